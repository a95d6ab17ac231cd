using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A browser of nine pictures: Next and Back fly the picture up, swap it and drop it back;
/// the Go button loads the scene of the picture shown (picture k loads scene k + 1).
/// </summary>
public sealed class SelectionScene : Behaviour
{
    /// <summary>The picture; its collection holds "img1" to "img9".</summary>
    public GameObject? img;
    public int imgCounter = 1;

    // SEAM(toolkit sprite): pick by name from img's picture collection once the platform has one.
    /// <summary>Where the pictures named "img1" to "img9" live.</summary>
    public string collection = "places";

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
        var sr = img.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(collection + "/img" + imgCounter);
        Tween.MoveTo(img, new TweenArgs { X = 0, Y = 0, Time = 1, Ease = Ease.OutBounce });
    }

    public void NextScene() => Runtime.LoadScene(imgCounter + 1);
}
