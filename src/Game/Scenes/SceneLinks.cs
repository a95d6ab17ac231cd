namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Where each scene's buttons can lead, by the game map, the likeliest first. The window uses it
/// to get the pictures of the next scenes ready (and to keep them) while the child is still on
/// this one; scene indices far apart are often one tap apart (the road hub and its stations).
/// The road's pop-ups lead to one place of each group of four (the chosen picture's), so those
/// links follow the game's <see cref="GameManager.imageNumber"/>.
/// </summary>
public static class SceneLinks
{
    private static int[] Range(int from, int to) => Enumerable.Range(from, to - from + 1).ToArray();

    private static readonly int[] Garages = Range(2, 5);
    private static readonly int[] Customising = Range(21, 26);
    private static readonly int[] MiniGames = Range(27, 32);

    /// <summary>The scenes one tap (or one finished task) away from <paramref name="scene"/>, likeliest first.</summary>
    public static IReadOnlyList<int> Of(int scene)
    {
        int v = Math.Clamp(GameManager.Instance.imageNumber, 1, 4);
        int garage = v + 1, finish = v + 5, wash = v + 9, repair = v + 13;
        return scene switch
        {
            0 => [1, GrownupsScene.Index],
            1 => [RoadHubScene.Index, 0],
            >= 2 and <= 5 => [RoadHubScene.Index, .. Customising, DriveScene.Index, PictureChooserScene.Index, 0, 1],
            >= 6 and <= 9 => [3, wash, repair, FuelScene.Index, RoadHubScene.Index, 0, 1, GrownupsScene.Index],
            >= 10 and <= 17 or FuelScene.Index => [RoadHubScene.Index],
            RoadHubScene.Index => [wash, repair, FuelScene.Index, garage, finish, 1],
            18 or 38 => [.. MiniGames, PictureBrowserScene.Index, TruckChooserScene.Index, WashScene.MiniIndex, .. Garages, 0],
            >= 21 and <= 26 => [5, 3],
            DriveScene.Index => [18, .. Garages],
            >= 28 and <= 32 => [18, 0],
            PictureChooserScene.Index => [18, .. Garages, 0],
            PictureBrowserScene.Index => [18, .. Range(2, 10), 0],
            TruckChooserScene.Index => [WashScene.MiniIndex, 18, 0],
            WashScene.MiniIndex => [ToolFrameScene.Index, TruckChooserScene.Index, 18],
            ToolFrameScene.Index => [38, WashScene.MiniIndex, 18],
            GrownupsScene.Index => [0, .. Range(6, 9)],
            _ => [],
        };
    }
}
