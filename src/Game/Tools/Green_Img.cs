using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The progress panel: keeps the four service values at 0 or above, shows them (as stored) on the
/// bars "green_Img1" to "green_Img4" and the all-done bar "green_Img5", turns a value that has
/// reached 0.8 into a full bar with a celebration of 31 coins, and shows the fuel arrow while the
/// tank is low.
/// </summary>
public sealed class Green_Img : Behaviour
{
    /// <summary>The bars are found by this name and the value's number.</summary>
    public const string BarPrefix = "green_Img";

    /// <summary>A value that reaches this by steps is shown full and celebrated.</summary>
    public const float NearlyFull = 0.8f;

    /// <summary>Coins of a celebration: one every 0.1 s for 3 s.</summary>
    public const float CoinEvery = 0.1f, CoinsFor = 3f;

    /// <summary>Below this the fuel arrow asks for fuel.</summary>
    public const float LowFuel = 0.6f;

    /// <summary>Celebration bursts at the bar that filled.</summary>
    public GameObject? Particles1;
    public GameObject? Particles2;
    /// <summary>Not read.</summary>
    public GameObject? Particles3;
    /// <summary>Not read.</summary>
    public GameObject? Particles4;
    public GameObject? Coin_Score;
    /// <summary>The arrow that asks for fuel.</summary>
    public GameObject? petrol_arrow_off;
    /// <summary>Not read.</summary>
    public float min;

    private GameManager Gm => GameManager.Instance;

    protected override void Start()
    {
        for (int n = 1; n <= 4; n++) Progress.Value(Gm, n) = Store.GetFloat(Progress.Key(n));
    }

    // After tweens and their calls: a panel child switched on this frame shows its bars at once.
    protected override void LateUpdate()
    {
        for (int n = 1; n <= 4; n++)
        {
            ref float v = ref Progress.Value(Gm, n);
            if (v < 0)
            {
                v = 0;
                Store.SetFloat(Progress.Key(n), 0);
            }
        }

        float width = Transform.LocalScale.X;
        for (int n = 1; n <= 4; n++) SetBar(n, width, Store.GetFloat(Progress.Key(n)));

        if (Progress.IsFull(Gm.green_Img1) && Progress.IsFull(Gm.green_Img2) && Progress.IsFull(Gm.green_Img3) && Progress.IsFull(Gm.green_Img4))
            Gm.green_Img5 = 1;
        SetBar(5, width, Gm.green_Img5);

        for (int n = 1; n <= 4; n++)
        {
            ref float v = ref Progress.Value(Gm, n);
            if (v != NearlyFull) continue;
            v = 1;
            Store.SetFloat(Progress.Key(n), 1);
            var at = (Find(BarPrefix + n) ?? GameObject).Transform.Position;
            Effects.Burst(Runtime, Particles1, at);
            Effects.Burst(Runtime, Particles2, at);
            for (float t = 0; t < CoinsFor; t += CoinEvery) Invoke(nameof(coin_speed), t);
        }

        var arrow = petrol_arrow_off?.GetComponent<SpriteRenderer>();
        if (arrow != null) arrow.Enabled = Gm.green_Img4 < LowFuel && Gm.arrow_pertrol_need;
    }

    // Looked up every frame: the names are made once.
    private static readonly string[] BarNames = [.. Enumerable.Range(0, 6).Select(i => BarPrefix + i)];

    private void SetBar(int n, float width, float value)
    {
        var bar = Find(BarNames[n]);
        if (bar != null) bar.Transform.LocalScale = new Vector3(width, value, 0);
    }

    /// <summary>One coin of a celebration, on the car.</summary>
    public void coin_speed() => Progress.CoinAtCar(this, Coin_Score)();
}
