using BubbleGarage.App.Native;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Where the still layer is composed when the driver allows: a framebuffer of its own whose
/// pixels are in the window's byte order, so that showing the layer each frame is a plain copy
/// into the window. A software rasteriser fills a full-view textured quad at several times the
/// cost of that copy. Composing goes through MonoGame as before (its render target set, so the
/// picture comes out the way it draws into textures); only where the pixels land changes.
/// </summary>
internal sealed class LayerFramebuffer : IDisposable
{
    private readonly Gl _gl;
    private int _framebuffer, _texture;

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
        if (_framebuffer != 0 && width == Width && height == Height) return true;
        Free();
        (_framebuffer, _texture) = _gl.MakeFramebuffer(width, height);
        Works = _framebuffer != 0;
        (Width, Height) = Works ? (width, height) : (0, 0);
        return Works;
    }

    /// <summary>After MonoGame's render target is set: its drawing lands here instead.</summary>
    public void DrawInto() => _gl.DrawInto(_framebuffer);

    /// <summary>
    /// Copies the layer into the window's <paramref name="viewport"/> (pixels from the top-left,
    /// as MonoGame gives them) of a window <paramref name="windowHeight"/> pixels high. The layer
    /// was drawn the way MonoGame draws into textures, top row first, so the copy turns it over;
    /// the driver sees two framebuffers of opposite row order and copies rows as they are.
    /// </summary>
    public void CopyTo(int x, int y, int width, int height, int windowHeight) =>
        _gl.CopyFrom(_framebuffer, Width, Height, x, windowHeight - y, x + width, windowHeight - y - height);

    private void Free()
    {
        _gl.DeleteFramebuffer(_framebuffer, _texture);
        _framebuffer = _texture = 0;
    }

    public void Dispose() => Free();
}
