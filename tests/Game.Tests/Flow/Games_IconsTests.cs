/*
 * Boots a scene whose strip object carries Games_Icons over four pictures, then steps simulated
 * frames and reads which pictures are active. Boot returns the harness with the picture array,
 * where index 0 to 3 stands for b1 to b4, and each test disposes that harness. One test samples
 * every frame of 30 s, the other looks at two chosen moments.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class Games_IconsTests
{
    private static (SceneHarness H, GameObject[] Icons) Boot()
    {
        var icons = new GameObject[4];
        var h = SceneHarness.Boot(0, register: FlowFixtures.Table(rt =>
        {
            Prefabs.MainCamera(rt);
            var strip = rt.CreateObject("Strip");
            for (int i = 0; i < 4; i++) icons[i] = Prefabs.Picture(rt, "b" + (i + 1), "ui/button/play", Vector3.Zero, parent: strip);
            var gi = strip.AddComponent<Games_Icons>();
            (gi.b1, gi.b2, gi.b3, gi.b4) = (icons[0], icons[1], icons[2], icons[3]);
        }));
        return (h, icons);
    }

    [Fact]
    public void Exactly_one_icon_at_a_time_three_seconds_each_in_order_repeating()
    {
        var (h, icons) = Boot();
        using var _ = h;
        h.StepFrames(1); // the routine starts before the first frame

        var shown = new List<int>();
        // 30 s at 60 frames a second: two and a half cycles.
        for (int frame = 0; frame < 1800; frame++)
        {
            var active = icons.Select((o, i) => (o, i)).Where(x => x.o.ActiveSelf).Select(x => x.i + 1).ToList();
            Assert.Single(active);
            shown.Add(active[0]);
            h.StepFrames(1);
        }

        // Runs of equal icons: 1,2,3,4,1,2,3,4,1,2 of 180 frames each.
        var runs = new List<(int Icon, int Frames)>();
        foreach (var s in shown)
        {
            // Extends the last run while the icon stays the same, otherwise opens a new one, so
            // the icons 1,1,2 become (1,2),(2,1).
            if (runs.Count > 0 && runs[^1].Icon == s) runs[^1] = (s, runs[^1].Frames + 1);
            else runs.Add((s, 1));
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 1, 2, 3, 4, 1, 2 }, runs.Select(r => r.Icon));
        // The last run is cut off when the sampling stops, so its length is not checked.
        Assert.All(runs.Take(runs.Count - 1), r => Assert.InRange(r.Frames, 179, 181));
    }

    [Fact]
    public void A_missing_icon_leaves_a_gap_and_the_others_cycle()
    {
        var (h, icons) = Boot();
        using var _ = h;
        var gi = h.Rt.FindObjectOfType<Games_Icons>()!;
        gi.b3 = null;
        h.StepFrames(1);

        // With 3 s a turn, 7 s falls in the third turn (6 to 9 s) and 10 s in the fourth (9 to 12
        // s).
        h.StepSeconds(7);   // in b3's turn
        Assert.False(icons[0].ActiveSelf || icons[1].ActiveSelf || icons[3].ActiveSelf);
        h.StepSeconds(3);   // b4's turn
        Assert.True(icons[3].ActiveSelf);
        Assert.False(icons[0].ActiveSelf);
    }
}
