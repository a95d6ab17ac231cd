/*
 * Boots the little wash or the wash station, taps a task button and compares the tool's sprite
 * bounds with the camera's view frame by frame. A tool may start out of view, but from the first
 * frame it is wholly inside it has to stay there, and its tween must have ended when the watch
 * does. AssertLandsInSight counts its 300 frames from the call, so it has to follow the tap
 * directly.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>The wash bay's tools, brought in by their task buttons, stay in sight as they land.</summary>
public sealed class WashToolsTests
{
    public WashToolsTests() => GameManager.ResetForTests();

    private static void TapWhenEnabled(SceneHarness h, string button, float seconds)
    {
        Assert.True(h.StepUntil(() => h.Find(button).GetComponent<Button>()!.Enabled, seconds), button + " never switched on");
        h.Tap(h.Find(button));
    }

    /// <summary>Runs until the tool has landed; once wholly in view it must never leave it again.</summary>
    private static void AssertLandsInSight(SceneHarness h, string tool)
    {
        var t = h.Find(tool);
        var view = h.Rt.MainCamera!.ViewBounds;
        bool seen = false;
        for (int f = 0; f < 5 * 60; f++)
        {
            h.StepFrames(1);
            var b = t.GetComponent<SpriteRenderer>()!.Bounds;
            bool inside = b.Min.X >= view.Min.X && b.Max.X <= view.Max.X && b.Min.Y >= view.Min.Y && b.Max.Y <= view.Max.Y;
            // The check comes before seen is updated, so the frame that first brings the tool
            // inside starts the rule and the later frames are held to it.
            if (seen) Assert.True(inside, $"{tool} swung out of sight at frame {f} (x {b.Min.X:0.00})");
            seen |= inside;
        }
        Assert.True(seen, tool + " never came into sight");
        Assert.False(Tween.IsRunning(t));
    }

    [Theory]
    [InlineData("button2", Drag.Soap)]
    [InlineData("button3", Drag.Sponge)]
    [InlineData("button4", Drag.Cloth)]
    public void In_the_little_wash_each_tool_lands_wholly_in_sight(string button, string tool)
    {
        using var h = SceneHarness.Boot(SceneMap.MiniWash.Index);
        h.StepSeconds(5);
        h.Tap(h.Find(button));
        AssertLandsInSight(h, tool);
    }

    [Fact]
    public void At_the_wash_station_the_soap_lands_wholly_in_sight_after_the_rinse()
    {
        using var h = SceneHarness.Boot(SceneMap.Wash.Indices[0]);
        TapWhenEnabled(h, "button1", 8);
        TapWhenEnabled(h, "button2", 25);
        AssertLandsInSight(h, Drag.Soap);
    }
}
