using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector2 = System.Numerics.Vector2;
using PColor = BubbleGarage.Platform.Color;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Draws the runtime's render list on the GPU. Items are general affine quads (rotation, mirror,
/// non-uniform scale of parents) and triangle fans, so they go through our own small batcher:
/// vertices in world units, one orthographic projection from the camera, one draw call per run of
/// items that share a texture.
/// </summary>
public sealed class SceneDrawer : IDisposable
{
    private const int MaxVertices = 8192;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices * 3];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _batchTexture;

    public SceneDrawer(GraphicsDevice device, PicturePrep? prep = null)
    {
        _device = device;
        Textures = new TextureCache(device, prep);
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    public TextureCache Textures { get; }

    /// <summary>
    /// How long a frame waits for pictures still being made. The first frame of a scene waits
    /// for all (the host says when it is one); later frames leave a late picture out for a
    /// frame or two rather than stall.
    /// </summary>
    public TimeSpan Patience { get; set; } = Timeout.InfiniteTimeSpan;

    /// <summary>Draw calls of the last <see cref="Draw"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The camera's view as an orthographic projection (world units to clip space).</summary>
    public static Matrix Projection(Camera camera)
    {
        var c = camera.Transform.Position;
        float hh = camera.OrthographicSize, hw = camera.HalfWidth;
        return Matrix.CreateOrthographicOffCenter(c.X - hw, c.X + hw, c.Y - hh, c.Y + hh, -1f, 1f);
    }

    /// <summary>
    /// Starts with the camera's background, then draws the items back to front. A view that
    /// fills the window is cleared; a letterboxed one gets one opaque quad (a clear ignores the
    /// viewport and would paint the bars too).
    /// </summary>
    public void Draw(IReadOnlyList<DrawItem> items, Camera camera)
    {
        DrawCalls = 0;
        _effectApplied = false;
        _effect.Projection = Projection(camera);
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;

        // The driver makes its shaders at the first draw: that is done before the first
        // frame's wait for pictures, not after it. A clear quad leaves every pixel as it was.
        if (!_warm)
        {
            _warm = true;
            AddQuad(new DrawItem(null, System.Numerics.Matrix3x2.Identity, PColor.Clear, 0, 0, NVector2.Zero, NVector2.One, null),
                Textures.White, new XColor(0, 0, 0, 0));
            Flush();
            WarmLayerCopy();
        }
        // Uploads before this frame's drawing: one made after it waits until the GPU has drawn it.
        RasteriseNew(items);
        // An upload binds its texture behind the device's back: a frame that draws only the
        // texture the last one ended with (the layer, say) would otherwise draw the upload's.
        _device.Textures[0] = null;

        var bg = camera.Background;
        var span = SpanOf(items);
        var vp = _device.Viewport;
        bool covered = false, layered = false;
        if (!Plain)
        {
            // Nothing under an opaque item over the whole view can be seen.
            for (int i = span.Length - 1; i > 0; i--)
                if (Covers(span[i], camera))
                {
                    span = span[i..];
                    break;
                }
            // Filtering reaches a pixel past a quad's edge; two keep clear of rounding.
            float margin = 2 * camera.OrthographicSize * 2 / Math.Max(1, vp.Height);
            // The layer is kept as seen from the camera: a camera that moves keeps what moves with it.
            var eye = new NVector2(camera.Transform.Position.X, camera.Transform.Position.Y);
            var seen = Matrix.CreateOrthographicOffCenter(-camera.HalfWidth, camera.HalfWidth, -camera.OrthographicSize, camera.OrthographicSize, -1f, 1f);
            layered = _layer.Match(span, seen, bg, vp.Width, vp.Height, LayerTexturesGeneration(), Missing == 0, margin, eye);
            if (layered)
            {
                if (_layer.NeedsCompose)
                {
                    Compose(span, camera, vp);
                    KeepLayerTextures(span);
                }
                DrawLayer(camera);
                covered = true;
            }
            // Nothing need be cleared under an opaque picture over the whole view.
            else covered = span.Length > 0 && Covers(span[0], camera);
        }
        if (!covered) ClearView(camera, vp);
        if (Report != null)
        {
            if (layered) Report.Layer((double)vp.Width * vp.Height);
            if (!covered) Report.Clear((double)vp.Width * vp.Height);
        }
        DrawItems(span, layered ? _layer.InLayer : default, false, Report == null ? null : camera);
        Flush();
        Report?.Frame(Plain ? "plain" : _layer.State, Plain ? null : _layer.Broke, layered && _layer.NeedsCompose);
    }

    /// <summary>Every few seconds, what was filled outside the still layer (BUBBLE_GARAGE_DRAW_REPORT=1); null: off.</summary>
    public DrawReport? Report { get; set; } = DrawReport.FromEnvironment();

    /// <summary>Every item blended over a cleared view, nothing composed: the plain way, kept to check the faster one against.</summary>
    public bool Plain { get; set; }

    /// <summary>Items the last frame took from the composed layer instead of drawing them.</summary>
    public int Composed => _layer.Count;

    private readonly StaticLayer _layer = new();

    /// <summary>A new scene: nothing of the last one's layer is kept.</summary>
    public void ForgetLayer()
    {
        _layer.Reset();
        _layerTextures.Clear();
    }

    // A view over the whole of what is drawn into (the layer's always is) is cleared.
    private void ClearView(Camera camera, Viewport vp, bool whole = false)
    {
        var bg = camera.Background;
        var pp = _device.PresentationParameters;
        if (!whole)
        {
            var target = _device.GetRenderTargets();
            int w = target.Length > 0 && target[0].RenderTarget is Texture2D t ? t.Width : pp.BackBufferWidth;
            int h = target.Length > 0 && target[0].RenderTarget is Texture2D t2 ? t2.Height : pp.BackBufferHeight;
            whole = vp.X == 0 && vp.Y == 0 && vp.Width == w && vp.Height == h;
        }
        if (whole)
        {
            _device.Clear(new XColor(bg.R, bg.G, bg.B, 1f));
        }
        else
        {
            var fill = ViewQuad(camera, new PColor(bg.R, bg.G, bg.B, 1));
            AddQuad(fill, Textures.White, Premultiplied(fill.Tint), BlendState.Opaque);
            Flush();
        }
    }

    // Draws the items whose mark (none: every item) is <paramref name="marked"/>; with a camera, on
    // screen for the report.
    private void DrawItems(ReadOnlySpan<DrawItem> items, ReadOnlySpan<bool> marks, bool marked, Camera? reported = null)
    {
        int viewHeight = _device.Viewport.Height;
        for (int i = 0; i < items.Length; i++)
        {
            if ((marks.IsEmpty ? false : marks[i]) != marked) continue;
            ref readonly var item = ref items[i];
            var texture = item.Picture == null ? Textures.White : Textures.Uploaded(item.Picture);
            if (texture == null) continue;
            var tint = Premultiplied(item.Tint);
            if (tint.A == 0) continue;
            var info = texture.Tag as TextureInfo;
            // An opaque picture at full tint covers what is under it exactly as blending would.
            var blend = !Plain && tint.A == 255 && (texture == Textures.White || info is { Opaque: true }) ? BlendState.Opaque : BlendState.AlphaBlend;
            DrawItem? drawn = null;
            if (item.Fan is { Length: >= 3 } fan) AddFan(item, fan, texture, tint, blend);
            else if (item.Fan != null) continue;
            else if (info is { Crop.IsFull: false } && Cropped(item, info.Crop) is { } part)
            {
                drawn = part;
                AddQuad(part, texture, tint, blend);
            }
            else if (info is not { Crop.IsFull: false }) AddQuad(item, texture, tint, blend);
            else continue;
            if (reported != null) Report!.Item(drawn ?? item, DrawReport.PixelsOf(drawn ?? item, reported, viewHeight), blend != BlendState.Opaque);
        }
    }

    // The part of a quad whose picture was cut to its visible pixels, mapped onto the cut
    // texture; null when the quad shows none of them.
    public static DrawItem? Cropped(in DrawItem item, UvRect crop)
    {
        if (!Span(item.UvMin.X, item.UvMax.X, crop.U0, crop.U1, out float s0, out float s1, out float a0, out float a1)) return null;
        if (!Span(item.UvMin.Y, item.UvMax.Y, crop.V0, crop.V1, out float t0, out float t1, out float b0, out float b1)) return null;
        var world = System.Numerics.Matrix3x2.CreateScale(s1 - s0, t1 - t0) * System.Numerics.Matrix3x2.CreateTranslation(s0, t0) * item.World;
        return item with { World = world, UvMin = new NVector2(a0, b0), UvMax = new NVector2(a1, b1) };
    }

    // On one axis: the unit range [s0, s1] whose picture coordinate (from uvMin to uvMax) lies in
    // [c0, c1], and that range's coordinates in the cut texture.
    private static bool Span(float uvMin, float uvMax, float c0, float c1, out float s0, out float s1, out float a0, out float a1)
    {
        s0 = 0; s1 = 1; a0 = a1 = 0;
        float d = uvMax - uvMin;
        if (MathF.Abs(d) < 1e-9f) return uvMin >= c0 && uvMin <= c1 && Map(uvMin, uvMin, c0, c1, out a0, out a1);
        float e0 = (c0 - uvMin) / d, e1 = (c1 - uvMin) / d;
        s0 = Math.Max(0, Math.Min(e0, e1));
        s1 = Math.Min(1, Math.Max(e0, e1));
        if (s1 <= s0) return false;
        return Map(uvMin + d * s0, uvMin + d * s1, c0, c1, out a0, out a1);
    }

    private static bool Map(float u0, float u1, float c0, float c1, out float a0, out float a1)
    {
        a0 = (u0 - c0) / (c1 - c0);
        a1 = (u1 - c0) / (c1 - c0);
        return true;
    }

    // True when the item is an opaque picture at full tint whose quad holds the whole view.
    private bool Covers(in DrawItem item, Camera camera)
    {
        if (item.Fan != null || Premultiplied(item.Tint).A != 255) return false;
        if (item.Picture != null && Textures.Uploaded(item.Picture) is not { Tag: TextureInfo { Opaque: true, Crop.IsFull: true } }) return false;
        var m = item.World;
        // Axis-aligned only: a turned quad is checked no further.
        if (MathF.Abs(m.M12) > 1e-6f || MathF.Abs(m.M21) > 1e-6f) return false;
        var a = item.ToWorld(NVector2.Zero);
        var b = item.ToWorld(NVector2.One);
        var view = camera.ViewBounds;
        return Math.Min(a.X, b.X) <= view.Min.X && Math.Max(a.X, b.X) >= view.Max.X
            && Math.Min(a.Y, b.Y) <= view.Min.Y && Math.Max(a.Y, b.Y) >= view.Max.Y;
    }

    // Draws the bottom items into the layer's texture exactly as they would be drawn on screen.
    private void Compose(ReadOnlySpan<DrawItem> items, Camera camera, Viewport vp)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        Flush();
        if (!_framebufferTried)
        {
            _framebufferTried = true;
            _framebuffer = LayerFramebuffer.Load();
        }
        _effectApplied = false;
        _inFramebuffer = _framebuffer != null && _framebuffer.Ready(_layer.Width, _layer.Height);
        if (_inFramebuffer)
        {
            // MonoGame draws as it does on screen, the view at the framebuffer's corner (it
            // counts rows from the top of the window), so every edge falls as it does there.
            _device.Viewport = new Viewport(0, _device.PresentationParameters.BackBufferHeight - _layer.Height, _layer.Width, _layer.Height);
            _framebuffer!.DrawInto();
            ClearView(camera, _device.Viewport, whole: true);
            DrawItems(items, _layer.InLayer, true);
            Flush();
            _framebuffer.Done();
            _device.Viewport = vp;
            _effectApplied = false;
            ComposeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
            return;
        }
        _device.SetRenderTarget(_layer.TargetFor(_device));
        // A texture being drawn is rasterised upside down, so an edge right on a pixel's centre
        // would fall on its other side: a shift far below a pixel puts it where the screen has it.
        var projection = _effect.Projection;
        float nudge = -NudgePixels * 2 * camera.OrthographicSize / Math.Max(1, vp.Height);
        _effect.Projection = Matrix.CreateTranslation(0, nudge, 0) * projection;
        ClearView(camera, _device.Viewport, whole: true);
        DrawItems(items, _layer.InLayer, true);
        Flush();
        _device.SetRenderTarget(null);
        _device.Viewport = vp;
        _effect.Projection = projection;
        _effectApplied = false;
        ComposeTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    /// <summary>Stopwatch ticks spent composing the still layer so far.</summary>
    public long ComposeTicks { get; private set; }

    private const float NudgePixels = 1f / 200;

    // The textures the layer was composed from. Only a change to one of them makes it stale
    // (pictures made ahead for other scenes come and go all the time), and asking for them
    // each frame keeps them in use: what the layer shows is drawn.
    private readonly List<(Picture Picture, Texture2D Texture)> _layerTextures = [];
    private int _layerGeneration;

    private int LayerTexturesGeneration()
    {
        foreach (var (picture, texture) in _layerTextures)
            if (!ReferenceEquals(Textures.Uploaded(picture), texture))
            {
                _layerGeneration++;
                _layerTextures.Clear();
                break;
            }
        return _layerGeneration;
    }

    private void KeepLayerTextures(ReadOnlySpan<DrawItem> items)
    {
        _layerTextures.Clear();
        var inLayer = _layer.InLayer;
        for (int i = 0; i < items.Length; i++)
            if (inLayer[i] && items[i].Picture is Picture p && Textures.Uploaded(p) is Texture2D t) _layerTextures.Add((p, t));
    }

    private LayerFramebuffer? _framebuffer;
    private bool _framebufferTried;
    // The layer's pixels are in the framebuffer (else in the layer's target).
    private bool _inFramebuffer;

    // The driver makes the code of its copies on their first use, 35-40 ms: the layer's
    // framebuffers are made and copied once now, while the first frame waits for its pictures,
    // rather than in the frame that first composes a layer. What lands in the view is drawn over.
    private void WarmLayerCopy()
    {
        var vp = _device.Viewport;
        if (Plain || _framebufferTried || _device.RenderTargetCount != 0 || vp.Width <= 0 || vp.Height <= 0) return;
        _framebufferTried = true;
        _framebuffer = LayerFramebuffer.Load();
        if (_framebuffer == null || !_framebuffer.Ready(vp.Width, vp.Height)) return;
        _framebuffer.DrawInto();
        _framebuffer.Done();
        _framebuffer.CopyTo(vp.X, vp.Y, vp.Width, vp.Height, _device.PresentationParameters.BackBufferHeight);
    }

    private void DrawLayer(Camera camera)
    {
        if (_inFramebuffer && _device.RenderTargetCount == 0)
        {
            var vp = _device.Viewport;
            _framebuffer!.CopyTo(vp.X, vp.Y, vp.Width, vp.Height, _device.PresentationParameters.BackBufferHeight);
            return;
        }
        var quad = ViewQuad(camera, new PColor(1, 1, 1, 1));
        _device.SamplerStates[0] = SamplerState.PointClamp;
        AddQuad(quad, _layer.Target!, XColor.White, BlendState.Opaque);
        Flush();
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    // A new scene brings many pictures at once; their pixels are made side by side.
    private void RasteriseNew(IReadOnlyList<DrawItem> items)
    {
        HashSet<Picture>? pictures = null;
        foreach (ref readonly var item in SpanOf(items))
            if (item.Picture is Picture p && !Textures.IsUploaded(p)) (pictures ??= new HashSet<Picture>(ReferenceEqualityComparer.Instance)).Add(p);
        Missing = 0;
        if (pictures == null) return;
        Textures.Prepare(pictures, Patience, UploadBudget);
        foreach (var p in pictures) if (!Textures.IsUploaded(p)) Missing++;
    }

    /// <summary>Pictures the last <see cref="Draw"/> had to leave out (not made or not uploaded yet).</summary>
    public int Missing { get; private set; }

    /// <summary>How long a frame may spend uploading pictures it draws; the rest go up in the next frames.</summary>
    public TimeSpan UploadBudget { get; set; } = Timeout.InfiniteTimeSpan;

    /// <summary>Covers the view with its background colour, <paramref name="alpha"/> of the way (after <see cref="Draw"/>).</summary>
    public void DrawVeil(Camera camera, float alpha)
    {
        if (alpha <= 0) return;
        var bg = camera.Background;
        var veil = ViewQuad(camera, new PColor(bg.R, bg.G, bg.B, alpha));
        AddQuad(veil, Textures.White, Premultiplied(veil.Tint));
        Flush();
    }

    // The render list is a List: walked as a span, with no enumerator through the interface.
    private static ReadOnlySpan<DrawItem> SpanOf(IReadOnlyList<DrawItem> items) =>
        items is List<DrawItem> list ? System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list) : items.ToArray();

    // A plain quad over the camera's whole view.
    private static DrawItem ViewQuad(Camera camera, PColor colour)
    {
        var view = camera.ViewBounds;
        return new DrawItem(null,
            System.Numerics.Matrix3x2.CreateScale(view.Size.X, view.Size.Y) * System.Numerics.Matrix3x2.CreateTranslation(view.Min.X, view.Min.Y),
            colour, 0, 0, NVector2.Zero, NVector2.One, null);
    }

    private static XColor Premultiplied(PColor c)
    {
        float a = Math.Clamp(c.A, 0, 1);
        return new XColor(Math.Clamp(c.R, 0, 1) * a, Math.Clamp(c.G, 0, 1) * a, Math.Clamp(c.B, 0, 1) * a, a);
    }

    private void AddQuad(in DrawItem item, Texture2D texture, XColor tint, BlendState? blend = null)
    {
        Begin(texture, blend ?? BlendState.AlphaBlend, 4, 6);
        int v = _vertexCount;
        Put(item, new NVector2(0, 0), tint);
        Put(item, new NVector2(1, 0), tint);
        Put(item, new NVector2(1, 1), tint);
        Put(item, new NVector2(0, 1), tint);
        _indices[_indexCount++] = (short)v;
        _indices[_indexCount++] = (short)(v + 1);
        _indices[_indexCount++] = (short)(v + 2);
        _indices[_indexCount++] = (short)v;
        _indices[_indexCount++] = (short)(v + 2);
        _indices[_indexCount++] = (short)(v + 3);
    }

    private void AddFan(in DrawItem item, NVector2[] fan, Texture2D texture, XColor tint, BlendState blend)
    {
        // A fan longer than one batch is drawn in pieces that share the centre point.
        int start = 1;
        while (start < fan.Length - 1)
        {
            int count = Math.Min(fan.Length - start, MaxVertices - 1);
            Begin(texture, blend, count + 1, (count - 1) * 3);
            int centre = _vertexCount;
            Put(item, fan[0], tint);
            for (int i = 0; i < count; i++) Put(item, fan[start + i], tint);
            for (int i = 0; i < count - 1; i++)
            {
                _indices[_indexCount++] = (short)centre;
                _indices[_indexCount++] = (short)(centre + 1 + i);
                _indices[_indexCount++] = (short)(centre + 2 + i);
            }
            start += count - 1;
        }
    }

    private void Put(in DrawItem item, NVector2 unit, XColor tint)
    {
        var world = item.ToWorld(unit);
        var uv = NVector2.Lerp(item.UvMin, item.UvMax, unit);
        _vertices[_vertexCount++] = new VertexPositionColorTexture(
            new Vector3(world.X, world.Y, 0), tint, new Vector2(uv.X, 1 - uv.Y));
    }

    private void Begin(Texture2D texture, BlendState blend, int vertices, int indices)
    {
        if (_batchTexture != texture || _batchBlend != blend || _vertexCount + vertices > MaxVertices || _indexCount + indices > _indices.Length)
        {
            Flush();
            _batchTexture = texture;
            _batchBlend = blend;
        }
    }

    private BlendState _batchBlend = BlendState.AlphaBlend;

    // The effect (shaders, projection) is applied once a frame; batches only switch the texture,
    // as MonoGame's own sprite batch does. Applying it per batch cost a millisecond a frame.
    private bool _effectApplied;
    private bool _warm;

    private void Flush()
    {
        if (_indexCount > 0 && _batchTexture != null)
        {
            if (!_effectApplied)
            {
                _effect.Texture = _batchTexture;
                _effect.CurrentTechnique.Passes[0].Apply();
                _effectApplied = true;
            }
            _device.Textures[0] = _batchTexture;
            _device.BlendState = _batchBlend;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
            DrawCalls++;
        }
        _vertexCount = 0;
        _indexCount = 0;
        _batchTexture = null;
    }

    public void Dispose()
    {
        _effect.Dispose();
        _framebuffer?.Dispose();
        _layer.Dispose();
        Textures.Dispose();
    }
}
