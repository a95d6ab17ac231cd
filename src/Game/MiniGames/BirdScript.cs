using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On the flyer: a tap lifts it. The tap is noted in the frame and used at the next physics
/// step, where the fall is stopped and one step of upward force is given.
/// </summary>
public sealed class BirdScript : Behaviour
{
    public JointMotor2D truckMoter;
    public WheelJoint2D? tire1;
    public WheelJoint2D? tire2;
    public float upForce;
    /// <summary>While true, taps are ignored.</summary>
    public bool isDead;
    public bool flap;
    public float forwardSpeed;
    public AnimationController? anim;
    public bool carRace;
    public bool stop;
    public GameObject? Coin_Score;
    public GameObject? check_component;

    protected override void Update()
    {
        if (!isDead && Input.AnyKeyDown) flap = true;
    }

    protected override void FixedUpdate()
    {
        if (!flap) return;
        flap = false;
        var body = GetComponent<Rigidbody2D>();
        if (body == null) return;
        body.Velocity = new Vector2(body.Velocity.X, 0);
        body.AddForce(new Vector2(0, upForce));
    }
}
