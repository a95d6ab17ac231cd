using BubbleGarage.Autoplay;
using BubbleGarage.Game.Scenes;
using Xunit;

namespace BubbleGarage.Game.Tests.Autoplay;

/// <summary>The bot chooses a picture in the chooser as its seed says, so some seed plays each theme.</summary>
public class PicturePickTests
{
    /// <summary>The picture the bot with this seed chooses, played from the chooser through taps.</summary>
    private static int PickedBy(int seed)
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Pictures.Index);
        var bot = new Autoplayer(seed);
        for (int frame = 0; frame < 60 * 20 && h.Rt.CurrentSceneIndex == SceneMap.Pictures.Index; frame++)
            Assert.True(bot.Step(h.Rt, 1f / 60f));
        Assert.Equal(18, h.Rt.CurrentSceneIndex);
        Assert.Empty(bot.Faults);
        return GameManager.Instance.imageNumber;
    }

    [Fact]
    public void Different_seeds_choose_every_one_of_the_four_pictures()
    {
        var picked = Enumerable.Range(1, 16).Select(PickedBy).ToList();
        Assert.All(picked, k => Assert.InRange(k, 1, 4));
        Assert.Equal([1, 2, 3, 4], picked.Distinct().Order());
        // The same seed makes the same choice.
        Assert.Equal(picked[2], PickedBy(3));
    }
}
