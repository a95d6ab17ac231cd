using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A chooser of four pictures: Next and Back fly the front picture away and drop the next one in;
/// tapping a picture records it in <see cref="GameManager.imageNumber"/> and leaves for the
/// playground.
/// </summary>
public sealed class Selection_Script : Behaviour
{
    /// <summary>Names of the objects this browser finds in its scene.</summary>
    public const string NextButton = "button_Next", BackButton = "button_Back", ImagePrefix = "image";

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles4;

    /// <summary>The pictures; picture 0 starts in front.</summary>
    public GameObject[] Arrays = [];

    /// <summary>Copied once per picture to remember where it started.</summary>
    public GameObject? tempObjectUse;

    public GameObject[] ArrayPosition = [];
    public int imgCounter;

    /// <summary>Where a tapped picture leads.</summary>
    public const int NextSceneIndex = 18;

    protected override void Awake()
    {
        ArrayPosition = new GameObject[Arrays.Length];
        for (int i = 0; i < Arrays.Length; i++)
        {
            if (tempObjectUse == null || Arrays[i] == null) continue;
            ArrayPosition[i] = Instantiate(tempObjectUse, Arrays[i].Transform.Position);
        }
        imgCounter = 0;
        GameManager.Instance.imageNumber = 0;
        if (Arrays.Length > 0)
        {
            Burst(Particles4, Arrays[0]);
            Burst(Particles1, Arrays[0]);
        }
    }

    protected override void Start()
    {
        Invoke(nameof(AdsInit), 3);
    }

    /// <summary>Advertising hook; this screen shows none of its own.</summary>
    public void AdsInit() { }

    public void ImageIndexPlus()
    {
        if (Arrays.Length == 0) return;
        Burst(Particles2, Find(NextButton));
        FlyAway();
        imgCounter++;
        if (imgCounter >= Arrays.Length) imgCounter = 0;
    }

    public void ImageIndexMinus()
    {
        if (Arrays.Length == 0) return;
        Burst(Particles2, Find(BackButton));
        FlyAway();
        imgCounter--;
        if (imgCounter < 0) imgCounter = Arrays.Length - 1;
    }

    private void FlyAway()
    {
        var picture = Arrays[imgCounter];
        if (picture == null) return;
        Tween.MoveTo(picture, new TweenArgs
        {
            Y = 20,
            Time = 1,
            Ease = Ease.InBack,
            OnComplete = nameof(Image_Change),
            OnCompleteTarget = GameObject,
        });
    }

    public void Image_Change()
    {
        var picture = Arrays.ElementAtOrDefault(imgCounter);
        var place = ArrayPosition.ElementAtOrDefault(0);
        if (picture == null || place == null) return;
        Tween.MoveTo(picture, new TweenArgs
        {
            PositionOf = place,
            Time = 1,
            Ease = Ease.OutBounce,
            OnComplete = nameof(Image_Change_Sound),
            OnCompleteTarget = GameObject,
        });
    }

    public void Image_Change_Sound()
    {
        var picture = Arrays.ElementAtOrDefault(imgCounter);
        Burst(Particles4, picture);
        Burst(Particles1, picture);
    }

    public void Image1() => Choose(1);
    public void Image2() => Choose(2);
    public void Image3() => Choose(3);
    public void Image4() => Choose(4);

    private void Choose(int k)
    {
        Burst(Particles4, Arrays.ElementAtOrDefault(k - 1));
        var button = Find(ImagePrefix + k)?.GetComponent<Button>();
        if (button != null) button.Enabled = false;
        GameManager.Instance.imageNumber = k;
        Invoke(nameof(Next_Scene), 2);
    }

    public void Next_Scene() => Runtime.LoadScene(NextSceneIndex);

    private void Burst(GameObject? template, GameObject? at)
    {
        if (at != null) Effects.Burst(Runtime, template, at.Transform.Position);
    }
}
