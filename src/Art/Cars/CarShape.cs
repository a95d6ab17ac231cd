namespace BubbleGarage.Art.Cars;

/// <summary>A wheel arch: centre and radius in user units of the body picture.</summary>
internal readonly record struct Arch(double Cx, double Cy, double R);

/// <summary>
/// The drawing geometry of one car body, in user units (100 per world unit), y down, origin at the
/// top-left of the body picture. The car faces right: the front arch is the right one.
/// </summary>
internal sealed class CarShape
{
    public required int Car { get; init; }
    public required double W { get; init; }
    public required double H { get; init; }
    /// <summary>Bottom edge of the body between the arches.</summary>
    public required double Bottom { get; init; }
    /// <summary>The outline from the rear bottom corner over the roof to the front bottom corner.</summary>
    public required string Upper { get; init; }
    /// <summary>Rear-bottom start point of <see cref="Upper"/> and the front-bottom point it ends on.</summary>
    public required (double x, double y) RearBottom { get; init; }
    public required (double x, double y) FrontBottom { get; init; }
    public required Arch BackArch { get; init; }
    public required Arch FrontArch { get; init; }
    /// <summary>The side window the eyes look out of.</summary>
    public required string Window { get; init; }
    public required (double x, double y, double w, double h) WindowBox { get; init; }
    public required (double x, double y) EyeBack { get; init; }
    public required (double x, double y) EyeFront { get; init; }
    public required double EyeR { get; init; }
    public required (double x, double y) Mouth { get; init; }
    public required double MouthW { get; init; }
    public required (double x, double y) Nose { get; init; }
    public required double NoseSize { get; init; }
    public required (double x, double y) Sticker { get; init; }
    public required double StickerSize { get; init; }
    /// <summary>Where a cap or emoji stands on the roof (its bottom centre).</summary>
    public required (double x, double y) Roof { get; init; }
    public required double CapWidth { get; init; }
    /// <summary>Shoulder highlight stripe and the door seam lines, as path data.</summary>
    public required string Highlight { get; init; }
    public required string Seams { get; init; }
    public required (double x, double y) HeadLight { get; init; }
    public required (double x, double y) TailLight { get; init; }
    /// <summary>Bumpers as rounded boxes (x, y, w, h).</summary>
    public required (double x, double y, double w, double h)[] Bumpers { get; init; }
    public required (double x, double y, double w) DoorHandle { get; init; }
    /// <summary>Extra body-coloured details drawn over the body (roof rack, bed rail), or empty.</summary>
    public string Extras { get; init; } = "";

    /// <summary>The whole silhouette: the upper outline and the bottom edge with both arches cut out.</summary>
    public string Silhouette
    {
        get
        {
            string Cut(Arch a)
            {
                double d = Bottom - a.Cy; // arch centre above the bottom line
                double hw = Math.Sqrt(Math.Max(0, a.R * a.R - d * d));
                int large = d > 0 ? 1 : 0;
                return $"L{SvgKit.N(a.Cx + hw)},{SvgKit.N(Bottom)} A{SvgKit.N(a.R)},{SvgKit.N(a.R)} 0 {large} 0 {SvgKit.N(a.Cx - hw)},{SvgKit.N(Bottom)} ";
            }
            return $"M{SvgKit.N(RearBottom.x)},{SvgKit.N(RearBottom.y)} {Upper} L{SvgKit.N(FrontBottom.x)},{SvgKit.N(Bottom)} " +
                   Cut(FrontArch) + Cut(BackArch) + $"L{SvgKit.N(RearBottom.x)},{SvgKit.N(Bottom)} Z";
        }
    }

    public static IReadOnlyList<CarShape> All { get; } = [Bubble(), Jeep(), Pickup(), Van()];

    public static CarShape Of(int car) => All[car - 1];

    // Car 1: a small round bubble car.
    private static CarShape Bubble() => new()
    {
        Car = 1,
        W = 420,
        H = 270,
        Bottom = 232,
        RearBottom = (34, 232),
        Upper = "C14,232 8,212 8,186 C8,146 28,118 70,106 C92,56 150,24 214,22 C276,20 318,48 344,96 " +
                "C386,104 412,132 412,176 C412,212 402,232 380,232",
        FrontBottom = (380, 232),
        BackArch = new Arch(100, 244, 58),
        FrontArch = new Arch(318, 244, 58),
        Window = "M92,108 C110,66 156,42 212,40 C262,38 300,62 322,104 C324,110 320,114 312,114 L100,114 C92,114 89,112 92,108 Z",
        WindowBox = (90, 38, 234, 78),
        EyeBack = (200, 80),
        EyeFront = (258, 80),
        EyeR = 27,
        Mouth = (226, 168),
        MouthW = 58,
        Nose = (230, 136),
        NoseSize = 38,
        Sticker = (112, 150),
        StickerSize = 76,
        Roof = (212, 24),
        CapWidth = 130,
        Highlight = "M40,128 C70,118 120,120 200,124 C280,126 340,120 384,124 C394,126 396,138 384,140 C330,138 260,142 190,140 C120,138 70,138 44,142 C32,144 30,132 40,128 Z",
        Seams = "M160,114 L158,200 M300,114 L304,186",
        HeadLight = (398, 152),
        TailLight = (18, 158),
        Bumpers = [(2, 196, 44, 28), (374, 196, 44, 28)],
        DoorHandle = (168, 126, 22),
    };

    // Car 2: a chunky jeep with a tall square cab.
    private static CarShape Jeep() => new()
    {
        Car = 2,
        W = 460,
        H = 300,
        Bottom = 252,
        RearBottom = (30, 252),
        Upper = "C14,252 8,242 8,226 L8,122 C8,102 20,92 40,92 L96,92 L110,40 C114,26 124,18 140,18 L286,18 C302,18 312,26 316,40 " +
                "L334,98 L424,104 C442,106 452,118 452,136 L452,228 C452,244 444,252 428,252",
        FrontBottom = (428, 252),
        BackArch = new Arch(108, 258, 68),
        FrontArch = new Arch(352, 258, 68),
        Window = "M124,44 C126,38 130,34 138,34 L282,34 C290,34 296,38 298,46 L312,100 C313,106 310,110 304,110 L120,110 C114,110 110,106 112,100 Z",
        WindowBox = (110, 32, 204, 80),
        EyeBack = (214, 74),
        EyeFront = (274, 74),
        EyeR = 28,
        Mouth = (256, 184),
        MouthW = 64,
        Nose = (260, 146),
        NoseSize = 42,
        Sticker = (132, 156),
        StickerSize = 80,
        Roof = (212, 20),
        CapWidth = 150,
        Highlight = "M22,122 C22,114 28,110 36,110 L430,118 C440,118 444,124 444,130 C444,136 440,140 432,140 L32,136 C26,136 22,130 22,122 Z",
        Seams = "M196,110 L196,232 M320,104 L324,186",
        HeadLight = (438, 150),
        TailLight = (20, 140),
        Bumpers = [(0, 212, 48, 32), (412, 212, 48, 32), (180, 240, 100, 16)],
        DoorHandle = (204, 124, 26),
        Extras = "",
    };

    // Car 3: a long pick-up with the cab at the front and an open bed behind.
    private static CarShape Pickup() => new()
    {
        Car = 3,
        W = 500,
        H = 270,
        Bottom = 226,
        RearBottom = (30, 226),
        Upper = "C14,226 8,216 8,200 L8,122 C8,110 16,104 28,104 L210,104 L222,44 C225,30 236,22 252,22 L340,22 C356,22 366,30 371,44 " +
                "L392,104 L462,110 C482,112 492,126 492,146 L492,204 C492,218 484,226 470,226",
        FrontBottom = (470, 226),
        BackArch = new Arch(112, 232, 62),
        FrontArch = new Arch(396, 232, 62),
        Window = "M236,50 C238,42 244,38 252,38 L336,38 C346,38 352,42 355,50 L372,104 C373,110 370,112 364,112 L232,112 C226,112 224,108 225,102 Z",
        WindowBox = (224, 36, 150, 78),
        EyeBack = (272, 76),
        EyeFront = (328, 76),
        EyeR = 26,
        Mouth = (304, 168),
        MouthW = 56,
        Nose = (304, 134),
        NoseSize = 36,
        Sticker = (150, 148),
        StickerSize = 72,
        Roof = (296, 24),
        CapWidth = 120,
        Highlight = "M20,124 C20,118 24,114 32,114 L200,116 L470,122 C480,122 484,128 484,134 C484,140 478,142 470,142 L30,140 C24,140 20,132 20,124 Z",
        Seams = "M214,112 L214,200",
        HeadLight = (480, 148),
        TailLight = (18, 134),
        Bumpers = [(0, 190, 44, 28), (454, 190, 46, 28)],
        DoorHandle = (222, 122, 22),
        // The bed rim: a rounded rail along the top of the open bed.
        Extras = "M8,104 L210,104",
    };

    // Car 4: a tall friendly van.
    private static CarShape Van() => new()
    {
        Car = 4,
        W = 480,
        H = 320,
        Bottom = 270,
        RearBottom = (30, 270),
        Upper = "C14,270 8,260 8,244 L8,52 C8,30 24,18 48,18 L318,18 C346,18 364,30 378,54 L418,128 C452,134 470,148 470,176 L470,246 " +
                "C470,262 462,270 446,270",
        FrontBottom = (446, 270),
        BackArch = new Arch(108, 278, 66),
        FrontArch = new Arch(372, 278, 66),
        Window = "M290,42 C290,36 294,32 300,32 L330,32 C346,32 356,40 364,54 L398,124 C400,130 396,134 390,134 L296,134 C292,134 290,130 290,126 Z",
        WindowBox = (288, 30, 112, 106),
        EyeBack = (322, 86),
        EyeFront = (372, 92),
        EyeR = 25,
        Mouth = (320, 192),
        MouthW = 60,
        Nose = (338, 158),
        NoseSize = 40,
        Sticker = (150, 150),
        StickerSize = 120,
        Roof = (190, 20),
        CapWidth = 160,
        Highlight = "M22,60 C22,44 32,36 48,36 L264,36 C274,36 278,44 272,52 C266,58 258,58 248,58 L58,60 C46,60 40,66 40,78 L40,120 C40,128 22,128 22,120 Z",
        Seams = "M270,30 L270,250",
        HeadLight = (458, 170),
        TailLight = (18, 210),
        Bumpers = [(0, 232, 46, 30), (430, 232, 50, 30)],
        DoorHandle = (236, 176, 26),
    };
}
