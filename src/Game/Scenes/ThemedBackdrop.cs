using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The four variants of a place a road pop-up opens are one scene at four indices; each shows the
/// backdrop of its own theme, so the index being loaded picks the picture. The road reaches
/// variant <see cref="GameManager.imageNumber"/>, the picture the child chose.
/// </summary>
internal static class ThemedBackdrop
{
    /// <summary>The theme (1-4) of the loaded variant of the place whose first index is <paramref name="firstIndex"/>.</summary>
    public static int Theme(Runtime rt, int firstIndex) => Math.Clamp(rt.CurrentSceneIndex - firstIndex + 1, 1, Themes.Count);

    /// <summary>The place's backdrop in the loaded variant's theme.</summary>
    public static string Of(Runtime rt, string plainBackdrop, int firstIndex) =>
        ArtPaths.Backdrops.Themed(plainBackdrop, Theme(rt, firstIndex));
}
