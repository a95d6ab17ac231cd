using System.Runtime.InteropServices;

namespace BubbleGarage.App.Native;

/// <summary>
/// The few GL calls the drawer makes beside MonoGame, on the window's current context: a
/// framebuffer of its own and copies from it into the window. <see cref="Load"/> answers null
/// when the context has not got them, and the caller keeps drawing its own way.
/// </summary>
internal sealed class Gl
{
    private const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;
    private const int ReadFramebufferBinding = 0x8CAA, DrawFramebufferBinding = 0x8CA6;
    private const int Texture2D = 0x0DE1, TextureBinding2D = 0x8069;
    private const int Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;
    private const int ColorAttachment0 = 0x8CE0, FramebufferComplete = 0x8CD5;
    private const int ColorBufferBit = 0x4000, Nearest = 0x2600;

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GetIntegervFn(int name, out int value);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BindFn(int target, int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void GenFn(int n, out int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void DeleteFn(int n, in int name);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void TexImage2DFn(int target, int level, int internalFormat, int width, int height, int border, int format, int type, nint pixels);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void FramebufferTexture2DFn(int target, int attachment, int textureTarget, int texture, int level);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate int CheckFramebufferStatusFn(int target);

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate void BlitFramebufferFn(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);

    private GetIntegervFn _getIntegerv = null!;
    private BindFn _bindFramebuffer = null!, _bindTexture = null!;
    private GenFn _genFramebuffers = null!, _genTextures = null!;
    private DeleteFn _deleteFramebuffers = null!, _deleteTextures = null!;
    private TexImage2DFn _texImage2D = null!;
    private FramebufferTexture2DFn _framebufferTexture2D = null!;
    private CheckFramebufferStatusFn _checkFramebufferStatus = null!;
    private BlitFramebufferFn _blitFramebuffer = null!;

    private Gl() { }

    /// <summary>The calls of the current context (MonoGame's window makes it current); null when one is missing.</summary>
    public static Gl? Load()
    {
        bool all = true;
        T Get<T>(string name) where T : Delegate
        {
            nint p = Sdl.GlProcAddress(name);
            if (p != 0) return Marshal.GetDelegateForFunctionPointer<T>(p);
            all = false;
            return null!;
        }
        var gl = new Gl
        {
            _getIntegerv = Get<GetIntegervFn>("glGetIntegerv"),
            _bindFramebuffer = Get<BindFn>("glBindFramebuffer"),
            _bindTexture = Get<BindFn>("glBindTexture"),
            _genFramebuffers = Get<GenFn>("glGenFramebuffers"),
            _genTextures = Get<GenFn>("glGenTextures"),
            _deleteFramebuffers = Get<DeleteFn>("glDeleteFramebuffers"),
            _deleteTextures = Get<DeleteFn>("glDeleteTextures"),
            _texImage2D = Get<TexImage2DFn>("glTexImage2D"),
            _framebufferTexture2D = Get<FramebufferTexture2DFn>("glFramebufferTexture2D"),
            _checkFramebufferStatus = Get<CheckFramebufferStatusFn>("glCheckFramebufferStatus"),
            _blitFramebuffer = Get<BlitFramebufferFn>("glBlitFramebuffer"),
        };
        return all ? gl : null;
    }

    private int GetInteger(int name)
    {
        _getIntegerv(name, out int value);
        return value;
    }

    /// <summary>
    /// A framebuffer of its own drawing into a texture of <paramref name="width"/> by
    /// <paramref name="height"/> pixels, blue first as a window's are (asked for by its byte order,
    /// not its size, so the driver keeps that order), so that a copy into the window is a plain
    /// copy. (0, 0) when the driver cannot draw into one. Every binding is as it was afterwards.
    /// </summary>
    public (int Framebuffer, int Texture) MakeFramebuffer(int width, int height)
    {
        int oldTexture = GetInteger(TextureBinding2D);
        int oldRead = GetInteger(ReadFramebufferBinding), oldDraw = GetInteger(DrawFramebufferBinding);
        _genTextures(1, out int texture);
        _bindTexture(Texture2D, texture);
        _texImage2D(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, 0);
        _bindTexture(Texture2D, oldTexture);
        _genFramebuffers(1, out int framebuffer);
        _bindFramebuffer(Framebuffer, framebuffer);
        _framebufferTexture2D(Framebuffer, ColorAttachment0, Texture2D, texture, 0);
        bool complete = _checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        _bindFramebuffer(ReadFramebuffer, oldRead);
        _bindFramebuffer(DrawFramebuffer, oldDraw);
        if (complete) return (framebuffer, texture);
        DeleteFramebuffer(framebuffer, texture);
        return (0, 0);
    }

    public void DeleteFramebuffer(int framebuffer, int texture)
    {
        if (framebuffer != 0) _deleteFramebuffers(1, framebuffer);
        if (texture != 0) _deleteTextures(1, texture);
    }

    /// <summary>Sends drawing to <paramref name="framebuffer"/>; answers the one it went to before.</summary>
    public int DrawInto(int framebuffer)
    {
        int old = GetInteger(DrawFramebufferBinding);
        _bindFramebuffer(DrawFramebuffer, framebuffer);
        return old;
    }

    /// <summary>
    /// Copies the whole of <paramref name="framebuffer"/> (width by height) into the rectangle
    /// (x0, y0)-(x1, y1) of the framebuffer drawn into, pixel for pixel (rows counted from the
    /// bottom; y1 below y0 turns it upside down). What is read from is as it was afterwards.
    /// </summary>
    public void CopyFrom(int framebuffer, int width, int height, int x0, int y0, int x1, int y1)
    {
        int oldRead = GetInteger(ReadFramebufferBinding);
        _bindFramebuffer(ReadFramebuffer, framebuffer);
        _blitFramebuffer(0, 0, width, height, x0, y0, x1, y1, ColorBufferBit, Nearest);
        _bindFramebuffer(ReadFramebuffer, oldRead);
    }
}
