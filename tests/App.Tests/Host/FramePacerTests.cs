using BubbleGarage.App.Host;

namespace BubbleGarage.App.Tests.Host;

public class FramePacerTests
{
    private sealed class Clock
    {
        public double Now;
        public readonly List<double> Sleeps = [];
        public bool CanSleep = true;

        public bool Sleep(double ms)
        {
            if (!CanSleep) return false;
            Sleeps.Add(ms);
            Now += ms;
            return true;
        }
    }

    private const double Period = 1000.0 / 60;

    [Theory]
    // frame began at, presented at, paced: what is slept
    [InlineData(0, 5, true, Period - FramePacer.LeadMs - 5)]
    [InlineData(100, 101, true, Period - FramePacer.LeadMs - 1)]
    [InlineData(0, 16.5, true, 0)] // inside the lead: the loop's own wait is enough
    [InlineData(0, 40, true, 0)] // a late frame sleeps nothing
    [InlineData(0, 5, false, 0)] // before the loop keeps time, nothing is slept
    public void Sleeps_what_is_left_of_the_frame_short_of_the_lead(double began, double presented, bool paced, double slept)
    {
        var clock = new Clock { Now = began };
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        pacer.Updating();
        clock.Now = presented;
        Assert.Equal(slept, pacer.Presented(Period, paced), 6);
        Assert.Equal(slept > 0 ? 1 : 0, clock.Sleeps.Count);
    }

    [Fact]
    public void The_first_update_of_a_frame_counts_and_catch_up_updates_do_not_move_it()
    {
        var clock = new Clock();
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        pacer.Updating();
        clock.Now = 3;
        pacer.Updating(); // a second update in the same frame, catching up
        clock.Now = 6;
        Assert.Equal(Period - FramePacer.LeadMs - 6, pacer.Presented(Period, true), 6);
        // A frame drawn without an update of its own sleeps nothing.
        Assert.Equal(0, pacer.Presented(Period, true));
    }

    [Fact]
    public void Without_a_precise_sleep_nothing_is_counted()
    {
        var clock = new Clock { CanSleep = false };
        var pacer = new FramePacer(() => clock.Now, clock.Sleep);
        pacer.Updating();
        Assert.Equal(0, pacer.Presented(Period, true));
        Assert.Equal(0, pacer.SleptMs);
    }
}
