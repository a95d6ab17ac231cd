using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A paint shot of the colour gun. Hitting a target tagged "color1" to "color10" splashes that
/// colour; a colour shown for the first time also paints its indicator on the colour bar,
/// unlocks the colour, pays a coin and raises the colour progress, and once that is full the
/// Garage opens. Target and shot go either way.
/// </summary>
public sealed class Fire_Collision : Behaviour
{
    public const int Colours = 10;

    /// <summary>Where the colour progress leads once it is full: the Garage.</summary>
    public const int FullScene = 5;

    public GameObject? Particles1;
    public GameObject? Coin_Score;

    /// <summary>The target the gun was aimed at when this shot left; others in its way let it pass.</summary>
    [NotCopied] public GameObject? aimed_at;

    /// <summary>Indicator of colour <paramref name="n"/> on the colour bar: "color1" to "color10".</summary>
    public static string IndicatorName(int n) => "color" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The swatch whose tint is colour <paramref name="n"/>: "color" and the number twice ("color11" … "color1010").</summary>
    public static string SwatchName(int n)
    {
        var d = n.ToString(CultureInfo.InvariantCulture);
        return "color" + d + d;
    }

    /// <summary>The tag of the targets of colour <paramref name="n"/>, the same text as its indicator's name.</summary>
    public static string TagOf(int n) => IndicatorName(n);

    public static ref int Unlocked(GameManager gm, int n)
    {
        switch (n)
        {
            case 1: return ref gm.color_ative1;
            case 2: return ref gm.color_ative2;
            case 3: return ref gm.color_ative3;
            case 4: return ref gm.color_ative4;
            case 5: return ref gm.color_ative5;
            case 6: return ref gm.color_ative6;
            case 7: return ref gm.color_ative7;
            case 8: return ref gm.color_ative8;
            case 9: return ref gm.color_ative9;
            case 10: return ref gm.color_ative10;
            default: throw new ArgumentOutOfRangeException(nameof(n), n, "colours are 1 to 10");
        }
    }

    /// <summary>Indicators of unlocked colours at full colour; with <paramref name="dimOthers"/> every indicator starts half see-through.</summary>
    internal static void ShowUnlocked(Behaviour b, bool dimOthers)
    {
        var gm = GameManager.Instance;
        if (dimOthers)
            for (int n = 1; n <= Colours; n++) SetColour(b, n, new Color(1, 1, 1, 0.5f));
        for (int n = 1; n <= Colours; n++)
            if (Unlocked(gm, n) == 1) SetColour(b, n, Color.White);
    }

    private static SpriteRenderer? Indicator(Behaviour b, int n) => b.Find(IndicatorName(n))?.GetComponent<SpriteRenderer>();

    private static void SetColour(Behaviour b, int n, Color c)
    {
        var sr = Indicator(b, n);
        if (sr != null) sr.Color = c;
    }

    protected override void Start()
    {
        ShowUnlocked(this, dimOthers: false);
        Invoke(nameof(ShowAdsAgain), 3);
    }

    /// <summary>Advertising hook; a shot shows no advert.</summary>
    public void ShowAdsAgain() { }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var target = other.GameObject;
        if (target.IsDestroyPending || target.IsDestroyed || GameObject.IsDestroyPending) return;
        int n = ColourOf(target.Tag);
        if (n == 0) return;
        if (aimed_at != null && !aimed_at.IsDestroyed && !aimed_at.IsDestroyPending && target != aimed_at) return;

        var at = target.Transform.Position;
        if (Particles1 != null)
        {
            var burst = Effects.Burst(Runtime, Particles1, at);
            var swatch = Find(SwatchName(n))?.GetComponent<SpriteRenderer>();
            var ps = burst?.GetComponent<ParticleSystem>();
            if (swatch != null && ps != null) ps.StartColor = swatch.Color;
        }

        var indicator = Indicator(this, n);
        if (indicator != null && indicator.Color.A < 1)
        {
            Effects.Burst(Runtime, Coin_Score, at);
            indicator.Color = Color.White;
            var gm = GameManager.Instance;
            Unlocked(gm, n) = 1;
            if (gm.green_Img2 < 1)
            {
                bool full = Progress.ColourShot(gm);
                // Kept at once: the progress panel reads the stored value when it next starts.
                Store.SetFloat(Progress.Key(2), gm.green_Img2);
                if (full) Runtime.LoadScene(FullScene);
            }
        }

        Destroy(target);
        Destroy(GameObject);
    }

    /// <summary>The colour number of a target tag, or 0 for any other tag.</summary>
    public static int ColourOf(string tag)
    {
        for (int n = 1; n <= Colours; n++)
            if (tag == TagOf(n)) return n;
        return 0;
    }

    /// <summary>Shows car <see cref="GameManager.newCarNumber"/> on "car"; nothing calls it.</summary>
    public void NewCarNumber()
    {
        var sr = Find("car")?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture("car1/" + GameManager.Instance.newCarNumber.ToString(CultureInfo.InvariantCulture));
    }
}
