using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Something that wanders along its track for as long as it exists: it picks one of ten goals,
/// waits a second and drives there at 10/3 units per second, then picks again. The loader and the
/// animal helpers all move like this.
/// </summary>
public abstract class Wanderer : Behaviour
{
    /// <summary>Seconds of rest before every drive.</summary>
    public const float PauseSeconds = 1f;

    /// <summary>The current goal, as a local x.</summary>
    public float point_distance;
    /// <summary>How long the current drive takes, in seconds.</summary>
    public float speed;
    public int random_value;

    /// <summary>Goal of a draw r from 0 to 9: −4, 4, 12, … 68.</summary>
    public static float GoalOf(int r) => 8 * r - 4;

    /// <summary>Seconds to drive from an x to a goal along the track: 3 s per 10 units.</summary>
    public static float DriveSeconds(float fromX, float goal) => MathF.Abs(fromX - goal) / 10 * 3;

    protected override void Start() => Loader_1();

    /// <summary>Picks the next goal and drives there; every drive ends by calling this again.</summary>
    public virtual void Loader_1()
    {
        point_distance = GoalOf(Random.Range(0, 9));
        speed = DriveSeconds(TrackX, point_distance);
        Drive(point_distance, speed);
    }

    /// <summary>
    /// Where the wanderer stands along its track. Drives are timed in the track's own units, so a
    /// scene may scale the track to fit its view without changing the pace.
    /// </summary>
    protected float TrackX => Transform.LocalPosition.X;

    /// <summary>After the rest, drives to local x <paramref name="localX"/> in <paramref name="seconds"/>, then wanders on.</summary>
    protected void Drive(float localX, float seconds)
    {
        Tween.MoveTo(GameObject, new TweenArgs
        {
            X = localX,
            IsLocal = true,
            Time = seconds,
            Delay = PauseSeconds,
            Ease = Ease.Linear,
            OnStart = "Start_Test",
            OnComplete = nameof(Loader_1),
        });
    }
}
