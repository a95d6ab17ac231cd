using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

public sealed class AnimalsSceneTests
{
    [Fact]
    public void In_a_minute_the_helpers_bring_things_to_the_car()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(AnimalsScene.Index);
        h.StepFrames(2);
        var basket = h.Find("box1");
        int walls = basket.Transform.ChildCount;
        // Everyone starts at the tree with something to bring.
        Assert.Equal(1, h.Find("monkey").Transform.ChildCount);
        Assert.Equal(1, h.Find("panda").Transform.ChildCount);
        Assert.Equal(1, h.Find("duck").Transform.ChildCount);

        int pandaDrops = 0, pandaCarried = 1;
        for (int s = 0; s < 60 * 60; s++)
        {
            h.StepFrames(1);
            int now = h.Find("panda").Transform.ChildCount;
            if (now < pandaCarried) pandaDrops++;
            pandaCarried = now;
        }
        int inBasket = basket.Transform.ChildCount - walls;
        bool duckDropped = h.Find("duck").Transform.ChildCount == 0;
        Assert.True(inBasket + pandaDrops + (duckDropped ? 1 : 0) > 0);
        // What fell into the basket settled inside it.
        foreach (var item in basket.Transform.Children.Skip(walls))
            Assert.InRange(item.Position.X, AnimalsScene.CarX - 3.5f, AnimalsScene.CarX + 3.5f);
    }
}
