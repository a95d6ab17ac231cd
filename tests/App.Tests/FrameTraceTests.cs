/*
 * Checks FrameTrace through the lines it hands to a callback, collected here in a list. Begin
 * opens an update, Add books time to a phase, and Presented ends the frame, writing a line only
 * when the gap it is given is slow.
 */
using BubbleGarage.App.Host;

namespace BubbleGarage.App.Tests;

public sealed class FrameTraceTests
{
    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Fact]
    public void A_slow_frame_says_where_its_time_went_and_a_quick_one_says_nothing()
    {
        var lines = new List<string>();
        var trace = new FrameTrace(lines.Add);

        trace.Begin();
        trace.Add(FrameTrace.Phase.Step, Ms(4));
        trace.Add(FrameTrace.Phase.Draw, Ms(12));
        trace.Add(FrameTrace.Phase.Present, Ms(6));
        trace.SceneOpened();
        // The gap is 20 ms past the limit and must print as 40.0, so this also pins SlowMs at 20.
        trace.Presented(FrameTrace.SlowMs + 20, 7, null, null);
        // The next frame starts from nothing.
        trace.Begin();
        trace.Add(FrameTrace.Phase.Step, Ms(1));
        trace.Presented(FrameTrace.SlowMs - 4, 8, null, null);

        var line = Assert.Single(lines);
        Assert.StartsWith("Slow frame 7 in scene -1: gap 40.0 ms", line, StringComparison.Ordinal);
        Assert.Contains("step 4.0", line, StringComparison.Ordinal);
        Assert.Contains("draw 12.0", line, StringComparison.Ordinal);
        Assert.Contains("present 6.0", line, StringComparison.Ordinal);
        Assert.Contains("collections ", line, StringComparison.Ordinal);
        Assert.EndsWith("a scene opened", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Phases_of_a_frame_with_catch_up_updates_add_up()
    {
        var lines = new List<string>();
        var trace = new FrameTrace(lines.Add);
        trace.Begin();
        trace.Add(FrameTrace.Phase.Step, Ms(3));
        // With no Presented in between, this second Begin counts another update and keeps the
        // first one's time: 3 + 5 = 8.0 ms.
        trace.Begin();
        trace.Add(FrameTrace.Phase.Step, Ms(5));
        trace.Presented(50, 3, null, null);

        Assert.Contains("(updates 2 step 8.0", Assert.Single(lines), StringComparison.Ordinal);
    }
}
