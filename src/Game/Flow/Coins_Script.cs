using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A flying coin: it counts the moment it is made, flies to the scene's "coin_position" and
/// writes the balance when it lands. A coin whose scene is left before it lands never writes,
/// so the next counter that reloads "coin" drops it.
/// </summary>
public sealed class Coins_Script : Behaviour
{
    /// <summary>Where every scene's coins fly to.</summary>
    public const string TargetName = "coin_position";

    protected override void Awake()
    {
        GameManager.Instance.coin_score += 1;
    }

    protected override void Start()
    {
        var target = Find(TargetName);
        if (target == null)
        {
            // Nowhere to fly: land where it is rather than hang on screen for ever.
            Log.Write("No \"coin_position\" in this scene; the coin lands where it is");
            Complete_Process();
            return;
        }
        Tween.MoveTo(GameObject, new TweenArgs
        {
            PositionOf = target,
            Time = 1,
            Delay = 0,
            Ease = Ease.InBack,
            OnComplete = nameof(Complete_Process),
            OnCompleteTarget = GameObject,
        });
    }

    public void Complete_Process()
    {
        Store.SetInt("coin", GameManager.Instance.coin_score);
        Destroy(GameObject);
    }
}
