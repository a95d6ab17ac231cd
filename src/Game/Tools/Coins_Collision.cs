using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Collects the coins of a container: each one touched pays a flying coin where it lay and
/// disappears.
/// </summary>
public sealed class Coins_Collision : Behaviour
{
    public GameObject? OtherObject;
    public GameObject? Particles;
    public GameObject? Particles1;
    public GameObject? Coin_Score;
    public float Alpha_Value = 0;
    public float tween_time = 2;
    public float tween_delay = 0;
    public int CollisionCounterLimit;
    public int ScriptNumber = 1;
    private int collisionCounter;
    public float call_to_fucntion_time = 3;
    public GameObject? check_component;

    /// <summary>Coins collected so far.</summary>
    public int Collected => collisionCounter;

    protected override void Start()
    {
        CollisionCounterLimit = ContactFamily.CountColliders(check_component);
        collisionCounter = 0;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var coin = other.GameObject;
        if (!ContactFamily.Belongs(coin, check_component)) return;
        if (Coin_Score != null) Instantiate(Coin_Score, coin.Transform.Position);
        Destroy(coin);
        collisionCounter += 1;
    }
}
