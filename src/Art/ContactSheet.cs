/*
 * Lays the chosen catalogue pictures out in a labelled grid and writes it as one PNG. Render picks
 * the paths, sizes the sheet, and for each cell paints a background, has DrawPicture fit the
 * raster inside and has PixelFont write the path underneath. PixelFont builds its glyph table
 * once, when the type is first used, and paints letters as small rectangles, so it needs no font
 * file. The drawing canvas is disposed before the bitmap is encoded and saved.
 */
using BubbleGarage.Platform;
using SkiaSharp;

namespace BubbleGarage.Art;

/// <summary>
/// Renders pictures of a catalogue into one PNG grid, each with its path written under it, so the
/// whole art set can be looked over at once. Labels use a small built-in pixel font because the
/// native drawing library carries no fonts.
/// </summary>
public static class ContactSheet
{
    /// <summary>Renders every picture (or those the filter keeps) and returns how many were drawn.</summary>
    public static int Render(ArtCatalogue art, string pngPath, Func<string, bool>? filter = null, int cellPixels = 160, int columns = 10)
    {
        var paths = art.PicturePaths.Where(p => filter?.Invoke(p) ?? true).ToList();
        int labelScale = 2;
        int labelH = PixelFont.Height * labelScale + 8;
        // Rounds up, so 23 pictures in 10 columns give 3 rows. The minimum of 1 keeps the sheet a
        // valid height when nothing matches.
        int rows = Math.Max(1, (paths.Count + columns - 1) / columns);
        int cellH = cellPixels + labelH;
        var info = new SKImageInfo(columns * cellPixels, rows * cellH, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var sheet = new SKBitmap(info);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0xFF, 0xFF, 0xFF));
            using var cellPaint = new SKPaint { Color = new SKColor(0xE6, 0xEA, 0xF2) };
            using var checkPaint = new SKPaint { Color = new SKColor(0xD8, 0xDE, 0xEA) };
            using var inkPaint = new SKPaint { Color = new SKColor(0x2E, 0x2A, 0x47) };
            for (int i = 0; i < paths.Count; i++)
            {
                // Cells fill left to right, then down: with the defaults, index 23 lands in column
                // 3, row 2, at x 480, y 364.
                int x0 = (i % columns) * cellPixels, y0 = (i / columns) * cellH;
                // The inset of 2 leaves a 4-pixel white gap between neighbours. At 160 pixels the
                // cell is 156 wide and holds 9 whole chequer squares, with a plain strip of 12 at
                // the right and bottom.
                var cell = new SKRect(x0 + 2, y0 + 2, x0 + cellPixels - 2, y0 + cellPixels - 2);
                canvas.DrawRect(cell, cellPaint);
                // A faint chequer shows where a picture is transparent.
                for (int cy = 0; cy < (cellPixels - 4) / 16; cy++)
                    for (int cx = 0; cx < (cellPixels - 4) / 16; cx++)
                        if ((cx + cy) % 2 == 0) canvas.DrawRect(new SKRect(cell.Left + cx * 16, cell.Top + cy * 16, cell.Left + cx * 16 + 16, cell.Top + cy * 16 + 16), checkPaint);

                var picture = art.LoadPicture(paths[i]);
                if (picture != null) DrawPicture(canvas, picture.Raster, cell);

                string label = paths[i];
                // At the default cell size, labels of up to 13 characters are drawn double size
                // (13 x 12 = 156); longer ones drop to single size. The Max below keeps a very
                // long label from starting left of its own cell.
                int scale = PixelFont.Width(label) * labelScale <= cellPixels - 4 ? labelScale : 1;
                int lx = x0 + Math.Max(2, (cellPixels - PixelFont.Width(label) * scale) / 2);
                PixelFont.Draw(canvas, inkPaint, label, lx, y0 + cellPixels + 3, scale);
            }
        }
        // GetFullPath makes a bare file name work: on its own it has an empty directory part,
        // which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngPath))!);
        using var image = SKImage.FromBitmap(sheet);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(pngPath);
        data.SaveTo(file);
        return paths.Count;
    }

    private static void DrawPicture(SKCanvas canvas, RasterImage raster, SKRect cell)
    {
        // An empty raster would make the scale below divide by zero.
        if (raster.Width == 0 || raster.Height == 0) return;
        // Unpremul tells Skia the bytes hold straight alpha; it converts them when drawing onto
        // the premultiplied sheet.
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        // The length comes from the array, so Rgba must hold exactly Width x Height x 4 bytes in
        // unpadded rows to match the bitmap's memory.
        System.Runtime.InteropServices.Marshal.Copy(raster.Rgba, 0, bitmap.GetPixels(), raster.Rgba.Length);
        using var image = SKImage.FromBitmap(bitmap);
        // The smaller ratio keeps the proportions and leaves at least 4 pixels a side. In a 156
        // cell, a 296 x 100 raster gets 0.5 and becomes 148 x 50; small pictures are enlarged.
        float fit = Math.Min((cell.Width - 8) / raster.Width, (cell.Height - 8) / raster.Height);
        float w = raster.Width * fit, h = raster.Height * fit;
        var dest = new SKRect(cell.MidX - w / 2, cell.MidY - h / 2, cell.MidX + w / 2, cell.MidY + h / 2);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}

/// <summary>A 5 x 7 pixel font for labels: letters (drawn as capitals), digits and / _ . - and space.</summary>
internal static class PixelFont
{
    public const int Height = 7;
    /// <summary>
    /// Five columns of glyph plus one blank between letters.
    /// </summary>
    private const int Advance = 6;

    private static readonly Dictionary<char, byte[]> Glyphs = Build();

    /// <summary>
    /// Width at scale 1, counting the blank column after the last letter.
    /// </summary>
    public static int Width(string text) => text.Length * Advance;

    public static void Draw(SKCanvas canvas, SKPaint paint, string text, int x, int y, int scale)
    {
        foreach (char ch in text)
        {
            // Characters without a glyph fall back to the hollow box stored under '?', so that
            // entry has to stay in the table.
            var rows = Glyphs.GetValueOrDefault(char.ToUpperInvariant(ch)) ?? Glyphs['?'];
            for (int r = 0; r < Height; r++)
                for (int col = 0; col < 5; col++)
                    if ((rows[r] >> (4 - col) & 1) != 0)
                        canvas.DrawRect(new SKRect(x + col * scale, y + r * scale, x + (col + 1) * scale, y + (r + 1) * scale), paint);
            x += Advance * scale;
        }
    }

    private static Dictionary<char, byte[]> Build()
    {
        // Each glyph: seven rows of five bits, top row first.
        var src = new Dictionary<char, string>
        {
            ['A'] = "01110 10001 10001 11111 10001 10001 10001",
            ['B'] = "11110 10001 10001 11110 10001 10001 11110",
            ['C'] = "01110 10001 10000 10000 10000 10001 01110",
            ['D'] = "11100 10010 10001 10001 10001 10010 11100",
            ['E'] = "11111 10000 10000 11110 10000 10000 11111",
            ['F'] = "11111 10000 10000 11110 10000 10000 10000",
            ['G'] = "01110 10001 10000 10111 10001 10001 01111",
            ['H'] = "10001 10001 10001 11111 10001 10001 10001",
            ['I'] = "01110 00100 00100 00100 00100 00100 01110",
            ['J'] = "00111 00010 00010 00010 00010 10010 01100",
            ['K'] = "10001 10010 10100 11000 10100 10010 10001",
            ['L'] = "10000 10000 10000 10000 10000 10000 11111",
            ['M'] = "10001 11011 10101 10101 10001 10001 10001",
            ['N'] = "10001 10001 11001 10101 10011 10001 10001",
            ['O'] = "01110 10001 10001 10001 10001 10001 01110",
            ['P'] = "11110 10001 10001 11110 10000 10000 10000",
            ['Q'] = "01110 10001 10001 10001 10101 10010 01101",
            ['R'] = "11110 10001 10001 11110 10100 10010 10001",
            ['S'] = "01111 10000 10000 01110 00001 00001 11110",
            ['T'] = "11111 00100 00100 00100 00100 00100 00100",
            ['U'] = "10001 10001 10001 10001 10001 10001 01110",
            ['V'] = "10001 10001 10001 10001 10001 01010 00100",
            ['W'] = "10001 10001 10001 10101 10101 10101 01010",
            ['X'] = "10001 10001 01010 00100 01010 10001 10001",
            ['Y'] = "10001 10001 10001 01010 00100 00100 00100",
            ['Z'] = "11111 00001 00010 00100 01000 10000 11111",
            ['0'] = "01110 10001 10011 10101 11001 10001 01110",
            ['1'] = "00100 01100 00100 00100 00100 00100 01110",
            ['2'] = "01110 10001 00001 00010 00100 01000 11111",
            ['3'] = "11111 00010 00100 00010 00001 10001 01110",
            ['4'] = "00010 00110 01010 10010 11111 00010 00010",
            ['5'] = "11111 10000 11110 00001 00001 10001 01110",
            ['6'] = "00110 01000 10000 11110 10001 10001 01110",
            ['7'] = "11111 00001 00010 00100 01000 01000 01000",
            ['8'] = "01110 10001 10001 01110 10001 10001 01110",
            ['9'] = "01110 10001 10001 01111 00001 00010 01100",
            ['/'] = "00000 00001 00010 00100 01000 10000 00000",
            ['_'] = "00000 00000 00000 00000 00000 00000 11111",
            ['.'] = "00000 00000 00000 00000 00000 01100 01100",
            ['-'] = "00000 00000 00000 11111 00000 00000 00000",
            [' '] = "00000 00000 00000 00000 00000 00000 00000",
            ['?'] = "11111 10001 10001 10001 10001 10001 11111",
        };
        // Draw reads seven rows from each glyph, so a new entry needs seven groups of five binary
        // digits separated by single spaces. A missing row would throw while drawing, and a
        // non-binary digit when the type is initialised. Space has its own blank entry because it
        // would otherwise show the fallback box.
        return src.ToDictionary(kv => kv.Key, kv => kv.Value.Split(' ').Select(r => Convert.ToByte(r, 2)).ToArray());
    }
}
