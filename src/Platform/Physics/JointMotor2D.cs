namespace BubbleGarage.Platform;

/// <summary>Motor settings of a wheel joint: speed in degrees per second (counter-clockwise positive) and the torque it may use.</summary>
public struct JointMotor2D
{
    public float MotorSpeed;
    public float MaxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        MotorSpeed = motorSpeed;
        MaxMotorTorque = maxMotorTorque;
    }
}
