/*
 * Copies the four stored progress values into the game manager at start, then waits for a finish
 * contact, which lowers progress at once and leaves the reload to a delayed call.
 */
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Touching anything tagged "Finish" costs the car progress (see
/// <see cref="Progress.Drop(GameManager, IStore)"/>) and starts the scene again.
/// </summary>
public sealed class collisiont_reset_game : ContactCounter
{
    public const string FinishTag = "Finish";

    protected override void Start()
    {
        CountSpots();
        var gm = GameManager.Instance;
        // Value returns a reference, so assigning to the call writes the stored number through it.
        for (int n = 1; n <= 4; n++) Progress.Value(gm, n) = Store.GetFloat(Progress.Key(n));
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        // With check_component unset, no contact has any effect.
        if (check_component == null || other.GameObject.Tag != FinishTag) return;
        collisionCounter += 1;
        if (Particles != null) Instantiate(Particles, Transform.Position);
        if (Particles1 != null) Instantiate(Particles1, Transform.Position);
        Progress.Drop(GameManager.Instance, Store);
        // Only the removal and reload wait 0.2 s.
        Invoke(nameof(Process_Complete), 0.2f);
    }

    public void Process_Complete()
    {
        Destroy(GameObject);
        Runtime.ReloadScene();
    }
}
