using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The paint screen: a second after a choice the car is repainted, and each repaint pays a coin
/// and a fifth of the colour bar until the bar is full.
/// </summary>
public sealed class Five_Scene : PaintScreen
{
    protected override void Start()
    {
        folder_Name = "car" + GameManager.Instance.carNumber;
        FillRow(j => folder_Name + "/" + j);
        HideBoughtBadges(KeyPrefix);
    }

    public override void CarColor_Number()
    {
        var gm = GameManager.Instance;
        var car = Car();
        if (car == null) return;
        var sr = car.GetComponent<SpriteRenderer>() ?? car.AddComponent<SpriteRenderer>();
        sr.Sprite = Runtime.Resources.LoadPicture(CarDressing.BodyPath(gm.carNumber, gm.carColorNumber));
        Progress.PayValueStep(this, Coin_Score, 2, 2);
        HideCloud();
    }
}
