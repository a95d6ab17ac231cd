using BubbleGarage.Platform;

namespace BubbleGarage.Art.Cars;

/// <summary>Registers every car picture: bodies, tyres, stickers, caps, emojis, dirt layers and noses.</summary>
public static class CarKit
{
    public const int Cars = 4;
    public const int Colours = 10;
    public const int TyreCount = 10;
    public const int StickerCount = Stickers.Count;
    public const int CapCount = Caps.Count;
    public const int EmojiCount = Emojis.Count;

    /// <summary>
    /// The paint of colour <paramref name="colour"/> (1 to 10) on car <paramref name="car"/>: colour 1
    /// is the car's own colour, the one its card shows, and the other nine follow it round the paint box.
    /// </summary>
    public static string PaintOf(int car, int colour) => SvgKit.PaintColour(PaintNumberOf(car, colour));

    /// <summary>Which of the ten paints (1 to 10, as <see cref="SvgKit.PaintColour"/> counts them) colour <paramref name="colour"/> of car <paramref name="car"/> is.</summary>
    public static int PaintNumberOf(int car, int colour) => ((car - 1) % Cars + colour - 1 + Colours) % Colours + 1;

    /// <summary>The colours a body takes from its paint (base, highlight, shadow, deep shadow); nothing else changes with paint.</summary>
    public static IReadOnlyList<string> BodyShades(string paint) => CarBodies.Shades(paint);

    /// <summary>Every picture a dressed car of this shape and colour may show.</summary>
    public static IReadOnlyList<string> CarSetPaths(int car, int colour)
    {
        var paths = new List<string> { ArtPaths.Cars.Body(car, colour), ArtPaths.Cars.Dust(car), ArtPaths.Cars.Mud(car), ArtPaths.Cars.Nose(car) };
        for (int n = 1; n <= TyreCount; n++) paths.Add(ArtPaths.Cars.Tyre(n));
        for (int n = 1; n <= StickerCount; n++) paths.Add(ArtPaths.Cars.Sticker(car, n));
        for (int n = 1; n <= CapCount; n++) paths.Add(ArtPaths.Cars.Cap(car, n));
        for (int n = 1; n <= EmojiCount; n++) paths.Add(ArtPaths.Cars.PlainEmoji(n));
        return paths;
    }

    /// <summary>Rasterises a car set ahead of its first frame; returns how many pictures were found.</summary>
    public static int Preload(IAssetSource art, int car, int colour)
    {
        int found = 0;
        foreach (var path in CarSetPaths(car, colour))
        {
            var picture = art.LoadPicture(path);
            if (picture == null) continue;
            _ = picture.Raster;
            found++;
        }
        return found;
    }

    public static void Register(ArtCatalogue art)
    {
        for (int car = 1; car <= Cars; car++)
        {
            int c = car;
            var p = CarPlacement.For(c);
            for (int k = 1; k <= Colours; k++)
            {
                string paint = PaintOf(c, k);
                art.Add(ArtPaths.Cars.Body(c, k), p.BodyWidth, p.BodyHeight, () => CarBodies.Svg(c, paint));
            }
            for (int n = 1; n <= StickerCount; n++)
            {
                int i = n;
                float size = (float)(CarShape.Of(c).StickerSize / SvgKit.PerUnit);
                art.Add(ArtPaths.Cars.Sticker(c, i), size, size, () => Stickers.Svg(c, i));
            }
            for (int n = 1; n <= CapCount; n++)
            {
                int i = n;
                var (w, h) = Caps.SizeUnits(c, i);
                art.Add(ArtPaths.Cars.Cap(c, i), (float)w, (float)h, () => Caps.Svg(c, i), 0.5f, 0f);
            }
            art.Add(ArtPaths.Cars.Dust(c), p.BodyWidth, p.BodyHeight, () => Dust.Film(c));
            art.Add(ArtPaths.Cars.Mud(c), p.BodyWidth, p.BodyHeight, () => Dust.Mud(c));
            float nose = (float)Noses.SizeUnits(c);
            art.Add(ArtPaths.Cars.Nose(c), nose, nose, () => Noses.Svg(c));
        }
        for (int n = 1; n <= TyreCount; n++)
        {
            int i = n;
            art.Add(ArtPaths.Cars.Tyre(i), (float)Tyres.Size, (float)Tyres.Size, () => Tyres.Svg(i));
        }
        for (int n = 1; n <= EmojiCount; n++)
        {
            int i = n;
            art.Add(ArtPaths.Cars.PlainEmoji(i), (float)Emojis.Size, (float)Emojis.Size, () => Emojis.Svg(i), 0.5f, 0f);
        }
    }
}
