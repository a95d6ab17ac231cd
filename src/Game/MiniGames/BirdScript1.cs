using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On the driving game's car: while the pedal is held the wheel motors spin up without limit;
/// let go, they wind down at the same rate and then roll freely. Also the brake and the coins of
/// the track.
/// </summary>
public sealed class BirdScript1 : Behaviour
{
    public JointMotor2D truckMoter;
    public WheelJoint2D? tire1;
    public WheelJoint2D? tire2;
    public float upForce;
    public bool isDead;
    public AnimationController? anim;
    public float forwardSpeed;
    public bool flap;
    public bool carRace;
    /// <summary>The pedal is held.</summary>
    public bool stop;
    public GameObject? Coin_Score;
    public GameObject? check_component;

    public const float DriveTorque = 10000;
    public const float BrakeTorque = 100000;
    public const string CarName = "car1";

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (stop)
        {
            if (tire1 != null) tire1.UseMotor = true;
            truckMoter.MotorSpeed -= forwardSpeed * dt;
            truckMoter.MaxMotorTorque = DriveTorque;
            GiveWheels();
            carRace = true;
            SetMotors(true);
        }
        if (truckMoter.MotorSpeed < 0 && !stop && carRace)
        {
            truckMoter.MotorSpeed += dt * forwardSpeed;
            GiveWheels();
            if (truckMoter.MotorSpeed >= 0)
            {
                SetMotors(false);
                carRace = false;
            }
        }
    }

    /// <summary>The brake: wheels locked and the car pinned until the pedal is pressed again.</summary>
    public void StopTheCar()
    {
        if (tire1 != null) tire1.UseMotor = true;
        truckMoter.MotorSpeed = 0;
        truckMoter.MaxMotorTorque = BrakeTorque;
        GiveWheels();
        carRace = true;
        SetMotors(true);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Constraints = RigidbodyConstraints2D.FreezePositionX;
    }

    public void coin_speed()
    {
        var car = Find(CarName);
        if (Coin_Score != null && car != null) Instantiate(Coin_Score, car.Transform.Position);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (check_component == null || Coin_Score == null) return;
        if (!IsTrackCoin(other.GameObject)) return;
        Instantiate(Coin_Score, other.Transform.Position);
    }

    private bool IsTrackCoin(GameObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == check_component) return true;
        return false;
    }

    private void GiveWheels()
    {
        if (tire1 != null) tire1.Motor = truckMoter;
        if (tire2 != null) tire2.Motor = truckMoter;
    }

    private void SetMotors(bool on)
    {
        if (tire1 != null) tire1.UseMotor = on;
        if (tire2 != null) tire2.UseMotor = on;
    }
}
