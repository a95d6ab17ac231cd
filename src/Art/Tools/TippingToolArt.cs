using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Tools;

/// <summary>
/// The tools that tip over to pour or to charge: a red fuel can with its spout, an orange oiler
/// with a long thin spout, and a battery charger whose two clamps hang out on their cables.
/// Each points its working end to the upper left, the way it tips.
/// </summary>
public static class TippingToolArt
{
    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Tools.FuelCan, 1.3f, 1.4f, DrawFuelCan);
        c.Add(ArtPaths.Tools.Oiler, 1.3f, 1.3f, DrawOiler);
        c.Add(ArtPaths.Tools.Charger, 1.5f, 1.3f, DrawCharger);
    }

    private static string DrawFuelCan()
    {
        var d = new SvgCanvas(1.3, 1.4);
        // The spout, upper left, with a yellow drop at its tip.
        d.Blob(SvgShape.Path("M40,52 L14,22 Q10,16 16,12 L22,10 L52,42 Z", 10, 10, 42, 42), Palette.Silver, highlight: false);
        d.Add(Path("M12,26 Q4,38 12,42 Q20,38 12,26 Z", Palette.Yellow, 1, InkStroke(2.5)));
        // The can with its handle on top.
        d.Blob(SvgShape.Path("M28,60 Q28,44 44,44 L104,44 Q120,44 120,60 L120,122 Q120,134 108,134 L40,134 Q28,134 28,122 Z", 28, 44, 92, 90), Palette.Red);
        d.Add(OutlinedLine("M70,44 L70,22 L108,22 L108,44", Palette.Red, 10));
        // A pressed cross on the side, as fuel cans have.
        d.Add(Line("M48,64 L100,116 M100,64 L48,116", Darken(Palette.Red, 0.2), 6));
        d.Add(Circle(74, 90, 15, Palette.Shine, 0.95, InkStroke(3)));
        d.Add(Path("M74,80 Q84,92 81,96 A7,7 0 0 1 67,96 Q64,92 74,80 Z", Palette.Yellow, 1, InkStroke(2)));
        return d.ToString();
    }

    private static string DrawOiler()
    {
        var d = new SvgCanvas(1.3, 1.3);
        // A long thin spout reaches up and left; an oil drop waits at its end.
        d.Blob(SvgShape.Path("M52,62 L14,18 Q10,12 16,10 L20,10 L60,54 Z", 10, 10, 50, 52), Palette.Silver, highlight: false);
        d.Add(Path("M12,24 Q4,36 12,40 Q20,36 12,24 Z", Palette.Oil, 1, InkStroke(2.5)));
        // A round body with a thumb pump on top.
        d.Blob(SvgShape.Ellipse(78, 90, 42, 34), Palette.Orange);
        d.Blob(SvgShape.Rect(66, 38, 26, 24, 8), Palette.Yellow, highlight: false);
        d.Add(Rect(60, 32, 38, 10, 5, Palette.DarkSteel, 1, InkStroke(3)));
        d.Add(Ellipse(78, 94, 18, 14, Palette.Shine, 0.9, InkStroke(3)));
        d.Add(Path("M78,84 Q88,96 85,100 A7,7 0 0 1 71,100 Q68,96 78,84 Z", Palette.Oil, 1, InkStroke(2)));
        return d.ToString();
    }

    private static string DrawCharger()
    {
        var d = new SvgCanvas(1.5, 1.3);
        // Two cables leave the box on the left, ending in a red and a black clamp.
        d.Add(OutlinedLine("M62,70 C40,70 40,40 24,30", Palette.Red, 7));
        d.Add(OutlinedLine("M62,90 C34,92 30,64 14,58", Palette.Black, 7));
        d.Blob(SvgShape.Path("M6,22 L30,16 L34,34 L12,42 Z", 6, 16, 28, 26), Palette.Red, highlight: false);
        d.Blob(SvgShape.Path("M2,50 L24,48 L26,66 L4,70 Z", 2, 48, 24, 22), Palette.Black, highlight: false);
        // The charger box, a handle and a big lightning bolt.
        d.Add(OutlinedLine("M82,42 L82,24 L130,24 L130,42", Palette.DarkSteel, 9));
        d.Blob(SvgShape.Rect(58, 40, 86, 78, 16), Palette.Blue);
        d.Add(Rect(70, 52, 62, 50, 10, Palette.Glass, 1, InkStroke(3)));
        d.Add(Path("M106,56 L86,82 L100,82 L94,100 L118,72 L104,72 Z", Palette.Yellow, 1, InkStroke(3)));
        return d.ToString();
    }
}
