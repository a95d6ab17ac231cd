using BubbleGarage.Platform;
using BubbleGarage.Services;

namespace BubbleGarage.Game.Grownups;

/// <summary>The small grown-ups' button: past the parental gate it opens the corner, remembering where it was.</summary>
public sealed class GrownupsDoor : Behaviour
{
    [NotCopied] private ParentalGate? _gate;

    public void Open()
    {
        if (_gate is { IsOpen: true }) return;
        _gate = ParentalGate.Show(Runtime, () =>
        {
            if (GrownupsKeeper.Of(Runtime) is { } keeper) keeper.ReturnScene = Runtime.CurrentSceneIndex;
            Runtime.LoadScene(SceneMap.Grownups.Index);
        });
    }
}
