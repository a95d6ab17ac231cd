using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The rules by which the four service values rise, pay and fall, shared by every payer so that
/// no station copies them. Values are numbered 1 wash, 2 colour, 3 repair, 4 oil and fuel
/// (5 is the all-four-full value); steps are the markers 2, 4, 6, 8 (and 10, which no rule pays).
/// <list type="bullet">
/// <item>A task step guarded by its marker (dryer, tyre screens, engine, battery, petrol, wires): <see cref="PayStep(Behaviour, GameObject?, int, int, float?)"/>.</item>
/// <item>A step guarded by the value (the paint colour, the repair spots): <see cref="PayValueStep(Behaviour, GameObject?, int, int)"/>.</item>
/// <item>A station's task floor (no marker, no store write; the station pays its own task coin): <see cref="RaiseTo"/>.</item>
/// <item>A colour shot: <see cref="ColourShot"/>; a fuel drag step: <see cref="PumpFuel"/>.</item>
/// <item>A contact that costs the car progress: <see cref="Drop"/>.</item>
/// <item>Whether a value counts as full (the panel's and the hub's tests): <see cref="IsFull"/>.</item>
/// </list>
/// The overloads taking a <see cref="GameManager"/>, a store and a coin callback are the pure rules;
/// the <see cref="Behaviour"/> overloads feed them the game state, the payer's store and a coin at "car1".
/// </summary>
public static class Progress
{
    /// <summary>Coins of a pay rule appear on the car.</summary>
    public const string CarObject = "car1";

    public const float Step = 0.2f;
    public const float ColourStep = 0.1f;
    public const float FuelStep = 0.002f;

    /// <summary>The store key of value <paramref name="n"/> (1 to 5): "green_image" + n.</summary>
    public static string Key(int n) => n is >= 1 and <= 5 ? Keys[n] : "green_image" + n;

    // Read every frame by the progress panel: made once.
    private static readonly string[] Keys = [.. Enumerable.Range(0, 6).Select(i => "green_image" + i)];

    /// <summary>The store key of marker <paramref name="step"/> of value <paramref name="n"/>, e.g. "green_image3_4f".</summary>
    public static string MarkerKey(int n, int step) => "green_image" + n + "_" + step + "f";

    /// <summary>What a marker holds once its step has paid: 22, 44, 66 or 88.</summary>
    public static int PaidValue(int step) => step * 11;

    /// <summary>A stored marker is open while it holds its own small number or was never written (0).</summary>
    public static bool IsOpen(int stored, int step) => stored == step || stored == 0;

    /// <summary>
    /// Full for the all-four and all-five tests: 1 or more. Colour shots of 0.1 and fuel steps of
    /// 0.002 do not add up to exactly 1 in single precision, and such a car must still count as done.
    /// </summary>
    public static bool IsFull(float value) => value >= 1;

    /// <summary>Value <paramref name="n"/> (1 to 5) of the game state, to read or assign.</summary>
    public static ref float Value(GameManager gm, int n)
    {
        switch (n)
        {
            case 1: return ref gm.green_Img1;
            case 2: return ref gm.green_Img2;
            case 3: return ref gm.green_Img3;
            case 4: return ref gm.green_Img4;
            case 5: return ref gm.green_Img5;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "progress values are 1 to 5");
        }
    }

    /// <summary>Marker <paramref name="step"/> (2, 4, 6, 8, 10) of value <paramref name="n"/> (1 to 4), to read or assign.</summary>
    public static ref int Marker(GameManager gm, int n, int step)
    {
        switch (n * 100 + step)
        {
            case 102: return ref gm.green_image1_2f;
            case 104: return ref gm.green_image1_4f;
            case 106: return ref gm.green_image1_6f;
            case 108: return ref gm.green_image1_8f;
            case 110: return ref gm.green_image1_10f;
            case 202: return ref gm.green_image2_2f;
            case 204: return ref gm.green_image2_4f;
            case 206: return ref gm.green_image2_6f;
            case 208: return ref gm.green_image2_8f;
            case 210: return ref gm.green_image2_10f;
            case 302: return ref gm.green_image3_2f;
            case 304: return ref gm.green_image3_4f;
            case 306: return ref gm.green_image3_6f;
            case 308: return ref gm.green_image3_8f;
            case 310: return ref gm.green_image3_10f;
            case 402: return ref gm.green_image4_2f;
            case 404: return ref gm.green_image4_4f;
            case 406: return ref gm.green_image4_6f;
            case 408: return ref gm.green_image4_8f;
            case 410: return ref gm.green_image4_10f;
            default: throw new ArgumentOutOfRangeException(nameof(step), $"no marker {step} of value {n}");
        }
    }

    /// <summary>
    /// Marker rule: pays only if the stored marker is open, then marks it paid, makes one coin,
    /// raises the value (+0.2 while below 1, or sets it to <paramref name="setTo"/>) and writes value
    /// and marker. Returns true when it paid. Run twice, it pays once; a <see cref="Drop"/> re-opens it.
    /// </summary>
    public static bool PayStep(GameManager gm, IStore store, Action payCoin, int n, int step, float? setTo = null)
    {
        CheckPayable(n, step);
        if (!IsOpen(store.GetInt(MarkerKey(n, step)), step)) return false;
        Pay(gm, store, payCoin, n, step, setTo);
        return true;
    }

    /// <summary>
    /// Value-guarded rule: pays every time while the value is below 1, and at 1 or more only while
    /// the stored marker was never written (0). Otherwise as <see cref="PayStep(GameManager, IStore, Action, int, int, float?)"/>.
    /// </summary>
    public static bool PayValueStep(GameManager gm, IStore store, Action payCoin, int n, int step)
    {
        CheckPayable(n, step);
        if (Value(gm, n) >= 1 && store.GetInt(MarkerKey(n, step)) != 0) return false;
        Pay(gm, store, payCoin, n, step, null);
        return true;
    }

    /// <summary><see cref="PayStep(GameManager, IStore, Action, int, int, float?)"/> for a behaviour: its store, a copy of <paramref name="coin"/> at "car1".</summary>
    public static bool PayStep(Behaviour payer, GameObject? coin, int n, int step, float? setTo = null) =>
        PayStep(GameManager.Instance, payer.Store, CoinAtCar(payer, coin), n, step, setTo);

    /// <summary><see cref="PayValueStep(GameManager, IStore, Action, int, int)"/> for a behaviour: its store, a copy of <paramref name="coin"/> at "car1".</summary>
    public static bool PayValueStep(Behaviour payer, GameObject? coin, int n, int step) =>
        PayValueStep(GameManager.Instance, payer.Store, CoinAtCar(payer, coin), n, step);

    /// <summary>
    /// The coin of a pay rule: a copy of the coin template at "car1" (or at the payer, in a scene
    /// without the car). Without a template there is no coin, and one log line says so.
    /// </summary>
    public static Action CoinAtCar(Behaviour payer, GameObject? coin) => () =>
    {
        if (coin == null)
        {
            payer.Log.Write("No coin template on " + payer.GetType().Name + "; the step pays no coin");
            return;
        }
        var car = payer.Find(CarObject);
        payer.Instantiate(coin, (car ?? payer.GameObject).Transform.Position);
    };

    /// <summary>
    /// Task floor: value <paramref name="n"/> becomes at least <paramref name="floor"/> (never lower).
    /// Only the field changes; the station pays its own task coin.
    /// </summary>
    public static void RaiseTo(GameManager gm, int n, float floor)
    {
        ref float v = ref Value(gm, n);
        if (v < floor) v = floor;
    }

    /// <summary>
    /// A colour shot that shows a new colour: +0.1 to the colour value while below 1. Returns true
    /// once the value is full (the gun then leaves for the colour screen).
    /// </summary>
    public static bool ColourShot(GameManager gm)
    {
        Raise(ref gm.green_Img2, ColourStep);
        return IsFull(gm.green_Img2);
    }

    /// <summary>One drag step of the fuel pump: +0.002 to the oil and fuel value while below 1, written each step.</summary>
    public static void PumpFuel(GameManager gm, IStore store)
    {
        Raise(ref gm.green_Img4, FuelStep);
        store.SetFloat(Key(4), gm.green_Img4);
    }

    /// <summary>
    /// A contact that costs the car progress: each of the four values drops by 0.2, the markers
    /// are set back from the new value (a value below 0.2 becomes 0 and re-opens all four; below
    /// 0.4 re-opens the upper three, and so on; below 0 or at 0.8 and above they stay), the repair
    /// circles follow the repair value, and every value, marker and circle is written.
    /// </summary>
    public static void Drop(GameManager gm, IStore store)
    {
        for (int n = 1; n <= 4; n++)
        {
            ref float v = ref Value(gm, n);
            v -= Step;
            int paidBelow; // markers below this step stay paid, the others open
            float circles;
            if (v >= 0 && v < 0.2f) { v = 0; paidBelow = 2; circles = 0; }
            else if (v >= 0.2f && v < 0.4f) { paidBelow = 4; circles = 0.2f; }
            else if (v >= 0.4f && v < 0.6f) { paidBelow = 6; circles = 0.6f; }
            else if (v >= 0.6f && v < 0.8f) { paidBelow = 8; circles = 0.8f; }
            else continue;
            for (int step = 2; step <= 8; step += 2)
                Marker(gm, n, step) = step < paidBelow ? PaidValue(step) : step;
            if (n == 3)
            {
                gm.fill_amount_engine_circle = circles;
                gm.fill_amount_battery_circle = circles;
                gm.fill_amount_petrol_circle = circles;
                gm.fill_amount_wire_frame_circle = circles;
            }
        }

        for (int n = 1; n <= 4; n++)
            for (int step = 2; step <= 10; step += 2)
                store.SetInt(MarkerKey(n, step), Marker(gm, n, step));
        store.SetFloat("fill_amount_engine_circle", gm.fill_amount_engine_circle);
        store.SetFloat("fill_amount_battery_circle", gm.fill_amount_battery_circle);
        store.SetFloat("fill_amount_petrol_circle", gm.fill_amount_petrol_circle);
        store.SetFloat("wireframe_current_value", gm.fill_amount_wire_frame_circle);
        for (int n = 1; n <= 5; n++) store.SetFloat(Key(n), Value(gm, n));
    }

    private static void Pay(GameManager gm, IStore store, Action payCoin, int n, int step, float? setTo)
    {
        ref int marker = ref Marker(gm, n, step);
        marker = PaidValue(step);
        payCoin();
        ref float v = ref Value(gm, n);
        if (setTo is float to) v = to;
        else Raise(ref v, Step);
        store.SetFloat(Key(n), v);
        store.SetInt(MarkerKey(n, step), marker);
    }

    /// <summary>
    /// Adds a step while below 1 and stops at exactly 1: steps of 0.2 from 0 land there anyway, and
    /// mixed or small steps must not leave a value just past 1 that the exact tests would miss.
    /// </summary>
    private static void Raise(ref float v, float step)
    {
        if (v < 1) v = MathF.Min(v + step, 1);
    }

    private static void CheckPayable(int n, int step)
    {
        if (n < 1 || n > 4 || step < 2 || step > 8 || step % 2 != 0)
            throw new ArgumentOutOfRangeException(nameof(step), $"no payable marker {step} of value {n}");
    }
}
