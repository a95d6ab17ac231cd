/*
 * Builds one SVG picture as text by painting from back to front, so a later call covers an earlier
 * one and the order of calls is the order of depth. Playground owns the canvas, hands it to the
 * helpers, which append to it and return nothing, and finally returns the canvas text. Slide,
 * Swings and Sandpit draw around their own origin, with negative y pointing up, so the caller
 * wraps each in a translated group and must close that group again. Ball, Fence and Kite take
 * scene coordinates instead.
 */
using System.Text;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.Palette;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>The playground of the mini-games: slide, swings, sandpit, fence and kites.</summary>
internal static class PlaygroundBackdrop
{
    /// <summary>
    /// New coordinates should go through here too: interpolating a double directly follows the
    /// current culture, and a decimal comma would split one number into two in path data.
    /// </summary>
    private static string N(double v) => SvgKit.N(v);

    internal static string Playground()
    {
        var c = new SvgCanvas(SceneBackdrops.Width, SceneBackdrops.Height);
        c.Add(Rect(0, 0, c.W, c.H, 0, c.Linear(0, 0, 0, 650, (0, Sky1, 1), (1, Sky2, 1))));
        Sun(c, 1780, 150, 86);
        Cloud(c, 560, 150, 1.2);
        Cloud(c, 1260, 230, 0.9);
        Cloud(c, 1500, 100, 0.75);
        Kite(c, 930, 130, 0.25);
        // The function gives the ridge's y for each x. Its two waves add at most 72 around 560, so
        // the ridge stays between 488 and 632, above the lawn's highest point at y 670.
        Hill(c, -20, 2020, 1000, x => 560 + 50 * Math.Sin(x / 240 + 0.5) + 22 * Math.Sin(x / 95), Hill1);
        Tree(c, 70, 640, 1.2, Palette.Leaf);
        Tree(c, 1060, 600, 0.8, Palette.DarkLeaf);
        Tree(c, 1960, 640, 1.1, Palette.DarkLeaf);
        // Drawn before the lawn: the pickets reach down to y 690, and the lawn's curved top edge
        // then covers their feet.
        Fence(c, 0, 2000, 680, 90);
        // The lawn, mown in soft stripes.
        var lawn = SvgShape.Path("M-20,690 Q1000,650 2020,690 L2020,1020 L-20,1020 Z", -20, 650, 2040, 370);
        c.Add(lawn.Fill(Hill1));
        var stripes = new StringBuilder();
        // Each stripe is 80 wide at the top and repeats every 160; the bottom corners are pushed
        // away from x 1000 by 2.2 to give perspective. For i = 6 the top runs from 960 to 1040 and
        // the bottom from 912 to 1088.
        for (int i = -6; i < 14; i++)
            stripes.Append(Path($"M{N(i * 160)},640 L{N(i * 160 + 80)},640 L{N(1000 + (i * 160 + 80 - 1000) * 2.2)},1020 L{N(1000 + (i * 160 - 1000) * 2.2)},1020 Z", "#8ADB8A", 0.7));
        stripes.Append(Rect(-20, 930, 2040, 100, 0, Hill2, 0.8));
        // The stripes begin at y 640, above the lawn's edge, so they have to be clipped to its
        // shape.
        c.Clipped(lawn, stripes.ToString());
        // The outline comes last, otherwise the stripes would cover its inner half.
        c.Add(lawn.Stroke(Ink, SvgKit.Outline));

        c.Add("<g transform=\"translate(130,830)\">");
        Slide(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(1390,830)\">");
        Swings(c);
        c.Add("</g>");
        c.Add("<g transform=\"translate(700,950) scale(0.85)\">");
        Sandpit(c);
        c.Add("</g>");
        Ball(c, 1290, 930, 46);
        // Both balloons share the end point (300,480). With the slide's translation of (130,830)
        // that is (170,-350) in slide coordinates, the right end of its platform, so moving the
        // slide means moving this point too.
        Balloon(c, 400, 330, 40, 50, Red, 300, 480);
        Balloon(c, 466, 372, 36, 46, Yellow, 300, 480);
        for (int i = 0; i < 18; i++)
        {
            // The remainder adds a small fixed shift, so the picture is the same on each run: i =
            // 3 gives 30 + 336 + 3 = 369.
            double x = 30 + i * 112 + (i * 41 % 40);
            // Thins out the row in front of the sandpit and ball: i = 6, 8, 10 and 12 are dropped,
            // while the odd ones stay.
            if (x > 520 && x < 1400 && i % 2 == 0) continue;
            Flower(c, x, 990 - (i % 2) * 18, Party[(i * 5) % Party.Length]);
        }
        return c.ToString();
    }

    /// <summary>A slide with its ladder at the origin's left and the chute running to the right.</summary>
    internal static void Slide(SvgCanvas c)
    {
        // Posts and roof over the platform.
        c.Add(OutlinedLine("M40,-330 L40,-470 M150,-330 L150,-470", Palette.Steel, 12, 3));
        c.Shaded(SvgShape.Path("M10,-462 L95,-560 L180,-462 Z", 10, -560, 170, 98), Orange, 0.7);
        c.Add(OutlinedLine("M95,-560 L95,-620", Palette.Steel, 6, 3));
        c.Flat(SvgShape.Path("M98,-620 L150,-605 L98,-588 Z", 98, -620, 52, 32), Yellow, 3);
        // Chute.
        const string chute = "M160,-340 C300,-330 330,-60 480,-50 L560,-48";
        c.Add(OutlinedLine("M300,-200 L300,0 M470,-50 L470,0", Palette.Steel, 12, 3));
        // One path stroked four times, each narrower than the last: 62 against 54 leaves 4 of ink
        // on each side, 54 against 40 leaves a rim of 7. The order must stay from wide to narrow.
        c.Add(Line(chute, Ink, 62));
        c.Add(Line(chute, "#E0A800", 54));
        c.Add(Line(chute, Yellow, 40));
        c.Add(Group(Line(chute, "#FFE38A", 10), "translate(0,-12)"));
        // Ladder.
        c.Add(OutlinedLine("M0,0 L30,-340 M80,0 L110,-340", Blue, 16));
        for (int i = 1; i <= 5; i++)
        {
            // t is how far up the 340-high rails the rung sits. The rails lean 30 to the right
            // over that height, so the rung shifts by 30 * t: for i = 5, y is -300, t is about
            // 0.88 and the shift about 26.
            double y = -i * 60, t = i * 60 / 340.0;
            c.Add(OutlinedLine($"M{N(30 * t + 8)},{N(y)} L{N(80 + 30 * t - 8)},{N(y)}", "#6EAEF2", 10, 3));
        }
        // The platform covers y -352 to -322 and so hides the ladder's upper ends at -340; it must
        // follow the ladder.
        c.Shaded(SvgShape.Rect(10, -352, 170, 30, 12), Red, 0.62);
        c.Add(Ellipse(290, 6, 280, 16, Ink, 0.15));
    }

    /// <summary>A swing set standing on the origin, 500 wide.</summary>
    internal static void Swings(SvgCanvas c)
    {
        c.Add(Ellipse(250, 6, 270, 16, Ink, 0.15));
        c.Add(OutlinedLine("M0,0 L60,-380 L120,0 M380,0 L440,-380 L500,0", Red, 20));
        c.Add(OutlinedLine("M40,-380 L460,-380", Blue, 24));
        c.Add(Line("M50,-385 L450,-385", "#7DB7F2", 6));
        foreach (var (x, rot, seat) in new[] { (170.0, 0.0, Teal), (320.0, -16.0, Yellow) })
        {
            // The pivot is midway between the two ropes at the height of the bar, so ropes and
            // seat turn as one. At -16 degrees the seat moves to the right.
            c.Add($"<g transform=\"rotate({N(rot)} {N(x + 30)} -370)\">");
            c.Add(Line($"M{N(x)},-370 L{N(x)},-96 M{N(x + 60)},-370 L{N(x + 60)},-96", Ink, 10));
            c.Add(Line($"M{N(x)},-370 L{N(x)},-96 M{N(x + 60)},-370 L{N(x + 60)},-96", Palette.Handle, 5));
            c.Shaded(SvgShape.Rect(x - 18, -104, 96, 26, 12), seat, 0.6, highlight: false);
            c.Add("</g>");
        }
        c.Flat(SvgShape.Circle(60, -380, 14), Gold, 3);
        c.Flat(SvgShape.Circle(440, -380, 14), Gold, 3);
    }

    /// <summary>A sandpit centred on the origin with a bucket and a spade.</summary>
    internal static void Sandpit(SvgCanvas c)
    {
        c.Shaded(SvgShape.Rect(-200, -60, 400, 76, 26), Palette.Plank, 0.6);
        c.Flat(SvgShape.Ellipse(0, -56, 176, 26), "#FBE3A6", 3);
        c.Add(Ellipse(-60, -64, 60, 10, "#FFF1C9", 0.9));
        c.Flat(SvgShape.Ellipse(40, -74, 60, 22), "#F2CD7E", 3);
        // Bucket.
        c.Shaded(SvgShape.Path("M-130,-150 L-40,-150 L-52,-60 L-118,-60 Z", -130, -150, 90, 90), Pink, 0.72);
        c.Add(Line("M-130,-150 Q-85,-210 -40,-150", Ink, 5));
        // Spade stuck in the sand.
        c.Add(OutlinedLine("M120,-70 L150,-200", Blue, 10, 3));
        // The four numbers after the path are its box: left, top, width and height. Change them
        // together with the path. The blade is drawn after the handle to cover its lower end.
        c.Flat(SvgShape.Path("M100,-60 Q110,-20 130,-30 Q150,-40 140,-80 L120,-90 Z", 100, -90, 50, 70), Teal, 3);
    }

    internal static void Ball(SvgCanvas c, double x, double y, double r)
    {
        var ball = SvgShape.Circle(x, y, r);
        c.Add(Ellipse(x, y + r * 0.95, r * 1.1, r * 0.2, Ink, 0.18));
        c.Add(ball.Fill(Red));
        // Band, stripe, shade and highlight are stacked in this order, and the clip trims what
        // reaches past the circle, such as the shade, which runs down to y + 1.5 r.
        c.Clipped(ball, Path($"M{N(x - r)},{N(y - r * 0.2)} Q{N(x)},{N(y + r * 0.4)} {N(x + r)},{N(y - r * 0.2)} L{N(x + r)},{N(y + r * 0.3)} Q{N(x)},{N(y + r * 0.9)} {N(x - r)},{N(y + r * 0.3)} Z", Palette.Shine) +
                        Path($"M{N(x - r * 0.3)},{N(y - r)} Q{N(x + r * 0.2)},{N(y)} {N(x - r * 0.1)},{N(y + r)} L{N(x + r * 0.3)},{N(y + r)} Q{N(x + r * 0.6)},{N(y)} {N(x + r * 0.1)},{N(y - r)} Z", Yellow) +
                        Rect(x - r, y + r * 0.5, 2 * r, r, 0, Ink, 0.2) + Ellipse(x - r * 0.35, y - r * 0.5, r * 0.3, r * 0.16, Palette.Shine, 0.6));
        c.Add(ball.Stroke(Ink, SvgKit.Outline));
    }

    /// <summary>
    /// The rails lie at 30% and 75% of h above the ground and go in first, so that the pickets
    /// stand in front of them.
    /// </summary>
    internal static void Fence(SvgCanvas c, double x0, double x1, double ground, double h)
    {
        c.Add(OutlinedLine($"M{N(x0 - 10)},{N(ground - h * 0.3)} L{N(x1 + 10)},{N(ground - h * 0.3)} M{N(x0 - 10)},{N(ground - h * 0.75)} L{N(x1 + 10)},{N(ground - h * 0.75)}", "#E9DCC8", 12, 3));
        // Pickets are 34 wide with gaps of 22. Only the left edge is tested against x1, so the
        // last may overhang: from 0 to 2000 it starts at 1970 and ends at 2004.
        for (double x = x0 + 10; x < x1; x += 56)
            c.Shaded(SvgShape.Path($"M{N(x)},{N(ground + 10)} L{N(x)},{N(ground - h + 14)} Q{N(x + 17)},{N(ground - h - 8)} {N(x + 34)},{N(ground - h + 14)} L{N(x + 34)},{N(ground + 10)} Z", x, ground - h - 8, 34, h + 18), Palette.Shine, 0.75, highlight: false, outline: 3);
    }

    internal static void Kite(SvgCanvas c, double x, double y, double tilt)
    {
        // The tail stays outside the rotated group, so it hangs the same way whatever the tilt.
        c.Add(Line($"M{N(x)},{N(y + 90)} Q{N(x - 60)},{N(y + 180)} {N(x + 20)},{N(y + 260)} T{N(x - 40)},{N(y + 380)}", Ink, 3));
        // The offsets are set by hand to follow the tail's curve; a change to the curve needs new
        // ones. Each path crosses itself, which makes two triangles meeting in a bow.
        foreach (var (bx, by, colour) in new[] { (-22.0, 150.0, Yellow), (6.0, 220.0, Blue), (-8.0, 300.0, Pink) })
            c.Flat(SvgShape.Path($"M{N(x + bx - 16)},{N(y + by - 12)} L{N(x + bx + 16)},{N(y + by + 12)} L{N(x + bx + 16)},{N(y + by - 12)} L{N(x + bx - 16)},{N(y + by + 12)} Z", x + bx - 16, y + by - 12, 32, 24), colour, 2.5);
        // Tilt is in radians and SVG wants degrees, hence 57.3: 0.25 becomes about 14.3.
        c.Add($"<g transform=\"rotate({N(tilt * 57.3)} {N(x)} {N(y)})\">");
        var kite = SvgShape.Path($"M{N(x)},{N(y - 100)} L{N(x + 70)},{N(y - 10)} L{N(x)},{N(y + 90)} L{N(x - 70)},{N(y - 10)} Z", x - 70, y - 100, 140, 190);
        c.Add(kite.Fill(Purple));
        c.Clipped(kite, Path($"M{N(x)},{N(y - 100)} L{N(x + 70)},{N(y - 10)} L{N(x)},{N(y - 10)} Z", Pink) + Path($"M{N(x)},{N(y - 10)} L{N(x - 70)},{N(y - 10)} L{N(x)},{N(y + 90)} Z", Teal) +
                        Rect(x - 80, y + 40, 160, 60, 0, Ink, 0.18));
        c.Add(kite.Stroke(Ink, SvgKit.Outline));
        c.Add(Line($"M{N(x)},{N(y - 100)} L{N(x)},{N(y + 90)} M{N(x - 70)},{N(y - 10)} L{N(x + 70)},{N(y - 10)}", Ink, 3));
        c.Add("</g>");
    }

}
