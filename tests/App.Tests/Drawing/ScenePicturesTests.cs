/*
 * Checks which pictures are collected from a running scene and in what order scenes are walked to
 * collect them. Of reads a booted runtime, while Walk builds a runtime for the scenes and reports
 * each one that opens. WalkOrder decides the order from a starting scene and optional links. Apart
 * from the car selection test, which boots the real game headless, the tests use small scene
 * tables or plain indices.
 */
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Tests.Drawing;

public class ScenePicturesTests
{
    private static AppOptions Headless => new() { Mode = RunMode.Headless, Headless = true };

    [Fact]
    public void The_car_selection_opens_with_its_car_cards_and_background()
    {
        var rt = GameSetup.CreateRuntime(Headless);
        rt.Boot(1);
        rt.Step(1f / 60f);
        var paths = ScenePictures.Of(rt).Select(p => p.Path).ToList();
        Assert.Contains("bg/selection", paths);
        Assert.Contains(paths, p => p.StartsWith("ui/car_card/", StringComparison.Ordinal));
        // A picture used by several objects must be listed once.
        Assert.Equal(paths.Count, paths.Distinct().Count());
    }

    [Fact]
    public void Pictures_held_by_hidden_objects_count_too()
    {
        var table = new SceneTable();
        var shown = new Picture("shown", 1, 1);
        var hidden = new Picture("hidden", 1, 1);
        var spare = new[] { new Picture("spare", 1, 1) };
        table.Register(0, "one", rt =>
        {
            rt.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = shown });
            var b = rt.CreateObject("b");
            b.AddComponent(new SpriteRenderer { Sprite = hidden });
            b.SetActive(false);
            // This picture sits in an array field of a behaviour, not in a renderer, and must
            // still be found.
            rt.CreateObject("c").AddComponent(new Holder { Pictures = spare });
        });
        var rt = new Runtime(new RuntimeOptions { Scenes = table });
        rt.Boot(0);
        Assert.Equal(new[] { "shown", "hidden", "spare" }, ScenePictures.Of(rt).Select(p => p.Path).ToArray());
    }

    [Fact]
    public void A_walk_goes_on_past_a_scene_that_fails_to_build()
    {
        var table = new SceneTable();
        var pic = new Picture("p", 1, 1);
        table.Register(0, "good", rt => rt.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = pic }));
        table.Register(1, "bad", _ => throw new InvalidOperationException("broken"));
        table.Register(2, "good too", rt => rt.CreateObject("a").AddComponent(new SpriteRenderer { Sprite = pic }));
        var seen = new List<int>();
        ScenePictures.Walk(() => new Runtime(new RuntimeOptions { Scenes = table }), [0, 1, 2], 2, (scene, _) => seen.Add(scene));
        // Starting from 2 the walk reaches 1 next, which throws, so only 2 and 0 report.
        Assert.Equal(new[] { 2, 0 }, seen);
    }

    [Fact]
    public void The_walk_goes_a_tap_away_first_then_a_tap_further_then_the_rest_by_index()
    {
        // 0 opens onto 27 and 1; 1 onto 19 and back to 0; 27 onto an index with no scene.
        var links = new Dictionary<int, int[]> { [0] = [27, 1], [1] = [19, 0], [27] = [0, 99] };
        var order = ScenePictures.WalkOrder([0, 1, 2, 3, 19, 27], 0, s => links.GetValueOrDefault(s, []));
        // 27 and 1 are one tap from 0, in the order linked; 19 is two taps away through 1; 99 is
        // dropped as it is not among the scenes; 2 and 3 follow by index.
        Assert.Equal(new[] { 0, 27, 1, 19, 2, 3 }, order);
        // Without links it is by index from the first.
        Assert.Equal(new[] { 2, 1, 3, 0, 19, 27 }, ScenePictures.WalkOrder([0, 1, 2, 3, 19, 27], 2));
    }

    private sealed class Holder : Behaviour
    {
        public Picture[] Pictures = [];
    }
}
