namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Where each scene's buttons can lead, by the game map. The window uses it to get the pictures
/// of the next scenes ready (and to keep them) while the child is still on this one; scene
/// indices far apart are often one tap apart (the road hub and its stations).
/// </summary>
public static class SceneLinks
{
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    private static readonly int[] Garages = Range(2, 5);
    private static readonly int[] Finishes = Range(6, 9);
    private static readonly int[] Washes = Range(10, 13);
    private static readonly int[] Repairs = Range(14, 17);
    private static readonly int[] Customising = Range(21, 26);
    private static readonly int[] MiniGames = Range(27, 32);

    /// <summary>The scenes one tap (or one finished task) away from <paramref name="scene"/>.</summary>
    public static IReadOnlyList<int> Of(int scene) => scene switch
    {
        0 => [1],
        1 => [RoadHubScene.Index, 0],
        >= 2 and <= 5 => [RoadHubScene.Index, .. Customising, DriveScene.Index, PictureChooserScene.Index, 0, 1],
        >= 6 and <= 9 => [3, .. Washes, .. Repairs, FuelScene.Index, RoadHubScene.Index, 0, 1],
        >= 10 and <= 17 or FuelScene.Index => [RoadHubScene.Index],
        RoadHubScene.Index => [.. Washes, .. Repairs, FuelScene.Index, .. Garages, .. Finishes, 1],
        18 or 38 => [.. MiniGames, PictureBrowserScene.Index, TruckChooserScene.Index, WashScene.MiniIndex, .. Garages, 0],
        >= 21 and <= 26 => [3, 5],
        DriveScene.Index => [18, .. Garages],
        >= 28 and <= 32 => [18, 0],
        PictureChooserScene.Index => [18, .. Garages, 0],
        PictureBrowserScene.Index => [18, .. Range(2, 10), 0],
        TruckChooserScene.Index => [18, WashScene.MiniIndex, 0],
        WashScene.MiniIndex => [TruckChooserScene.Index, ToolFrameScene.Index, 18],
        ToolFrameScene.Index => [WashScene.MiniIndex, 38, 18],
        _ => [],
    };
}
