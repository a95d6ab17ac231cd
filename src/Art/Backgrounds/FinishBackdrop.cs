/*
 * Draws the finish scene as SVG text, either in the plain palette or in a theme's colours and
 * scenery. Finish lays everything on one canvas from back to front: sky, land, posts and arch,
 * decorations, podium, carpet and flowers, then the theme's light. Arch and Podium add their
 * shapes to the canvas they are given, so where they are called decides what they cover. The
 * arch's centre and radii are set in Finish, and ArchY repeats them as fixed numbers, so the two
 * must be changed together.
 */
using System.Text;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.Palette;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>The finish screen: sun rays, the checkered arch and the podium.</summary>
internal static class FinishBackdrop
{
    private static string N(double v) => SvgKit.N(v);

    /// <summary>
    /// A null theme selects the plain scene, with the palette's sky, hill, trees and flowers.
    /// </summary>
    internal static string Finish() => Finish(null);

    /// <summary>The finish; in a theme the sky, the land round the podium and what grows on it are the theme's.</summary>
    internal static string Finish(Theme? theme)
    {
        var c = new SvgCanvas(SceneBackdrops.Width, SceneBackdrops.Height);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 720, (0, theme?.Sky1 ?? Sky1, 1), (1, theme?.Sky2 ?? Sky2, 1))));
        // The sun or the moon keeps clear of the buttons along the top.
        if (theme != null) Themes.SkyDetails(c, theme, 0, 0, c.W, 560, 1.6, lightX: 620);
        // Sunburst behind the podium.
        for (int i = 0; i < 18; i++)
        {
            // Angles from pi to two pi point upwards, since y grows downwards in SVG. Steps are 10
            // degrees and odd ones are skipped, which leaves nine rays, each about 10 degrees wide
            // with a gap of about the same size.
            double a0 = Math.PI + i * Math.PI / 18 + 0.04, a1 = a0 + Math.PI / 36;
            if (i % 2 == 1) continue;
            c.Add(Path($"M1000,720 L{N(1000 + 1500 * Math.Cos(a0))},{N(720 + 1500 * Math.Sin(a0))} L{N(1000 + 1500 * Math.Cos(a1 + 0.09))},{N(720 + 1500 * Math.Sin(a1 + 0.09))} Z", Palette.Shine, theme?.Number == 3 ? 0.1 : 0.2));
        }
        // At night floodlights light the sky round the prizes.
        if (theme?.Number == 3) Glow(c, 1000, 480, 1000, 0.55, 0.85);
        // Theme 3 is the night scene and goes without these clouds. The null test lets the plain
        // scene have them too.
        if (theme == null || theme.Number != 3)
        {
            Cloud(c, 560, 470, 0.9);
            Cloud(c, 1500, 430, 1.1);
        }
        if (theme == null)
        {
            Hill(c, -20, 2020, 1000, x => 640 + 50 * Math.Sin(x / 230 + 1) + 24 * Math.Sin(x / 90), Hill1);
            Tree(c, 90, 700, 1.15, Palette.Leaf);
            Tree(c, 1930, 690, 1.0, Palette.DarkLeaf);
        }
        else
        {
            // Theme 2 has its far scenery start 100 higher, in step with its front land, which is
            // raised from 770 to 630 below.
            Themes.Far(c, theme, 0, c.W, theme.Number == 2 ? 560 : 660, 1000, 1.3);
            Themes.TreeOf(c, theme, 90, 740, 1.15);
            Themes.TreeOf(c, theme, 1930, 730, 1.0);
        }
        // The beach's sand comes up round the lower prizes, the sea stays above them.
        double front = theme?.Number == 2 ? 630 : 770;
        // The two waves move the edge by at most 50 either way, so it stays between 720 and 820,
        // or between 580 and 680 on the beach.
        Hill(c, -20, 2020, 1000, x => front + 36 * Math.Sin(x / 260 + 2.4) + 14 * Math.Sin(x / 80), theme?.HillNear ?? Hill2);
        // The floodlights light the grass round the podium too.
        if (theme?.Number == 3) Glow(c, 1000, 800, 1000, 0.3, 0.8);

        // Candy-striped posts and the chequered arch.
        const double acx = 1000, acy = 1731, rOut = 1611, rIn = 1491;
        // The half angle that puts the arch's outer corners 740 either side of the middle, at x
        // 260 and 1740. It comes to about 0.477 radians, and the corners then lie at y 300, level
        // with the tops of the posts.
        double phi0 = Math.Asin(740.0 / rOut);
        foreach (var side in new[] { -1, 1 })
        {
            // Each post is centred under the middle of the band's end, at x about 288 and 1712.
            double px = acx + side * (rOut + rIn) / 2 * Math.Sin(phi0);
            var post = SvgShape.Rect(px - 44, 300, 88, 600, 30);
            c.Add(post.Fill(White));
            var stripes = new StringBuilder();
            // The stripes reach 60 either side of a post that is only 44 to a side, so their
            // slanted ends are cut off by the clip below. The outline is stroked after that, to
            // lie over the cut edges.
            for (double sy = 260; sy < 940; sy += 80) stripes.Append(Line($"M{N(px - 60)},{N(sy + 40)} L{N(px + 60)},{N(sy - 10)}", Red, 30));
            stripes.Append(Rect(px + 14, 280, 40, 640, 0, Ink, 0.16));
            stripes.Append(Rect(px - 30, 300, 14, 600, 7, Palette.Shine, 0.5));
            c.Clipped(post, stripes.ToString());
            c.Add(post.Stroke(Ink, SvgKit.Outline));
            c.Shaded(SvgShape.Rect(px - 62, 870, 124, 40, 14), Blue, 0.6);
        }
        // Added after the posts so that the band covers their upper ends.
        Arch(c, acx, acy, rOut, rIn, phi0);
        // Little flags on top of the arch's ends.
        foreach (var side in new[] { -1, 1 })
        {
            // The poles stand 20 outside the outer edge and a little in from its corners, at x
            // about 279 and 1721. Using the arch's own angle keeps them on it if its shape
            // changes.
            double px = acx + side * (rOut + 20) * Math.Sin(phi0 * 0.96), py = acy - (rOut + 20) * Math.Cos(phi0 * 0.96);
            c.Add(OutlinedLine($"M{N(px)},{N(py)} L{N(px)},{N(py - 130)}", Palette.Steel, 8, 3));
            c.Flat(SvgShape.Path($"M{N(px + 4)},{N(py - 130)} Q{N(px + 50)},{N(py - 142)} {N(px + 90)},{N(py - 112)} Q{N(px + 50)},{N(py - 92)} {N(px + 4)},{N(py - 84)} Z", px, py - 140, 90, 56), side < 0 ? Yellow : Pink, 3);
            c.Flat(SvgShape.Circle(px, py - 134, 10), Gold, 3);
        }

        // The test picks out two zones: the middle above the podium, and a strip within 80 of the
        // arch's centre line. At x = 1000 that line is at 180, so the strip there runs from 120 to
        // 260.
        Confetti(c, new Rng(5), 10, 10, 1990, 660, 110, (x, y) => (x > 700 && x < 1300 && y > 380) || (y > 120 && y < 330 && x > 240 && x < 1760 && Math.Abs(ArchY(x) - y) < 80));
        // Bunting between the posts and out to the sides.
        Bunting(c, (300, 430), (1000, 560), (1700, 430), 22, 0, 56);
        Bunting(c, (-30, 300), (140, 440), (262, 420), 5, 3, 50);
        Bunting(c, (1738, 420), (1860, 440), (2030, 300), 5, 5, 50);

        // Balloon bunches tied to the posts' feet.
        var left = new (double x, double y, string colour)[] { (140, 470, Pink), (210, 400, Yellow), (290, 470, Teal), (180, 560, Purple), (350, 570, Orange) };
        foreach (var (x, y, colour) in left) Balloon(c, x, y, 46, 58, colour, 262, 860);
        // The right bunch mirrors the left about x = 1000 and hangs 20 lower, with pink turned to
        // red and teal to blue. The first balloon, at 140 and 470, becomes a red one at 1860 and
        // 490.
        foreach (var (x, y, colour) in left) Balloon(c, 2000 - x, y + 20, 46, 58, colour == Pink ? Red : colour == Teal ? Blue : colour, 1738, 860);

        Podium(c);

        // A red carpet up to the podium and flowers in the front grass.
        c.Flat(SvgShape.Path("M800,900 L1200,900 L1290,1010 L710,1010 Z", 710, 900, 580, 110), Red);
        c.Add(Path("M812,906 L1188,906 L1196,916 L804,916 Z", "#FF7A6E"));
        c.Add(Line("M830,900 L750,1010 M1170,900 L1250,1010", Gold, 8));
        for (int i = 0; i < 16; i++)
        {
            double x = 40 + i * 125 + (i * 37 % 30);
            // Keeps flowers off the carpet, which spans 710 to 1290 at its widest. The steps for i
            // from 5 to 10 fall in this gap, which leaves ten flowers.
            if (x > 660 && x < 1340) continue;
            if (theme == null) Flower(c, x, 970 - (i % 3) * 14, Party[(i * 3) % Party.Length]);
            else Themes.GroundDot(c, theme, x, 970 - (i % 3) * 14, i);
        }
        // The with expression makes a changed copy, so the caller's theme keeps its Shade.
        if (theme != null) Themes.Light(c, theme with { Shade = null }, (90, 580, 220), (1930, 570, 200));
        return c.ToString();
    }

    /// <summary>A soft round pool of lamp light, squashed to <paramref name="squash"/> of its width in height.</summary>
    private static void Glow(SvgCanvas c, double x, double y, double r, double squash, double strength) =>
        c.Add(Group(Circle(0, 0, r, c.Radial(0, 0, r, (0, Palette.LampGlow, strength), (0.55, Palette.LampGlow, strength * 0.75), (1, Palette.LampGlow, 0))),
            $"translate({N(x)},{N(y)}) scale(1,{N(squash)})"));

    /// <summary>
    /// The centre line of the arch, halfway between the radii 1611 and 1491. Its top is at y 180.
    /// Beyond 1551 from the middle the root would be of a negative number, so the Max turns it to
    /// zero and the result is 1731 instead of NaN.
    /// </summary>
    internal static double ArchY(double x) => 1731 - Math.Sqrt(Math.Max(0, 1551.0 * 1551 - (x - 1000) * (x - 1000)));

    /// <summary>
    /// Angles are measured from straight up, so 0 is the crown and -phi0 and phi0 are the left and
    /// right ends. Both arcs are drawn with the small-arc flag, which needs phi0 to stay below a
    /// quarter turn.
    /// </summary>
    internal static void Arch(SvgCanvas c, double cx, double cy, double rOut, double rIn, double phi0)
    {
        (double x, double y) P(double r, double phi) => (cx + r * Math.Sin(phi), cy - r * Math.Cos(phi));
        var (ox0, oy0) = P(rOut, -phi0);
        var (ox1, oy1) = P(rOut, phi0);
        var (ix0, iy0) = P(rIn, -phi0);
        var (ix1, iy1) = P(rIn, phi0);
        // Runs along the outer edge from left to right, steps in, and returns along the inner
        // edge, hence the opposite sweep flags.
        string band = $"M{N(ox0)},{N(oy0)} A{N(rOut)},{N(rOut)} 0 0 1 {N(ox1)},{N(oy1)} L{N(ix1)},{N(iy1)} A{N(rIn)},{N(rIn)} 0 0 0 {N(ix0)},{N(iy0)} Z";
        c.Add(Group(Path(band, Ink, 0.25), "translate(0,14)"));
        c.Add(Path(band, Palette.Shine));
        // With the radii Finish passes, a row is 40 deep and a column about 39 wide along the
        // centre line, so the cells look square. Change the counts together with the radii or the
        // angle.
        int cols = 38, rows = 3;
        var cells = new StringBuilder();
        for (int k = 0; k < cols; k++)
            for (int r = 0; r < rows; r++)
            {
                // Only the black cells are drawn; the pale band underneath shows through as the
                // others.
                if ((k + r) % 2 != 0) continue;
                double p0 = -phi0 + 2 * phi0 * k / cols, p1 = -phi0 + 2 * phi0 * (k + 1) / cols;
                double r0 = rOut - (rOut - rIn) * r / rows, r1 = rOut - (rOut - rIn) * (r + 1) / rows;
                var a = P(r0, p0); var b = P(r0, p1); var d = P(r1, p1); var e = P(r1, p0);
                cells.Append(Path($"M{N(a.x)},{N(a.y)} L{N(b.x)},{N(b.y)} L{N(d.x)},{N(d.y)} L{N(e.x)},{N(e.y)} Z", Black));
            }
        c.Add(cells.ToString());
        // One highlight along the top and a shade along the bottom edge.
        c.Add(Path($"M{N(P(rOut - 6, -phi0).x)},{N(P(rOut - 6, -phi0).y)} A{N(rOut - 6)},{N(rOut - 6)} 0 0 1 {N(P(rOut - 6, phi0).x)},{N(P(rOut - 6, phi0).y)}", "none") +
              Line($"M{N(P(rOut - 8, -phi0 * 0.97).x)},{N(P(rOut - 8, -phi0 * 0.97).y)} A{N(rOut - 8)},{N(rOut - 8)} 0 0 1 {N(P(rOut - 8, phi0 * 0.97).x)},{N(P(rOut - 8, phi0 * 0.97).y)}", Palette.Shine, 6, 0.45));
        c.Add(Line($"M{N(P(rIn + 8, -phi0 * 0.99).x)},{N(P(rIn + 8, -phi0 * 0.99).y)} A{N(rIn + 8)},{N(rIn + 8)} 0 0 1 {N(P(rIn + 8, phi0 * 0.99).x)},{N(P(rIn + 8, phi0 * 0.99).y)}", Ink, 14, 0.2));
        // The outline goes last, over the ragged edges of the cells and the shading.
        c.Add($"<path d=\"{band}\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"{N(SvgKit.Outline + 1)}\" stroke-linejoin=\"round\"/>");
    }

    internal static void Podium(SvgCanvas c)
    {
        // The tall middle block comes last because it overlaps each neighbour by 20 and has to
        // cover their inner edges.
        var blocks = new (double x0, double x1, double top, string colour, double star)[]
        {
            (430, 760, 790, "#C9D3E6", 40), (1240, 1570, 830, "#E8A15E", 34), (740, 1260, 700, Gold, 60),
        };
        foreach (var (x0, x1, top, colour, star) in blocks)
        {
            // The shadow is shifted 10 right and 12 down, so it shows past the block on those two
            // sides only.
            c.Add(Rect(x0 + 10, top + 12, x1 - x0, 900 - top, 20, Ink, 0.2));
            c.Shaded(SvgShape.Rect(x0, top, x1 - x0, 904 - top, 20), colour, 0.78, highlight: false);
            // The top slab, lighter, so the block reads as a step.
            c.Flat(SvgShape.Rect(x0 - 14, top - 6, x1 - x0 + 28, 30, 14), SvgKit.Lighten(colour, 0.35));
            // The slab reaches down to top + 24, so the badge is centred on the face left below
            // it. For the middle block that is (700 + 24 + 900) / 2 = 812.
            double mx = (x0 + x1) / 2, my = (top + 24 + 900) / 2;
            c.Flat(SvgShape.Circle(mx, my, star * 1.3), Palette.Shine);
            c.Flat(SvgShape.Path(SvgKit.StarPath(mx, my + star * 0.08, star, star * 0.48), mx - star, my - star, 2 * star, 2 * star), SvgKit.Darken(colour, 0.08));
        }
        // Sparkles are added after all the blocks, so none is hidden behind one.
        foreach (var (x, y, r) in new[] { (700.0, 640.0, 20.0), (1300.0, 620.0, 24.0), (660.0, 740.0, 14.0), (1340.0, 760.0, 16.0) })
            c.Flat(SvgShape.Path(Sparkle(x, y, r), x - r, y - r, 2 * r, 2 * r), Palette.Shine, 3);
    }

}
