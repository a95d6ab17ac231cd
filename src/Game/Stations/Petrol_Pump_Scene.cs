using System.Globalization;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The fuel station: dresses the car, points the nozzle at the car's own filler, and when told
/// <see cref="Pump"/> (the nozzle's pouring ends with it) finishes the fuel task 3 s later: the
/// fuel value full, the nozzle back on the pump, the filler closed, a coin and a celebration.
/// </summary>
public sealed class Petrol_Pump_Scene : Behaviour
{
    public const string Nozzle = "nul";
    public const string Hole = "hole";
    public const string NozzlePlacePrefix = "null_position";
    /// <summary>Where the nozzle goes back to once the task is done.</summary>
    public const string NozzleHome = "null_position11";

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? Coin_Score;

    // One fill per visit: a second Pump while the first is on its way (or done) changes nothing.
    [NotCopied] private bool _pumped;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        CarDressing.Dress(Runtime, CarDressing.Fuel, gm);
        var drag = Find(Nozzle)?.GetComponent<Drag22>();
        if (drag != null) drag.fixed_position = Find(NozzlePlacePrefix + gm.carNumber.ToString(CultureInfo.InvariantCulture));
        Invoke(nameof(AdsShow), 4);
    }

    /// <summary>Advertising hook; the fuel station shows none of its own.</summary>
    public void AdsShow() { }

    public void Pump()
    {
        if (_pumped) return;
        _pumped = true;
        Invoke(nameof(Pump1), 3);
    }

    public void Pump1()
    {
        var gm = GameManager.Instance;
        if (gm.green_Img4 < 1)
        {
            gm.green_Img4 = 1;
            // Kept at once: the progress panel reads the stored value when it next starts.
            Store.SetFloat(Progress.Key(4), gm.green_Img4);
        }
        var nozzle = Find(Nozzle);
        var home = Find(NozzleHome);
        if (nozzle != null && home != null) nozzle.Transform.LocalPosition = home.Transform.LocalPosition;
        var hole = Find(Hole);
        if (hole != null) hole.Transform.LocalScale = Vector3.Zero;
        var at = (Find(CarDressing.Body) ?? GameObject).Transform.Position;
        if (Coin_Score != null) Instantiate(Coin_Score, at);
        if (Particles1 != null) Instantiate(Particles1, at);
        if (Particles3 != null) Instantiate(Particles3, at);
    }
}
