/*
 * Draws a list of items in list order, as seen by one camera, through two paths that share the
 * device. Draw sends each quad to an open SpriteBatch, under a matrix that turns world units into
 * pixels. On reaching a fan it closes the batch, lets DrawFan issue its own primitives in world
 * units, then opens the batch again. The vertex array is kept between calls, so an instance serves
 * one Draw at a time.
 */
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// The benchmark's floor: the same items drawn with MonoGame's own means. Quads go through
/// SpriteBatch with each item's matrix taken apart into position, rotation and scale (texture
/// parts and mirrors included, shear ignored); triangle fans go through a plain primitive draw.
/// What a frame could cost with no runtime in it.
/// </summary>
public sealed class SpriteBatchFloor(GraphicsDevice device, TextureCache textures) : IDisposable
{
    private readonly SpriteBatch _batch = new(device);
    private readonly BasicEffect _fanEffect = new(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    private VertexPositionColorTexture[] _fan = new VertexPositionColorTexture[64];

    public void Draw(IReadOnlyList<DrawItem> items, Camera camera, Viewport viewport)
    {
        var c = camera.Transform.Position;
        // OrthographicSize is half the visible height: a 720 pixel viewport at size 5 gives 72
        // pixels per unit. The negative Y scale below turns world up into screen up.
        float ppu = viewport.Height / (2 * camera.OrthographicSize);
        var toScreen = Matrix.CreateTranslation(-c.X, -c.Y, 0) * Matrix.CreateScale(ppu, -ppu, 1)
            * Matrix.CreateTranslation(viewport.Width / 2f, viewport.Height / 2f, 0);

        // Uploads bind their textures behind the device's back (see SceneDrawer).
        device.Textures[0] = null;
        Begin(toScreen);
        foreach (var item in items)
        {
            var texture = item.Picture == null ? textures.White : textures.Uploaded(item.Picture);
            if (texture == null) continue;
            float a = Math.Clamp(item.Tint.A, 0, 1);
            if (a == 0) continue;
            // AlphaBlend expects premultiplied colour, so the channels are scaled by alpha here.
            var tint = new XColor(item.Tint.R * a, item.Tint.G * a, item.Tint.B * a, a);
            if (item.Fan != null)
            {
                if (item.Fan.Length < 3) continue;
                // The deferred batch only draws at End, so ending it first keeps earlier quads
                // beneath the fan.
                _batch.End();
                DrawFan(item, texture, tint, camera);
                Begin(toScreen);
                continue;
            }
            var m = item.World;
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            // A flattened item covers no area and has no usable orientation.
            if (det == 0) continue;
            // The part of the texture the item shows (texture rows run top first).
            float u0 = Math.Min(item.UvMin.X, item.UvMax.X), u1 = Math.Max(item.UvMin.X, item.UvMax.X);
            float v0 = Math.Min(item.UvMin.Y, item.UvMax.Y), v1 = Math.Max(item.UvMin.Y, item.UvMax.Y);
            // Rows count from the top, hence 1 - v1: V from 0.5 to 1 on a 128 pixel high texture
            // gives row 0, height 64. At least one pixel is kept, as the scale divides by this
            // size.
            var source = new Rectangle((int)MathF.Round(u0 * texture.Width), (int)MathF.Round((1 - v1) * texture.Height),
                Math.Max(1, (int)MathF.Round((u1 - u0) * texture.Width)), Math.Max(1, (int)MathF.Round((v1 - v0) * texture.Height)));
            // SpriteBatch's Y axis is always a quarter turn on from its X axis. A mirrored matrix
            // (det < 0) has its Y axis the other way, so drawing starts from the opposite edge,
            // where the picture's top row already belongs; otherwise it starts at the bottom and
            // needs the vertical flip.
            var origin = item.ToWorld(det > 0 ? new(0, 0) : new(0, 1));
            float rotation = MathF.Atan2(m.M12, m.M11);
            var scale = new Vector2(
                MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) / source.Width,
                MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) / source.Height);
            var effects = det > 0 ? SpriteEffects.FlipVertically : SpriteEffects.None;
            if (item.UvMin.X > item.UvMax.X) effects |= SpriteEffects.FlipHorizontally;
            _batch.Draw(texture, new Vector2(origin.X, origin.Y), source, tint, rotation, Vector2.Zero, scale, effects, 0);
        }
        _batch.End();
    }

    private void Begin(Matrix toScreen) =>
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone, null, toScreen);

    private void DrawFan(in DrawItem item, Texture2D texture, XColor tint, Camera camera)
    {
        var fan = item.Fan!;
        int triangles = fan.Length - 2;
        // A fan of 24 points makes 22 triangles, so 66 vertices outgrow the first 64 and the array
        // becomes 132. Stale vertices past the count are not drawn.
        if (_fan.Length < triangles * 3) _fan = new VertexPositionColorTexture[triangles * 3 * 2];
        int n = 0;
        for (int i = 1; i <= triangles; i++)
        {
            _fan[n++] = Vertex(item, fan[0], tint);
            _fan[n++] = Vertex(item, fan[i], tint);
            _fan[n++] = Vertex(item, fan[i + 1], tint);
        }
        _fanEffect.Projection = SceneDrawer.Projection(camera);
        _fanEffect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in _fanEffect.CurrentTechnique.Passes)
        {
            // Apply sends the projection and texture to the device, so it has to follow their
            // assignment.
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _fan, 0, triangles);
        }
    }

    private static VertexPositionColorTexture Vertex(in DrawItem item, System.Numerics.Vector2 unit, XColor tint)
    {
        var world = item.ToWorld(unit);
        var uv = System.Numerics.Vector2.Lerp(item.UvMin, item.UvMax, unit);
        // V is flipped because texture rows run top first.
        return new VertexPositionColorTexture(new Vector3(world.X, world.Y, 0), tint, new Vector2(uv.X, 1 - uv.Y));
    }

    /// <summary>
    /// The device and the texture cache belong to the caller and stay alive.
    /// </summary>
    public void Dispose()
    {
        _fanEffect.Dispose();
        _batch.Dispose();
    }
}
