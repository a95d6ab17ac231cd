using BubbleGarage.Art.Cars;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The customisation screens' pictures: the choice card every option sits on, the paint splat
/// that takes each colour's tint, the ring that marks the choice in use, the buttons that take a
/// sticker or emoji off, and the foam that covers each car shape.
/// </summary>
public static class ChoiceKit
{
    public const float CardSize = 1.5f;
    public const float RingSize = 1.8f;
    public const float SplatSize = 1.0f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Choices.Card, CardSize, CardSize, () => CardSvg(CardSize));
        c.Add(ArtPaths.Choices.Splat, SplatSize, SplatSize, SplatSvg);
        c.Add(ArtPaths.Choices.Ring, RingSize, RingSize, () => RingSvg(RingSize));
        c.Add(ArtPaths.Choices.StickerOff, UiKit.ButtonSize, UiKit.ButtonSize, () => OffButton("sticker", Palette.Pink));
        c.Add(ArtPaths.Choices.EmojiOff, UiKit.ButtonSize, UiKit.ButtonSize, () => OffButton("emoji", "#FFB020"));
        for (int car = 1; car <= CarKit.Cars; car++)
        {
            int k = car;
            var p = CarPlacement.For(k);
            c.Add(ArtPaths.Choices.Foam(k), p.BodyWidth, p.BodyHeight, () => Foam(k, p.BodyWidth, p.BodyHeight));
        }
    }

    private static string CardSvg(double units)
    {
        var d = new SvgCanvas(units, units);
        double m = d.W * 0.06, s = d.W - 2 * m;
        d.Add(Rect(m, m + 5, s, s, 22, Ink, 0.25));
        d.Blob(SvgShape.Rect(m, m, s, s, 22), Palette.Cream);
        return d.ToString();
    }

    /// <summary>A white splat with a grey shadow band: its tint gives it the colour.</summary>
    private static string SplatSvg()
    {
        var d = new SvgCanvas(SplatSize, SplatSize);
        var pts = new List<(double, double)>();
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI * 2 / 16;
            double r = i % 2 == 0 ? 44 : 34 + (i % 4) * 2;
            pts.Add((50 + Math.Cos(a) * r, 50 + Math.Sin(a) * r));
        }
        var path = SmoothClosedPath(pts);
        d.Blob(SvgShape.Path(path, 6, 6, 88, 88), Palette.Shine);
        d.Add(Circle(88, 20, 7, Palette.Shine, 1, InkStroke(3)));
        return d.ToString();
    }

    private static string RingSvg(double units)
    {
        var d = new SvgCanvas(units, units);
        double m = 6, s = d.W - 2 * m;
        d.Add($"<rect x=\"{N(m)}\" y=\"{N(m)}\" width=\"{N(s)}\" height=\"{N(s)}\" rx=\"30\" fill=\"none\" stroke=\"{Ink}\" stroke-width=\"16\"/>");
        d.Add($"<rect x=\"{N(m)}\" y=\"{N(m)}\" width=\"{N(s)}\" height=\"{N(s)}\" rx=\"30\" fill=\"none\" stroke=\"{Palette.Gold}\" stroke-width=\"10\"/>");
        d.Add($"<rect x=\"{N(m + 2)}\" y=\"{N(m + 2)}\" width=\"{N(s - 4)}\" height=\"{N(s - 4)}\" rx=\"28\" fill=\"none\" stroke=\"{Palette.Shine}\" stroke-width=\"3\" opacity=\"0.6\"/>");
        d.Add(Path(StarPath(d.W - 20, 20, 18, 8), Palette.Gold, 1, InkStroke(3)));
        return d.ToString();
    }

    /// <summary>A button with the decoration's pictogram crossed out: take it off the car.</summary>
    private static string OffButton(string pictogram, string colour)
    {
        var d = new SvgCanvas(UiKit.ButtonSize, UiKit.ButtonSize);
        double r = d.W * 0.44, cx = d.W / 2, cy = d.H * 0.47;
        UiDraw.Disc(d, cx, cy, r, colour);
        UiDraw.Pictogram(d, pictogram, cx, cy, r * 1.1, colour);
        double k = r * 0.62;
        d.Add(Line($"M{N(cx - k)},{N(cy - k)} L{N(cx + k)},{N(cy + k)}", Ink, 20));
        d.Add(Line($"M{N(cx - k)},{N(cy - k)} L{N(cx + k)},{N(cy + k)}", Palette.Red, 12));
        return d.ToString();
    }

    /// <summary>Heaps of soap foam over the lower body and the roof of one car shape.</summary>
    private static string Foam(int car, float widthUnits, float heightUnits)
    {
        var d = new SvgCanvas(widthUnits, heightUnits);
        var rng = new Random(car * 7919);
        double w = d.W, h = d.H;
        for (int i = 0; i < 46; i++)
        {
            double x = w * (0.08 + 0.84 * rng.NextDouble());
            double y = h * (0.28 + 0.5 * rng.NextDouble());
            double r = Math.Min(w, h) * (0.06 + 0.07 * rng.NextDouble());
            d.Add(Circle(x, y + r * 0.15, r, "#B9D8F2", 0.9));
            d.Add(Circle(x, y, r, Palette.Shine, 0.95, InkStroke(2)));
            d.Add(Circle(x - r * 0.35, y - r * 0.35, r * 0.28, Palette.Shine, 1));
        }
        return d.ToString();
    }
}
