using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Activates its object, then removes itself. Placed on an inactive object it waits until something else activates it.</summary>
public sealed class SetActive_1 : Behaviour
{
    protected override void Start()
    {
        GameObject.SetActive(true);
        Destory_Complete();
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<SetActive_1>();
        if (first != null) Runtime.Destroy(first);
    }
}
