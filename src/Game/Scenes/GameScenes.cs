using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The game's scene table: every place of <see cref="SceneMap"/> at every index that holds it.
/// Loading an index that is not here logs a line and keeps the current scene.
/// </summary>
public static class GameScenes
{
    public static void Register(SceneTable table)
    {
        foreach (var place in SceneMap.All) table.Register(place.Indices, place.Name, place.Build);
    }
}
