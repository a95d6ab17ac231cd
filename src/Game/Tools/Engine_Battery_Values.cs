using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The repair station's engine, battery and fuel circles: filled from the store when created,
/// and every frame the three fills are written back so a finished circle stays finished.
/// </summary>
public sealed class Engine_Battery_Values : Behaviour
{
    public const string EngineKey = "fill_amount_engine_circle";
    public const string BatteryKey = "fill_amount_battery_circle";
    public const string PetrolKey = "fill_amount_petrol_circle";

    /// <summary>Objects with a UI image whose fill shows the matching circle.</summary>
    public GameObject? engine;
    public GameObject? battery;
    public GameObject? petrol;

    private GameManager Gm => GameManager.Instance;

    protected override void Awake()
    {
        Gm.fill_amount_engine_circle = Store.GetFloat(EngineKey);
        Gm.fill_amount_battery_circle = Store.GetFloat(BatteryKey);
        Gm.fill_amount_petrol_circle = Store.GetFloat(PetrolKey);
        Fill(engine, Gm.fill_amount_engine_circle);
        Fill(battery, Gm.fill_amount_battery_circle);
        Fill(petrol, Gm.fill_amount_petrol_circle);
    }

    protected override void Update()
    {
        Store.SetFloat(EngineKey, Gm.fill_amount_engine_circle);
        Store.SetFloat(BatteryKey, Gm.fill_amount_battery_circle);
        Store.SetFloat(PetrolKey, Gm.fill_amount_petrol_circle);
    }

    private static void Fill(GameObject? circle, float amount)
    {
        var image = circle?.GetComponent<UIImage>();
        if (image != null) image.FillAmount = amount;
    }
}
