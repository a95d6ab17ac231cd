/*
 * Checks the limits of GameRandom's ranges and noise by drawing many values from fixed seeds, so a
 * failure repeats on the next run.
 */
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests.Timing;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_include_both_ends_and_floats_stay_inside()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        // Two thousand draws over four values make it practically certain that both ends turn up,
        // unlike RangeExclusive below, which must stop at 2.
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(1, 4));
        Assert.Equal([1, 2, 3, 4], seen.Order());
        for (int i = 0; i < 1000; i++) Assert.InRange(r.RangeExclusive(0, 3), 0, 2);
        for (int i = 0; i < 1000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(new GameRandom(9).Range(0, 1000), new GameRandom(9).Range(0, 1000));
    }

    [Fact]
    public void Perlin_noise_stays_in_0_to_1()
    {
        // The grid covers negative coordinates too, and its uneven steps land mostly between whole
        // numbers, where the noise varies.
        for (float x = -10; x < 10; x += 0.37f)
            for (float y = -3; y < 3; y += 0.41f)
                Assert.InRange(GameRandom.PerlinNoise(x, y), 0f, 1f);
    }
}
