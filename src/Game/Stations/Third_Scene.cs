using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The wash station on the object "3rd_Scene": a rinse that washes the dust and mud away, the soap
/// that covers the car in bubbles followed by a second rinse, the wheel brush "tool3", and the
/// cloth that wipes the last foam off. Each pays a coin and raises the wash value; the last ends in
/// the coin shower and the Next button.
/// </summary>
public sealed class Third_Scene : WashStation
{
    public const string ObjectName = "3rd_Scene";

    /// <summary>Indices of <see cref="StationPattern.Arrays"/> after the task buttons.</summary>
    public const int RinseCoinIndex = 6;
    public const int SoapIndex = 7;
    public const int BrushIndex = 8;
    public const int ClothIndex = 9;
    public const int FirstWaterIndex = WashStation.FirstWater;
    public const int Waters = WashStation.WaterCount;

    public const string BubblesPrefix = "Soup_Bubbles";
    public const string SoapLayer = "bubbles";
    public const string Mud = "car11";
    public const string Dust = "car111";
    public const string MudFront = "tire11";
    public const string MudBack = "tire22";
    public const string Soap = "tool2";
    public const string Brush = "tool3";
    public const string SoapSound = "soup_sound";
    public const string ClothSound = "cloth_sound";
    public const string SoapFoam = "tool_particles1";
    public const string Spray = "tool_particles";
    public const string WaterParticles = "waterParticles";
    public const string WaterHome = "waterPosition";

    public const int Wash = 1;
    public const float FadeSeconds = WashStation.Fade;
    /// <summary>What the second rinse leaves of each bubble, for the cloth to wipe.</summary>
    public const float RinsedBubbleAlpha = 0.1f;

    /// <summary>The bubbles of the selected car, filled when created.</summary>
    public GameObject?[] Bubbles = [];

    private static string BubbleGroupName => BubblesPrefix + GameManager.Instance.carNumber;

    protected override void Awake()
    {
        base.Awake();
        var group = Find(BubbleGroupName);
        int colliders = group == null ? 0 : group.GetComponentsInChildren<Collider2D>().Count;
        Bubbles = new GameObject?[colliders];
        for (int i = 0; i < colliders && i < group!.Transform.ChildCount; i++) Bubbles[i] = group.GetChild(i);
        SetWhite(Find(SoapLayer), 0);
    }

    protected override void Start()
    {
        var gm = GameManager.Instance;
        var group = Find(BubbleGroupName);
        foreach (int i in new[] { SoapIndex, ClothIndex })
        {
            var counter = Arrays.ElementAtOrDefault(i)?.GetComponent<CollissionScript>();
            if (counter != null) counter.check_component = group;
        }

        CarDressing.Dress(Runtime, CarDressing.Wash, gm);
        PushGroupsOffScreen();
        WaterHomeAll();

        Buttons_Coming();
        Invoke(nameof(AdsInit), 3);
    }

    // ----- task 1: rinse -----

    public void Button1()
    {
        ArrayButtonHead(1, stopPulse: true);
        WaterIn(nameof(Tool1), linearThird: true);
    }

    /// <summary>The water is in place: it sprays while the dust and the mud on the tyres fade.</summary>
    public void Tool1()
    {
        WaterOn();
        FadeTo(Mud, 0, FadeSeconds);
        FadeTo(MudFront, 0, FadeSeconds);
        FadeTo(MudBack, 0, FadeSeconds, nameof(Tool11));
    }

    public void Tool11()
    {
        TaskCoin(Arrays.ElementAtOrDefault(RinseCoinIndex));
        RaiseTo(Wash, 0.2f);
        // The two bursts keep the templates' own drawing order here.
        var at = ImageArray.Length > 0 ? ImageArray[0] : null;
        if (at != null)
        {
            if (Particles1 != null) Instantiate(Particles1, at.Transform.Position);
            if (Particles4 != null) Instantiate(Particles4, at.Transform.Position);
        }
        WaterOff();
        WaterBack(nameof(Enable_Button2));
    }

    // ----- task 2: soap, then the second rinse -----

    public void Button2()
    {
        ArrayButtonHead(2, stopPulse: true);
        MoveTo(Arrays.ElementAtOrDefault(SoapIndex), ArrayPosition.ElementAtOrDefault(SoapIndex), 2, 1, Ease.OutBounce);
    }

    /// <summary>One drag step of the soap on the car: it counts only once the soap layer is full.</summary>
    public void Tool2()
    {
        if (Alpha(Find(SoapLayer)) < 1) return;
        SoapStops();
        Tool22();
    }

    /// <summary>Every bubble is on the car.</summary>
    public void Tool22()
    {
        var soap = Arrays.ElementAtOrDefault(SoapIndex);
        TaskCoin(soap);
        RaiseTo(Wash, 0.4f);
        SoapStops();
        Celebrate(ImageArray.ElementAtOrDefault(0));
        if (soap != null)
            Tween.MoveTo(soap, new TweenArgs { X = -2 * Offscreen, Time = 2, Delay = 1, Ease = Ease.OutBounce, OnComplete = nameof(Tool222), OnCompleteTarget = GameObject });
    }

    public void Tool222() => WaterIn(nameof(Tool2222), linearThird: false);

    /// <summary>The second rinse: the bubbles thin out and the dust film goes.</summary>
    public void Tool2222()
    {
        WaterOn();
        var group = Find(BubbleGroupName);
        if (group != null)
        {
            int sprites = group.GetComponentsInChildren<SpriteRenderer>().Count;
            for (int i = 0; i < sprites && i < group.Transform.ChildCount; i++)
                FadeTo(group.GetChild(i), RinsedBubbleAlpha, FadeSeconds);
        }
        FadeTo(Dust, 0, FadeSeconds);
        Invoke(nameof(Tool22222), FadeSeconds);
    }

    public void Tool22222()
    {
        Celebrate(ImageArray.ElementAtOrDefault(0));
        WaterOff();
        WaterBack(nameof(Enable_Button3));
    }

    // ----- task 3: the wheel brush -----

    public void Button3()
    {
        ArrayButtonHead(3, stopPulse: true);
        MoveTo(Arrays.ElementAtOrDefault(BrushIndex), ArrayPosition.ElementAtOrDefault(BrushIndex), 2, 1, Ease.OutBounce);
    }

    public void Tool3()
    {
        var brush = Arrays.ElementAtOrDefault(BrushIndex);
        TaskCoin(brush);
        RaiseTo(Wash, 0.6f);
        Find(Brush)?.GetComponent<SpriteAnimation>()?.Stop();
        Celebrate(ImageArray.ElementAtOrDefault(0));
        Away(brush, nameof(Enable_Button4));
    }

    /// <summary>The bubbles can be touched again (the soap took their colliders), then the cloth's button opens.</summary>
    public override void Enable_Button4()
    {
        var group = Find(BubbleGroupName);
        if (group != null)
        {
            int sprites = group.GetComponentsInChildren<SpriteRenderer>().Count;
            for (int i = 0; i < sprites && i < group.Transform.ChildCount; i++)
                group.GetChild(i)!.AddComponent<PolygonCollider2D>().IsTrigger = true;
        }
        base.Enable_Button4();
    }

    // ----- task 4: the cloth -----

    public void Button4()
    {
        ArrayButtonHead(4, stopPulse: true);
        MoveTo(Arrays.ElementAtOrDefault(ClothIndex), ArrayPosition.ElementAtOrDefault(ClothIndex), 2, 1, Ease.OutBounce);
    }

    public void Tool4()
    {
        var cloth = Arrays.ElementAtOrDefault(ClothIndex);
        TaskCoin(cloth);
        RaiseTo(Wash, 1);
        StopSound(ClothSound);
        Celebrate(ImageArray.ElementAtOrDefault(0));
        Away(cloth, nameof(Complete_Scene));
    }

    private void SoapStops()
    {
        var soap = Find(Soap);
        if (soap != null) Tween.Stop(soap);
        StopSound(SoapSound);
        Effect(SoapFoam)?.Stop();
        var drag = Arrays.ElementAtOrDefault(SoapIndex)?.GetComponent<Drag>();
        if (drag != null) Destroy(drag);
    }

}
