/*
 * Checks which pixel buffers a PixelPool lends again and when a mip chain gives its buffers back.
 * Buffers go in directly through Return or through the Release of a chain tied to the pool by
 * Pooled. The tests tell reuse by array identity or by FreeBytes.
 */
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public class PixelPoolTests
{
    private const int Big = 256 << 10;

    [Fact]
    public void A_returned_buffer_is_lent_again_for_the_same_size_only()
    {
        var pool = new PixelPool();
        var a = pool.Rent(Big);
        pool.Return(a);
        Assert.NotSame(a, pool.Rent(Big + 4));
        Assert.Same(a, pool.Rent(Big));
        Assert.NotSame(a, pool.Rent(Big));
    }

    [Fact]
    public void Small_buffers_and_those_beyond_the_limit_are_left_to_the_collector()
    {
        var pool = new PixelPool(limitBytes: Big);
        pool.Return(new byte[1024]);
        pool.Return(new byte[Big]);
        pool.Return(new byte[Big]);
        // Only one big buffer counts: the 1024 byte one is too small to keep, and the second big
        // one would pass the limit.
        Assert.Equal(Big, pool.FreeBytes);
    }

    [Fact]
    public void Pixels_a_picture_keeps_are_never_handed_to_the_pool()
    {
        // A picture that makes its pixels once and keeps them (premultiplied already).
        var kept = new byte[256 * 256 * 4];
        Array.Fill(kept, (byte)255);
        var picture = new Picture("kept", 2, 2, rasterise: _ => new RasterImage(256, 256, kept, premultiplied: true));
        var pool = new PixelPool();
        var chain = PicturePrep.Make(picture, 128, pool).Pooled(pool, 1);
        chain.Release();
        // The same length is asked for, so a pool that had wrongly taken the picture's array would
        // lend it here, and the Clear below would wipe the picture.
        var next = pool.Rent(kept.Length);
        Assert.NotSame(kept, next);
        Array.Clear(next);
        Assert.All(picture.Raster.Rgba, b => Assert.Equal(255, b));
    }

    [Fact]
    public void A_chain_goes_back_only_once_every_holder_is_done()
    {
        var pool = new PixelPool();
        var chain = new MipChain([new byte[Big]], 256, 256, 8).Pooled(pool, 2);
        chain.Release();
        Assert.Equal(0, pool.FreeBytes);
        chain.Release();
        Assert.Equal(Big, pool.FreeBytes);
    }
}
