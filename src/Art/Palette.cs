namespace BubbleGarage.Art;

/// <summary>
/// Every colour the kits share, by name: the ten paint colours, the outline ink and the house
/// colours of skies, hills, wood, metal, glass and light. A colour typed as hex anywhere else is
/// a colour of that one picture only.
/// </summary>
public static class Palette
{
    public const string Red = "#E94B3C";
    public const string Blue = "#3B8EEA";
    public const string Yellow = "#FFC93C";
    public const string Green = "#4CBB5E";
    public const string Orange = "#FF8C32";
    public const string Purple = "#9B5DE5";
    public const string Pink = "#FF6FB5";
    public const string Teal = "#2EC4B6";
    public const string White = "#F4F4F8";
    public const string Black = "#3A3A48";

    /// <summary>The dark outline around every shape.</summary>
    public const string Ink = "#2E2A47";
    /// <summary>Pure white: highlights, shine, stripes.</summary>
    public const string Shine = "#FFFFFF";
    public const string Gold = "#FFC93C";
    public const string Cream = "#FFF6E0";
    public const string Silver = "#C9CEDB";
    public const string Steel = "#8F96A8";
    public const string DarkSteel = "#5B6178";
    public const string Slate = "#5B6B8C";
    public const string Tarmac = "#6E7384";
    public const string Kerb = "#EDE6D6";
    public const string Glass = "#DDF4FF";
    public const string Sky1 = "#8FD3FF";
    public const string Sky2 = "#D9F3FF";
    public const string Hill1 = "#7BD17B";
    public const string Hill2 = "#5DBB63";
    public const string Leaf = "#4CAF50";
    public const string DarkLeaf = "#3FA34D";
    public const string Stem = "#3E9C4A";
    public const string Bark = "#9C6B43";
    public const string Wood = "#E3A96B";
    public const string Plank = "#C98A4B";
    public const string Handle = "#B8824C";
    public const string Sun = "#FFE07A";
    public const string SunGlow = "#FFF3B0";
    public const string LampGlow = "#FFF6B8";
    public const string Amber = "#F2AE22";
    public const string Foam = "#BFEFFF";
    /// <summary>Engine oil: the oil can's and the oiler's drops.</summary>
    public const string Oil = "#B8741A";
    /// <summary>The stage's red curtain, which has folds of its own.</summary>
    public const string CurtainRed = "#DE4538";
    /// <summary>Grey of a button whose choice is off (music off, a grown-ups' choice off).</summary>
    public const string Off = "#A9A3BC";

    // The four worlds the picture chooser offers: seaside, starry night and snow beside the sunny sky.
    public const string Sea = "#2EA7E0";
    public const string DeepSea = "#1F7FC4";
    public const string Sand = "#FFD98A";
    public const string NightSky1 = "#243A7A";
    public const string NightSky2 = "#5A64B8";
    public const string NightHill1 = "#3F7F5A";
    public const string NightHill2 = "#2F6649";
    /// <summary>The blue dusk laid over a room at night.</summary>
    public const string NightShade = "#1B2456";
    public const string SnowSky1 = "#A9D8F5";
    public const string SnowSky2 = "#EAF6FF";
    public const string SnowShade = "#DCEBF7";

    // The grown-ups' screens (gate, consent card, house adverts).
    public const string SoftGreen = "#7BC86C";
    public const string Coral = "#E5533D";
    public const string HoldBlue = "#4AA3DF";
    public const string Night = "#2B2452";

    public static readonly string[] Paint = [Red, Blue, Yellow, Green, Orange, Purple, Pink, Teal, White, Black];

    /// <summary>The colour each car wears on the interface pictures (cards, reminders): its paint colour 1.</summary>
    public static readonly string[] Car = [Red, Blue, Yellow, Green];

    /// <summary>The festive colours of bunting and confetti.</summary>
    public static readonly string[] Party = [Red, Blue, Yellow, Green, Orange, Purple, Pink, Teal];
}
