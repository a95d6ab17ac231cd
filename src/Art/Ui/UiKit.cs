/*
 * Registers the interface pictures in the art catalogue and draws them. Register is the way in:
 * for each picture it hands over a path, a size in units and a delegate that returns the SVG text.
 * The drawing methods make a canvas of that size, with 100 user units to the unit, and build on
 * the shared shapes in UiDraw. The tables at the top supply colours and pictogram names, and their
 * order decides which number a stop button or task gets. Pictures with a car also take the
 * catalogue, because they look up the car's own artwork there.
 */
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The interface pictures: buttons, badges, coins, digits, panels, bars, circles, arrows, the
/// thinking cloud, the prize spinner, the stop buttons, the car cards, faces and reminders.
/// </summary>
public static class UiKit
{
    /// <summary>Button pictures: 1.5 units square, the disc 1.32 units across.</summary>
    public const float ButtonSize = 1.5f;

    /// <summary>Every round button: name, colour, pictogram.</summary>
    internal static readonly (string name, string colour, string pictogram)[] Buttons =
    [
        ("play", Palette.Green, "play"),
        ("next", Palette.Blue, "next"),
        ("back", Palette.Blue, "back"),
        ("home", Palette.Orange, "home"),
        ("replay", Palette.Teal, "replay"),
        ("close", Palette.Red, "close"),
        ("music_on", Palette.Purple, "music_on"),
        ("music_off", Palette.Off, "music_off"),
        ("rate", "#FFB020", "rate"),
        ("more_games", Palette.Pink, "more_games"),
        ("more", Palette.Teal, "sparkles"),
        ("paint", Palette.Red, "paint"),
        ("colour_gun", Palette.Purple, "colour_gun"),
        ("foam", Palette.Teal, "foam"),
        ("tyre", Palette.Slate, "tyre"),
        ("sticker", Palette.Pink, "sticker"),
        ("emoji", "#FFB020", "emoji"),
        ("test_drive", Palette.Green, "test_drive"),
        ("playground", Palette.Orange, "playground"),
        ("spin", Palette.Purple, "spin"),
        ("ok", Palette.Green, "check"),
    ];

    /// <summary>What each stop button picture leads to: the car selection, the five stops, the finish screen.</summary>
    internal static readonly (string colour, string pictogram)[] StopButtons =
    [
        (Palette.Purple, "car"),
        (Palette.Blue, "wash"),
        (Palette.Orange, "repair"),
        (Palette.Red, "fuel"),
        (Palette.Pink, "paint"),
        (Palette.Green, "flag"),
        ("#FFB020", "trophy"),
    ];

    /// <summary>Thinking cloud tasks 1 to 5 and the progress bars 1 to 5: wash, colour, repair, oil and fuel, all done.</summary>
    internal static readonly (string colour, string pictogram)[] Tasks =
    [
        (Palette.Blue, "wash"),
        (Palette.Pink, "palette"),
        (Palette.Orange, "repair"),
        (Palette.Red, "fuel"),
        ("#FFB020", "rate"),
    ];

    /// <summary>
    /// The name goes into the paths of both the ring and the icon, so one entry yields two pictures
    /// in the same colour.
    /// </summary>
    internal static readonly (string name, string colour, string pictogram)[] RepairCircles =
    [
        ("engine", Palette.Orange, "engine"),
        ("battery", Palette.Green, "battery"),
        ("fuel", Palette.Red, "fuel"),
        ("wire", Palette.Yellow, "wire"),
    ];

    /// <summary>
    /// UiDraw.Button scales everything from the canvas, so this is the ordinary button 1.6 times as
    /// large, with a disc 2.11 units across.
    /// </summary>
    public const float BigButtonSize = 2.4f;

    /// <summary>
    /// The size passed to Add and the size of the canvas inside the delegate are written separately
    /// for most pictures and must be changed together. Loop counters used inside a delegate are
    /// first copied to a local, because a for loop has a single counter that all its delegates
    /// would share.
    /// </summary>
    public static void Register(ArtCatalogue c)
    {
        foreach (var (name, colour, picto) in Buttons)
            c.Add(ArtPaths.Ui.Button(name), ButtonSize, ButtonSize, () => UiDraw.Button(ButtonSize, colour, picto));

        // The menu's Play is the one button a small child must find first.
        var (_, playColour, playPicto) = Buttons.First(b => b.name == "play");
        // Colour and pictogram come from the play entry above, so the two buttons stay alike;
        // First throws if that entry is renamed or removed.
        c.Add(ArtPaths.Ui.PlayBigButton, BigButtonSize, BigButtonSize, () => UiDraw.Button(BigButtonSize, playColour, playPicto));

        for (int n = 0; n < StopButtons.Length; n++)
        {
            // These locals belong to one pass of the loop, so each delegate keeps its own pair.
            // The index n itself is used up at once in the path, with 0 for the car selection and
            // 6 for the finish screen.
            var (colour, picto) = StopButtons[n];
            c.Add(ArtPaths.Ui.StopButton(n), ButtonSize, ButtonSize, () => UiDraw.Button(ButtonSize, colour, picto));
        }

        for (int n = 0; n <= 9; n++)
        {
            // Without this copy, a delegate run after the loop would see n as 10, which is past
            // the end of DigitPaths.
            int digit = n;
            c.Add(ArtPaths.Ui.Digit(n), 0.6f, 0.8f, () => new SvgCanvas(0.6, 0.8).Add(UiDraw.Digit(digit, 0, 0)).ToString());
        }

        c.Add(ArtPaths.Ui.Coin, 0.8f, 0.8f, () => Single(0.8, 0.8, d => UiDraw.Coin(d, 40, 40, 35)));
        // The y of 2 brings the top of the shackle's stroke to 0, and the body's shadow then ends
        // at 100, exactly the height of the picture.
        c.Add(ArtPaths.Ui.Padlock, 0.8f, 1.0f, () => Single(0.8, 1.0, d => UiDraw.Padlock(d, 0, 2, 80)));
        c.Add(ArtPaths.Ui.CoinPlate, 3.2f, 1.1f, () => Plate(3.2, 1.1));
        c.Add(ArtPaths.Ui.PricePlate, 2.0f, 0.8f, () => Plate(2.0, 0.8));
        c.Add(ArtPaths.Ui.LargePanel, 10f, 7f, () => Panel(10, 7, Palette.Blue));
        c.Add(ArtPaths.Ui.SmallPanel, 6.5f, 4.5f, () => Panel(6.5, 4.5, Palette.Orange));
        c.Add(ArtPaths.Ui.Dim, 1f, 1f, () => new SvgCanvas(1, 1).Add(Rect(0, 0, 100, 100, 0, Ink, 0.55)).ToString());
        c.Add(ArtPaths.Ui.NeedCoins, 6.5f, 4.5f, NeedCoins);

        // Bars: horizontal ones grow from the left, the progress bars of the hub grow upwards.
        c.Add(ArtPaths.Ui.BarFrame, 4.4f, 0.8f, () => BarFrame(4.4, 0.8));
        // The fill is 0.24 units smaller than its frame in both directions, which leaves a margin
        // of 0.12 on each side when centred. The progress fill keeps the same margin, so a change
        // to a frame's size needs the same change here. The last two numbers differ between the
        // two kinds of fill because they grow in different directions.
        c.Add(ArtPaths.Ui.BarFill, 4.16f, 0.56f, () => BarFill(4.16, 0.56, Palette.Green), 0f, 0.5f);
        c.Add(ArtPaths.Ui.ProgressFrame, 0.8f, 3.4f, () => BarFrame(0.8, 3.4));
        c.Add(ArtPaths.Ui.ProgressPanel, 6.2f, 5.2f, () => Panel(6.2, 5.2, Palette.Teal));
        for (int n = 1; n <= 5; n++)
        {
            // Paths count from 1 and the table from 0, so task 1 reads entry 0; the table must
            // keep at least five entries.
            var (colour, picto) = Tasks[n - 1];
            c.Add(ArtPaths.Ui.ProgressFill(n), 0.56f, 3.16f, () => BarFill(0.56, 3.16, colour), 0.5f, 0f);
            c.Add(ArtPaths.Ui.ProgressIcon(n), 1.0f, 1.0f, () => Icon(1.0, colour, picto));
            c.Add(ArtPaths.Ui.ThinkingCloud(n), 3.2f, 2.6f, () => ThinkingCloud(colour, picto));
        }

        // Step marks laid over a hub bar: one glass segment per 20-percent step, the top one with a star.
        for (int j = 1; j <= ArtPaths.Ui.SubBarSteps; j++)
        {
            int k = j;
            // The height is the progress fill's 3.16 divided by the number of steps, so a full
            // stack of segments is as tall as the fill it lies on. SubBar repeats this sum for its
            // canvas.
            c.Add(ArtPaths.Ui.SubBar(k), 0.56f, 3.16f / ArtPaths.Ui.SubBarSteps, () => SubBar(k));
        }

        c.Add(ArtPaths.Ui.CircleBack, 1.8f, 1.8f, () => CircleBack(1.8));
        foreach (var (name, colour, picto) in RepairCircles)
        {
            // The ring has the same size as the back, because the two are drawn to line up when
            // laid over each other.
            c.Add(ArtPaths.Ui.CircleRing(name), 1.8f, 1.8f, () => CircleRing(1.8, colour));
            c.Add(ArtPaths.Ui.CircleIcon(name), 1.1f, 1.1f, () => Icon(1.1, colour, picto));
        }

        foreach (var (dir, rot) in new[] { ("down", 0), ("left", 90), ("up", 180), ("right", 270) })
        {
            // The arrow is longer than it is wide, so the sideways ones swap width and height to
            // make room for the turned shape.
            bool vertical = dir is "down" or "up";
            float w = vertical ? 1.1f : 1.4f, h = vertical ? 1.4f : 1.1f;
            c.Add(ArtPaths.Ui.Arrow(dir), w, h, () => Arrow(w, h, rot));
        }

        c.Add(ArtPaths.Ui.SpinnerWheel, 5f, 5f, () => Spinner.Wheel(5));
        c.Add(ArtPaths.Ui.SpinnerPointer, 1.0f, 1.2f, Spinner.Pointer);
        c.Add(ArtPaths.Ui.SpinnerHub, 1.4f, 1.4f, () => UiDraw.Button(1.4f, Palette.Red, "play"));
        c.Add(ArtPaths.Ui.SpinnerIcon(1), 1.6f, 1.6f, () => Spinner.Icon(free: true));
        c.Add(ArtPaths.Ui.SpinnerIcon(2), 1.6f, 1.6f, () => Spinner.Icon(free: false));

        for (int car = 1; car <= 4; car++)
        {
            // The copy gives each delegate its own car number. The catalogue itself is captured
            // too, since the cards and reminders look up the car's artwork while they draw.
            int k = car;
            c.Add(ArtPaths.Ui.ChosenCarCard(k), 2.8f, 2.1f, () => CarCard(c, k, owned: true));
            c.Add(ArtPaths.Ui.CarCard(k), 2.8f, 2.1f, () => CarCard(c, k, owned: false));
            c.Add(ArtPaths.Ui.WashReminder(k), 6.5f, 4.5f, () => Reminder(c, k, Palette.Blue, "wash"));
            c.Add(ArtPaths.Ui.RepairReminder(k), 6.5f, 4.5f, () => Reminder(c, k, Palette.Orange, "repair"));
            c.Add(ArtPaths.Ui.OilReminder(k), 6.5f, 4.5f, () => Reminder(c, k, Palette.Red, "oil"));
            int face = k;
            c.Add(ArtPaths.Ui.Smiley(k), 2.2f, 2.2f, () => Faces.Draw(face));
        }

        // The frame is 0.4 units wider and taller than the card, so when centred it reaches 0.2
        // beyond it on each side.
        c.Add(ArtPaths.Ui.CarCardFrame, CarCardFrameWidth, CarCardFrameHeight, CarCardFrame);
        c.Add(ArtPaths.Ui.Title, Title.Width, Title.Height, () => Title.Draw(c));

        c.Add(ArtPaths.Ui.SpeedCell(false), 0.5f, 0.8f, () => SpeedCell(false));
        c.Add(ArtPaths.Ui.SpeedCell(true), 0.5f, 0.8f, () => SpeedCell(true));
    }

    /// <summary>
    /// Wraps a UiDraw method that only paints on a canvas into a complete picture, for pieces that
    /// need nothing else around them.
    /// </summary>
    private static string Single(double w, double h, Action<SvgCanvas> draw)
    {
        var d = new SvgCanvas(w, h);
        draw(d);
        return d.ToString();
    }

    /// <summary>A round icon: coloured disc with a white pictogram, no room for a drop shadow beyond the disc.</summary>
    private static string Icon(double units, string colour, string picto)
    {
        var d = new SvgCanvas(units, units);
        // For an icon of 1 unit the radius is 45 and the centre lies at 47, so the disc runs from
        // 2 to 92. The shadow added by Disc ends at 96.5, just inside the picture.
        double r = d.W * 0.45;
        UiDraw.Disc(d, d.W / 2, d.H * 0.47, r, colour);
        UiDraw.Pictogram(d, picto, d.W / 2, d.H * 0.47, r * 1.25, colour);
        return d.ToString();
    }

    /// <summary>A pill plate for a number, with a coin at its left end.</summary>
    private static string Plate(double w, double h)
    {
        var d = new SvgCanvas(w, h);
        // Nearly all measures come from the height, so a wider plate only gets a longer pill. At a
        // height of 110 the pill is 77 tall and starts at 49.5, hidden behind the coin, whose
        // centre is at 51.7.
        double ph = d.H * 0.7, py = (d.H - ph) / 2 + d.H * 0.02, px = d.H * 0.45;
        d.Add(Rect(px, py + 5, d.W - px - 4, ph, ph / 2, Ink, 0.25));
        d.Blob(SvgShape.Rect(px, py, d.W - px - 4, ph, ph / 2), "#2F6FC0", Outline, 0.62);
        // The dark field for the number starts at 104.5 on a plate 110 high, clear of the coin's
        // right edge at 97.9.
        d.Add(Rect(px + d.H * 0.5, py + ph * 0.18, d.W - px - d.H * 0.5 - ph * 0.3, ph * 0.64, ph * 0.32, "#1F4F92", 0.55));
        UiDraw.Coin(d, d.H * 0.47, d.H * 0.48, d.H * 0.42);
        return d.ToString();
    }

    /// <summary>A pop-up panel: coloured frame, cream inside, a row of little bubbles along the top.</summary>
    private static string Panel(double w, double h, string frame)
    {
        var d = new SvgCanvas(w, h);
        DrawPanel(d, frame);
        return d.ToString();
    }

    /// <summary>
    /// Paints the panel on a canvas the caller already has, so that NeedCoins and Reminder can go
    /// on drawing on top of it. It fills the whole canvas and must therefore come first.
    /// </summary>
    private static void DrawPanel(SvgCanvas d, string frame)
    {
        double m = 8, r = 44;
        // The frame is 6 shorter than its margins would allow, to leave room for the shadow: that
        // one is moved down by 10 and ends 4 above the bottom edge.
        d.Add(Rect(m, m + 10, d.W - 2 * m, d.H - 2 * m - 6, r, Ink, 0.28));
        d.Blob(SvgShape.Rect(m, m, d.W - 2 * m, d.H - 2 * m - 6, r), frame, 5, 0.8, false);
        double inset = 26;
        // The inner radius is 28 against 44 outside, so that the band of frame colour keeps a
        // fairly even width round the corners.
        d.Add(Rect(m + inset, m + inset, d.W - 2 * (m + inset), d.H - 2 * (m + inset) - 6, r - 16, Palette.Cream, 1,
            $"stroke=\"{Darken(frame, 0.15)}\" stroke-width=\"5\""));
        d.Add(Rect(m + inset + 12, m + inset + 10, d.W - 2 * (m + inset + 12), 24, 12, Palette.Shine, 0.7));
        // The dots start 60 inside the frame, past the rounded corner, and stop before the other
        // one. A panel 650 wide gets eight, at 68, 138 and so on up to 558.
        for (double x = m + 60; x < d.W - m - 50; x += 70)
            d.Add(Circle(x, m + 12, 5, Palette.Shine, 0.45));
    }

    /// <summary>
    /// The coins overlap from left to right, each one smaller and on top of the one before. The red
    /// badge is drawn after them, and its cross is centred on the badge at (420, 284), not on the
    /// shadow below it.
    /// </summary>
    private static string NeedCoins()
    {
        var d = new SvgCanvas(6.5, 4.5);
        DrawPanel(d, Palette.Purple);
        UiDraw.Coin(d, 250, 200, 78);
        UiDraw.Coin(d, 330, 230, 66);
        UiDraw.Coin(d, 400, 200, 56);
        d.Add(Circle(420, 290, 52, Ink, 0.28));
        d.Blob(SvgShape.Circle(420, 284, 50), Palette.Red);
        d.Add(Line("M400,264 L440,304 M440,264 L400,304", Palette.Shine, 14));
        return d.ToString();
    }

    private static string BarFrame(double w, double h)
    {
        var d = new SvgCanvas(w, h);
        // The shorter side sets the radius, so the same code rounds the ends of both the lying and
        // the standing bar.
        double r = Math.Min(d.W, d.H) / 2 - 2;
        d.Add(Rect(2, 6, d.W - 4, d.H - 8, r, Ink, 0.25));
        d.Add(Rect(2, 2, d.W - 4, d.H - 8, r, Palette.Shine, 1, InkStroke()));
        double i = 10;
        // The trough sits 10 inside the frame, slightly less than the fill's margin of 12, so a
        // thin edge of it stays visible round a full bar.
        d.Add(Rect(i, i, d.W - 2 * i, d.H - 2 * i - 6, r - i + 2, "#D8DCEA"));
        d.Add(Rect(i, i, d.W - 2 * i, Math.Min(d.W, d.H) * 0.22, r - i + 2, "#BEC4D8", 0.8));
        return d.ToString();
    }

    private static string BarFill(double w, double h, string colour)
    {
        var d = new SvgCanvas(w, h);
        double r = Math.Min(d.W, d.H) / 2;
        // The 0 stands where other calls pass an outline width: the fill has no dark rim of its
        // own, as the frame already has one.
        d.Blob(SvgShape.Rect(0, 0, d.W, d.H, r), colour, 0, 0.7);
        // The gloss follows the long side: near the top of a lying bar, near the left edge of a
        // standing one. On a fill of 416 × 56 it runs from 14 to 402, the same distance from both
        // ends. A square would take the second branch.
        if (d.W > d.H) d.Add(Rect(r * 0.5, d.H * 0.14, d.W - r, d.H * 0.18, d.H * 0.09, Palette.Shine, 0.5));
        else d.Add(Rect(d.W * 0.18, r * 0.5, d.W * 0.18, d.H - r, d.W * 0.09, Palette.Shine, 0.5));
        return d.ToString();
    }

    private static string SubBar(int step)
    {
        var d = new SvgCanvas(0.56, 3.16 / ArtPaths.Ui.SubBarSteps);
        double r = d.W * 0.3;
        d.Add(Rect(d.W * 0.1, d.H * 0.06, d.W * 0.8, d.H * 0.88, r, "none", 1, $"stroke=\"{Palette.Shine}\" stroke-width=\"3\" stroke-opacity=\"0.55\""));
        // Steps count from 1 at the bottom. Those below the top one get a light strip along their
        // upper edge, which marks the border to the next segment; the last one gets the star.
        if (step < ArtPaths.Ui.SubBarSteps)
            d.Add(Rect(d.W * 0.16, 0, d.W * 0.68, d.H * 0.07, d.H * 0.035, Palette.Shine, 0.8));
        else
            d.Add(Path(StarPath(d.W / 2, d.H * 0.45, d.W * 0.26, d.W * 0.11), Palette.Shine, 0.85, StrokeAttr(Ink, 2.5)));
        return d.ToString();
    }

    private static string CircleBack(double units)
    {
        var d = new SvgCanvas(units, units);
        double c = d.W / 2, r = d.W * 0.42;
        d.Add(Circle(c, c + 6, r + 10, Ink, 0.25));
        d.Add(Circle(c, c, r + 10, Palette.Shine, 1, InkStroke()));
        // The grey track that CircleRing covers. At 1.8 units both have a radius of 69.6 and a
        // stroke of 22, so the numbers here and there must change together. The track spans 58.6
        // to 80.6, and the circle drawn next closes its inner edge at 58.6.
        d.Add(Circle(c, c, r - 6, "none", 1, StrokeAttr("#D8DCEA", 22)));
        d.Add(Circle(c, c, r - 17, Palette.Shine, 1, $"stroke=\"#BEC4D8\" stroke-width=\"3\""));
        return d.ToString();
    }

    private static string CircleRing(double units, string colour)
    {
        var d = new SvgCanvas(units, units);
        double c = d.W / 2, r = d.W * 0.42 - 6;
        d.Add(Circle(c, c, r, "none", 1, StrokeAttr(Darken(colour), 22)));
        // The coloured stroke is 4 narrower than the dark one and raised by 2, so it meets the
        // outer edge at the top and leaves 4 of the dark colour showing at the outer edge of the
        // bottom.
        d.Add(Circle(c, c - 2, r, "none", 1, StrokeAttr(colour, 18)));
        d.Add(Circle(c, c - 2, r + 4, "none", 1, StrokeAttr(Colour.Lighten(colour), 4)));
        return d.ToString();
    }

    /// <summary>A chunky guide arrow, drawn pointing down and turned.</summary>
    private static string Arrow(double w, double h, int rotation)
    {
        var d = new SvgCanvas(w, h);
        const string shape = "M38,8 L72,8 Q78,8 78,14 L78,64 L100,64 Q110,64 103,72 L60,124 Q55,130 50,124 L7,72 Q0,64 10,64 L32,64 L32,14 Q32,8 38,8 Z";
        // The shape is laid out in an upright 110 × 140 box, and turning it about the origin moves
        // it out of the picture; the translation brings it back. For 90 a point (x, y) lands on (W
        // - y, x), so the tip near (55, 127) goes to about (13, 55) and points left. Any other
        // number, such as 0, leaves it pointing down.
        string transform = rotation switch
        {
            90 => $"translate({N(d.W)},0) rotate(90)",
            180 => $"translate({N(d.W)},{N(d.H)}) rotate(180)",
            270 => $"translate(0,{N(d.H)}) rotate(-90)",
            _ => "",
        };
        d.Add($"<g transform=\"{transform}\">");
        d.Add(Path(shape, Ink, 0.25, "transform=\"translate(0,6)\""));
        d.Blob(SvgShape.Path(shape, 0, 8, 110, 122), "#FFD23C", 5, 0.66);
        d.Add("</g>");
        return d.ToString();
    }

    private static string ThinkingCloud(string colour, string picto)
    {
        var d = new SvgCanvas(3.2, 2.6);
        // The two trailing puffs are separate clouds, because Cloud puts one outline and one
        // shadow band round all the circles of a call, and the three parts must each keep their
        // own.
        UiDraw.Cloud(d, [(40, 232, 12)]);
        UiDraw.Cloud(d, [(72, 206, 20)]);
        UiDraw.Cloud(d, [(170, 104, 82), (96, 124, 56), (250, 118, 58), (130, 62, 50), (214, 58, 50), (168, 160, 56), (236, 160, 44), (102, 164, 40)]);
        // The task's sign sits straight on the cloud, in the task's colour: a disc under it would
        // read as a button, and the cloud only hints.
        UiDraw.Pictogram(d, picto, 172, 110, 128, Palette.Shine, colour);
        return d.ToString();
    }

    /// <summary>A car's card: pale while for sale, in the car's own colour once it is the player's.</summary>
    private static string CarCard(ArtCatalogue catalogue, int car, bool owned)
    {
        var d = new SvgCanvas(2.8, 2.1);
        // Cars count from 1 and the colours from 0, so the number must be at least 1.
        string colour = owned ? Palette.Car[car - 1] : Mix(Palette.Car[car - 1], Palette.Shine, 0.55);
        d.Add(Rect(10, 20, 260, 180, 34, Ink, 0.28));
        d.Blob(SvgShape.Rect(10, 10, 260, 180, 34), Palette.Shine, 5, 0.78, false);
        d.Add(Rect(24, 24, 232, 152, 24, owned ? Mix(colour, Palette.Shine, 0.62) : "#EEF4FB"));
        d.Add(Ellipse(140, 160, 96, 14, Ink, 0.15));
        // The box for the car is 204 wide and centred on the card at 140. Its height of 0.62 times
        // that, about 126, puts the bottom edge near 170.
        UiDraw.Car(d, catalogue, car, 38, 44, 204);
        return d.ToString();
    }

    /// <summary>
    /// The card's 2.8 × 2.1 plus 0.2 on each side. CarCardFrame draws with fixed coordinates that
    /// assume this margin, so a change here needs one there as well.
    /// </summary>
    public const float CarCardFrameWidth = 3.2f, CarCardFrameHeight = 2.5f;

    /// <summary>The sunny frame round the card of the car that goes: a thick yellow ring with sparkles.</summary>
    private static string CarCardFrame()
    {
        var d = new SvgCanvas(CarCardFrameWidth, CarCardFrameHeight);
        // The card (2.8 x 2.1) sits in the middle; the ring hugs its rounded edge.
        double x = 20, y = 20, w = 280, h = 210;
        // The dark stroke is centred 14 from the left edge and covers 3 to 25. The yellow one laid
        // over it covers 7 to 21, which leaves a dark line of 4 on both sides, and the thin glow
        // lies within the yellow.
        d.Add(Rect(x - 6, y - 6, w + 12, h + 12, 42, "none", 1, $"stroke=\"{Ink}\" stroke-width=\"{N(22)}\""));
        d.Add(Rect(x - 6, y - 6, w + 12, h + 12, 42, "none", 1, $"stroke=\"{Palette.Yellow}\" stroke-width=\"{N(14)}\""));
        d.Add(Rect(x - 9, y - 9, w + 18, h + 18, 44, "none", 0.8, $"stroke=\"{Palette.SunGlow}\" stroke-width=\"{N(4)}\""));
        foreach (var (sx, sy, r) in new[] { (x + 4, y + 8, 17.0), (x + w - 2, y + 4, 13.0), (x + w + 2, y + h - 8, 17.0), (x + 8, y + h - 2, 12.0) })
            d.Add(Path(StarPath(sx, sy, r, r * 0.45), Palette.Yellow, 1, InkStroke(3) + " stroke-linejoin=\"round\""));
        return d.ToString();
    }

    /// <summary>
    /// Panel first, then the car, then the badge and the signs of the task, because the later
    /// pieces lie over the car. The car's box reaches from 70 to 400 across, and the badge starts
    /// at 390, so the two only just overlap.
    /// </summary>
    private static string Reminder(ArtCatalogue catalogue, int car, string colour, string picto)
    {
        var d = new SvgCanvas(6.5, 4.5);
        DrawPanel(d, colour);
        UiDraw.Car(d, catalogue, car, 70, 130, 330);
        double bx = 478, by = 152;
        // Two small puffs lead from the car up to the badge like the trail of a thought; the badge
        // itself is a disc, so no large cloud is drawn.
        UiDraw.Cloud(d, [(bx - 100, by + 70, 12)]);
        UiDraw.Cloud(d, [(bx - 72, by + 46, 18)]);
        UiDraw.Disc(d, bx, by, 88, colour);
        UiDraw.Pictogram(d, picto, bx, by, 112, colour);
        // The picture name also picks the extra detail: bubbles for wash, a spark and a crack for
        // repair. Any other name falls through to the dark puddle under the car, so a new kind of
        // reminder needs its own branch.
        if (picto == "wash")
            foreach (var (x, y, r) in new[] { (120.0, 126.0, 18.0), (160.0, 96.0, 12.0), (330.0, 120.0, 14.0), (292.0, 90.0, 9.0) })
            {
                d.Add(Circle(x, y, r, Palette.Foam, 0.55, InkStroke(3)));
                d.Add(Circle(x - r * 0.35, y - r * 0.35, r * 0.25, Palette.Shine, 0.9));
            }
        else if (picto == "repair")
        {
            d.Add(Path(StarPath(250, 300, 34, 14, 7), "#FFD23C", 1, InkStroke(4) + " stroke-linejoin=\"round\""));
            d.Add(Line("M120,210 L160,230 L140,250", Ink, 6, 0.5));
        }
        else
        {
            d.Add(Path("M150,360 Q200,340 250,358 Q300,376 330,360 Q330,384 240,384 Q150,384 150,360 Z", Palette.Black, 0.8));
        }
        return d.ToString();
    }

    /// <summary>
    /// Both states use the same rectangle and shadow, so switching a cell on or off does not move
    /// it.
    /// </summary>
    private static string SpeedCell(bool on)
    {
        var d = new SvgCanvas(0.5, 0.8);
        d.Add(Rect(6, 10, 38, 64, 12, Ink, 0.25));
        // The second Add is chained to the first, so the grey cell and its shine form one
        // statement and both belong to the else.
        if (on) d.Blob(SvgShape.Rect(6, 6, 38, 64, 12), Palette.Orange);
        else d.Add(Rect(6, 6, 38, 64, 12, "#D8DCEA", 1, InkStroke()))
              .Add(Rect(14, 14, 22, 12, 6, Palette.Shine, 0.6));
        return d.ToString();
    }
}
