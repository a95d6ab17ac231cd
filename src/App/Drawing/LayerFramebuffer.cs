using BubbleGarage.App.Native;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Where the still layer is composed when the driver allows: framebuffers of its own whose
/// pixels are in the window's byte order (blue first), so that showing the layer each frame is
/// a plain copy of rows into the window. A software rasteriser fills a full-view textured quad
/// at many times the cost of that copy. The layer is drawn as on screen, into one framebuffer,
/// then turned over once into a second: the driver keeps a window's rows top first and a
/// framebuffer's bottom first, and only a turned-over copy between the two is a plain one.
/// </summary>
internal sealed class LayerFramebuffer : IDisposable
{
    private readonly Gl _gl;
    private (int Framebuffer, int Texture) _drawn, _shown;
    private int _window;

    private LayerFramebuffer(Gl gl) => _gl = gl;

    /// <summary>On the window's context; null when it has not got the calls.</summary>
    public static LayerFramebuffer? Load() => Gl.Load() is { } gl ? new LayerFramebuffer(gl) : null;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>False once the driver would not make one: the layer is drawn as a quad from then on.</summary>
    public bool Works { get; private set; } = true;

    /// <summary>Made anew for a new size; false when it cannot be had.</summary>
    public bool Ready(int width, int height)
    {
        if (!Works) return false;
        if (_shown.Framebuffer != 0 && width == Width && height == Height) return true;
        Free();
        _drawn = _gl.MakeFramebuffer(width, height);
        _shown = _gl.MakeFramebuffer(width, height);
        Works = _drawn.Framebuffer != 0 && _shown.Framebuffer != 0;
        if (!Works) Free();
        (Width, Height) = Works ? (width, height) : (0, 0);
        return Works;
    }

    /// <summary>MonoGame's drawing, to the window as far as it knows, lands here until <see cref="Done"/>.</summary>
    public void DrawInto() => _window = _gl.DrawInto(_drawn.Framebuffer);

    /// <summary>The layer is drawn: turned over once into the one shown, and drawing goes back to the window.</summary>
    public void Done()
    {
        _gl.DrawInto(_shown.Framebuffer);
        _gl.CopyFrom(_drawn.Framebuffer, Width, Height, 0, Height, Width, 0);
        _gl.DrawInto(_window);
    }

    /// <summary>
    /// Copies the layer into the window's view at (x, y) from the top-left, as MonoGame counts,
    /// of a window <paramref name="windowHeight"/> pixels high.
    /// </summary>
    public void CopyTo(int x, int y, int width, int height, int windowHeight) =>
        _gl.CopyFrom(_shown.Framebuffer, Width, Height, x, windowHeight - y, x + width, windowHeight - y - height);

    private void Free()
    {
        _gl.DeleteFramebuffer(_drawn.Framebuffer, _drawn.Texture);
        _gl.DeleteFramebuffer(_shown.Framebuffer, _shown.Texture);
        _drawn = _shown = default;
    }

    public void Dispose() => Free();
}
