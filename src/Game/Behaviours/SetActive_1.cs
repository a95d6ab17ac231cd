namespace BubbleGarage.Game;

/// <summary>Activates its object, then removes itself. On an inactive object it waits until something else activates it.</summary>
public sealed class SetActive_1 : InstantEffect<SetActive_1>
{
    protected override void Act() => GameObject.SetActive(true);
}
