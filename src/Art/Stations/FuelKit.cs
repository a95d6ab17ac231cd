using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Stations;

/// <summary>
/// The fuel station: the pump island backdrop, the fuel pump with its gauge and the gauge's
/// level, the car's open filler, fuel and oil flowing, and the oil can that tips to pour.
/// </summary>
public static class FuelKit
{

    public const float Width = 20f, Height = 10f;
    /// <summary>The oil level at full: the window of the bar frame it stands in (0.6 by 3.14 inside).</summary>
    public const float OilLevelW = 0.6f, OilLevelH = 3.0f;
    /// <summary>Where the oil level's foot stands in the bar frame, from the frame's centre.</summary>
    public const float OilLevelFootY = -1.52f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Fuel.Backdrop, Width, Height, BackdropPicture);
        c.Add(ArtPaths.Fuel.Pump, 2.6f, 4.4f, PumpPicture);
        // Grows upwards from its foot.
        c.Add(ArtPaths.Fuel.Level, 1.2f, 1.3f, () => LevelPicture(1.2, 1.3, Palette.Green), pivotY: 0f);
        // Full, it fills the whole window of the oil gauge.
        c.Add(ArtPaths.Fuel.OilLevel, OilLevelW, OilLevelH, () => LevelPicture(OilLevelW, OilLevelH, "#C8872E"), pivotY: 0f);
        c.Add(ArtPaths.Fuel.Filler, 0.55f, 0.55f, FillerPicture);
        c.Add(ArtPaths.Fuel.FuelStream, 0.3f, 1.1f, () => StreamPicture(0.3, 1.1, Palette.Yellow), pivotY: 1f);
        c.Add(ArtPaths.Fuel.OilStream, 0.3f, 1.3f, () => StreamPicture(0.3, 1.3, "#C8872E"), pivotY: 1f);
        c.Add(ArtPaths.Fuel.OilCan, 1.7f, 1.4f, OilCanPicture);
        c.Add(ArtPaths.Fuel.OilSign, 0.7f, 0.8f, OilSignPicture);
    }

    /// <summary>Sky, hills, a striped canopy on two posts and the concrete island the car stands on.</summary>
    private static string BackdropPicture()
    {
        var d = new SvgCanvas(Width, Height);
        d.Add(Scenery.Sky(d, 620));
        Scenery.CloudAt(d, 300, 160, 1.1);
        Scenery.CloudAt(d, 1650, 120, 0.9);
        d.Add(Scenery.Hill(-20, 2020, 1000, x => 560 + 40 * Math.Sin(x / 260 + 1) + 18 * Math.Sin(x / 90), Palette.Hill1));
        d.Add(Scenery.Tree(120, 640, 1.1, Palette.Leaf));
        d.Add(Scenery.Tree(1880, 650, 1.0, Palette.DarkLeaf));
        // The forecourt.
        d.Add(Rect(-10, 690, d.W + 20, 330, 0, "#B9BFCC", 1, InkStroke()));
        d.Add(Rect(-10, 690, d.W + 20, 26, 0, "#D6DAE3"));
        for (int i = 0; i < 9; i++) d.Add(Rect(80 + i * 230, 880, 120, 16, 8, Palette.Shine, 0.8));
        // The island under the pump.
        d.Blob(SvgShape.Rect(180, 760, 560, 90, 30), "#E8D9B8", highlight: false);
        // Canopy: two posts and a roof with red and white stripes.
        foreach (double x in new[] { 260.0, 1740.0 })
        {
            d.Add(Rect(x - 22, 150, 44, 560, 12, "#E9EDF5", 1, InkStroke()));
            d.Add(Rect(x - 22, 640, 44, 20, 0, Palette.Red, 1));
        }
        var roof = SvgShape.Rect(120, 40, 1760, 140, 40);
        var stripes = new System.Text.StringBuilder();
        for (int i = 0; i < 24; i++)
            stripes.Append(Rect(120 + i * 80, 40, 40, 140, 0, Palette.Red));
        d.Add(roof.Fill(Palette.Shine));
        d.Clipped(roof, stripes + Rect(120, 150, 1760, 30, 0, Ink, 0.18));
        d.Add(roof.Stroke(Ink, Outline));
        // A flat board screwed to the roof, its pump sign in red: a sign, not a button.
        d.Add(Rect(860, 62, 280, 96, 10, Palette.Cream, 1, InkStroke()));
        foreach (double x in new[] { 884.0, 1116.0 })
            d.Add(Circle(x, 110, 7, Palette.Silver, 1, InkStroke(2)));
        UiDraw.Pictogram(d, "fuel", 1000, 110, 72, Palette.Cream, Palette.Red);
        return d.ToString();
    }

    /// <summary>A red pump with a gauge window (the level stands in it), a holster and a hose.</summary>
    private static string PumpPicture()
    {
        var d = new SvgCanvas(2.6, 4.4);
        d.Add(Rect(30, 80, 200, 360, 34, Ink, 0.25));
        d.Blob(SvgShape.Rect(24, 60, 200, 370, 34), Palette.Red);
        d.Blob(SvgShape.Rect(14, 30, 220, 60, 24), Palette.Yellow, highlight: false);
        // Gauge window (the level picture fills it from the bottom).
        d.Add(Rect(56, 110, 136, 150, 22, Palette.Shine, 1, InkStroke()));
        d.Add(Rect(66, 120, 116, 130, 16, "#E4EEF7"));
        for (int i = 1; i <= 3; i++) d.Add(Rect(70, 120 + i * 32, 20, 5, 2, "#A9B6C8"));
        // Holster where the nozzle rests.
        d.Add(Rect(190, 290, 50, 70, 14, Palette.Black, 1, InkStroke()));
        // Buttons.
        d.Add(Circle(80, 310, 16, Palette.Green, 1, InkStroke(3)));
        d.Add(Circle(124, 310, 16, Palette.Blue, 1, InkStroke(3)));
        d.Add(Rect(40, 400, 168, 24, 10, "#B23A2E"));
        return d.ToString();
    }

    private static string LevelPicture(double w, double h, string colour)
    {
        var d = new SvgCanvas(w, h);
        d.Add(Rect(2, 2, d.W - 4, d.H - 4, 12, colour));
        d.Add(Rect(2, 2, d.W - 4, 14, 7, Colour.Lighten(colour, 0.4), 0.9));
        d.Add(Rect(10, 22, 12, d.H - 40, 6, Palette.Shine, 0.45));
        return d.ToString();
    }

    private static string FillerPicture()
    {
        var d = new SvgCanvas(0.55, 0.55);
        d.Add(Circle(27.5, 27.5, 24, Palette.Silver, 1, InkStroke()));
        d.Add(Circle(27.5, 27.5, 14, Palette.Ink));
        d.Add(Circle(22, 22, 4, Palette.Shine, 0.5));
        return d.ToString();
    }

    /// <summary>A wavy falling stream with a drop at its foot, hanging from its top.</summary>
    private static string StreamPicture(double w, double h, string colour)
    {
        var d = new SvgCanvas(w, h);
        double cx = d.W / 2, bottom = d.H - 16;
        var body = $"M{N(cx - 7)},0 Q{N(cx - 11)},{N(bottom * 0.4)} {N(cx - 5)},{N(bottom * 0.7)} Q{N(cx - 9)},{N(bottom)} {N(cx)},{N(bottom)} " +
                   $"Q{N(cx + 9)},{N(bottom)} {N(cx + 5)},{N(bottom * 0.7)} Q{N(cx + 11)},{N(bottom * 0.4)} {N(cx + 7)},0 Z";
        d.Add(Path(body, colour, 1, InkStroke(3)));
        d.Add(Line($"M{N(cx - 2)},6 Q{N(cx - 5)},{N(bottom * 0.4)} {N(cx - 1)},{N(bottom * 0.65)}", Palette.Shine, 3, 0.7));
        d.Add(Circle(cx, d.H - 9, 7, colour, 1, InkStroke(2.5)));
        return d.ToString();
    }

    /// <summary>A round-bellied oil can with a long spout to the right and a handle on top.</summary>
    private static string OilCanPicture()
    {
        var d = new SvgCanvas(1.7, 1.4);
        d.Add(Line("M52,44 Q70,8 96,40", Ink, 16));
        d.Add(Line("M52,44 Q70,8 96,40", Palette.Slate, 9));
        d.Add(OutlinedLine("M112,70 L160,34", Palette.Silver, 12));
        d.Blob(SvgShape.Rect(150, 26, 16, 16, 6), Palette.Silver, highlight: false);
        d.Add(Ellipse(76, 120, 60, 10, Ink, 0.2));
        d.Blob(SvgShape.Rect(18, 44, 112, 76, 30), Palette.Orange);
        // Label: an oil drop.
        d.Add(Circle(74, 82, 20, Palette.Cream, 1, InkStroke(3)));
        d.Add(Path("M74,68 Q84,82 84,87 A10,10 0 0 1 64,87 Q64,82 74,68 Z", "#C8872E", 1, InkStroke(2.5)));
        return d.ToString();
    }

    /// <summary>A big oil drop that says what the gauge above it fills with.</summary>
    private static string OilSignPicture()
    {
        var d = new SvgCanvas(0.7, 0.8);
        const string drop = "M35,8 C48,28 60,42 60,54 A25,25 0 0 1 10,54 C10,42 22,28 35,8 Z";
        d.Add(Path(drop, Ink, 0.22, "transform=\"translate(0,4)\""));
        d.Add(Path(drop, "#C8872E", 1, InkStroke()));
        d.Add(Line("M22,52 Q22,44 28,38", Palette.Shine, 5, 0.8));
        return d.ToString();
    }
}
