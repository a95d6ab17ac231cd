using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// The benchmark's floor: the same items drawn straight through MonoGame's SpriteBatch, with
/// each item's matrix taken apart into position, rotation and scale (shear, texture parts and
/// fans are ignored). What a frame could cost with no runtime in it.
/// </summary>
public sealed class SpriteBatchFloor(GraphicsDevice device, TextureCache textures) : IDisposable
{
    private readonly SpriteBatch _batch = new(device);

    public void Draw(IReadOnlyList<DrawItem> items, Camera camera, Viewport viewport)
    {
        var c = camera.Transform.Position;
        float ppu = viewport.Height / (2 * camera.OrthographicSize);
        var toScreen = Matrix.CreateTranslation(-c.X, -c.Y, 0) * Matrix.CreateScale(ppu, -ppu, 1)
            * Matrix.CreateTranslation(viewport.Width / 2f, viewport.Height / 2f, 0);

        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp,
            DepthStencilState.None, RasterizerState.CullNone, null, toScreen);
        foreach (var item in items)
        {
            var texture = item.Picture == null ? textures.White : textures.Get(item.Picture);
            if (texture == null) continue;
            var m = item.World;
            float det = m.M11 * m.M22 - m.M12 * m.M21;
            if (det == 0) continue;
            var origin = item.ToWorld(det > 0 ? new(0, 0) : new(0, 1));
            float rotation = MathF.Atan2(m.M12, m.M11);
            var scale = new Vector2(
                MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12) / texture.Width,
                MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22) / texture.Height);
            float a = Math.Clamp(item.Tint.A, 0, 1);
            var tint = new XColor(item.Tint.R * a, item.Tint.G * a, item.Tint.B * a, a);
            _batch.Draw(texture, new Vector2(origin.X, origin.Y), null, tint, rotation, Vector2.Zero, scale,
                det > 0 ? SpriteEffects.FlipVertically : SpriteEffects.None, 0);
        }
        _batch.End();
    }

    public void Dispose() => _batch.Dispose();
}
