using BubbleGarage.Art.Stations;
using BubbleGarage.Art.Wash;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>
/// The backdrops of the four places a road pop-up opens (the Garage, the Finish, the wash bay and
/// the repair garage), each in the four themes of the picture chooser, under
/// <see cref="ArtPaths.Backdrops.Themed"/> of the place's plain backdrop.
/// </summary>
public static class ThemedBackdrops
{
    /// <summary>Each place: its plain backdrop's path, its size in units and how it is drawn in a theme.</summary>
    public static readonly (string Plain, float Width, float Height, Func<Theme, string> Draw)[] Places =
    [
        (ArtPaths.Backdrops.Garage, SceneBackdrops.Width, SceneBackdrops.Height, GarageBackdrop.Garage),
        (ArtPaths.Backdrops.Finish, SceneBackdrops.Width, SceneBackdrops.Height, FinishBackdrop.Finish),
        (ArtPaths.Wash.Backdrop, WashKit.BayWidth, WashKit.BayHeight, WashKit.Bay),
        (ArtPaths.Repair.Backdrop, RepairKit.Width, RepairKit.Height, RepairKit.Workshop),
    ];

    public static IEnumerable<string> Paths() =>
        from place in Places from theme in Enumerable.Range(1, Themes.Count) select ArtPaths.Backdrops.Themed(place.Plain, theme);

    public static void Register(ArtCatalogue c)
    {
        foreach (var (plain, w, h, draw) in Places)
            for (int k = 1; k <= Themes.Count; k++)
            {
                var theme = Themes.Of(k);
                c.Add(ArtPaths.Backdrops.Themed(plain, k), w, h, () => draw(theme));
            }
    }
}
