using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A panel with one child per road stop: shows exactly one child at a time.</summary>
public sealed class SetActiveAndDeAective : Behaviour
{
    /// <summary>The object's children in child order, filled before the first frame.</summary>
    public List<GameObject> deactive_list = [];

    /// <summary>Optional burst template, copied at the panel each time it switches.</summary>
    public GameObject? Particles;

    protected override void Start() => Fill();

    private void Fill()
    {
        deactive_list = [];
        foreach (var child in Transform.Children) deactive_list.Add(child.GameObject);
    }

    /// <summary>Child <paramref name="index"/> becomes active, every other child inactive.</summary>
    public void Active_Deactive(int index)
    {
        // The hub may switch a panel in its own first frame, before this panel has started.
        if (deactive_list.Count == 0) Fill();
        for (int i = 0; i < deactive_list.Count; i++)
        {
            var child = deactive_list[i];
            if (child != null && !child.IsDestroyed) child.SetActive(i == index);
        }
        if (Particles != null) Instantiate(Particles, Transform.Position);
    }
}
