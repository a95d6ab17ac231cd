using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The little wash of the playground: the same four stages as the wash station on a car of its
/// own, without coins, progress or dressing. Only the first task button is opened by it; the
/// scene decides how the others are reached. Next and Back load the scenes beside its own.
/// </summary>
public sealed class Scene_33 : WashStation
{
    public const int SoapIndex = Third_Scene.SoapIndex;
    public const int BrushIndex = Third_Scene.BrushIndex;
    public const int ClothIndex = Third_Scene.ClothIndex;
    public const int FirstWaterIndex = Third_Scene.FirstWaterIndex;
    public const int Waters = Third_Scene.Waters;

    /// <summary>The drops the cloth dries after the second rinse; hidden until then.</summary>
    public const string Drops = "WaterDrops";

    /// <summary>How much one rub of the soap adds to the soap layer.</summary>
    public const float SoapStep = 0.002f;
    public const float FadeSeconds = Third_Scene.FadeSeconds;

    /// <summary>What the first rinse leaves of each dirt layer, by name.</summary>
    public static readonly (string Name, float Alpha)[] RinseFades =
    [
        ("dust", 0.5f), ("dust1", 0), ("dust2", 0),
        ("tiredust1", 0.7f), ("tiredust2", 0.3f), ("tiredust3", 0.7f),
        ("tiredust4", 0.4f), ("tiredust5", 0.3f), ("tiredust6", 0.7f),
    ];

    protected override bool TaskButtonsWait => false;
    protected override int LandingsBeforeFirstTask => 3;
    protected override bool FirstTaskPulses => false;
    protected override bool PaysShower => false;

    protected override void Awake()
    {
        base.Awake();
        Third_Scene.SetWhite(Find(Third_Scene.SoapLayer), 0);
    }

    protected override void Start()
    {
        PushGroupsOffScreen();
        WaterHomeAll();
        var next = Arrays.ElementAtOrDefault(NextIndex);
        if (next != null) next.Transform.Position = new Vector3(Offscreen, next.Transform.Position.Y, 0);
        Buttons_Coming();
    }

    public void Button1()
    {
        ArrayButtonHead(1, stopPulse: false);
        WaterIn(nameof(Tool1), linearThird: false);
    }

    public void Tool1()
    {
        WaterOn();
        for (int i = 0; i < RinseFades.Length; i++)
            FadeTo(RinseFades[i].Name, RinseFades[i].Alpha, FadeSeconds, i == RinseFades.Length - 1 ? nameof(Tool11) : Nobody);
    }

    public void Tool11()
    {
        Celebrate(ImageArray.ElementAtOrDefault(0));
        WaterOff();
        WaterBack(Nobody);
    }

    public void Button2()
    {
        ArrayButtonHead(2, stopPulse: false);
        MoveTo(Arrays.ElementAtOrDefault(SoapIndex), ArrayPosition.ElementAtOrDefault(SoapIndex), 2, 1, Ease.OutBounce);
    }

    /// <summary>One rub of the soap: the foam grows a little, and once it is full the soap leaves.</summary>
    public void Tool2()
    {
        Effect(Third_Scene.SoapFoam)?.Play();
        var layer = Find(Third_Scene.SoapLayer);
        float alpha = Third_Scene.Alpha(layer);
        if (alpha < 1)
        {
            Third_Scene.SetWhite(layer, alpha + SoapStep);
            return;
        }
        var soap = Find(Third_Scene.Soap);
        if (soap != null) Tween.Stop(soap);
        StopSound(Third_Scene.SoapSound);
        Effect(Third_Scene.SoapFoam)?.Stop();
        var drag = Arrays.ElementAtOrDefault(SoapIndex)?.GetComponent<Drag>();
        if (drag != null) Destroy(drag);
        Tool22();
    }

    public void Tool22()
    {
        Celebrate(ImageArray.ElementAtOrDefault(0));
        var soap = Arrays.ElementAtOrDefault(SoapIndex);
        if (soap != null)
            Tween.MoveTo(soap, new TweenArgs { X = -2 * Offscreen, Time = 2, Delay = 1, Ease = Ease.OutBounce, OnComplete = nameof(Tool222), OnCompleteTarget = GameObject });
    }

    public void Tool222() => WaterIn(nameof(Tool2222), linearThird: false);

    public void Tool2222()
    {
        WaterOn();
        FadeTo("dust", 0, FadeSeconds);
        FadeTo(Third_Scene.SoapLayer, 0, FadeSeconds, nameof(Tool22222));
    }

    public void Tool22222()
    {
        Celebrate(ImageArray.ElementAtOrDefault(0));
        WaterOff();
        var drops = Find(Drops);
        if (drops != null) drops.Transform.LocalScale = Vector3.One;
        WaterBack(Nobody);
    }

    public void Button3()
    {
        ArrayButtonHead(3, stopPulse: false);
        MoveTo(Arrays.ElementAtOrDefault(BrushIndex), ArrayPosition.ElementAtOrDefault(BrushIndex), 2, 1, Ease.OutBounce);
    }

    public void Tool3()
    {
        Find(Third_Scene.Brush)?.GetComponent<SpriteAnimation>()?.Stop();
        Celebrate(ImageArray.ElementAtOrDefault(0));
        Away(Arrays.ElementAtOrDefault(BrushIndex), Nobody);
    }

    public void Button4()
    {
        ArrayButtonHead(4, stopPulse: false);
        MoveTo(Arrays.ElementAtOrDefault(ClothIndex), ArrayPosition.ElementAtOrDefault(ClothIndex), 2, 1, Ease.OutBounce);
    }

    public void Tool4()
    {
        StopSound(Third_Scene.ClothSound);
        Celebrate(ImageArray.ElementAtOrDefault(0));
        Away(Arrays.ElementAtOrDefault(ClothIndex), Nobody);
    }

    public override void Next_Scene() => Runtime.LoadScene(Runtime.CurrentSceneIndex + 1);

    public override void Back_Scene() => Runtime.LoadScene(Runtime.CurrentSceneIndex - 1);
}
