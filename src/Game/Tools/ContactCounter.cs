using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the behaviours that count touched spots share: the scene-set fields, the spot count taken
/// before the first frame, and the test that a contact belongs to the container of spots.
/// Members derive from it and react to <see cref="Behaviour.OnTriggerEnter"/> themselves.
/// </summary>
public abstract class ContactCounter : Behaviour
{
    /// <summary>Logged by a member asked for a script number it does not handle.</summary>
    public const string OutOfRange = "Script Number is out Of Range............";

    /// <summary>Where coins of the family appear.</summary>
    public const string CarObject = Progress.CarObject;

    /// <summary>The station object whose behaviour hears the completion.</summary>
    public GameObject? OtherObject;
    /// <summary>Burst template made at each contact.</summary>
    public GameObject? Particles;
    /// <summary>Burst template made at completion (or at contact, for some members).</summary>
    public GameObject? Particles1;
    /// <summary>Flying-coin template.</summary>
    public GameObject? Coin_Score;
    /// <summary>Alpha a touched spot fades to.</summary>
    public float Alpha_Value = 0;
    public float tween_time = 2;
    public float tween_delay = 0;
    /// <summary>Number of spots: the active colliders in <see cref="check_component"/> and below, counted before the first frame.</summary>
    public int CollisionCounterLimit;
    /// <summary>Selects what the completion does.</summary>
    public int ScriptNumber = 1;
    /// <summary>Spots touched so far; only grows.</summary>
    protected int collisionCounter;
    /// <summary>Seconds between the last contact and the completion.</summary>
    public float call_to_fucntion_time = 3;
    /// <summary>The container of the spots; contacts with anything else do not count.</summary>
    public GameObject? check_component;

    protected override void Start() => CountSpots();

    /// <summary>Spots touched so far.</summary>
    public int CollisionCounter => collisionCounter;

    protected void CountSpots()
    {
        CollisionCounterLimit = check_component == null
            ? 0
            : check_component.GetComponentsInChildren<Collider2D>().Count(c => c.Enabled && !c.IsRemoved && !c.IsRemovePending);
        collisionCounter = 0;
    }

    /// <summary>
    /// The contact is with the container or something below it, and its collider has not already
    /// been taken by an earlier contact of this frame.
    /// </summary>
    protected bool Counts(Collider2D other)
    {
        if (check_component == null || other.IsRemovePending || other.IsRemoved) return false;
        for (var t = other.Transform; t != null; t = t.Parent)
            if (t.GameObject == check_component) return true;
        return false;
    }

    /// <summary>The fade of a touched spot: colour to alpha, its completion call reaching nobody.</summary>
    protected static void Fade(GameObject spot, float alpha, float time, float delay) =>
        Tween.ColorTo(spot, new TweenArgs { Alpha = alpha, Time = time, Delay = delay, OnComplete = "not" });

    /// <summary>A copy of a burst template at a point, drawn in front; nothing without a template.</summary>
    protected void Burst(GameObject? template, System.Numerics.Vector3 at) => Effects.Burst(Runtime, template, at);

    /// <summary>Takes a drag behaviour off this tool for good, found by its class name.</summary>
    /// <remarks>By name, because the tool variants (e.g. "Drag4") are separate classes that need not share a base.</remarks>
    protected void DestroyDrag(string className)
    {
        foreach (var c in GameObject.Components)
        {
            if (c is Behaviour b && !b.IsRemoved && b.GetType().Name == className)
            {
                Destroy(b);
                return;
            }
        }
    }
}
