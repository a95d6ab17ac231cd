using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Places;

/// <summary>
/// The playground's big place buttons and the four theme cards of the picture chooser (sunny
/// town, seaside, starry night, snow), one per station variant.
/// </summary>
public static class PlaceKit
{
    public const float PlaceButtonSize = 2.2f;
    public const float ThemeWidth = 5.6f, ThemeHeight = 4f;
    /// <summary>
    /// Raising this also needs another entry in ThemeFrames, or drawing the new card runs past the
    /// end of that array, and another case in Scenery, or the new card shows the snow picture.
    /// </summary>
    public const int ThemeCount = 4;

    /// <summary>Every place button: name, colour, pictogram.</summary>
    internal static readonly (string name, string colour, string pictogram)[] PlaceButtons =
    [
        ("drive", Palette.Green, "test_drive"),
        ("fly", Palette.Blue, "plane"),
        ("loader", Palette.Orange, "hook"),
        ("animals", Palette.Pink, "paw"),
        ("lift", Palette.Purple, "lift"),
        ("germs", Palette.Teal, "germ"),
        ("places", "#FFB020", "frame"),
        ("trucks", Palette.Red, "truck"),
        ("mini_wash", "#2F8FD8", "wash"),
    ];

    public static string PlacePath(string name) => ArtPaths.Places.Button(name);

    public static string ThemePath(int k) => ArtPaths.Places.Theme(k);

    public static void Register(ArtCatalogue c)
    {
        // The name makes the path and the pictogram picks the drawing, so the two may differ:
        // "animals" shows "paw". The variables of a foreach are new on each turn, so the delegate
        // can capture them directly.
        foreach (var (name, colour, picto) in PlaceButtons)
            c.Add(PlacePath(name), PlaceButtonSize, PlaceButtonSize, () => UiDraw.Button(PlaceButtonSize, colour, picto));
        for (int k = 1; k <= ThemeCount; k++)
        {
            // A for loop has a single k for all its turns. A delegate that captured it and ran
            // after the loop would see 5, so each turn keeps its own copy.
            int n = k;
            c.Add(ThemePath(k), ThemeWidth, ThemeHeight, () => Theme(n));
        }
        for (int k = 1; k <= BrowserCards.Length; k++)
        {
            int n = k;
            c.Add(ArtPaths.Places.BrowserCard(k), CardWidth, CardHeight, () => Card(n));
        }
    }

    /// <summary>
    /// Frame colours in theme order, read at index n - 1: theme 1, the meadow, gets green.
    /// </summary>
    private static readonly string[] ThemeFrames = [Palette.Green, Palette.Blue, Palette.Purple, "#5FB7E8"];

    /// <summary>
    /// Where the picture browser's cards lead, card by card: the Garage in each of the four
    /// themes, the finish in each, then the wash bay.
    /// </summary>
    internal static readonly (string colour, string pictogram, int theme)[] BrowserCards =
    [
        (Palette.Pink, "paint", 1), (Palette.Pink, "paint", 2), (Palette.Pink, "paint", 3), (Palette.Pink, "paint", 4),
        (Palette.Green, "flag", 1), (Palette.Green, "flag", 2), (Palette.Green, "flag", 3), (Palette.Green, "flag", 4),
        (Palette.Blue, "wash", 1),
    ];

    public const string BrowserCollection = ArtPaths.Places.BrowserCollection;
    /// <summary>
    /// Wider than a theme card (600 user units against 560), which is why Card has to scale the
    /// scenery.
    /// </summary>
    public const float CardWidth = 6f, CardHeight = 4f;

    private static string Theme(int n)
    {
        var c = new SvgCanvas(ThemeWidth, ThemeHeight);
        Framed(c, ThemeFrames[n - 1], () => Scenery(c, n));
        return c.ToString();
    }

    /// <summary>A browser card: the theme's scenery with the place's own button sign in the middle.</summary>
    private static string Card(int k)
    {
        // Card numbers start at 1: card 6 reads entry 5, the green flag over theme 2.
        var (colour, picto, theme) = BrowserCards[k - 1];
        var c = new SvgCanvas(CardWidth, CardHeight);
        Framed(c, colour, () =>
        {
            // Fits the 560 × 400 scenery to this canvas. With 600 × 400 units the factors are 572
            // / 560 and 374 / 400, so the picture ends at 572 across and 374 down, just beyond the
            // window's edges at 564 and 362, and leaves no gap.
            c.Add($"<g transform=\"scale({N((c.W - 28) / 560)},{N((c.H - 26) / 400)})\">");
            Scenery(c, theme);
            c.Add("</g>");
        });
        // Drawn after Framed has closed its clip group, so the sign lies on top of the scenery and
        // is not cut by the window.
        UiDraw.Disc(c, c.W / 2, c.H * 0.46, 92, colour);
        UiDraw.Pictogram(c, picto, c.W / 2, c.H * 0.46, 116, colour);
        return c.ToString();
    }

    /// <summary>
    /// Paints shadow, frame, clipped picture and window outline in that order; the outline comes
    /// last so that it covers the cut edge of the picture. The callback runs between the opening
    /// and closing group tags, so it must add to the same canvas and close any group it opens.
    /// </summary>
    private static void Framed(SvgCanvas c, string frame, Action inside)
    {
        c.Add(Rect(10, 16, c.W - 20, c.H - 20, 46, Ink, 0.25));
        c.Shaded(SvgShape.Rect(4, 4, c.W - 16, c.H - 16, 46), frame, 0.82);
        var window = SvgShape.Rect(28, 26, c.W - 64, c.H - 64, 30);
        c.Add($"<g clip-path=\"{c.Clip(window)}\">");
        inside();
        c.Add("</g>");
        c.Add(window.Stroke(Ink, Outline));
    }

    /// <summary>The theme's own landscape, the one its places look out on.</summary>
    private static void Scenery(SvgCanvas c, int theme) =>
        Backgrounds.Themes.Landscape(c, Backgrounds.Themes.Of(theme), 0, 0, 560, 400);
}
