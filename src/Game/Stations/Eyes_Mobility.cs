using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A pupil on a spring: at rest until the first press of the scene, then it follows the pointer
/// every fixed step without leaving a circle of <see cref="maxStretch"/> around its anchor.
/// </summary>
public sealed class Eyes_Mobility : Behaviour
{
    /// <summary>A half-line from an origin; its direction is always unit length (or zero).</summary>
    public struct Ray
    {
        public Vector3 origin;
        private Vector3 _direction;

        public Ray(Vector3 origin, Vector3 direction)
        {
            this.origin = origin;
            _direction = Unit(direction);
        }

        public Vector3 direction
        {
            readonly get => _direction;
            set => _direction = Unit(value);
        }

        public readonly Vector3 GetPoint(float distance) => origin + _direction * distance;

        private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
    }

    /// <summary>Radius of the circle the pupil stays in.</summary>
    public float maxStretch = 3;

    public LineRenderer? catapultLineFront;
    public LineRenderer? catapultLineBack;
    public GameObject? Boundary;

    public SpringJoint2D? spring;

    /// <summary>The anchor: the body the spring joint connects to.</summary>
    public Transform? catapult;

    public Ray leftProjectile;
    public Ray rayToMouse;
    public float maxStretchSqr;
    public float circleRadius;
    public bool clickedOn;
    public Vector2 prevVelocity;

    private Rigidbody2D? _body;

    // A press in a frame without a fixed step is kept for the next step, so no tap is missed.
    private bool _pressSeen;

    protected override void Start()
    {
        spring = GetComponent<SpringJoint2D>();
        _body = GetComponent<Rigidbody2D>();
        catapult = spring?.ConnectedBody?.Transform;
        rayToMouse = new Ray(catapult?.Position ?? Transform.Position, Vector3.Zero);
        maxStretchSqr = maxStretch * maxStretch;
        circleRadius = GetComponent<CircleCollider2D>()?.Radius ?? 0;
    }

    protected override void Update()
    {
        if (spring == null || spring.IsRemoved) return;
        if (Input.Pressed) _pressSeen = true;
        if (_body == null) return;
        if (!_body.IsKinematic && prevVelocity.LengthSquared() > _body.Velocity.LengthSquared())
        {
            Destroy(spring);
            _body.Velocity = prevVelocity;
        }
        if (!clickedOn) prevVelocity = _body.Velocity;
    }

    protected override void FixedUpdate()
    {
        if (clickedOn) Dragging();
        if (Input.Pressed || _pressSeen)
        {
            _pressSeen = false;
            if (spring != null) spring.Enabled = false;
            clickedOn = true;
        }
    }

    public void Dragging()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.ScreenPosition, 0));
        float x = p.X, y = p.Y;
        // The circle goes with its anchor, so the pupil stays in an eye that moves.
        var anchor = catapult?.Position ?? rayToMouse.origin;
        rayToMouse.origin = anchor;
        var offset = new Vector3(x - anchor.X, y - anchor.Y, 0);
        if (offset.LengthSquared() > maxStretchSqr)
        {
            rayToMouse.direction = offset;
            var q = rayToMouse.GetPoint(maxStretch);
            x = q.X;
            y = q.Y;
        }
        Transform.Position = new Vector3(x, y, 0);
    }
}
