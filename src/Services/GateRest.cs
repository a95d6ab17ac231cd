using BubbleGarage.Platform;
namespace BubbleGarage.Services;

/// <summary>When the gates of a runtime may ask again after a wrong answer (kept in its services).</summary>
public sealed class GateRest
{
    private double _until = double.NegativeInfinity;

    public static GateRest Of(Runtime rt)
    {
        var rest = rt.Services.Get<GateRest>();
        if (rest == null) rt.Services.Set(rest = new GateRest());
        return rest;
    }

    public void Start(Runtime rt) => _until = rt.Clock.TimeSinceStart + ParentalGate.RestSeconds;

    public double SecondsLeft(Runtime rt) => Math.Max(0, _until - rt.Clock.TimeSinceStart);
}
