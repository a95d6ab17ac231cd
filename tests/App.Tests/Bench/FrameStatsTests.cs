/*
 * Pins the frame-time summary and the one-line JSON a benchmark result is written as. The field
 * names are compared as an ordered array, so adding, renaming or moving a field means changing the
 * list here too.
 */
using System.Text.Json;
using BubbleGarage.App.Bench;

namespace BubbleGarage.App.Tests.Bench;

public class FrameStatsTests
{
    [Fact]
    public void Median_P99_and_max_of_frames()
    {
        var s = new FrameStats();
        for (int i = 1; i <= 100; i++) s.Add(i);
        // With the frames 1 to 100 the value at rank n is n, so the median is the lower middle
        // value, 50, and not the mean 50.5.
        Assert.Equal(50, s.Median);
        Assert.Equal(99, s.P99);
        Assert.Equal(100, s.Max);
    }

    [Fact]
    public void No_frames_give_zeros()
    {
        var s = new FrameStats();
        Assert.Equal((0d, 0d, 0d), (s.Median, s.P99, s.Max));
    }

    [Fact]
    public void The_json_line_has_every_field_in_order()
    {
        var step = new FrameStats();
        step.Add(1.23456);
        var line = new BenchResult(2, "wash", 1, step, 10, 7, new FrameStats()).ToJson();
        using var doc = JsonDocument.Parse(line);
        var names = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Equal(new[] { "scene", "name", "frames", "median_ms", "p99_ms", "max_ms", "objects", "sprites",
            "floor_median_ms", "floor_p99_ms", "floor_max_ms", "ratio", "first_frame_ms", "build_ms", "rss_mib", "managed_mib", "texture_mib",
            "gc_committed_mib", "native_mib", "native_free_mib",
            "cpu_ms", "floor_cpu_ms", "cpu_ratio", "idle_cpu_pct", "blank_cpu_pct", "composed" }, names);
        // Times are rounded to three decimals: 1.23456 comes out as 1.235.
        Assert.Equal(1.235, doc.RootElement.GetProperty("median_ms").GetDouble());
        Assert.Equal("wash", doc.RootElement.GetProperty("name").GetString());
        Assert.DoesNotContain('\n', line);
    }
}
