/*
 * Paints a theme's landscape in layers from back to front: Landscape clips to its rectangle and
 * lays the sky gradient, then calls SkyDetails, Far and Near, each of which hides part of the one
 * before. Theme.Number chooses what is drawn, while the record's colours fill the sky, the hills
 * and the light. In the switches snow is the default case. The other public methods dress a room
 * or the ground beside a place and can be called on their own. Lengths are mostly multiplied by a
 * scale s, and the private methods at the end draw one object each from an anchor point.
 */
using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.Backgrounds.Scenery;
using static BubbleGarage.Art.SvgCanvas;

namespace BubbleGarage.Art.Backgrounds;

/// <summary>
/// One of the four worlds the picture chooser offers. A place drawn in a theme keeps its layout;
/// only the view outside, the light in the room and a few colours change.
/// </summary>
/// <param name="Shade">The colour laid over a room in this light (null: none), at <paramref name="ShadeOpacity"/>.</param>
/// <param name="Tint">The colour a room's walls lean towards (null: none), by <paramref name="TintAmount"/>.</param>
public sealed record Theme(int Number, string Sky1, string Sky2, string HillFar, string HillNear, string Curtain, string Accent,
    string? Shade, double ShadeOpacity, string? Tint = null, double TintAmount = 0);

/// <summary>
/// The four themes, 1 sunny town, 2 seaside, 3 starry night, 4 snow, and the scenery each draws:
/// a whole landscape in any rectangle (the chooser's pictures, a window, the stage's painted
/// backdrop), its sky, its trees and its light over a room.
/// </summary>
public static class Themes
{
    /// <summary>
    /// Has to equal the length of All, because Of clamps to it before indexing, and registration
    /// runs from 1 to it. A fifth theme also needs its own case in the switches, or it is drawn as
    /// snow.
    /// </summary>
    public const int Count = 4;

    public static readonly Theme Sunny = new(1, Palette.Sky1, Palette.Sky2, Palette.Hill1, Palette.Hill2, Palette.CurtainRed, Palette.Blue, null, 0);
    // Curtains keep away from the colours of the buttons in front of them; rooms stay lit at night
    // (the lamps are on): the night shows through the window, in the walls' blue and the lamps' glow.
    public static readonly Theme Beach = new(2, "#7CCBFF", "#CFEFFF", Palette.Sea, Palette.Sand, SvgKit.Darken(Palette.Teal, 0.45), Palette.Teal, Palette.Sand, 0.1, Palette.Sand, 0.45);
    public static readonly Theme Night = new(3, Palette.NightSky1, Palette.NightSky2, Palette.NightHill1, Palette.NightHill2, Palette.NightSky2, Palette.Purple, null, 0, Palette.NightSky2, 0.25);
    public static readonly Theme Snow = new(4, Palette.SnowSky1, Palette.SnowSky2, Palette.SnowShade, Palette.Shine, SvgKit.Darken(Palette.Blue, 0.4), "#5FB7E8", Palette.SnowShade, 0.15, Palette.Shine, 0.45);

    /// <summary>
    /// Must stay below the four themes: static fields are initialised in the order they are
    /// written, so above them it would hold nulls. A theme's place here is its Number minus 1.
    /// </summary>
    private static readonly Theme[] All = [Sunny, Beach, Night, Snow];

    /// <summary>Theme <paramref name="number"/> (1 to 4; anything else is clamped into that range).</summary>
    public static Theme Of(int number) => All[Math.Clamp(number, 1, Count) - 1];

    private static string N(double v) => SvgKit.N(v);

    // ---- the whole landscape -----------------------------------------------------------------

    /// <summary>The theme's landscape filling the rectangle, drawn inside it only; features scale with its height.</summary>
    public static void Landscape(SvgCanvas c, Theme t, double x, double y, double w, double h)
    {
        // Sizes are designed for a height of 400, so a view 100 high gets s = 0.25. Extra width
        // adds more objects instead of larger ones.
        double s = h / 400;
        // Hills, sand and waves run past the sides on purpose, and this clip cuts them off. The
        // group stays open until the closing tag at the end of the method.
        c.Add($"<g clip-path=\"{c.Clip(Rect(x, y, w, h, 0, "#000"))}\">");
        // The gradient ends just below the lowest possible far crest, so its full range can be
        // seen. At a height of 400 it ends at 260, while the crest keeps between 188 and 252.
        c.Add(Rect(x, y, w, h, 0, c.Linear(0, y, 0, y + h * 0.65, (0, t.Sky1, 1), (1, t.Sky2, 1))));
        SkyDetails(c, t, x, y, w, h * 0.55, s);
        double horizon = y + h * 0.6;
        Far(c, t, x, w, horizon, y + h, s);
        Near(c, t, x, w, y + h * 0.76, y + h, s);
        c.Add("</g>");
    }

    /// <summary>The landscape seen through a window of the given shape.</summary>
    public static void View(SvgCanvas c, Theme t, SvgShape window)
    {
        // Clips to the true outline of the window, since Landscape itself clips only to the
        // bounding box and would spill out of the corners of a round or arched one.
        c.Add($"<g clip-path=\"{c.Clip(window)}\">");
        Landscape(c, t, window.X, window.Y, window.W, window.H);
        c.Add("</g>");
    }

    /// <summary>Sun and clouds, moon and stars, or falling snow over the band from y to y + h.</summary>
    /// <param name="lightX">Where the sun or the moon stands (by default near the theme's own corner).</param>
    public static void SkyDetails(SvgCanvas c, Theme t, double x, double y, double w, double h, double s, double? lightX = null)
    {
        // The seed comes from the theme and the whole part of the width, so the same view gets the
        // same stars or flakes on each run, while another width gets another pattern.
        var rng = new Rng((uint)(t.Number * 31 + (int)w));
        switch (t.Number)
        {
            case 1:
                SunAt(c, lightX ?? x + w - 120 * s, y + 90 * s, 38 * s);
                // Clouds stop 260 * s before the right edge, towards the sun's default corner;
                // passing lightX moves the sun but not them. At s = 1 and width 800 one cloud
                // fits: 130 is below 540, the next at 550 is not.
                for (double cx = x + 130 * s; cx < x + w - 260 * s; cx += 420 * s)
                    UiDraw.Cloud(c, [(cx, y + 90 * s, 28 * s), (cx + 35 * s, y + 78 * s, 34 * s), (cx + 70 * s, y + 92 * s, 26 * s)]);
                break;
            case 2:
                SunAt(c, lightX ?? x + 110 * s, y + 80 * s, 34 * s);
                for (double cx = x + 380 * s; cx < x + w - 60 * s; cx += 520 * s)
                    UiDraw.Cloud(c, [(cx, y + 70 * s, 24 * s), (cx + 30 * s, y + 60 * s, 30 * s), (cx + 62 * s, y + 72 * s, 22 * s)]);
                break;
            case 3:
                // Keeps the density even: 26 stars for each 560 * s of width, so a view 1000 wide
                // at s = 1 gets 46.
                int stars = (int)(26 * w / (560 * s));
                for (int i = 0; i < stars; i++)
                {
                    double sx = rng.Range(x + 10 * s, x + w - 10 * s), sy = rng.Range(y + 12 * s, y + h), r = rng.Range(4, 10) * s;
                    c.Add(Path(SvgKit.StarPath(sx, sy, r, r * 0.45), Palette.SunGlow, 0.9));
                }
                // Comes after the stars so that the disc covers those behind it.
                Moon(c, lightX ?? x + w - 130 * s, y + 90 * s, 42 * s);
                break;
            default:
                for (double cx = x + 110 * s; cx < x + w - 200 * s; cx += 460 * s)
                    UiDraw.Cloud(c, [(cx, y + 80 * s, 26 * s), (cx + 36 * s, y + 68 * s, 32 * s), (cx + 72 * s, y + 82 * s, 24 * s)]);
                // Flakes follow the clouds so that they fall in front of them. They reach 60 * s
                // below the band, where Landscape later paints the hills over some of them.
                int flakes = (int)(14 * w / (560 * s));
                for (int i = 0; i < flakes; i++)
                    c.Add(Circle(rng.Range(x, x + w), rng.Range(y + 20 * s, y + h + 60 * s), rng.Range(5, 8) * s, Palette.Shine, 0.95, InkStroke(1.5)));
                break;
        }
    }

    /// <summary>The far band from the horizon: hills with houses, the sea with a boat, houses with lit windows, or snowy pines.</summary>
    public static void Far(SvgCanvas c, Theme t, double x, double w, double top, double bottom, double s)
    {
        if (t.Number == 2)
        {
            c.Add(Rect(x, top - 30 * s, w, bottom - top + 30 * s, 0, c.Linear(0, top - 30 * s, 0, top + 110 * s, (0, Palette.Sea, 1), (1, Palette.DeepSea, 1))));
            c.Add(Line($"M{N(x)},{N(top - 30 * s)} L{N(x + w)},{N(top - 30 * s)}", Palette.Ink, 3));
            for (int row = 0; row < 3; row++)
            {
                double wy = top - 8 * s + row * 32 * s;
                var wave = new System.Text.StringBuilder($"M{N(x - 20 * s + row * 30 * s)},{N(wy)}");
                // One pass adds a crest and a trough, 60 * s long, and returns to the same height.
                // Each row starts 30 * s, half a wave, further right than the one above, so crests
                // stand over troughs.
                for (double wx = x - 20 * s + row * 30 * s; wx < x + w + 20 * s; wx += 60 * s) wave.Append($" q{N(15 * s)},{N(-12 * s)} {N(30 * s)},0 q{N(15 * s)},{N(12 * s)} {N(30 * s)},0");
                c.Add(Line(wave.ToString(), Palette.Shine, 5 * s, 0.6));
            }
            // The step of 900 * s usually leaves one boat: at s = 1 and width 800 it floats at
            // 528, and the next would be at 1428. Its water line is the top edge of the sea.
            for (double bx = x + w * 0.66; bx < x + w; bx += 900 * s) Boat(c, bx, top - 30 * s, s);
            return;
        }
        // Two sines of unequal length keep the crest from looking regular; it stays between top -
        // 52 * s and top + 12 * s.
        Hill(c, x - 20, x + w + 20, bottom, xx => top - 20 * s + 22 * s * Math.Sin((xx - x) / (90 * s)) + 10 * s * Math.Sin((xx - x) / (37 * s)), t.HillFar);
        double step = t.Number == 4 ? 170 * s : 150 * s;
        int k = 0;
        for (double hx = x + 70 * s; hx < x + w - 40 * s; hx += step, k++)
        {
            // Repeats the crest formula above, so change both together. The extra 14 * s sinks the
            // foot into the hill, which hides gaps on a slope.
            double ground = top - 20 * s + 22 * s * Math.Sin((hx - x) / (90 * s)) + 10 * s * Math.Sin((hx - x) / (37 * s)) + 14 * s;
            // Snow gets pines throughout. Otherwise k runs in threes, two houses and then a tree
            // by day or a lamp at night, so k = 2, 5 and 8 are not houses.
            if (t.Number == 4) Pine(c, hx, ground, 0.8 * s, snowy: true);
            else if (k % 3 != 2) House(c, hx, ground, 0.8 * s, Palette.Party[(k * 3 + 1) % Palette.Party.Length], k % 2 == 0 ? Palette.Red : Palette.Orange, lit: t.Number == 3);
            else if (t.Number == 1) Tree(c, hx, ground, 0.55 * s, Palette.Leaf);
            else Lamp(c, hx, ground, 0.7 * s);
        }
    }

    /// <summary>The near ground: a hill with flowers, the sand with toys, a dark hill with lamps, or snow with a snowman.</summary>
    public static void Near(SvgCanvas c, Theme t, double x, double w, double top, double bottom, double s)
    {
        // The sand is inked all round, so its sides and bottom lie 20 units outside the view,
        // where the clip in Landscape removes those lines.
        if (t.Number == 2) c.Add(Path($"M{N(x - 20)},{N(top + 10 * s)} Q{N(x + w * 0.36)},{N(top - 20 * s)} {N(x + w + 20)},{N(top + 2 * s)} L{N(x + w + 20)},{N(bottom + 20)} L{N(x - 20)},{N(bottom + 20)} Z", Palette.Sand, 1, InkStroke(3)));
        else Hill(c, x - 20, x + w + 20, bottom + 20, xx => top + 14 * s * Math.Sin((xx - x) / (120 * s) + 1.3), t.HillNear);
        double mid = top + (bottom - top) * 0.42;
        switch (t.Number)
        {
            case 1:
                int i = 0;
                for (double fx = x + 60 * s; fx < x + w - 30 * s; fx += 90 * s, i++) Flower(c, fx, mid + (i % 2) * 18 * s, Palette.Party[(i * 3) % Palette.Party.Length]);
                break;
            case 2:
                // The bucket stands 320 * s after its ball, half of the 640 * s step, so the toys
                // alternate at even distances.
                for (double bx = x + 120 * s; bx < x + w; bx += 640 * s)
                {
                    BeachBall(c, bx, mid + 10 * s, 26 * s);
                    Bucket(c, bx + 320 * s, mid + 4 * s, s);
                }
                break;
            case 3:
                for (double lx = x + 120 * s; lx < x + w; lx += 260 * s) Lamp(c, lx, mid + 20 * s, s);
                break;
            default:
                for (double sx = x + w * 0.7; sx < x + w; sx += 900 * s) Snowman(c, sx, mid + 20 * s, 0.8 * s);
                break;
        }
    }

    /// <summary>What stands on the theme's ground beside a place: a round tree, a palm, a lit lamp post or a snowy pine.</summary>
    public static void TreeOf(SvgCanvas c, Theme t, double x, double ground, double s)
    {
        // The factors bring the heights closer together: at s = 1 the round tree is about 164
        // high, the pine 146 * 1.2 = 175 and the lamp post 136 * 1.4 = 190.
        switch (t.Number)
        {
            case 1: Tree(c, x, ground, s, Palette.Leaf); break;
            case 2: Palm(c, x, ground, s); break;
            case 3: Lamp(c, x, ground, s * 1.4); break;
            default: Pine(c, x, ground, s * 1.2, snowy: true); break;
        }
    }

    /// <summary>A small thing in the front grass: a flower, a shell, a firefly or a snow mound.</summary>
    public static void GroundDot(SvgCanvas c, Theme t, double x, double y, int k)
    {
        // k only varies the colours of flowers and stars, and must not be negative because it
        // indexes the palette. y is the ground line; the drawing rises from it.
        switch (t.Number)
        {
            case 1: Flower(c, x, y, Palette.Party[(k * 3) % Palette.Party.Length]); break;
            case 2: c.Flat(SvgShape.Path(SvgKit.StarPath(x, y - 14, 16, 7), x - 16, y - 30, 32, 32), k % 2 == 0 ? Palette.Orange : Palette.Pink, 3); break;
            case 3:
                c.Add(Circle(x, y - 30, 16, Palette.LampGlow, 0.35));
                c.Add(Circle(x, y - 30, 6, Palette.Yellow));
                break;
            default: c.Flat(SvgShape.Ellipse(x, y - 8, 34, 14), Palette.Shine, 3); break;
        }
    }

    /// <summary>A room's wall colour in the theme's light (the colour itself without a theme).</summary>
    public static string Wall(Theme? t, string colour) =>
        t?.Tint == null ? colour : SvgKit.Mix(colour, t.Tint, t.TintAmount);

    /// <summary>A row of the theme's little signs along a wall band: suns, shells, moons and stars, or snowflakes.</summary>
    public static void Frieze(SvgCanvas c, Theme t, double x0, double x1, double cy, double size)
    {
        int k = 0;
        // Signs start one size in from x0 and stop half a size before x1. From 0 to 1000 with size
        // 40 there are eight, at 40, 168 and so on to 936. size must be above zero, or x would not
        // advance.
        for (double x = x0 + size; x < x1 - size / 2; x += size * 3.2, k++)
        {
            double r = size * 0.42;
            switch (t.Number)
            {
                case 1:
                    // Flower is placed by its foot and grows upwards, so the foot goes 1.4 r below
                    // the row to bring the head near cy.
                    if (k % 2 == 0) c.Flat(SvgShape.Circle(x, cy, r), Palette.Gold, 3);
                    else Flower(c, x, cy + r * 1.4, Palette.Party[k % Palette.Party.Length]);
                    break;
                case 2:
                    c.Flat(SvgShape.Path(SvgKit.StarPath(x, cy, r * 1.2, r * 0.55), x - r, cy - r, 2 * r, 2 * r), k % 2 == 0 ? Palette.Orange : Palette.Pink, 3);
                    break;
                case 3:
                    if (k % 2 == 0) c.Flat(SvgShape.Path(SvgKit.StarPath(x, cy, r * 1.2, r * 0.5), x - r, cy - r, 2 * r, 2 * r), Palette.SunGlow, 3);
                    else c.Flat(SvgShape.Circle(x, cy, r * 0.9), Palette.SunGlow, 3);
                    break;
                default:
                    var flake = new System.Text.StringBuilder();
                    // Three full diameters, 60 degrees apart, make the six arms. They share one
                    // path so that the ink goes under all of them before the white.
                    for (int i = 0; i < 3; i++)
                    {
                        double a = i * Math.PI / 3;
                        flake.Append($"M{N(x - r * Math.Cos(a))},{N(cy - r * Math.Sin(a))} L{N(x + r * Math.Cos(a))},{N(cy + r * Math.Sin(a))} ");
                    }
                    c.Add(Line(flake.ToString(), Palette.Ink, 9)).Add(Line(flake.ToString(), Palette.Shine, 5));
                    break;
            }
        }
    }

    /// <summary>The theme's light over a room: a wash of its colour, and at night warm pools round the lamps.</summary>
    public static void Light(SvgCanvas c, Theme t, params (double x, double y, double r)[] lamps)
    {
        // Covers the whole canvas, so call Light after whatever the wash should tint; what is
        // drawn later keeps its own colours.
        if (t.Shade != null) c.Add(Rect(0, 0, c.W, c.H, 0, t.Shade, t.ShadeOpacity));
        if (t.Number != 3) return;
        // The glow falls from 0.55 in the middle to 0 at the rim, so a pool has no visible edge.
        // Other themes have returned by now and ignore the lamps.
        foreach (var (x, y, r) in lamps)
            c.Add(Circle(x, y, r, c.Radial(x, y, r, (0, Palette.LampGlow, 0.55), (0.5, Palette.LampGlow, 0.2), (1, Palette.LampGlow, 0))));
    }

    // ---- pieces ------------------------------------------------------------------------------

    private static void SunAt(SvgCanvas c, double x, double y, double r)
    {
        for (int i = 0; i < 10; i++)
        {
            double a = i * Math.PI / 5;
            c.Add(Line($"M{N(x + (r * 1.26) * Math.Cos(a))},{N(y + (r * 1.26) * Math.Sin(a))} L{N(x + (r * 1.74) * Math.Cos(a))},{N(y + (r * 1.74) * Math.Sin(a))}", Palette.Gold, r * 0.24));
        }
        c.Flat(SvgShape.Circle(x, y, r), Palette.Gold);
        c.Add(Circle(x - r * 0.3, y - r * 0.3, r * 0.3, Palette.SunGlow, 0.8));
    }

    private static void Moon(SvgCanvas c, double x, double y, double r)
    {
        c.Add(Circle(x, y, r * 1.6, Palette.SunGlow, 0.15));
        c.Flat(SvgShape.Circle(x, y, r), Palette.SunGlow);
        c.Add(Circle(x - r * 0.3, y + r * 0.2, r * 0.2, Palette.Sun, 0.8));
        c.Add(Circle(x + r * 0.35, y - r * 0.25, r * 0.14, Palette.Sun, 0.8));
    }

    private static void House(SvgCanvas c, double x, double ground, double s, string wall, string roof, bool lit)
    {
        double w = 70 * s, h = 54 * s;
        c.Flat(SvgShape.Rect(x - w / 2, ground - h, w, h, 4 * s), wall, 3);
        c.Flat(SvgShape.Path($"M{N(x - w / 2 - 8 * s)},{N(ground - h + 2 * s)} L{N(x)},{N(ground - h - 38 * s)} L{N(x + w / 2 + 8 * s)},{N(ground - h + 2 * s)} Z", x - w / 2, ground - h - 38 * s, w, 40 * s), roof, 3);
        c.Flat(SvgShape.Rect(x - 26 * s, ground - h + 12 * s, 20 * s, 18 * s, 3 * s), lit ? Palette.LampGlow : Palette.Glass, 2.5);
        c.Flat(SvgShape.Rect(x + 6 * s, ground - 32 * s, 18 * s, 32 * s, 3 * s), Palette.Bark, 2.5);
        // Centred on the window, which spans x - 26 * s to x - 6 * s, and added last so that the
        // glow also falls on the wall around it.
        if (lit) c.Add(Circle(x - 16 * s, ground - h + 21 * s, 24 * s, Palette.LampGlow, 0.3));
    }

    private static void Lamp(SvgCanvas c, double x, double ground, double s)
    {
        // The post ends at 110 * s and the bulb reaches down to 104 * s, so the bulb, drawn later,
        // hides the end of the post.
        c.Add(OutlinedLine($"M{N(x)},{N(ground)} L{N(x)},{N(ground - 110 * s)}", Palette.DarkSteel, 8 * s, 3));
        c.Add(Circle(x, ground - 118 * s, 46 * s, Palette.LampGlow, 0.3));
        c.Flat(SvgShape.Circle(x, ground - 118 * s, 14 * s), Palette.LampGlow, 3);
        c.Flat(SvgShape.Rect(x - 16 * s, ground - 136 * s, 32 * s, 8 * s, 4 * s), Palette.DarkSteel, 2.5);
    }

    private static void Pine(SvgCanvas c, double x, double ground, double s, bool snowy)
    {
        c.Flat(SvgShape.Rect(x - 8 * s, ground - 24 * s, 16 * s, 26 * s, 3 * s), Palette.Bark, 3);
        for (int i = 0; i < 3; i++)
        {
            // Tiers go from the bottom up, each covering the tip of the one below. At s = 1 they
            // span 20 to 78, 54 to 112 and 88 to 146 above ground, overlapping by 24.
            double base_ = ground - 20 * s - i * 34 * s, half = (48 - i * 10) * s, tip = base_ - 58 * s;
            c.Flat(SvgShape.Path($"M{N(x - half)},{N(base_)} L{N(x)},{N(tip)} L{N(x + half)},{N(base_)} Z", x - half, tip, 2 * half, base_ - tip), i % 2 == 0 ? Palette.DarkLeaf : Palette.Green, 3);
            // At 45% of the way down, the triangle is 45% of its full width, so the corners of the
            // snow lie exactly on the tier's edges. The control point at 0.6 makes the lower edge
            // sag.
            if (snowy) c.Add(Path($"M{N(x - half * 0.45)},{N(tip + (base_ - tip) * 0.45)} L{N(x)},{N(tip + 2 * s)} L{N(x + half * 0.45)},{N(tip + (base_ - tip) * 0.45)} Q{N(x)},{N(tip + (base_ - tip) * 0.6)} {N(x - half * 0.45)},{N(tip + (base_ - tip) * 0.45)} Z", Palette.Shine));
        }
    }

    private static void Palm(SvgCanvas c, double x, double ground, double s)
    {
        c.Add(OutlinedLine($"M{N(x)},{N(ground)} Q{N(x + 10 * s)},{N(ground - 80 * s)} {N(x + 34 * s)},{N(ground - 150 * s)}", Palette.Bark, 18 * s));
        // Must match the end of the trunk's curve above, since the leaves and the two brown discs
        // hang from this point.
        double tx = x + 34 * s, ty = ground - 150 * s;
        foreach (var a in new[] { -160.0, -120.0, -60.0, -20.0, 20.0 })
        {
            // Angles are in degrees and negative ones point up. The added 30 * s makes the tips
            // droop: at -160 the leaf rises 31 * s and drops 30 * s, so it ends about level with
            // the crown, 85 * s to the left.
            double r = a * Math.PI / 180, ex = tx + 90 * s * Math.Cos(r), ey = ty + 90 * s * Math.Sin(r) + 30 * s;
            double mx = tx + 50 * s * Math.Cos(r), my = ty + 50 * s * Math.Sin(r) - 16 * s;
            c.Flat(SvgShape.Path($"M{N(tx)},{N(ty)} Q{N(mx)},{N(my - 14 * s)} {N(ex)},{N(ey)} Q{N(mx)},{N(my + 12 * s)} {N(tx)},{N(ty)} Z", Math.Min(tx, ex), Math.Min(ty, ey) - 30 * s, Math.Abs(ex - tx), 60 * s), Palette.Leaf, 3);
        }
        c.Flat(SvgShape.Circle(tx - 8 * s, ty + 10 * s, 9 * s), Palette.Bark, 2.5);
        c.Flat(SvgShape.Circle(tx + 10 * s, ty + 12 * s, 9 * s), Palette.Bark, 2.5);
    }

    private static void Boat(SvgCanvas c, double x, double water, double s)
    {
        c.Flat(SvgShape.Path($"M{N(x - 30 * s)},{N(water)} L{N(x + 30 * s)},{N(water)} L{N(x + 40 * s)},{N(water - 30 * s)} L{N(x - 40 * s)},{N(water - 30 * s)} Z", x - 40 * s, water - 30 * s, 80 * s, 30 * s), Palette.Red, 3);
        c.Add(Line($"M{N(x)},{N(water - 30 * s)} L{N(x)},{N(water - 90 * s)}", Palette.Ink, 4));
        c.Flat(SvgShape.Path($"M{N(x + 4 * s)},{N(water - 86 * s)} L{N(x + 44 * s)},{N(water - 40 * s)} L{N(x + 4 * s)},{N(water - 40 * s)} Z", x, water - 86 * s, 44 * s, 46 * s), Palette.Shine, 3);
    }

    private static void BeachBall(SvgCanvas c, double x, double y, double r)
    {
        c.Flat(SvgShape.Circle(x, y, r), Palette.Yellow, 3);
        // A quadratic curve reaches half as far as its control point, so this stripe lies between
        // 0.225 r and 0.4 r left of the middle; the blue one mirrors it.
        c.Add(Path($"M{N(x)},{N(y - r)} Q{N(x - r * 0.8)},{N(y)} {N(x)},{N(y + r)} Q{N(x - r * 0.45)},{N(y)} {N(x)},{N(y - r)} Z", Palette.Red));
        c.Add(Path($"M{N(x)},{N(y - r)} Q{N(x + r * 0.8)},{N(y)} {N(x)},{N(y + r)} Q{N(x + r * 0.45)},{N(y)} {N(x)},{N(y - r)} Z", Palette.Blue));
        // Draws the rim again without a fill, because the stripes run over the ink at the top and
        // bottom.
        c.Add(Circle(x, y, r, "none", 1, InkStroke(3)));
    }

    private static void Bucket(SvgCanvas c, double x, double y, double s)
    {
        c.Flat(SvgShape.Path($"M{N(x - 22 * s)},{N(y - 24 * s)} L{N(x + 22 * s)},{N(y - 24 * s)} L{N(x + 16 * s)},{N(y + 24 * s)} L{N(x - 16 * s)},{N(y + 24 * s)} Z", x - 22 * s, y - 24 * s, 44 * s, 48 * s), Palette.Pink, 3);
        // The handle peaks 38 * s above y, halfway between its ends at 22 and its control point at
        // 54. Here y is the middle of the bucket, not the ground.
        c.Add(Line($"M{N(x - 18 * s)},{N(y - 22 * s)} Q{N(x)},{N(y - 54 * s)} {N(x + 18 * s)},{N(y - 22 * s)}", Palette.Ink, 4));
    }

    private static void Snowman(SvgCanvas c, double x, double ground, double s)
    {
        // The body rests on the ground and is 92 * s high. The head starts at 88 * s, and the red
        // scarf, from 82 to 94, hides the join.
        c.Flat(SvgShape.Circle(x, ground - 46 * s, 46 * s), Palette.Shine);
        c.Flat(SvgShape.Circle(x, ground - 120 * s, 32 * s), Palette.Shine);
        c.Add(Circle(x - 11 * s, ground - 128 * s, 4 * s, Palette.Ink)).Add(Circle(x + 11 * s, ground - 128 * s, 4 * s, Palette.Ink));
        c.Flat(SvgShape.Path($"M{N(x)},{N(ground - 118 * s)} L{N(x + 28 * s)},{N(ground - 112 * s)} L{N(x)},{N(ground - 108 * s)} Z", x, ground - 118 * s, 28 * s, 10 * s), Palette.Orange, 2);
        c.Flat(SvgShape.Rect(x - 28 * s, ground - 94 * s, 56 * s, 12 * s, 6 * s), Palette.Red, 2);
        c.Add(Rect(x - 22 * s, ground - 170 * s, 44 * s, 28 * s, 4 * s, Palette.Ink)).Add(Rect(x - 32 * s, ground - 146 * s, 64 * s, 8 * s, 4 * s, Palette.Ink));
    }
}
