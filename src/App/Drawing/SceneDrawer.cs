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
            _device.BlendState = BlendState.AlphaBlend;
            AddQuad(new DrawItem(null, System.Numerics.Matrix3x2.Identity, PColor.Clear, 0, 0, NVector2.Zero, NVector2.One, null),
                Textures.White, new XColor(0, 0, 0, 0));
            Flush();
        }
        // Uploads before this frame's drawing: one made after it waits until the GPU has drawn it.
        RasteriseNew(items);

        var bg = camera.Background;
        var pp = _device.PresentationParameters;
        var vp = _device.Viewport;
        if (vp.X == 0 && vp.Y == 0 && vp.Width == pp.BackBufferWidth && vp.Height == pp.BackBufferHeight)
        {
            _device.Clear(new XColor(bg.R, bg.G, bg.B, 1f));
        }
        else
        {
            var fill = ViewQuad(camera, new PColor(bg.R, bg.G, bg.B, 1));
            _device.BlendState = BlendState.Opaque;
            AddQuad(fill, Textures.White, Premultiplied(fill.Tint));
            Flush();
        }
        _device.BlendState = BlendState.AlphaBlend;

        foreach (ref readonly var item in SpanOf(items))
        {
            var texture = item.Picture == null ? Textures.White : Textures.Uploaded(item.Picture);
            if (texture == null) continue;
            var tint = Premultiplied(item.Tint);
            if (tint.A == 0) continue;
            if (item.Fan is { Length: >= 3 } fan) AddFan(item, fan, texture, tint);
            else if (item.Fan == null) AddQuad(item, texture, tint);
        }
        Flush();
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
        _device.BlendState = BlendState.AlphaBlend;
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

    private void AddQuad(in DrawItem item, Texture2D texture, XColor tint)
    {
        Begin(texture, 4, 6);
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

    private void AddFan(in DrawItem item, NVector2[] fan, Texture2D texture, XColor tint)
    {
        // A fan longer than one batch is drawn in pieces that share the centre point.
        int start = 1;
        while (start < fan.Length - 1)
        {
            int count = Math.Min(fan.Length - start, MaxVertices - 1);
            Begin(texture, count + 1, (count - 1) * 3);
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

    private void Begin(Texture2D texture, int vertices, int indices)
    {
        if (_batchTexture != texture || _vertexCount + vertices > MaxVertices || _indexCount + indices > _indices.Length)
        {
            Flush();
            _batchTexture = texture;
        }
    }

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
        Textures.Dispose();
    }
}
