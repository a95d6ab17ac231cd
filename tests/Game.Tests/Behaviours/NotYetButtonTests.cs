/*
 * Covers buttons that lead to a scene by its index, both when that index is registered and when it
 * is not. Boot builds one scene with a button of each kind; the tests press them through the
 * harness and then read colour, position, answer count and the current scene. The last test
 * applies the same rule to the real garage. GameManager is static and carries the stop number, so
 * it is reset before each test.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Behaviours;

public class NotYetButtonTests
{
    public NotYetButtonTests() => GameManager.ResetForTests();

    /// <summary>
    /// Boot registers no scene under this index, and that alone is what makes the "closed" button
    /// closed.
    /// </summary>
    private const int Missing = 77;
    private const int There = 5;

    private static SceneHarness Boot()
    {
        var h = new SceneHarness(register: t =>
        {
            t.Register(0, "fixture", rt =>
            {
                Prefabs.MainCamera(rt);
                PlaceButton.Build(rt, "closed", "ui/button/paint", new Vector3(-3, 0, 0), Missing);
                PlaceButton.Build(rt, "open", "ui/button/paint", new Vector3(3, 0, 0), There, stop: 2);
            });
            t.Register(There, "there", rt => Prefabs.MainCamera(rt));
        });
        h.Rt.Boot(0);
        h.StepFrames(1);
        return h;
    }

    [Fact]
    public void A_button_to_a_scene_not_in_the_game_is_dimmed_and_answers_not_yet()
    {
        using var h = Boot();
        var closed = h.Find("closed");
        Assert.False(PlaceButton.IsOpen(closed));
        Assert.False(closed.GetComponent<Button>()!.Enabled);
        Assert.Equal(NotYetButton.Tint, closed.GetComponent<SpriteRenderer>()!.Color);
        var home = closed.Transform.Position;

        h.Press(closed);
        var notYet = closed.GetComponent<NotYetButton>()!;
        Assert.Equal(1, notYet.Answers);
        Assert.True(closed.GetComponent<AudioSource>()!.IsPlaying);
        h.StepFrames(3);
        Assert.NotEqual(home, closed.Transform.Position);
        // The shake may carry the button at most ShakeAmount from home; the extra 1e-4 allows for
        // float rounding.
        Assert.InRange(Vector3.Distance(home, closed.Transform.Position), 0, NotYetButton.ShakeAmount + 1e-4f);
        h.Release();
        h.StepSeconds(NotYetButton.ShakeTime + 0.1f);
        Assert.Equal(home, closed.Transform.Position);
        Assert.False(h.Rt.IsLoadPending);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Pressed_again_while_shaking_it_shakes_from_its_resting_place()
    {
        using var h = Boot();
        var closed = h.Find("closed");
        var home = closed.Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            // The tap aims at the resting place, not at the button's current position. If a new
            // shake took the displaced spot as its home, the offsets would add up and the final
            // equality would fail.
            h.Tap(new Vector2(home.X, home.Y));
            h.StepFrames(2);
        }
        Assert.Equal(4, closed.GetComponent<NotYetButton>()!.Answers);
        h.StepSeconds(NotYetButton.ShakeTime + 0.1f);
        Assert.Equal(home, closed.Transform.Position);
    }

    [Fact]
    public void A_button_to_a_scene_in_the_game_leads_there_with_its_stop()
    {
        using var h = Boot();
        var open = h.Find("open");
        Assert.True(PlaceButton.IsOpen(open));
        Assert.Equal(Color.White, open.GetComponent<SpriteRenderer>()!.Color);
        h.Tap(open);
        h.StepFrames(1);
        Assert.Equal(There, h.Rt.CurrentSceneIndex);
        Assert.Equal(2, GameManager.Instance.stop_Number);
    }

    [Fact]
    public void The_garage_uses_the_same_not_yet_buttons()
    {
        using var h = SceneHarness.Boot(2);
        h.StepFrames(1);
        // The expected value is read from the scene table, so the test stays valid when a
        // customisation scene is added or removed.
        foreach (var (name, _, scene) in GarageScene.Customisation)
            Assert.Equal(h.Rt.Scenes.Contains(scene), PlaceButton.IsOpen(h.Find(name)));
    }
}
