using BubbleGarage.Platform;

namespace BubbleGarage.Autoplay;

/// <summary>Runs a driver without a window, a fixed 1/60 s a frame, as fast as the machine goes.</summary>
public static class DriverLoop
{
    public static void Run(Runtime rt, IInputDriver driver, float dt = 1f / 60f)
    {
        while (driver.Step(rt, dt)) { }
    }
}
