using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Tools;

/// <summary>
/// The hand tools of the stations, each drawn to read at a glance: a blue dust gun puffing air, an
/// oil bottle with its long spout, a green fuel nozzle on its hose, a pink cloth, and the clean
/// shine a cleaning tool leaves behind.
/// </summary>
public static class ToolArt
{
    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Tools.DustGun, 1.8f, 1.4f, DrawDustGun);
        c.Add(ArtPaths.Tools.OilBottle, 1.2f, 1.8f, DrawOilBottle);
        c.Add(ArtPaths.Tools.Nozzle, 1.8f, 1.2f, DrawNozzle);
        c.Add(ArtPaths.Tools.Cloth, 1.4f, 1.2f, DrawCloth);
        c.Add(ArtPaths.Tools.CleanSpot, 0.9f, 0.9f, DrawCleanSpot);
    }

    private static string DrawDustGun()
    {
        // Drawn facing left, shown facing right: the gun waits left of the car and blows at it.
        var gun = new SvgCanvas(1.8, 1.4);
        DrawDustGunFacingLeft(gun);
        return Mirrored(gun, new SvgCanvas(1.8, 1.4));
    }

    /// <summary>The drawing of <paramref name="drawn"/> turned left to right inside <paramref name="into"/>.</summary>
    private static string Mirrored(SvgCanvas drawn, SvgCanvas into)
    {
        var svg = drawn.ToString();
        int start = svg.IndexOf('>') + 1, end = svg.LastIndexOf("</svg>", StringComparison.Ordinal);
        into.Add(Group(svg[start..end], $"translate({N(into.W)},0) scale(-1,1)"));
        return into.ToString();
    }

    private static void DrawDustGunFacingLeft(SvgCanvas d)
    {
        // Air puffs leave the nozzle on the left.
        d.Add(Line("M8,40 L26,44 M6,60 L26,58 M10,78 L28,70", Palette.Shine, 7, 0.9));
        d.Add(Line("M8,40 L26,44 M6,60 L26,58 M10,78 L28,70", Palette.Sky1, 3.5));
        d.Blob(SvgShape.Path("M30,46 L64,36 L64,80 L30,70 Z", 30, 36, 34, 44), Palette.Silver);
        d.Blob(SvgShape.Rect(60, 22, 104, 60, 28), Palette.Blue);
        d.Add(Circle(140, 52, 13, Palette.Yellow, 1, InkStroke()));
        d.Add(Circle(136, 48, 4, Palette.Shine, 0.9));
        d.Blob(SvgShape.Path("M96,78 L132,78 L124,132 Q122,138 114,138 L100,138 Q92,138 92,130 Z", 92, 78, 40, 60), Palette.Orange);
        d.Add(Path("M84,82 Q78,100 90,106 L94,92 Z", Palette.Red, 1, InkStroke(3)));
    }

    private static string DrawOilBottle()
    {
        var d = new SvgCanvas(1.2, 1.8);
        // Long spout to the upper left, a drop ready to fall.
        d.Blob(SvgShape.Path("M44,62 L12,16 Q10,10 16,10 L24,12 L62,58 Z", 10, 10, 52, 52), Palette.Silver, highlight: false);
        d.Add(Path("M12,30 Q4,42 12,46 Q20,42 12,30 Z", "#8A5A12", 1, InkStroke(2.5)));
        d.Blob(SvgShape.Rect(40, 48, 40, 24, 8), Palette.Red);
        d.Blob(SvgShape.Path("M24,84 Q24,66 44,66 L76,66 Q96,66 96,84 L100,160 Q100,172 88,172 L32,172 Q20,172 20,160 Z", 20, 66, 80, 106), Palette.Yellow);
        // The label: a big oil drop.
        d.Add(Rect(34, 100, 52, 50, 12, Palette.Shine, 0.9, InkStroke(3)));
        d.Add(Path("M60,106 Q76,128 72,136 A12,12 0 0 1 48,136 Q44,128 60,106 Z", Palette.Oil, 1, InkStroke(3)));
        d.Add(Ellipse(55, 130, 3, 5, Palette.Shine, 0.85));
        return d.ToString();
    }

    private static string DrawNozzle()
    {
        var d = new SvgCanvas(1.8, 1.2);
        // The hose leaves to the right, the spout points down to the left.
        d.Add(OutlinedLine("M120,54 C150,54 160,80 176,100", Palette.Black, 16));
        d.Blob(SvgShape.Path("M40,44 L12,70 Q8,76 14,80 L20,84 L50,60 Z", 8, 44, 42, 40), Palette.Silver, highlight: false);
        d.Blob(SvgShape.Rect(36, 24, 92, 44, 20), Palette.Green);
        d.Blob(SvgShape.Path("M70,64 L112,64 L108,108 Q106,114 98,114 L84,114 Q76,114 76,106 Z", 70, 64, 42, 50), Palette.Green, shadowFrom: 0.5);
        d.Add(Path("M62,68 Q56,88 70,92 L74,74 Z", Palette.Yellow, 1, InkStroke(3)));
        d.Add(Circle(104, 44, 9, Palette.Yellow, 1, InkStroke(3)));
        return d.ToString();
    }

    private static string DrawCloth()
    {
        var d = new SvgCanvas(1.4, 1.2);
        const string body = "M14,30 Q16,14 34,14 L106,12 Q124,12 126,30 L128,88 Q118,100 104,92 Q92,104 78,94 Q64,106 52,94 Q38,104 26,94 Q14,100 12,88 Z";
        d.Blob(SvgShape.Path(body, 12, 12, 116, 92), Palette.Pink);
        // A folded corner and a row of stitches.
        d.Add(Path("M96,13 L126,40 L126,30 Q124,12 106,12 Z", Colour.Lighten(Palette.Pink, 0.45), 1, InkStroke(3)));
        d.Add($"<path d=\"M26,28 L92,26\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"4\" stroke-dasharray=\"8 8\" stroke-linecap=\"round\"/>");
        d.Add(Circle(40, 60, 6, Palette.Shine, 0.7));
        d.Add(Circle(70, 56, 5, Palette.Shine, 0.7));
        d.Add(Circle(98, 64, 6, Palette.Shine, 0.7));
        return d.ToString();
    }

    private static string DrawCleanSpot()
    {
        var d = new SvgCanvas(0.9, 0.9);
        d.Add(Circle(45, 45, 42, d.Radial(45, 45, 42, (0, Palette.Shine, 0.95), (0.6, Palette.Sky2, 0.8), (1, Palette.Sky2, 0))));
        d.Add(Path("M45,18 Q48,42 72,45 Q48,48 45,72 Q42,48 18,45 Q42,42 45,18 Z", Palette.Shine));
        return d.ToString();
    }
}
