/*
 * Runs the Animals scene without a window for one or two simulated minutes and checks that the
 * monkey, panda and duck bring things from the tree to the car. A carried thing is a child of its
 * helper, and what the monkey lets fall becomes a child of the basket "box1", so the tests follow
 * deliveries through child counts. Every test resets the shared GameManager, boots the scene, runs
 * two frames, takes its starting counts and then steps frame by frame.
 */
using System.Numerics;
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
        using var h = SceneHarness.Boot(SceneMap.Animals.Index);
        h.StepFrames(2);
        var basket = h.Find("box1");
        // The basket's own children are counted before anything falls in. Children past this count
        // are deliveries, which is why Skip(walls) below depends on new children being added at
        // the end.
        int walls = basket.Transform.ChildCount;
        // Everyone starts at the tree with something to bring.
        Assert.Equal(1, h.Find("monkey").Transform.ChildCount);
        Assert.Equal(1, h.Find("panda").Transform.ChildCount);
        Assert.Equal(1, h.Find("duck").Transform.ChildCount);

        int pandaDrops = 0, pandaCarried = 1;
        // 60 * 60 is 3600 frames, one minute at 60 frames a second.
        for (int s = 0; s < 60 * 60; s++)
        {
            h.StepFrames(1);
            int now = h.Find("panda").Transform.ChildCount;
            // A drop is a fall in the child count between two frames: 1 to 0 counts once, while a
            // pick-up from 0 to 1 only moves the remembered value.
            if (now < pandaCarried) pandaDrops++;
            pandaCarried = now;
        }
        int inBasket = basket.Transform.ChildCount - walls;
        bool duckDropped = h.Find("duck").Transform.ChildCount == 0;
        // One delivery by any of the three helpers is enough here; the two-minute test asks for
        // one from each.
        Assert.True(inBasket + pandaDrops + (duckDropped ? 1 : 0) > 0);
        // What fell into the basket settled inside it.
        foreach (var item in basket.Transform.Children.Skip(walls))
            Assert.InRange(item.Position.X, AnimalsScene.CarX - 3.5f, AnimalsScene.CarX + 3.5f);
    }

    [Fact]
    public void Each_helper_is_in_sight_most_of_a_minute()
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Animals.Index);
        h.StepFrames(2);
        // The view is read once, so the whole minute is measured against where the camera stands
        // now.
        var view = h.Rt.MainCamera!.ViewBounds;
        string[] names = ["monkey", "panda", "duck"];
        var helpers = names.Select(h.Find).ToArray();
        var seen = new int[names.Length];
        int frames = 60 * 60;
        for (int f = 0; f < frames; f++)
        {
            h.StepFrames(1);
            for (int i = 0; i < helpers.Length; i++)
            {
                var at = helpers[i].Transform.Position;
                // Only the helper's position point is tested, so one that is partly past the edge
                // still counts while that point is inside.
                if (view.Contains(new Vector2(at.X, at.Y))) seen[i]++;
            }
        }
        // The limit is 3600 * 2 / 3 = 2400 frames, so a helper needs at least 2401 frames in view.
        for (int i = 0; i < names.Length; i++)
            Assert.True(seen[i] > frames * 2 / 3, $"{names[i]} in sight {seen[i]} of {frames} frames");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void In_two_minutes_every_helper_brings_something_to_the_car(int seed)
    {
        GameManager.ResetForTests();
        using var h = SceneHarness.Boot(SceneMap.Animals.Index, seed);
        h.StepFrames(2);
        var basket = h.Find("box1");
        int walls = basket.Transform.ChildCount;
        var panda = h.Find("panda");
        var duck = h.Find("duck");
        int pandaDrops = 0, pandaCarried = panda.Transform.ChildCount;
        bool eggAtCar = false;
        for (int f = 0; f < 120 * 60; f++)
        {
            h.StepFrames(1);
            int now = panda.Transform.ChildCount;
            if (now < pandaCarried) pandaDrops++;
            pandaCarried = now;
            // The flag latches: an egg near the car in a single frame is enough, even if it is
            // gone by the end.
            eggAtCar |= h.Rt.Objects.Any(o => o.Name == "egg" && !o.IsDestroyed && MathF.Abs(o.Transform.Position.X - AnimalsScene.CarX) < 3.5f);
        }
        Assert.True(basket.Transform.ChildCount > walls, "the monkey dropped nothing into the basket");
        // A panda that passed the tree again before reaching the car carries two and drops no more.
        Assert.True(pandaDrops > 0 || panda.Transform.ChildCount > 1, "the panda brought nothing");
        Assert.True(eggAtCar, "the duck laid no egg at the car");
        // The duck must end with empty hands, so its egg was let go and not merely carried past
        // the car.
        Assert.Empty(duck.Transform.Children);
        // What the monkey let fall came to rest inside the basket, over its floor.
        foreach (var fruit in basket.Transform.Children.Skip(walls))
        {
            // The X and Y ranges together tell a fruit lying in the basket from one that is
            // parented to it but hangs above or fell through the floor.
            Assert.InRange(fruit.Position.X, AnimalsScene.CarX - 3.2f, AnimalsScene.CarX + 3.2f);
            Assert.InRange(fruit.Position.Y, AnimalsScene.BasketHome.Y, AnimalsScene.BasketHome.Y + 1.5f);
        }
    }
}
