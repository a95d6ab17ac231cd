/*
 * Takes the sizes in order, checking, drawing and saving each before it reads the next, so a bad
 * size late in the list ends the run with the earlier icons already written.
 */
using System.Globalization;
using BubbleGarage.Art.Ui;
using SkiaSharp;

// Writes the game's icon, drawn by its own art code, as PNG files for the desktop:
// bubble-garage-icons OUT_DIR SIZE... makes OUT_DIR/SIZExSIZE/apps/bubble-garage.png.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: bubble-garage-icons OUT_DIR SIZE...");
    return 2;
}
foreach (var text in args[1..])
{
    // NumberStyles.None accepts digits only, so "+32" and " 32" are refused as well as "8".
    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int size) || size < 16 || size > 1024)
    {
        Console.Error.WriteLine($"bubble-garage-icons: not a size from 16 to 1024: '{text}'");
        return 2;
    }
    var image = GrownupArt.IconImage(size);
    if (image.Width != size || image.Height != size)
    {
        Console.Error.WriteLine($"bubble-garage-icons: drew {image.Width}x{image.Height} for {size}");
        return 1;
    }
    var folder = Path.Combine(args[0], $"{size}x{size}", "apps");
    Directory.CreateDirectory(folder);
    var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul);
    using var bitmap = new SKBitmap(info);
    // The raw copy knows nothing of the bitmap's bounds: it relies on the size check above and on
    // four bytes a pixel, 4096 for size 32.
    System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(folder, "bubble-garage.png"), data.ToArray());
}
return 0;
