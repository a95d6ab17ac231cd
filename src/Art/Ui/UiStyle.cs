using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>
/// The interface's own shading, softer than the car kit's: a shadow band whose top edge bows
/// upwards like light on a rounded body, and an oval highlight.
/// </summary>
internal static class UiStyle
{
    /// <summary>Fill, bowed shadow band over the lower part, oval highlight over the upper part, outline.</summary>
    public static SvgCanvas Blob(this SvgCanvas d, SvgShape shape, string fill,
        double outline = Outline, double shadowFrom = 0.64, bool highlight = true)
    {
        double x = shape.X, y = shape.Y, w = shape.W, h = shape.H;
        double top = y + h * shadowFrom, bow = h * 0.06;
        var shading = Path($"M{N(x - 2)},{N(top + bow)} Q{N(x + w / 2)},{N(top - bow)} {N(x + w + 2)},{N(top + bow)} L{N(x + w + 2)},{N(y + h + 2)} L{N(x - 2)},{N(y + h + 2)} Z",
            Darken(fill));
        if (highlight)
            shading += Ellipse(x + w * 0.5, y + h * 0.24, w * 0.36, h * 0.13, Colour.Lighten(fill), 0.85);
        return d.Painted(shape, fill, shading, outline);
    }
}

/// <summary>The interface's colour steps that the shared kit does not have.</summary>
internal static class Colour
{
    /// <summary>A flat step towards white (not the luminance-aware <see cref="SvgKit.Lighten"/>).</summary>
    public static string Lighten(string hex, double amount = 0.28) => Mix(hex, Palette.Shine, amount);

    /// <summary>A grey of the same lightness, for locked and empty states.</summary>
    public static string Grey(string hex)
    {
        var (r, g, b) = Parse(hex);
        double l = 0.3 * r + 0.59 * g + 0.11 * b;
        l = 120 + l * 0.45;
        return Hex(l, l, l + 8);
    }
}
