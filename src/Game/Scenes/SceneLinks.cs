namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Where each scene's buttons can lead, by <see cref="SceneMap"/>, the likeliest first. The window
/// uses it to get the pictures of the next scenes ready (and to keep them) while the child is
/// still on this one; scene indices far apart are often one tap apart (the road hub and its
/// stations). The road's pop-ups lead to one place of each group of four (the chosen picture's),
/// so the links depend on the chosen picture, which the caller passes in.
/// </summary>
public static class SceneLinks
{
    /// <summary>The scenes one tap (or one finished task) away from <paramref name="scene"/>, likeliest first.</summary>
    public static IReadOnlyList<int> Of(int scene, int imageNumber)
    {
        var place = SceneMap.At(scene);
        if (place == null) return [];
        return [.. place.Leads.SelectMany(l => l.Indices(Math.Clamp(imageNumber, 1, 4)))];
    }
}
