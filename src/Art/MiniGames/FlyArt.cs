/*
 * Draws the pictures of a flying game as SVG text and offers them to the catalogue through
 * Register, which pairs each path and size with a delegate. Each delegate fills a fresh canvas
 * from back to front, since later shapes cover earlier ones. The towers differ only in stripe
 * colour, one for each entry of Palette.Car, so the palette's length sets how many there are.
 */
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.MiniGames;

/// <summary>The flying game: the little plane, the sky, the ground strips, cloud strips, the candy towers and the game-over card.</summary>
public static class FlyArt
{
    public const float SkyWidth = 20f;
    public const float PlaneWidth = 2.0f, PlaneHeight = 1.3f;
    /// <summary>Three strips side by side make one leap of the scenery.</summary>
    public const float StripWidth = 18.2f;
    public const float GroundHeight = 1.4f;
    public const float CloudsHeight = 2.2f;
    public const float TowerWidth = 1.4f, TowerHeight = 8f;
    public const float CardWidth = 5.6f, CardHeight = 4.2f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Fly.Sky, SkyWidth, 10f, Sky);
        c.Add(ArtPaths.Fly.Plane, PlaneWidth, PlaneHeight, Plane);
        c.Add(ArtPaths.Fly.Ground, StripWidth, GroundHeight, Ground);
        c.Add(ArtPaths.Fly.Clouds, StripWidth, CloudsHeight, Clouds);
        for (int k = 0; k < Palette.Car.Length; k++)
        {
            // Read inside the loop so that each delegate keeps its own colour; holding k instead
            // would index past the array once the loop had ended.
            string colour = Palette.Car[k];
            c.Add(ArtPaths.Fly.Tower(k), TowerWidth, TowerHeight, () => Tower(colour));
        }
        c.Add(ArtPaths.Fly.GameOver, CardWidth, CardHeight, GameOver);
        // The star's numbers are fixed for a 90 by 90 canvas, so another size needs new numbers as
        // well.
        c.Add(ArtPaths.Fly.Star, 0.9f, 0.9f, () => new SvgCanvas(0.9, 0.9)
            .Add(Path(StarPath(45, 47, 42, 19), Palette.Yellow, 1, InkStroke() + " stroke-linejoin=\"round\"")).ToString());
    }

    private static string Sky()
    {
        var d = new SvgCanvas(SkyWidth, 10);
        d.Add(Scenery.Sky(d, 800));
        d.Add(Circle(260, 200, 80, Palette.Sun, 1, InkStroke()));
        d.Add(Scenery.Hill(-20, d.W + 20, d.H, x => 760 - 70 * Math.Sin(x / 210.0) - 30 * Math.Sin(x / 71.0), "#A8E0A0"));
        // Painted second, so it stands in front. Its line stays between 780 and 880, while the far
        // ridge moves between 660 and 860.
        d.Add(Scenery.Hill(-20, d.W + 20, d.H, x => 830 - 50 * Math.Sin(x / 150.0 + 1), Palette.Hill1));
        return d.ToString();
    }

    private static string Plane()
    {
        var d = new SvgCanvas(PlaneWidth, PlaneHeight);
        // Tail, body, wing, window with a face, propeller.
        d.Add(Path("M20,40 L55,40 L70,75 L30,75 Z", Palette.Blue, 1, InkStroke() + " stroke-linejoin=\"round\""));
        // Spans x from 22 to 178, so it covers the tail's front edge, and the propeller shaft at
        // 176 touches its nose. These are fixed numbers that do not follow PlaneWidth.
        d.Blob(SvgShape.Ellipse(100, 78, 78, 34), Palette.Red);
        d.Add(Path("M70,85 L140,85 L120,118 L75,118 Z", Palette.Yellow, 1, InkStroke() + " stroke-linejoin=\"round\""));
        d.Add(Circle(128, 68, 17, Palette.Sky2, 1, InkStroke(3)));
        d.Add(Circle(124, 66, 4, Ink));
        d.Add(Circle(134, 66, 4, Ink));
        d.Add(Path("M122,74 Q129,80 136,74", "none", 1, StrokeAttr(Ink, 3)));
        d.Add(Rect(176, 70, 10, 16, 4, Ink));
        d.Add(Ellipse(186, 78, 7, 40, Palette.White, 0.9, InkStroke(3)));
        return d.ToString();
    }

    private static string Ground()
    {
        var d = new SvgCanvas(StripWidth, GroundHeight);
        d.Add(Rect(-4, 30, d.W + 8, d.H, 0, "#B9824F"));
        // The bands overlap and the later one wins: earth shows from 50 down, dark grass from 26
        // to 50 and light grass above. All run 4 past both sides, so no gap shows at the strip's
        // ends.
        d.Add(Rect(-4, 14, d.W + 8, 36, 0, Palette.Hill2));
        d.Add(Rect(-4, 10, d.W + 8, 16, 0, Palette.Hill1));
        d.Add(Line($"M-4,10 L{N(d.W + 4)},10", Ink, Outline));
        // Integer division turns x into a flower number: 40 gives 0, 190 gives 1 and 1690 gives
        // 11, which wraps to colour 3. Palette.Paint must hold at least 8 colours.
        for (int x = 40; x < d.W; x += 150) d.Add(Scenery.Flower(x, 22, Palette.Paint[x / 150 % 8]));
        return d.ToString();
    }

    private static string Clouds()
    {
        var d = new SvgCanvas(StripWidth, CloudsHeight);
        // Height alternates in twos and size in threes, giving 80 at 1.0, 130 at 1.2, 80 at 1.4
        // and 130 at 1.0, so no two clouds match.
        for (int i = 0; i < 4; i++) Scenery.CloudAt(d, 200 + i * 460, 80 + i % 2 * 50, 1.0 + i % 3 * 0.2);
        return d.ToString();
    }

    /// <summary>A striped candy tower, drawn the full height; the obstacles show its cap at the gap.</summary>
    private static string Tower(string colour)
    {
        var d = new SvgCanvas(TowerWidth, TowerHeight);
        var body = SvgShape.Rect(14, 4, d.W - 28, d.H - 8, 24);
        d.Add(body.Fill(Palette.Shine));
        var stripes = new System.Text.StringBuilder();
        // Bands are 35 thick every 70, so colour and white are equal. Each falls 40 from left to
        // right, so starting at -40 brings the first band to the top right corner. Clipping trims
        // what sticks out.
        for (double y = -40; y < d.H; y += 70)
            stripes.Append(Path($"M0,{N(y)} L{N(d.W)},{N(y + 40)} L{N(d.W)},{N(y + 75)} L0,{N(y + 35)} Z", colour));
        d.Clipped(body, stripes.ToString() + Rect(14, 0, 26, d.H, 0, Palette.Shine, 0.35));
        // Stroked last, or the stripes would cover the inner half of the outline.
        d.Add(body.Stroke(Ink, Outline));
        return d.ToString();
    }

    private static string GameOver()
    {
        var d = new SvgCanvas(CardWidth, CardHeight);
        d.Add(Rect(10, 22, d.W - 20, d.H - 30, 50, Ink, 0.28));
        d.Blob(SvgShape.Rect(10, 10, d.W - 20, d.H - 30, 50), Palette.Purple);
        // A big "again" arrow and a tapping finger under it.
        UiDraw.Disc(d, d.W / 2, d.H * 0.42, 120, Palette.Green);
        UiDraw.Pictogram(d, "replay", d.W / 2, d.H * 0.42, 150, Palette.Green);
        double fx = d.W / 2 + 130, fy = d.H * 0.62;
        d.Add(Rect(fx - 18, fy - 70, 36, 90, 18, "#FFD9B8", 1, InkStroke(3)));
        // Painted over the finger's lowest 20 units, which hides the joint between finger and
        // hand.
        d.Add(Rect(fx - 36, fy, 72, 70, 26, "#FFD9B8", 1, InkStroke(3)));
        // Tap lines round the fingertip, clear of the arrow.
        for (int i = 0; i < 3; i++)
        {
            // With y downwards, the angles -60, -25 and 10 degrees fan out to the upper right,
            // while the arrow lies to the left.
            double a = (-60 + i * 35) * Math.PI / 180;
            double x0 = fx + 34 * Math.Cos(a), y0 = fy - 74 + 34 * Math.Sin(a);
            d.Add(Line($"M{N(x0)},{N(y0)} l{N(20 * Math.Cos(a))},{N(20 * Math.Sin(a))}", Palette.Shine, 7));
        }
        return d.ToString();
    }
}
