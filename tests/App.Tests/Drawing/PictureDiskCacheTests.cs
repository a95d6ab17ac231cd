/*
 * Checks that mip chains saved to disk are found again by a later cache, and only for the same art
 * at the same density. Each test works in its own temporary folder, and its caches read the art
 * from a shared dictionary, so a test can change a picture's source between saving and loading.
 * Further tests cover the hash used for keys, damaged files and the removal of unused entries.
 */
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public sealed class PictureDiskCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bg-cache-" + Guid.NewGuid().ToString("N"));
    private readonly Dictionary<string, string> _svg = new() { ["a"] = "<svg a/>", ["b"] = "<svg b/>" };

    public void Dispose()
    {
        // The key hash cases create no cache, so the folder may not exist.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Each call gives a fresh cache that shares only the folder and the art with earlier ones,
    /// which is how a test plays the next run.
    /// </summary>
    private PictureDiskCache Cache() => new(_folder, p => _svg.GetValueOrDefault(p.Path));

    /// <summary>
    /// Levels of 4x2, 2x1 and 1x1 pixels at four bytes each: 32, 8 and 4 bytes.
    /// </summary>
    private static MipChain Chain(int ppu) =>
        new([Enumerable.Range(0, 32).Select(i => (byte)i).ToArray(), new byte[8], new byte[4]], 4, 2, ppu);

    // Files written before the key was hashed in pieces keep their names.
    [Theory]
    [InlineData("")]
    [InlineData("<svg a/>")]
    [InlineData("é€ and 🚗 between")]
    [InlineData("long")]
    [InlineData("pair across a piece")]
    public void The_key_hash_is_that_of_the_whole_key(string svg)
    {
        if (svg == "long") svg = string.Concat(Enumerable.Repeat("<path d=\"M0 0L1 1\" fill=\"#é12\"/>", 5000));
        // The first car is a surrogate pair at chars 1023 and 1024, so a cut at 1024 would split
        // it, and halves encoded separately would change the hash.
        if (svg == "pair across a piece") svg = new string('x', 1023) + "🚗" + new string('y', 2047) + "🚗";
        const string head = "2|bg/finish/1|17.78|10|72|";
        var whole = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(head + svg)))[..32];
        Assert.Equal(whole, PictureDiskCache.KeyHash(head, svg));
    }

    [Fact]
    public void A_saved_chain_comes_back_in_the_next_run()
    {
        var a = new Picture("a", 1, 1);
        Cache().Save(a, Chain(8));
        var back = Cache().Load(a, 8);
        Assert.NotNull(back);
        Assert.Equal((4, 2, 8), (back.Width, back.Height, back.PixelsPerUnit));
        Assert.Equal(Chain(8).Levels.Select(l => l.ToArray()), back.Levels);
    }

    [Fact]
    public void What_the_drawer_knows_of_a_chain_comes_back_with_it()
    {
        var a = new Picture("a", 1, 1);
        var crop = new UvRect(0.25f, 0.5f, 0.75f, 1);
        Cache().Save(a, Chain(8) with { Opaque = true, Crop = crop });
        var back = Cache().Load(a, 8, new PixelPool());
        Assert.NotNull(back);
        Assert.True(back.Opaque);
        Assert.Equal(crop, back.Crop);
    }

    [Fact]
    public void Changed_art_or_another_density_is_a_miss()
    {
        var a = new Picture("a", 1, 1);
        Cache().Save(a, Chain(8));
        Assert.Null(Cache().Load(a, 16));
        _svg["a"] = "<svg changed/>";
        Assert.Null(Cache().Load(a, 8));
    }

    [Fact]
    public void A_broken_file_is_a_miss_and_unused_entries_are_dropped()
    {
        var a = new Picture("a", 1, 1);
        var b = new Picture("b", 1, 1);
        Cache().Save(a, Chain(8));
        Cache().Save(b, Chain(8));
        foreach (var f in Directory.GetFiles(_folder)) File.WriteAllBytes(f, [1, 2, 3]);
        var next = Cache();
        Assert.Null(next.Load(a, 8));
        next.Save(a, Chain(16));
        // Only what this cache saved survives: both broken files go, even the one it tried to
        // load, and the chain at 16 stays.
        next.DropUnused();
        Assert.Single(Directory.GetFiles(_folder));
        Assert.NotNull(Cache().Load(a, 16));
    }
}
