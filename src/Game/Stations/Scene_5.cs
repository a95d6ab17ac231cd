using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The truck chooser on the object "Scene_5": four buttons fly in, each lifts the big picture
/// "image1" away, swaps in its truck and drops it back, and the truck that lands sets the station
/// variant the road uses. Each landed choice brings the Next button. No coins, no progress.
/// </summary>
public sealed class Scene_5 : StationPattern
{
    public const string ObjectName = "Scene_5";
    public const string Picture = "image1";
    public const string PictureHome = "image1_position";

    /// <summary>How high the picture is lifted, out of view, while its truck is swapped.</summary>
    public const float LiftY = 20;

    /// <summary>The resource folder of the four truck pictures, "/1" to "/4".</summary>
    public string Truck_Number = "Truck";

    // Every choice button may be pressed as soon as it is in view.
    protected override bool TaskButtonsWait => false;
    protected override int LandingsBeforeFirstTask => 3;
    protected override bool FirstTaskPulses => false;
    protected override bool PaysShower => false;

    protected override void Awake()
    {
        base.Awake();
        GameManager.Instance.imageNumber = 1;
    }

    protected override void Start()
    {
        PushGroupsOffScreen();
        Buttons_Coming();
        Invoke(nameof(AdsInit), 3);
    }

    public void Button1() => Lift(1, nameof(Button11));
    public void Button2() => Lift(2, nameof(Button22));
    public void Button3() => Lift(3, nameof(Button33));
    public void Button4() => Lift(4, nameof(Button44));

    public void Button11() => Swap(1, nameof(Button111));
    public void Button22() => Swap(2, nameof(Button222));
    public void Button33() => Swap(3, nameof(Button333));
    public void Button44() => Swap(4, nameof(Button444));

    public void Button111() => Landed(1);
    public void Button222() => Landed(2);
    public void Button333() => Landed(3);
    public void Button444() => Landed(4);

    /// <summary>The picture's path for choice <paramref name="n"/>.</summary>
    public string TruckPath(int n) => Truck_Number + "/" + n;

    /// <summary>
    /// A new press replaces the running move of the picture, so the last choice pressed is the one
    /// that lands.
    /// </summary>
    private void Lift(int n, string then)
    {
        BurstAt(Particles2, Find("button" + n));
        var picture = Find(Picture);
        if (picture == null) return;
        Tween.MoveTo(picture, new TweenArgs { Y = LiftY, Time = 1, Ease = Ease.InBack, OnComplete = then, OnCompleteTarget = GameObject });
    }

    private void Swap(int n, string then)
    {
        var sr = Find(Picture)?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(TruckPath(n));
        MoveTo(Picture, PictureHome, 1, 0, Ease.OutBounce, then);
    }

    /// <summary>
    /// The truck is home: it celebrates and becomes the variant. The choice also ends the visit,
    /// bringing the Next button; nothing else would, and the screen would have no way on.
    /// </summary>
    private void Landed(int n)
    {
        var at = ImageArray.Length > 0 ? ImageArray[0] : null;
        BurstAt(Particles4, at);
        BurstAt(Particles1, at);
        GameManager.Instance.imageNumber = n;
        Complete_Scene();
    }
}
