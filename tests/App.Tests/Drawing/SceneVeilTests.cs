/*
 * Checks the veil that hides a scene until its pictures are in. Opened starts it with the number
 * of missing pictures, and Drawn is then called once a frame with the number still missing. The
 * veil holds at full alpha until that count reaches zero or the hold limit runs out, and then
 * fades over FadeFrames frames.
 */
using BubbleGarage.App.Drawing;

namespace BubbleGarage.App.Tests.Drawing;

public class SceneVeilTests
{
    [Fact]
    public void A_ready_scene_opens_without_a_veil()
    {
        var veil = new SceneVeil();
        veil.Opened(missing: 0);
        Assert.False(veil.Holding);
        Assert.Equal(0, veil.Alpha);
    }

    [Fact]
    public void A_scene_not_ready_holds_behind_a_full_veil_until_its_pictures_are_in_then_fades()
    {
        var veil = new SceneVeil();
        veil.Opened(missing: 20);
        var alphas = new List<float> { veil.Alpha };
        foreach (int missing in new[] { 12, 3, 0 })
        {
            Assert.True(veil.Holding);
            veil.Drawn(missing);
            alphas.Add(veil.Alpha);
        }
        Assert.False(veil.Holding);
        for (int i = 0; i < SceneVeil.FadeFrames; i++)
        {
            veil.Drawn(0);
            alphas.Add(veil.Alpha);
        }
        // The frame that reports nothing missing ends the hold but still has a full veil; the
        // first fade step comes with the next Drawn.
        Assert.Equal([1f, 1f, 1f, 1f], alphas.Take(4));
        Assert.Equal(0, alphas[^1]);
        // Fading only ever lightens, in even steps.
        Assert.All(alphas.Zip(alphas.Skip(1)), pair => Assert.True(pair.Second <= pair.First));
        Assert.Equal(1f - 1f / SceneVeil.FadeFrames, alphas[4], 3);
    }

    [Fact]
    public void A_picture_that_never_comes_holds_the_scene_only_so_long()
    {
        var veil = new SceneVeil();
        veil.Opened(missing: 1);
        int frames = 0;
        // The bound on frames makes a veil that never lets go fail the test instead of hanging it.
        while (veil.Holding && frames < 10 * SceneVeil.MaxHoldFrames)
        {
            veil.Drawn(missing: 1);
            frames++;
        }
        Assert.False(veil.Holding);
        Assert.Equal(SceneVeil.MaxHoldFrames, frames);
    }

    [Fact]
    public void Another_scene_opening_mid_fade_starts_over()
    {
        var veil = new SceneVeil();
        veil.Opened(missing: 2);
        veil.Drawn(0);
        // The first Drawn(0) only ends the hold, so a second is needed to be partly faded.
        veil.Drawn(0);
        Assert.True(veil.Alpha is > 0 and < 1);
        veil.Opened(missing: 0);
        Assert.Equal(0, veil.Alpha);
        veil.Opened(missing: 5);
        Assert.Equal((true, 1f), (veil.Holding, veil.Alpha));
    }
}
