/*
 * Draws the small burst pictures as SVG text. Register hands the catalogue a path, a size and a
 * drawing method for each, and each method fills a canvas of that same size at 100 points to the
 * unit, from back to front. Confetti is the one drawing with a parameter: it is registered once in
 * yellow and once more for each entry of ConfettiColours.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Particles;

/// <summary>Small pictures for bursts: stars, sparkles, bubbles, drops, dust, confetti, sparks.</summary>
public static class ParticleKit
{
    /// <summary>Confetti comes in these palette colours, as "fx/confetti/1" onwards.</summary>
    internal static readonly string[] ConfettiColours = [Palette.Red, Palette.Blue, Palette.Yellow, Palette.Green, Palette.Pink, Palette.Purple];

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Fx.Star, 0.6f, 0.6f, Star);
        c.Add(ArtPaths.Fx.Sparkle, 0.5f, 0.5f, Sparkle);
        c.Add(ArtPaths.Fx.Bubble, 0.6f, 0.6f, Bubble);
        c.Add(ArtPaths.Fx.Drop, 0.3f, 0.42f, Drop);
        c.Add(ArtPaths.Fx.Dust, 0.8f, 0.6f, Dust);
        c.Add(ArtPaths.Fx.Confetti, 0.24f, 0.36f, () => Confetti(Palette.Yellow));
        // The paths count from 1 and the array from 0, so the third entry, yellow, becomes
        // confetti 3. Reordering the array changes which colour a number shows.
        for (int i = 0; i < ConfettiColours.Length; i++)
        {
            // The copy matters: the lambdas share one loop variable, so reading the array through
            // i when they run later would use its final value, 6, which is past the end.
            var colour = ConfettiColours[i];
            c.Add(ArtPaths.Fx.ConfettiIn(i + 1), 0.24f, 0.36f, () => Confetti(colour));
        }
        c.Add(ArtPaths.Fx.Spark, 0.5f, 0.5f, Spark);
    }

    private static string Star()
    {
        var d = new SvgCanvas(0.6, 0.6);
        var shape = StarPath(30, 32, 27, 12);
        // The box follows from the star's centre 30, 32 and radius 27: it starts at 3, 5 and is 54
        // wide.
        d.Blob(SvgShape.Path(shape, 3, 5, 54, 52), "#FFD23C", 3.5, 0.62);
        d.Add(Circle(22, 22, 4, Palette.Shine, 0.9));
        return d.ToString();
    }

    private static string Sparkle()
    {
        var d = new SvgCanvas(0.5, 0.5);
        // The glow fades to zero opacity at its rim, so it has no visible edge against whatever
        // lies behind it.
        d.Add(Circle(25, 25, 22, d.Radial(25, 25, 22, (0, Palette.Shine, 0.9), (0.5, Palette.SunGlow, 0.45), (1, Palette.SunGlow, 0))));
        d.Add(Path("M25,2 Q28,22 48,25 Q28,28 25,48 Q22,28 2,25 Q22,22 25,2 Z", Palette.Shine));
        d.Add(Path("M25,10 Q27,23 40,25 Q27,27 25,40 Q23,27 10,25 Q23,23 25,10 Z", "#FFF6CC"));
        return d.ToString();
    }

    private static string Bubble()
    {
        var d = new SvgCanvas(0.6, 0.6);
        // The opacity rises from 0.15 in the middle to 0.6 at the rim, which keeps the bubble
        // see-through and lets the scene show in its centre.
        d.Add(Circle(30, 30, 26, d.Radial(30, 30, 26, (0, "#E8FBFF", 0.15), (0.8, Palette.Foam, 0.35), (1, "#9FE3FF", 0.6))));
        d.Add(Circle(30, 30, 26, "none", 1, $"stroke=\"{Palette.Shine}\" stroke-width=\"2.5\" opacity=\"0.9\""));
        d.Add(Line("M14,26 A16,16 0 0 1 26,13", Palette.Shine, 4.5, 0.95));
        d.Add(Circle(40, 41, 3, Palette.Shine, 0.7));
        d.Add(Path("M44,20 A18,18 0 0 1 48,34", "none", 1, "stroke=\"#FF9FD0\" stroke-width=\"2\" opacity=\"0.5\""));
        return d.ToString();
    }

    private static string Drop()
    {
        var d = new SvgCanvas(0.3, 0.42);
        // The arc joins 27,27 to 3,27, which are 24 apart. With radius 12 that is exactly a half
        // circle, reaching down to 39, and so the box below is 37 high from its top at 2.
        const string shape = "M15,2 Q27,18 27,27 A12,12 0 0 1 3,27 Q3,18 15,2 Z";
        d.Blob(SvgShape.Path(shape, 3, 2, 24, 37), "#5CC4FF", 3, 0.66, false);
        d.Add(Ellipse(10, 25, 3, 5.5, Palette.Shine, 0.9));
        return d.ToString();
    }

    private static string Dust()
    {
        var d = new SvgCanvas(0.8, 0.6);
        // Five see-through puffs make the cloud, darker where they overlap; the two paler ones
        // that follow must stay on top to lighten it.
        foreach (var (x, y, r) in new[] { (40.0, 32.0, 20.0), (22.0, 38.0, 14.0), (58.0, 37.0, 15.0), (32.0, 22.0, 12.0), (50.0, 22.0, 11.0) })
            d.Add(Circle(x, y, r, "#C8B49A", 0.55));
        foreach (var (x, y, r) in new[] { (36.0, 26.0, 8.0), (52.0, 30.0, 6.0) })
            d.Add(Circle(x, y, r, "#E6D8C4", 0.6));
        return d.ToString();
    }

    private static string Confetti(string colour)
    {
        var d = new SvgCanvas(0.24, 0.36);
        d.Add(Rect(3, 3, 18, 30, 5, colour, 1, InkStroke(2)));
        // The gloss strip is mixed from the piece's own colour, so a new confetti colour needs no
        // second shade.
        d.Add(Rect(6, 6, 5, 24, 2.5, Colour.Lighten(colour, 0.4), 0.8));
        return d.ToString();
    }

    private static string Spark()
    {
        var d = new SvgCanvas(0.5, 0.5);
        d.Add(Circle(25, 25, 23, d.Radial(25, 25, 23, (0, Palette.Shine, 1), (0.35, "#FFE27A", 0.8), (1, "#FF9A3C", 0))));
        d.Add(Path("M28,3 L20,22 L30,23 L18,47 L38,20 L27,19 L34,3 Z", "#FFF6B0", 1, $"stroke=\"{Palette.Orange}\" stroke-width=\"2\" stroke-linejoin=\"round\""));
        return d.ToString();
    }
}
