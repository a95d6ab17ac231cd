using System.Numerics;

namespace BubbleGarage.Platform;

public enum TextAlignment { Left, Center, Right }

/// <summary>
/// A line of text drawn with glyph pictures that the asset source gives per character (the
/// native picture library has no fonts). A character with no picture leaves its space empty.
/// Read by the render list every frame; it has no lifecycle of its own.
/// </summary>
public sealed class Label : Component, IDrawable, ITintable
{
    public string Text = "";
    public Color Color = Color.White;
    /// <summary>Glyph height in local units.</summary>
    public float Size = 0.5f;
    public TextAlignment Alignment = TextAlignment.Center;
    /// <summary>Extra room between glyphs, as a fraction of <see cref="Size"/>.</summary>
    public float Spacing = 0.05f;
    public int SortingOrder;

    [NotCopied] private string? _laidOutText;
    [NotCopied] private float _laidOutSize;
    [NotCopied] private List<(Picture? Glyph, float X, float Width)> _layout = [];
    [NotCopied] private float _width;

    public Color Tint
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>The width of the laid-out text in local units.</summary>
    public float TextWidth
    {
        get
        {
            Layout();
            return _width;
        }
    }

    private void Layout()
    {
        if (_laidOutText == Text && _laidOutSize == Size) return;
        _laidOutText = Text;
        _laidOutSize = Size;
        _layout = [];
        var assets = GameObject?.Runtime?.Assets;
        float x = 0;
        foreach (char c in Text ?? "")
        {
            var glyph = assets?.LoadGlyph(c);
            float w = glyph != null && glyph.HeightUnits > 0 ? Size * glyph.WidthUnits / glyph.HeightUnits : Size * 0.5f;
            _layout.Add((glyph, x, w));
            x += w + Spacing * Size;
        }
        _width = _layout.Count == 0 ? 0 : x - Spacing * Size;
    }

    public void CollectDrawItems(List<DrawItem> items, int sceneOrder)
    {
        if (string.IsNullOrEmpty(Text) || Size <= 0) return;
        Layout();
        float start = Alignment switch { TextAlignment.Left => 0, TextAlignment.Right => -_width, _ => -_width / 2 };
        var toWorld = RenderList.To2D(Transform.LocalToWorld);
        foreach (var (glyph, x, w) in _layout)
        {
            if (glyph == null) continue;
            var m = Matrix3x2.CreateScale(w, Size) * Matrix3x2.CreateTranslation(start + x, -Size / 2) * toWorld;
            items.Add(new DrawItem(glyph, m, Color, SortingOrder, sceneOrder, Vector2.Zero, Vector2.One, null));
        }
    }
}
