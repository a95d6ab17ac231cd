/*
 * Draws the menu and the showroom as SVG text and enters them, along with the road tiles, in a
 * catalogue. Register hands over drawing methods rather than finished pictures, and each of the
 * two drawing methods fills a canvas of its own and returns its text, so they share no state.
 * Shapes are added from back to front, which makes the order of the calls the stacking order. The
 * scenes are laid out by hand on a grid 2000 wide and 1000 high, and a few curves are written both
 * as a path and as a formula, so the two have to change together.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>The main menu, the car showroom and the long road of the hub.</summary>
public static class BackgroundKit
{
    /// <summary>
    /// A size of 20 by 10 goes with drawing coordinates of 2000 by 1000, a hundred to one. The
    /// scenes below use those coordinates as plain numbers, so changing these constants alone does
    /// not rescale the art.
    /// </summary>
    public const float Height = 10f;
    public const float MenuWidth = 20f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Backdrops.Menu, MenuWidth, Height, Menu);
        c.Add(ArtPaths.Backdrops.Selection, MenuWidth, Height, Showroom);
        for (int i = 0; i < Road.TileCount; i++)
        {
            // The lambda needs its own copy: a for loop has a single i, so capturing it would
            // leave every tile drawing with the loop's final value, Road.TileCount. The path
            // beside it is built at once and can use i directly.
            int tile = i;
            c.Add(ArtPaths.Backdrops.RoadTile(i), Road.TileWidth, Height, () => Road.Tile(tile));
        }
    }

    // ---- main menu ---------------------------------------------------------------------------

    private static string Menu()
    {
        var d = new SvgCanvas(MenuWidth, Height);
        d.Add(Sky(d, 700));
        // Sun with soft rays.
        double sx = 1620, sy = 190;
        // Twelve wedges stand 30 degrees apart, each 0.22 radians wide. They all start at the
        // sun's centre, and the disc added afterwards hides their meeting point.
        for (int i = 0; i < 12; i++)
        {
            double a = i * Math.PI / 6;
            d.Add(Path($"M{N(sx)},{N(sy)} L{N(sx + 260 * Math.Cos(a - 0.11))},{N(sy + 260 * Math.Sin(a - 0.11))} L{N(sx + 260 * Math.Cos(a + 0.11))},{N(sy + 260 * Math.Sin(a + 0.11))} Z", Palette.SunGlow, 0.45));
        }
        d.Add(Circle(sx, sy, 92, Palette.Sun, 1, InkStroke()));
        d.Add(Circle(sx - 26, sy - 28, 26, "#FFF6CC", 0.9));
        // Rainbow behind the hills.
        string[] bands = [Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple];
        d.Add(Rainbow(1000, 760, 620, 34, 36, bands, 0.85));
        d.Add(Rainbow(1000, 760, 637, 0, 4, [Ink], 0.6));
        CloudAt(d, 260, 170, 1.6);
        CloudAt(d, 820, 110, 1.1);
        CloudAt(d, 1240, 250, 1.3);
        CloudAt(d, 470, 420, 0.9);
        d.Add(Hill(-20, 2020, 1000, x => 600 + 70 * Math.Sin(x / 260 + 1) + 40 * Math.Sin(x / 110), Palette.Hill1));
        d.Add(Tree(180, 640, 1.2, Palette.Leaf));
        d.Add(Tree(1830, 610, 1.0, Palette.Leaf));
        // The flower loop below repeats this curve to find the hill's top edge, so change both
        // together.
        d.Add(Hill(-20, 2020, 1000, x => 760 + 60 * Math.Sin(x / 200 + 3) + 30 * Math.Sin(x / 90 + 1), Palette.Hill2));
        // A winding road along the front hill.
        d.Add($"<path d=\"M-20,930 Q500,820 1000,880 Q1500,940 2020,850\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"118\"/>");
        // The same path is stroked three times. Grey at 110 over ink at 118 leaves an outline of 4
        // on each side, and the dashes go on top.
        d.Add("<path d=\"M-20,930 Q500,820 1000,880 Q1500,940 2020,850\" fill=\"none\" stroke=\"#7A7F8E\" stroke-width=\"110\"/>");
        d.Add($"<path d=\"M-20,930 Q500,820 1000,880 Q1500,940 2020,850\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"10\" stroke-dasharray=\"60 50\" stroke-linecap=\"round\"/>");
        string[] flowers = [Palette.Pink, Palette.Yellow, Palette.White, Palette.Orange, Palette.Purple];
        for (int i = 0; i < 40; i++)
        {
            double x = 30 + i * 50 + (i * 37 % 23);
            double hillTop = 760 + 60 * Math.Sin(x / 200 + 3) + 30 * Math.Sin(x / 90 + 1);
            // Half the inked road is 59, so 62 leaves a gap of 3 above its edge.
            double roadTop = MenuRoadY(x) - 62;
            double y = hillTop + 50 + (i * 13 % 20);
            // A flower goes on the hill only where it clears the road. For i = 0, x is 30, the
            // hill top about 789 and y about 839, well above the road's edge near 858. Where it
            // would touch the road, even flowers move to y 990, provided the road's centre is
            // above 900 there; the rest are dropped.
            if (y + 4 < roadTop) d.Add(Flower(x, y, flowers[i % flowers.Length]));
            else if (MenuRoadY(x) + 100 < 1000 && i % 2 == 0) d.Add(Flower(x, 990, flowers[(i + 2) % flowers.Length]));
        }
        // Bubbles drifting over the sky.
        foreach (var (x, y, r) in new[] { (120.0, 520.0, 38.0), (330.0, 300.0, 22.0), (690.0, 250.0, 30.0), (1420.0, 420.0, 44.0), (1880.0, 380.0, 26.0), (1110.0, 120.0, 20.0), (960.0, 380.0, 16.0) })
        {
            d.Add(Circle(x, y, r, Palette.Shine, 0.3, $"stroke=\"{Palette.Shine}\" stroke-width=\"5\""));
            d.Add(Line($"M{N(x - r * 0.6)},{N(y - r * 0.1)} A{N(r * 0.6)},{N(r * 0.6)} 0 0 1 {N(x - r * 0.1)},{N(y - r * 0.6)}", Palette.Shine, 5, 0.9));
        }
        return d.ToString();
    }

    /// <summary>The centre of the menu's road at x: the two quadratic curves of its path.</summary>
    private static double MenuRoadY(double x)
    {
        // The y control values are those of the road path in Menu. The halves meet at x = 1000,
        // where both give 880, and the ends at -20 and 2020 give 930 and 850.
        static double Q(double a, double b, double c, double t) => (1 - t) * (1 - t) * a + 2 * (1 - t) * t * b + t * t * c;
        // Both curves have evenly spaced control x, so t follows x linearly.
        return x < 1000 ? Q(930, 820, 880, (x + 20) / 1020) : Q(880, 940, 850, (x - 1000) / 1020);
    }

    // ---- car showroom ------------------------------------------------------------------------

    private static string Showroom()
    {
        var d = new SvgCanvas(MenuWidth, Height);
        d.Add(Rect(0, 0, d.W, 680, 0, d.Linear(0, 0, 0, 680, (0, "#B9A6F2", 1), (1, "#E7DEFF", 1))));
        // Big windows onto the sky and hills.
        foreach (var wx in new[] { 180.0, 760.0, 1340.0 })
        {
            d.Add(Rect(wx, 120, 480, 360, 40, Ink));
            d.Add(Rect(wx + 6, 126, 468, 348, 34, d.Linear(0, 126, 0, 474, (0, Palette.Sky1, 1), (1, Palette.Sky2, 1))));
            // The view is cut to the pane, which sits 6 inside the frame, because the hills span
            // the full 480 of the frame. Everything added before the closing tag falls inside this
            // group, so the two tags must stay paired.
            var clip = d.Clip(Rect(wx + 6, 126, 468, 348, 34, "#000"));
            d.Add($"<g clip-path=\"{clip}\">");
            d.Add(Hill(wx, wx + 480, 480, x => 390 + 30 * Math.Sin(x / 90), Palette.Hill1));
            d.Add(Hill(wx, wx + 480, 480, x => 430 + 20 * Math.Sin(x / 70 + 2), Palette.Hill2));
            CloudAt(d, wx + 150, 210, 0.6);
            d.Add("</g>");
            d.Add(Rect(wx + 234, 126, 12, 348, 0, Palette.Shine, 1, InkStroke(3)));
            d.Add(Line($"M{N(wx + 40)},{N(170)} L{N(wx + 110)},{N(150)}", Palette.Shine, 10, 0.6));
        }
        // Bunting across the top.
        d.Add($"<path d=\"M0,40 Q500,120 1000,40 Q1500,120 2000,40\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"4\"/>");
        for (int i = 0; i < 26; i++)
        {
            double t = (i + 0.5) / 26, x = t * 2000;
            double local = (x % 1000) / 1000;
            // This is the string's own curve: ends at 40 and control point at 120 reduce to 40 +
            // 160 * local * (1 - local). Halfway along a span it gives 80, so the flags hang from
            // the drawn line.
            double y = 40 + 80 * 2 * local * (1 - local) * 1.0;
            d.Add(Path($"M{N(x - 30)},{N(y - 3)} L{N(x + 30)},{N(y - 3)} L{N(x)},{N(y + 58)} Z", Palette.Paint[i % 8], 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        }
        // Skirting and the glossy floor.
        d.Add(Rect(0, 640, d.W, 50, 0, "#8E79D6", 1, InkStroke(4)));
        d.Add(Rect(0, 688, d.W, 312, 0, d.Linear(0, 688, 0, 1000, (0, "#DCE3F2", 1), (1, "#B8C3DD", 1))));
        for (int i = 0; i <= 20; i++)
        {
            // Floor lines fan out from the middle for depth: the one at 1000 stays upright, while
            // the one starting at 0 ends at -900, outside the picture.
            double xt = i * 100, xb = 1000 + (xt - 1000) * 1.9;
            d.Add(Line($"M{N(xt)},690 L{N(xb)},1000", "#A6B1CC", 3, 0.7));
        }
        foreach (var y in new[] { 740.0, 810.0, 900.0 }) d.Add(Line($"M0,{N(y)} L2000,{N(y)}", "#A6B1CC", 3, 0.7));
        d.Add(Line("M0,690 L2000,690", Ink, 4));
        // Spotlights from the ceiling.
        foreach (var lx in new[] { 500.0, 1000.0, 1500.0 })
        {
            // The beams come last so that their faint light falls over windows, wall and floor
            // alike.
            d.Add(Path($"M{N(lx - 30)},0 L{N(lx - 260)},1000 L{N(lx + 260)},1000 L{N(lx + 30)},0 Z", "#FFFBE0", 0.22));
            d.Add(Ellipse(lx, 860, 250, 50, Palette.Shine, 0.35));
        }
        return d.ToString();
    }
}
