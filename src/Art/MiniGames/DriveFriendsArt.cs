using BubbleGarage.Art.Ui;
using static BubbleGarage.Art.SvgCanvas;
using static BubbleGarage.Art.SvgKit;

namespace BubbleGarage.Art.MiniGames;

/// <summary>
/// The friendly things along the driving course: a butterfly that flies along with the car, and
/// a billboard by the road with a little white car on it that the game tints in rainbow colours.
/// </summary>
public static class DriveFriendsArt
{
    public const float ButterflyWidth = 0.9f, ButterflyHeight = 0.8f;
    public const float ToyCarWidth = 1.9f, ToyCarHeight = 1.1f;
    public const float BillboardWidth = 3.0f, BillboardHeight = 3.6f;
    /// <summary>The middle of the billboard's face, above its foot.</summary>
    public const float BillboardFaceY = 2.55f;

    public static void Register(ArtCatalogue c)
    {
        c.Add(ArtPaths.Drive.Butterfly, ButterflyWidth, ButterflyHeight, Butterfly);
        c.Add(ArtPaths.Drive.ToyCar, ToyCarWidth, ToyCarHeight, ToyCar);
        c.Add(ArtPaths.Drive.Billboard, BillboardWidth, BillboardHeight, Billboard, 0.5f, 0f);
    }

    private static string Butterfly()
    {
        var d = new SvgCanvas(ButterflyWidth, ButterflyHeight);
        d.Blob(SvgShape.Path("M44,40 Q20,0 6,14 Q0,34 40,46 Z", 0, 4, 44, 42), Palette.Pink, highlight: false);
        d.Blob(SvgShape.Path("M46,40 Q70,0 84,14 Q90,34 50,46 Z", 46, 4, 44, 42), Palette.Pink, highlight: false);
        d.Blob(SvgShape.Path("M42,46 Q14,54 16,70 Q30,78 44,52 Z", 14, 46, 30, 30), Palette.Yellow, highlight: false);
        d.Blob(SvgShape.Path("M48,46 Q76,54 74,70 Q60,78 46,52 Z", 46, 46, 30, 30), Palette.Yellow, highlight: false);
        d.Add(Circle(22, 24, 6, Palette.Shine, 0.9));
        d.Add(Circle(68, 24, 6, Palette.Shine, 0.9));
        d.Add(Ellipse(45, 46, 6, 22, Palette.Ink));
        d.Add(Line("M42,26 Q36,10 30,8 M48,26 Q54,10 60,8", Palette.Ink, 3));
        return d.ToString();
    }

    private static string ToyCar()
    {
        // White, so that the tint it is given is the colour it shows.
        var d = new SvgCanvas(ToyCarWidth, ToyCarHeight);
        d.Blob(SvgShape.Path("M14,80 Q10,56 30,52 L56,50 L76,22 Q82,14 94,14 L132,14 Q144,14 150,24 L166,50 Q182,54 182,72 L182,82 Q182,88 174,88 L20,88 Q14,88 14,80 Z", 10, 14, 172, 74), Palette.Shine);
        d.Add(Path("M84,26 L100,26 L100,50 L68,50 Z M108,26 L130,26 Q138,26 142,34 L150,50 L108,50 Z", Palette.Glass, 1, InkStroke(3)));
        foreach (var x in new[] { 48.0, 146.0 })
        {
            d.Add(Circle(x, 88, 16, Palette.Black, 1, InkStroke(3)));
            d.Add(Circle(x, 88, 6, Palette.Silver));
        }
        return d.ToString();
    }

    private static string Billboard()
    {
        var d = new SvgCanvas(BillboardWidth, BillboardHeight);
        d.Add(Rect(140, 170, 20, 190, 4, Palette.Steel, 1, InkStroke(3)));
        d.Blob(SvgShape.Rect(10, 140, 280, 22, 8), Palette.DarkSteel, highlight: false);
        d.Blob(SvgShape.Rect(12, 8, 276, 138, 18), Palette.Cream);
        d.Add(Rect(24, 20, 252, 114, 12, Palette.Sky2, 1, InkStroke(3)));
        d.Add(Path("M24,110 Q90,86 150,104 Q210,120 276,96 L276,122 Q276,134 264,134 L36,134 Q24,134 24,122 Z", Palette.Hill1));
        return d.ToString();
    }
}
