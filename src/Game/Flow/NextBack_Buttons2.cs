using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>A button that opens a store page; <see cref="sceneNumber"/> holds its address.</summary>
public sealed class NextBack_Buttons2 : Behaviour
{
    /// <summary>The address to open (the name is kept for the scenes that set it).</summary>
    public string sceneNumber = Settings.Process.MoreGamesPage;

    protected override void Start() => NextBack_Buttons.BindButton(this, nameof(Press_Button));

    public void Press_Button() => WebPages.Open(Runtime, sceneNumber);

    public void Next_Scene() { }
}
