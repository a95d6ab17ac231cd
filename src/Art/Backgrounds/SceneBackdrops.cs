namespace BubbleGarage.Art.Backgrounds;

/// <summary>
/// Backdrops of the Garage stage, the Finish screen and the playground, and the nine place cards
/// of the picture browser. The backdrops keep their middle calm: the car, the podium's winner or
/// the mini-game buttons stand there.
/// </summary>
public static class SceneBackdrops
{
    public const float Width = 20f, Height = 10f;
    public const float CardWidth = 6f, CardHeight = 4f;
    public const int CardCount = 9;

    public static IEnumerable<string> Paths()
    {
        yield return ArtPaths.Backdrops.Garage;
        yield return ArtPaths.Backdrops.Finish;
        yield return ArtPaths.Backdrops.Playground;
        for (int k = 1; k <= CardCount; k++) yield return ArtPaths.Backdrops.PlaceCard(k);
    }

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Backdrops.Garage, Width, Height, GarageBackdrop.Garage);
        c.Add(ArtPaths.Backdrops.Finish, Width, Height, FinishBackdrop.Finish);
        c.Add(ArtPaths.Backdrops.Playground, Width, Height, PlaygroundBackdrop.Playground);
        for (int k = 1; k <= CardCount; k++)
        {
            int n = k;
            c.Add(ArtPaths.Backdrops.PlaceCard(k), CardWidth, CardHeight, () => PlaceCards.Card(n));
        }
    }
}
