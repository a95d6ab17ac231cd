using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>
/// The whole game map, as far as it is built: every registered scene runs without an error line
/// and has a button that leads to another scene; the playground's places are reached from the
/// Garage through the picture chooser and left again by their own buttons.
/// </summary>
public class GameMapTests
{
    public GameMapTests() => GameManager.ResetForTests();

    /// <summary>Every index the game map names and every index registered; those registered are checked.</summary>
    public static TheoryData<int> MapIndices()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        var data = new TheoryData<int>();
        foreach (var i in Enumerable.Range(0, 39).Union(table.Indices).Order()) data.Add(i);
        return data;
    }

    /// <summary>Lines that tell of a running game, not of a fault.</summary>
    private static readonly string[] Harmless =
    [
        "No sound device; running silent",
    ];

    private static bool IsError(string line) => !Harmless.Any(h => line.Contains(h, StringComparison.Ordinal));

    private static SceneHarness Run(int index)
    {
        GameManager.ResetForTests();
        var h = SceneHarness.Boot(index);
        h.StepFrames(300);
        return h;
    }

    /// <summary>Enabled buttons on the screen, the ones that name a scene first.</summary>
    private static List<(string Name, int Nth)> VisibleButtons(SceneHarness h)
    {
        var cam = h.Rt.MainCamera!;
        float halfH = cam.OrthographicSize, halfW = halfH * 16f / 9f;
        var c = cam.Transform.Position;
        var found = h.Rt.Objects
            .Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.GetComponent<Button>() is Button b && b.Enabled)
            .Where(o => MathF.Abs(o.Transform.Position.X - c.X) < halfW && MathF.Abs(o.Transform.Position.Y - c.Y) < halfH)
            .OrderBy(o => o.GetComponent<NextBack_Buttons>() == null)
            .ToList();
        return found.Select(o => (o.Name, h.Rt.Objects.Where(x => x.Name == o.Name).ToList().IndexOf(o))).ToList();
    }

    [Theory]
    [MemberData(nameof(MapIndices))]
    public void Every_registered_scene_runs_300_frames_without_an_error_and_has_a_way_elsewhere(int index)
    {
        using (var probe = new SceneHarness())
            if (!probe.Table.Contains(index)) return;

        List<(string Name, int Nth)> buttons;
        using (var h = Run(index))
        {
            Assert.Equal(index, h.Rt.CurrentSceneIndex);
            Assert.DoesNotContain(h.Log.Lines, IsError);
            buttons = VisibleButtons(h);
        }
        Assert.NotEmpty(buttons);

        foreach (var (name, nth) in buttons)
        {
            using var h = Run(index);
            var button = h.Rt.Objects.Where(o => o.Name == name).ElementAtOrDefault(nth);
            if (button == null || button.IsDestroyed) continue;
            var at = button.Transform.Position;
            h.Tap(new Vector2(at.X, at.Y));
            if (h.StepUntil(() => h.Rt.CurrentSceneIndex != index, 4)) return;
        }
        Assert.Fail($"scene {index} has no button that leads to another scene (tried {string.Join(", ", buttons.Select(b => b.Name))})");
    }

    /// <summary>A scene button to the playground, or a station's Back button whose scene is the playground.</summary>
    private static bool LeadsToPlayground(GameObject o)
    {
        if (o.GetComponent<NextBack_Buttons>() is NextBack_Buttons link) return SceneMap.Playground.Indices.Contains(link.sceneNumber);
        return o.GetComponent<Button>() is { Enabled: true } b && b.MethodName == nameof(StationPattern.Button_Back) &&
            b.Target?.GetComponent<StationPattern>() is StationPattern station && SceneMap.Playground.Indices.Contains(station.Level_Number_Back);
    }

    [Fact]
    public void From_the_Garage_through_the_picture_chooser_to_every_built_place_of_the_playground_and_back()
    {
        using var h = SceneHarness.Boot(2);
        h.StepFrames(10);
        h.Tap(h.Find("playground_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.Pictures.Index, 1));

        // Next twice, then the third picture: station variant 3, then the playground.
        h.StepFrames(30);
        h.Tap(h.Find("button_Next"));
        h.StepSeconds(2.2f);
        h.Tap(h.Find("button_Next"));
        h.StepSeconds(2.2f);
        h.Tap(h.Find("image3"));
        Assert.Equal(3, GameManager.Instance.imageNumber);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 18, 3));

        foreach (var (name, _, scene) in PlaygroundScene.Places)
        {
            h.StepFrames(10);
            var button = h.Find(name);
            if (!PlaceButton.IsOpen(button)) continue;
            h.Tap(button);
            Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == scene, 2), $"{name} should open scene {scene}");
            h.StepFrames(120);
            // Back by a button of the place that leads to the playground.
            var back = h.Rt.Objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && LeadsToPlayground(o));
            Assert.True(back != null, $"scene {scene} should have a button back to the playground");
            h.Tap(back!);
            Assert.True(h.StepUntil(() => SceneMap.Playground.Indices.Contains(h.Rt.CurrentSceneIndex), 2), $"back from scene {scene}");
        }

        // The truck chooser, left without a choice, puts the variant back to 1.
        int garage = h.Rt.Scenes.Contains(SceneMap.Trucks.Index) ? 2 : 4;
        h.StepFrames(10);
        h.Tap(h.Find("garage_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == garage, 2));
        Assert.Equal(SceneMap.Garage.Name, h.Rt.CurrentSceneName);
    }
}
