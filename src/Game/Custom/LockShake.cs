using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On a priced choice button: while its padlock shows and the coins do not reach the price, a
/// press wiggles the padlock, so the child sees why nothing changed.
/// </summary>
public sealed class LockShake : Behaviour
{
    public int price;

    protected override void OnPointerDown()
    {
        var badge = GameObject.GetChild(0);
        if (badge == null || badge.Transform.LocalScale.X == 0) return;
        if (GameManager.Instance.coin_score >= price) return;
        Tween.Shake(badge, new TweenArgs { X = 0.12f, Time = 0.45f, IsLocal = true });
    }
}
