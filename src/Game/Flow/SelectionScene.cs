using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A browser of nine pictures: Next and Back fly the picture up, swap it and drop it back;
/// the Go button loads the scene of the picture shown (picture k loads scene k + 1).
/// </summary>
public sealed class SelectionScene : Behaviour
{
    /// <summary>The picture: a toolkit sprite whose collection holds "img1" to "img9".</summary>
    public GameObject? img;
    public int imgCounter = 1;

    public const int PictureCount = 9;

    protected override void Start()
    {
        imgCounter = 1;
    }

    public void SpriteChangePlus()
    {
        imgCounter++;
        if (imgCounter > PictureCount) imgCounter = 1;
        FlyUp();
    }

    public void SpriteChangeMinus()
    {
        imgCounter--;
        if (imgCounter < 1) imgCounter = PictureCount;
        FlyUp();
    }

    private void FlyUp()
    {
        if (img == null) return;
        Tween.MoveTo(img, new TweenArgs
        {
            X = 0,
            Y = 20,
            Time = 1,
            Ease = Ease.InBack,
            OnComplete = nameof(SpriteChange),
            OnCompleteTarget = GameObject,
        });
    }

    public void SpriteChange()
    {
        if (img == null) return;
        var sprite = img.GetComponent<ToolkitSprite>();
        if (sprite != null) sprite.SpriteName = "img" + imgCounter;
        Tween.MoveTo(img, new TweenArgs { X = 0, Y = 0, Time = 1, Ease = Ease.OutBounce });
    }

    public void NextScene() => Runtime.LoadScene(imgCounter + 1);
}
