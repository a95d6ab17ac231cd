using System.Numerics;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;
using XMatrix = Microsoft.Xna.Framework.Matrix;

namespace BubbleGarage.App.Tests.Drawing;

public class StaticLayerTests
{
    private static readonly Picture Back = new("bg", 20, 10), Box = new("box", 1, 1), Ball = new("ball", 1, 1);

    // A unit quad of a picture with its bottom-left corner at (x, y), in sorting order.
    private static DrawItem At(Picture p, float x, float y, int order) =>
        new(p, Matrix3x2.CreateTranslation(x, y), Color.White, order, 0, Vector2.Zero, Vector2.One, null);

    private static bool Frame(StaticLayer layer, DrawItem[] items, int generation = 0, XMatrix? projection = null) =>
        layer.Match(items, projection ?? XMatrix.Identity, Color.White, 1280, 720, generation, allIn: true, margin: 0.05f);

    private static bool[] Run(StaticLayer layer, int frames, Func<int, DrawItem[]> items)
    {
        bool[] inLayer = [];
        for (int f = 0; f < frames; f++)
        {
            var list = items(f);
            inLayer = Frame(layer, list) ? layer.InLayer[..list.Length].ToArray() : new bool[list.Length];
        }
        return inLayer;
    }

    [Fact]
    public void Still_items_join_unless_something_moving_below_has_been_where_they_are()
    {
        var layer = new StaticLayer();
        // The ball rolls along y = 0 below two boxes in the drawing order: one on its path, one far above it.
        var got = Run(layer, StaticLayer.SteadyFrames + 5, f => [
            At(Back, -10, -5, 0),
            At(Ball, -3 + f * 0.1f, 0, 1),
            At(Box, -1, 0, 2),
            At(Box, 0, 3, 2),
        ]);
        Assert.Equal(new[] { true, false, false, true }, got);
    }

    [Fact]
    public void Nothing_is_composed_before_it_has_stayed_still_long_enough()
    {
        var layer = new StaticLayer();
        var got = Run(layer, StaticLayer.SteadyFrames - 1, _ => [At(Back, -10, -5, 0)]);
        Assert.Equal(new[] { false }, got);
        Assert.True(Frame(layer, [At(Back, -10, -5, 0)]));
        Assert.True(layer.NeedsCompose);
        Assert.True(Frame(layer, [At(Back, -10, -5, 0)]));
        Assert.False(layer.NeedsCompose);
    }

    [Fact]
    public void The_layer_breaks_when_something_moving_comes_over_it_from_below()
    {
        var layer = new StaticLayer();
        DrawItem[] Items(float ballX) => [At(Back, -10, -5, 0), At(Ball, ballX, 0, 1), At(Box, 4, 0, 2)];
        Run(layer, StaticLayer.SteadyFrames + 1, f => Items(-5 + (f % 2) * 0.1f));
        Assert.Equal(new[] { true, false, true }, layer.InLayer[..3].ToArray());
        // The ball rolls under the box, which is drawn after it: the box cannot stay in the layer.
        Assert.False(Frame(layer, Items(3.5f)));
        Assert.Equal("came under: ball order 1 under box order 2", layer.Broke);
        // Then, while it cools down, only what lies below the ball; after that every still item
        // away from where the ball has lately been: here the same, so nothing is composed again.
        Assert.True(Frame(layer, Items(3.5f)));
        Assert.Equal("composed below what moves", layer.State);
        Assert.Equal(new[] { true, false, false }, layer.InLayer[..3].ToArray());
        Run(layer, StaticLayer.SteadyFrames, _ => Items(-5));
        Assert.Equal("held", layer.State);
        Assert.Equal(new[] { true, false, false }, layer.InLayer[..3].ToArray());
    }

    [Fact]
    public void A_layer_that_stood_a_while_is_composed_again_at_once_without_what_changed()
    {
        var layer = new StaticLayer();
        DrawItem[] Items(float boxY) => [At(Back, -10, -5, 0), At(Box, 0, boxY, 2), At(Ball, 4, 0, 3)];
        Run(layer, 2 * StaticLayer.SteadyFrames + 5, _ => Items(0));
        Assert.Equal(new[] { true, true, true }, layer.InLayer[..3].ToArray());
        // The box starts to bob: the layer is made again straight away, with only the other two.
        Assert.True(Frame(layer, Items(0.1f)));
        Assert.Equal(("composed", "changed: box order 2"), (layer.State, layer.Broke));
        Assert.Equal(new[] { true, false, true }, layer.InLayer[..3].ToArray());
    }

    [Theory]
    [InlineData("camera", "the camera")]
    [InlineData("texture", "a texture replaced or let go")]
    public void A_camera_move_or_a_new_texture_breaks_the_layer(string change, string why)
    {
        var layer = new StaticLayer();
        DrawItem[] items = [At(Back, -10, -5, 0)];
        Run(layer, StaticLayer.SteadyFrames + 1, _ => items);
        Assert.True(Frame(layer, items));
        bool holds = change == "camera"
            ? Frame(layer, items, projection: XMatrix.CreateTranslation(0.1f, 0, 0))
            : Frame(layer, items, generation: 1);
        Assert.False(holds);
        Assert.Equal(why, layer.Broke);
    }
}
