/*
 * Draws one of four round yellow faces and returns it as SVG text. Draw lays down the shadow, head
 * and cheeks that the faces share, then picks eyes and a mouth by number. Eye, Heart and Mouth
 * append to the canvas they are given, while Drop only returns a string for the caller to add.
 * Later shapes cover earlier ones, so the order of the calls is part of the picture.
 */
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.Ui;

/// <summary>The four cartoon faces of the Garage: smile, wink, laugh and heart eyes.</summary>
internal static class Faces
{
    /// <summary>
    /// Numbers 1 to 3 have their own case; any other, such as 0 or 4, falls through to the heart
    /// eyes instead of failing.
    /// </summary>
    public static string Draw(int face)
    {
        var d = new SvgCanvas(2.2, 2.2);
        double c = 110, cy = 106, r = 96;
        d.Add(Circle(c, cy + 9, r, Ink, 0.25));
        d.Blob(SvgShape.Circle(c, cy, r), Palette.Yellow, 5, 0.7);
        d.Add(Ellipse(58, 132, 16, 10, "#FF8FA3", 0.75)).Add(Ellipse(162, 132, 16, 10, "#FF8FA3", 0.75));
        switch (face)
        {
            case 1:
                Eye(d, 78, 86); Eye(d, 142, 86);
                Mouth(d, "M62,124 Q110,126 158,124 Q150,176 110,176 Q70,176 62,124 Z", true);
                break;
            case 2:
                d.Add(Line("M62,90 Q78,76 94,90", Ink, 9));
                Eye(d, 142, 86);
                Mouth(d, "M66,128 Q110,134 154,128 Q144,166 110,166 Q76,166 66,128 Z", true);
                // The tongue must come after Mouth and outside its clip: it starts at 150 within
                // the mouth and hangs to 190, past the lower lip at 166.
                d.Add(Path("M118,150 Q140,150 140,172 Q140,190 126,190 Q112,190 112,172 Z", "#FF6F91", 1, InkStroke(4)));
                d.Add(Line("M126,158 L126,176", "#D94F73", 3));
                break;
            case 3:
                d.Add(Line("M60,94 Q78,72 96,94", Ink, 9)).Add(Line("M124,94 Q142,72 160,94", Ink, 9));
                Mouth(d, "M52,116 Q110,122 168,116 Q160,186 110,186 Q60,186 52,116 Z", true);
                d.Add(Drop(40, 84)).Add(Drop(180, 84));
                break;
            default:
                Heart(d, 78, 88); Heart(d, 142, 88);
                Mouth(d, "M70,130 Q110,134 150,130 Q142,168 110,168 Q78,168 70,130 Z", false);
                break;
        }
        return d.ToString();
    }

    private static void Eye(SvgCanvas d, double x, double y)
    {
        d.Add(Ellipse(x, y, 13, 18, Ink));
        d.Add(Circle(x + 4, y - 7, 5.5, Palette.Shine)).Add(Circle(x - 4, y + 7, 2.5, Palette.Shine));
    }

    private static void Heart(SvgCanvas d, double x, double y)
    {
        string p = $"M{N(x)},{N(y + 20)} C{N(x - 30)},{N(y)} {N(x - 22)},{N(y - 24)} {N(x)},{N(y - 10)} C{N(x + 22)},{N(y - 24)} {N(x + 30)},{N(y)} {N(x)},{N(y + 20)} Z";
        d.Add(Path(p, Palette.Red, 1, InkStroke(4) + " stroke-linejoin=\"round\""));
        d.Add(Ellipse(x - 9, y - 8, 5, 3.5, Palette.Shine, 0.85));
    }

    private static void Mouth(SvgCanvas d, string path, bool tongue)
    {
        d.Add(Path(path, "#7A2E3A", 1, InkStroke(5) + " stroke-linejoin=\"round\""));
        // The same outline serves as the clip, where only its shape counts and not its black fill.
        // Without it the tongue, which reaches down to 216, would spill over the chin.
        var clip = d.Clip(Path(path, "#000"));
        var inside = Rect(40, 110, 140, 16, 0, Palette.Shine);
        if (tongue) inside += Ellipse(110, 190, 40, 26, "#FF6F91");
        d.Add($"<g clip-path=\"{clip}\">{inside}</g>");
    }

    /// <summary>
    /// The tip is at y - 14 and the radius 8 arc spans a 16 wide chord, so it is a half circle
    /// ending at y + 14.
    /// </summary>
    private static string Drop(double x, double y) =>
        Path($"M{N(x)},{N(y - 14)} Q{N(x + 10)},{N(y)} {N(x + 8)},{N(y + 6)} A8,8 0 0 1 {N(x - 8)},{N(y + 6)} Q{N(x - 10)},{N(y)} {N(x)},{N(y - 14)} Z",
            Palette.Sky1, 1, InkStroke(3));
}
