using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Keeps the driving game finishable for small hands: a car on its roof, or one that stops
/// while the pedal is held, is set back on its wheels where it was; Replay starts the course
/// again. Also bumps when the body lands hard.
/// </summary>
public sealed class CarRecovery : Behaviour
{
    /// <summary>The wheels, moved along when the car is set back.</summary>
    public Rigidbody2D? wheel1;
    public Rigidbody2D? wheel2;
    /// <summary>The height of the ground at a point of the course.</summary>
    public Func<float, float>? groundAt;
    /// <summary>How high above the ground the body's centre is set back.</summary>
    public float rideHeight = 1.2f;
    public AudioSource? bump;
    /// <summary>Past this point (the finish) a car that stands still is simply at the end.</summary>
    public float stuckBefore = float.MaxValue;

    public const float TippedAngle = 100f;
    public const float PatienceSeconds = 1.5f;
    public const float StuckSpeed = 0.3f;
    public const float BumpSpeed = 3f;

    private Vector3 _offset1, _offset2;
    private float _tipped, _stuck;

    /// <summary>How often the car was set back on its wheels.</summary>
    public int Righted { get; private set; }

    protected override void Start()
    {
        if (wheel1 != null) _offset1 = Transform.InverseTransformPoint(wheel1.Transform.Position);
        if (wheel2 != null) _offset2 = Transform.InverseTransformPoint(wheel2.Transform.Position);
    }

    protected override void Update()
    {
        var body = GetComponent<Rigidbody2D>();
        var driver = GetComponent<BirdScript1>();
        if (body == null) return;
        float z = Transform.EulerAngles.Z;
        float angle = MathF.Min(z, 360 - z);
        _tipped = angle > TippedAngle ? _tipped + Time.DeltaTime : 0;
        bool pushing = driver != null && driver.stop;
        _stuck = pushing && Transform.Position.X < stuckBefore && MathF.Abs(body.Velocity.X) < StuckSpeed ? _stuck + Time.DeltaTime : 0;
        if (_tipped > PatienceSeconds || _stuck > PatienceSeconds * 2) SetBack(body);
    }

    private void SetBack(Rigidbody2D body)
    {
        _tipped = _stuck = 0;
        Righted++;
        float x = Transform.Position.X + 0.5f;
        float y = (groundAt?.Invoke(x) ?? Transform.Position.Y) + rideHeight;
        Transform.Position = new Vector3(x, y, Transform.Position.Z);
        Transform.Rotation = Quaternion.Identity;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0;
        Place(wheel1, _offset1);
        Place(wheel2, _offset2);
    }

    private void Place(Rigidbody2D? wheel, Vector3 offset)
    {
        if (wheel == null) return;
        wheel.Transform.Position = Transform.TransformPoint(offset);
        wheel.Velocity = Vector2.Zero;
        wheel.AngularVelocity = 0;
    }

    protected override void OnCollisionEnter(Collision2D collision)
    {
        if (collision.RelativeVelocity.Length() > BumpSpeed) bump?.Play();
    }

    /// <summary>Starts the course again from the beginning.</summary>
    public void Replay() => Runtime.ReloadScene();
}
