using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App;

/// <summary>
/// A small "NOT SAVING" sign in the window's corner, for a grown-up, when no folder could keep
/// the game. Drawn from its own tiny pixel letters, so it needs no font.
/// </summary>
public sealed class NotSavingSign : IDisposable
{
    public const string Text = "NOT SAVING";

    private static readonly Dictionary<char, string[]> Letters = new()
    {
        ['N'] = ["1001", "1101", "1011", "1001", "1001"],
        ['O'] = ["0110", "1001", "1001", "1001", "0110"],
        ['T'] = ["111", "010", "010", "010", "010"],
        ['S'] = ["0111", "1000", "0110", "0001", "1110"],
        ['A'] = ["0110", "1001", "1111", "1001", "1001"],
        ['V'] = ["101", "101", "101", "101", "010"],
        ['I'] = ["111", "010", "010", "010", "111"],
        ['G'] = ["0111", "1000", "1011", "1001", "0111"],
        [' '] = ["00", "00", "00", "00", "00"],
    };

    // The plate in dots: a dot in front and one after each letter; five rows and a dot above and below.
    private static readonly int PlateWidth = 1 + Text.Sum(c => Letters[c][0].Length + 1);
    private const int PlateHeight = 7;

    private readonly Texture2D _texture;
    private readonly SpriteBatch _batch;

    public NotSavingSign(GraphicsDevice device)
    {
        var (width, height, pixels) = Pixels();
        _texture = new Texture2D(device, width, height);
        _texture.SetData(pixels);
        _batch = new SpriteBatch(device);
    }

    /// <summary>The sign's dots: light letters on a dark plate, one dot of margin.</summary>
    public static (int Width, int Height, Color[] Pixels) Pixels()
    {
        int width = PlateWidth, height = PlateHeight;
        var pixels = Enumerable.Repeat(new Color(0, 0, 0, 160), width * height).ToArray();
        int x = 1;
        foreach (var c in Text)
        {
            var rows = Letters[c];
            for (int row = 0; row < rows.Length; row++)
                for (int col = 0; col < rows[row].Length; col++)
                    if (rows[row][col] == '1') pixels[(row + 1) * width + x + col] = new Color(255, 235, 200, 230);
            x += rows[0].Length + 1;
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Where the sign sits in a view of this size: at the bottom left, where no screen keeps a
    /// button (the bottom right holds the grown-ups' door and the Go button, the middle the cards).
    /// </summary>
    public static Rectangle Bounds(int viewWidth, int viewHeight)
    {
        // Every frame: the size only, not the dots.
        int dot = Math.Max(1, viewHeight / 240);
        var size = new Point(PlateWidth * dot, PlateHeight * dot);
        return new Rectangle(new Point(dot * 2, viewHeight - size.Y - dot * 2), size);
    }

    /// <summary>Draws the sign in the viewport now set.</summary>
    public void Draw(GraphicsDevice device)
    {
        var view = device.Viewport;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.PointClamp);
        _batch.Draw(_texture, Bounds(view.Width, view.Height), Color.White);
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _texture.Dispose();
    }
}
