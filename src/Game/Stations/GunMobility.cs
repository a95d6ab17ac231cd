using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The colour gun: turns towards the pointer every fixed step and fires a paint shot on a press.
/// The shot is pushed along the up axis of the look rotation, which points at the pointer and
/// shrinks as the pointer gets farther away.
/// </summary>
public sealed class GunMobility : Behaviour
{
    public float speed = 500;
    public GameObject? fire_object;
    public Transform? fire_object_position;
    public int total_fire = 10;
    public GameObject? fire_script;
    public Quaternion rot = Quaternion.Identity;

    // One press fires one shot: fixed steps may run twice in a frame, or not at all.
    [NotCopied] private long _firedOnFrame = -1;

    protected override void Start()
    {
        Fire_Collision.ShowUnlocked(this, dimOthers: true);
        Invoke(nameof(AdsShow), 4);
    }

    /// <summary>Advertising hook; the colour gun shows none of its own.</summary>
    public void AdsShow() { }

    protected override void FixedUpdate() => FireOnPress(Aim());

    protected override void Update()
    {
        // A frame without a fixed step still answers a press, aimed where the pointer is now.
        if (!Input.Pressed || _firedOnFrame == Time.FrameCount) return;
        FireOnPress(Aim());
    }

    private Vector3? Aim()
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return null;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.ScreenPosition, 0));
        rot = LookRotation(Transform.Position - p);
        Transform.EulerAngles = new Vector3(0, 0, EulerMath.ToEuler(rot).Z);
        return p;
    }

    private void FireOnPress(Vector3? pointer)
    {
        if (!Input.Pressed || _firedOnFrame == Time.FrameCount) return;
        _firedOnFrame = Time.FrameCount;
        if (fire_object == null) return;
        var muzzle = fire_object_position ?? Transform;
        var shot = Instantiate(fire_object, muzzle.Position);
        // Drawn flat in the picture plane; the push keeps the full look rotation.
        shot.Transform.Rotation = EulerMath.FromZ(EulerMath.ToEuler(rot).Z);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        shot.GetComponent<Rigidbody2D>()?.AddForce(new Vector2(up.X, up.Y) * speed);
        // The shot is for the target the finger is on, not for whatever stands in its way.
        var paint = shot.GetComponent<Fire_Collision>();
        if (paint != null && pointer is Vector3 at) paint.aimed_at = TargetAt(new Vector2(at.X, at.Y));
    }

    /// <summary>The colour target under a point (the front one), or null.</summary>
    private GameObject? TargetAt(Vector2 world)
    {
        for (var t = Runtime.HitTest(world)?.Transform; t != null; t = t.Parent)
            if (Fire_Collision.ColourOf(t.GameObject.Tag) != 0) return t.GameObject;
        return null;
    }

    /// <summary>
    /// The rotation whose forward axis is <paramref name="forward"/> and whose up axis is the
    /// world z axis made perpendicular to it (identity when there is no direction).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var up = Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, f) * f;
        if (up.LengthSquared() < 1e-12f) up = Vector3.UnitY - Vector3.Dot(Vector3.UnitY, f) * f;
        up = Vector3.Normalize(up);
        var right = Vector3.Cross(up, f);
        // Rows are the images of the x, y and z axes (System.Numerics multiplies row vectors).
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            up.X, up.Y, up.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
