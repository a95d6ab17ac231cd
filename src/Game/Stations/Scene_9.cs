using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The germ spawner: drifts back and forth between its start and <see cref="position_move"/> and
/// every 2 s drops a germ picked at random from the "Germs" folder.
/// </summary>
public sealed class Scene_9 : Behaviour
{
    /// <summary>The far end of the drift.</summary>
    public GameObject? position_move;

    /// <summary>Seconds of one drift leg.</summary>
    public float time = 30;

    /// <summary>Seconds before the drift starts.</summary>
    public float delay = 2;

    public const string GermFolder = "Germs";

    /// <summary>Only the first ten templates of the folder can appear.</summary>
    public const int GermChoices = 10;

    public const float FirstGerm = 1;
    public const float GermPeriod = 2;

    protected override void Start()
    {
        if (position_move != null)
            Tween.MoveTo(GameObject, new TweenArgs
            {
                PositionOf = position_move,
                Time = time,
                Delay = delay,
                Ease = Ease.Linear,
                Loop = LoopMode.PingPong,
            });
        InvokeRepeating(nameof(Germs_Instantiation), FirstGerm, GermPeriod);
        Invoke(nameof(AdsShow), 4);
    }

    public void Germs_Instantiation()
    {
        var germs = Runtime.Resources.LoadAll(GermFolder);
        int index = Random.RangeExclusive(0, GermChoices);
        // A short folder leaves the draw empty rather than failing.
        if (index >= germs.Count) return;
        Instantiate(germs[index], Transform.Position);
    }

    /// <summary>Advertising hook; this screen shows none of its own.</summary>
    public void AdsShow() { }
}
