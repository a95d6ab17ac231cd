using System.Collections.Concurrent;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public class PicturePrepTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    // A picture of one opaque colour whose pixels count how often, and at what density, they were made.
    private sealed class Counted
    {
        public readonly ConcurrentQueue<(string Path, int Ppu)> Made = new();
        public Func<int, int>? Delay;

        public Picture Make(string path, float w = 1, float h = 1) =>
            new(path, w, h, render: (p, r) =>
            {
                if (Delay?.Invoke(r.PixelsPerUnit) is int ms and > 0) Thread.Sleep(ms);
                Made.Enqueue((p.Path, r.PixelsPerUnit));
                int pw = (int)MathF.Round(p.WidthUnits * r.PixelsPerUnit), ph = (int)MathF.Round(p.HeightUnits * r.PixelsPerUnit);
                var px = new byte[pw * ph * 4];
                for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = ((byte)200, (byte)100, (byte)50, (byte)128);
                // Straight pixels: the prep premultiplies what is not premultiplied yet.
                return new RasterImage(pw, ph, px);
            });
    }

    private static List<(Picture Picture, MipChain Chain)> TakeAll(PicturePrep prep, int count)
    {
        var got = new List<(Picture, MipChain)>();
        var until = DateTime.UtcNow + Patience;
        while (got.Count < count && DateTime.UtcNow < until)
        {
            if (prep.TryTakeReady(out var p, out var c)) got.Add((p, c));
            else Thread.Sleep(1);
        }
        return got;
    }

    [Fact]
    public void Pictures_asked_for_soon_go_before_the_background_ones()
    {
        var art = new Counted();
        var later = new[] { art.Make("a"), art.Make("b"), art.Make("c") };
        var now = new[] { art.Make("x"), art.Make("y") };
        using var prep = new PicturePrep(8, workers: 1);
        prep.Want(later, soon: false);
        prep.Want(now, soon: true);
        prep.Start();
        var order = TakeAll(prep, 5).Select(r => r.Picture.Path).ToArray();
        Assert.Equal(new[] { "x", "y", "a", "b", "c" }, order);
    }

    [Fact]
    public void Chains_are_premultiplied_with_every_mip_level()
    {
        var chain = PicturePrep.Make(new Counted().Make("p", 1, 0.5f), 16);
        Assert.Equal((16, 8, 16), (chain.Width, chain.Height, chain.PixelsPerUnit));
        // 16x8, 8x4, 4x2, 2x1, 1x1
        Assert.Equal(new[] { 512, 128, 32, 8, 4 }, chain.Levels.Select(l => l.Length).ToArray());
        Assert.Equal(new byte[] { 100, 50, 25, 128 }, chain.Levels[0][..4]);
        Assert.Equal(new byte[] { 100, 50, 25, 128 }, chain.Levels[^1]);
    }

    [Fact]
    public void A_picture_made_now_is_made_once_even_while_a_worker_has_it_in_hand()
    {
        var art = new Counted { Delay = _ => 200 };
        var slow = art.Make("slow");
        var other = art.Make("other");
        using var prep = new PicturePrep(8, workers: 1);
        prep.Want([slow], soon: true);
        prep.Start();
        // Wait until the worker has picked it up (the queue is empty), then ask for both at once.
        var until = DateTime.UtcNow + Patience;
        while (prep.Waiting > 0 && DateTime.UtcNow < until) Thread.Sleep(1);
        prep.MakeNow([slow, other]);
        var ready = TakeAll(prep, 2).Select(r => r.Picture.Path).Order().ToArray();
        Assert.Equal(new[] { "other", "slow" }, ready);
        Assert.Equal(1, art.Made.Count(m => m.Path == "slow"));
    }

    [Fact]
    public void A_picture_finished_but_not_yet_taken_is_not_made_again_when_a_frame_asks_for_it()
    {
        // A frame takes what is ready, uploads for a while, then asks for the rest: one of
        // those may have been finished meanwhile (here by an earlier ask) and wait to be taken.
        var art = new Counted();
        var done = art.Make("done");
        using var prep = new PicturePrep(8, workers: 0);
        Assert.True(prep.MakeNow([done], Patience));
        Assert.True(prep.MakeNow([done], Patience));
        Assert.Single(art.Made);
        Assert.True(prep.TryTake(done, out var chain));
        Assert.Equal(8, chain.PixelsPerUnit);
        Assert.False(prep.TryTake(done, out _));
    }

    [Fact]
    public void A_growing_view_makes_everything_again_denser_and_a_shrinking_one_nothing()
    {
        var art = new Counted();
        var pictures = new[] { art.Make("a"), art.Make("b") };
        using var prep = new PicturePrep(8, workers: 2);
        prep.Want(pictures, soon: false);
        prep.Start();
        Assert.Equal(2, TakeAll(prep, 2).Count);
        Assert.False(prep.Grow(8));
        Assert.True(prep.Grow(16));
        var again = TakeAll(prep, 2);
        Assert.All(again, r => Assert.Equal(16, r.Chain.PixelsPerUnit));
        Assert.False(prep.Grow(12));
        // Asking again at the density they have is a no-op.
        prep.Want(pictures, soon: true);
        Assert.Equal(0, prep.Waiting);
    }

    [Fact]
    public void Distances_follow_the_scene_in_view_and_the_scenes_visited_lately()
    {
        var art = new Counted();
        Picture shared = art.Make("shared"), near = art.Make("near"), far = art.Make("far"), hub = art.Make("hub");
        using var prep = new PicturePrep(8, workers: 1);
        prep.Found(10, [shared, near]);
        prep.Found(11, [near]);
        prep.Found(30, [far, shared]);
        prep.Found(19, [hub]);
        prep.Focus(19);
        prep.Focus(10);
        var d = prep.Distances();
        // A picture counts from the nearest scene opening with it; a visited scene is as near as the one in view.
        Assert.Equal((0, 0, 20, 0), (d[shared], d[near], d[far], d[hub]));
    }

    [Fact]
    public void A_scenes_links_are_next_door_whatever_their_index_and_their_pictures_are_made_ahead()
    {
        var art = new Counted();
        Picture hub = art.Make("hub"), wash = art.Make("wash"), garage = art.Make("garage"), far = art.Make("far");
        using var prep = new PicturePrep(8, workers: 1) { Links = s => s == 19 ? [10, 2] : [] };
        prep.Start();
        prep.Found(19, [hub]);
        prep.Found(10, [wash]);
        prep.Found(2, [garage]);
        prep.Found(30, [far]);
        Assert.Equal(4, TakeAll(prep, 4).Count);
        foreach (var p in new[] { hub, wash, garage, far }) prep.Forget(p);
        prep.Focus(19);
        var d = prep.Distances();
        Assert.Equal((0, 1, 1, 11), (d[hub], d[wash], d[garage], d[far]));
        // The wash and the Garage, one tap from the road, are made again; the far scene is not.
        var made = TakeAll(prep, 3).Select(r => r.Picture).ToHashSet();
        Assert.Equal(new HashSet<Picture> { hub, wash, garage }, made);
        Assert.Equal(0, prep.Waiting);
    }

    [Fact]
    public void Only_as_many_neighbours_as_the_budget_holds_are_kept_nearest_first_and_the_scene_in_view_always()
    {
        var art = new Counted();
        // 1×1 units at 8 px per unit with mips: 8·8·4·4/3 = 341 bytes each.
        Picture here = art.Make("here"), big = art.Make("big", 4, 4), linked = art.Make("linked"), next = art.Make("next"), two = art.Make("two");
        long one = PicturePrep.EstimatedBytes(linked, 8);
        using var prep = new PicturePrep(8, workers: 1) { Links = s => s == 5 ? [20] : [], BudgetBytes = PicturePrep.EstimatedBytes(big, 8) + 3 * one };
        prep.Found(5, [here, big]);
        prep.Found(20, [linked]);
        prep.Found(6, [next]);
        prep.Found(7, [two]);
        prep.Focus(5);
        // The scene in view keeps all; then the linked scene (distance 1) and the next by index
        // (distance 1) fill the budget; two indices away no longer fits.
        Assert.True(prep.Keeps(here) && prep.Keeps(big) && prep.Keeps(linked) && prep.Keeps(next));
        Assert.False(prep.Keeps(two));
    }

    [Fact]
    public void A_picture_let_go_is_made_again_when_its_scene_comes_near()
    {
        var art = new Counted();
        var p = art.Make("p");
        using var prep = new PicturePrep(8, workers: 1);
        prep.Start();
        prep.Found(5, [p]);
        Assert.Single(TakeAll(prep, 1));
        // Asked for again while made: nothing happens.
        prep.Focus(5);
        Assert.Empty(TakeAll(prep, 0));
        prep.Forget(p);
        prep.Focus(30);
        prep.Focus(6);
        Assert.Single(TakeAll(prep, 1));
        Assert.Equal(2, art.Made.Count);
    }

    [Theory]
    [InlineData(720, 72)]
    [InlineData(721, 80)]
    [InlineData(1080, 112)]
    [InlineData(1, 8)]
    public void Density_follows_the_view_in_steps_of_eight(int viewHeight, int ppu) =>
        Assert.Equal(ppu, PicturePrep.DensityFor(viewHeight));
}
