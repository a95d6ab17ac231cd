using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A wash tool that sounds while picked up and reports only in the wash bay of scene 2: there the
/// sponge "tool3" shows its hints and the soap "tool2" asks the station to wash at every drag step
/// on the car. Anywhere else it is a plain tool with a sound.
/// </summary>
public sealed class Drag2 : DragTool<Drag2>
{
    /// <summary>The only scene in which the tool shows hints and reports to the station.</summary>
    public const int ReportingScene = 2;

    protected override void OnPointerDown()
    {
        CommonPress();
        GetComponent<AudioSource>()?.Play();
        if (InReportingScene && GameObject.Name == Drag.Sponge) ShowHints(Drag.HintSeconds);
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        var d = CommonDragStep();
        if (InReportingScene && GameObject.Name == Drag.Soap && IsOnTarget(d)) Find(Drag.Station)?.SendMessage("Tool2");
        NotifyMove();
    }

    // The sound is left playing on purpose: it is a short cue, not a held-tool loop.
    protected override void OnPointerUp()
    {
        CommonRelease();
        NotifyUp();
    }

    private bool InReportingScene => Runtime.CurrentSceneIndex == ReportingScene;
}
