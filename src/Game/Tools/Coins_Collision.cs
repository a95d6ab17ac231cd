using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Collects the coins of a container: each one touched pays a flying coin where it lay and
/// disappears.
/// </summary>
public sealed class Coins_Collision : ContactCounter
{
    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Counts(other)) return;
        var coin = other.GameObject;
        if (Coin_Score != null) Instantiate(Coin_Score, coin.Transform.Position);
        Destroy(coin);
        collisionCounter += 1;
    }
}
