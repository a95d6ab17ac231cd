using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Deactivates its object, then removes itself.</summary>
public sealed class SetActive_0 : Behaviour
{
    protected override void Start()
    {
        GameObject.SetActive(false);
        Destory_Complete();
    }

    /// <summary>Removes the first effect of this kind, so the same effect can be attached again.</summary>
    public void Destory_Complete()
    {
        var first = GameObject.GetComponent<SetActive_0>();
        if (first != null) Runtime.Destroy(first);
    }
}
