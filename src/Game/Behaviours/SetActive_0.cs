namespace BubbleGarage.Game;

/// <summary>Deactivates its object, then removes itself.</summary>
public sealed class SetActive_0 : InstantEffect<SetActive_0>
{
    protected override void Act() => GameObject.SetActive(false);
}
