/*
 * Checks that background music is kept by one object across scene loads and that its tune is not
 * restarted on the way. The first class builds two small scenes, one with a music object and one
 * without, and compares the static BgSoundController.Instance with the objects alive after each
 * load. The second plays the real game from menu to road on a device that logs starts and stops.
 * Both depend on static state, so BgSoundController.ResetForTests has to run before a scene boots.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Behaviours;

public class BgSoundControllerTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this clears the static keeper left by an
    /// earlier test before the next scene is booted.
    /// </summary>
    public BgSoundControllerTests() => BgSoundController.ResetForTests();

    private static void MusicScene(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        var music = rt.CreateObject("Music");
        music.AddComponent<AudioSource>().Loop = true;
        music.AddComponent<BgSoundController>();
    }

    private static SceneHarness Boot() => SceneHarness.Boot(0, register: t =>
    {
        t.Register(0, "music", MusicScene);
        t.Register(1, "quiet", rt => Prefabs.MainCamera(rt));
    });

    private static List<GameObject> MusicObjects(SceneHarness h) => [.. h.Rt.Objects.Where(o => o.Name == "Music" && !o.IsDestroyed)];

    [Fact]
    public void Reloading_its_scene_keeps_the_first_keeper_and_adds_no_second()
    {
        using var h = Boot();
        h.StepFrames(1);
        var first = BgSoundController.Instance;
        Assert.NotNull(first);
        var firstObj = first!.GameObject;

        // Each reload runs MusicScene again and builds another "Music" object, so three reloads
        // would leave four of them if the newcomers stayed.
        for (int i = 0; i < 3; i++)
        {
            h.Rt.ReloadScene();
            h.StepFrames(2);
        }

        Assert.Same(first, BgSoundController.Instance);
        Assert.False(firstObj.IsDestroyed);
        Assert.Same(firstObj, Assert.Single(MusicObjects(h)));
        Assert.Single(firstObj.GetComponents<AudioSource>());
    }

    [Fact]
    public void The_keeper_survives_other_scenes_and_the_way_back()
    {
        using var h = Boot();
        h.StepFrames(1);
        var firstObj = BgSoundController.Instance!.GameObject;

        h.Rt.LoadScene(1);
        h.StepFrames(2);
        Assert.Same(firstObj, Assert.Single(MusicObjects(h)));

        h.Rt.LoadScene(0);
        h.StepFrames(2);
        Assert.Same(firstObj, Assert.Single(MusicObjects(h)));
    }

    [Fact]
    public void A_second_keeper_takes_its_whole_object_with_it_at_once()
    {
        using var h = Boot();
        h.StepFrames(1);
        var second = h.Rt.CreateObject("Music2");
        second.AddComponent<AudioSource>();
        second.AddComponent<BgSoundController>();

        // Out of play at once, gone by the end of the frame.
        Assert.False(second.ActiveSelf);
        h.StepFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.NotSame(second, BgSoundController.Instance?.GameObject);
    }
}

/// <summary>The game's own tune, played through a device that writes down every start and stop.</summary>
public class GameMusicTests
{
    private sealed class TuneDevice : IAudioDevice
    {
        public List<string> Events { get; } = [];
        private readonly Dictionary<int, string> _clips = [];
        private int _next;

        /// <summary>
        /// Handles count up from 1 and are not reused, so a later Stop can be logged under the name
        /// of its clip; an unknown handle is logged as "stop ?".
        /// </summary>
        public int Play(AudioClip clip, float volume, bool loop)
        {
            Events.Add("play " + clip.Name);
            _clips[++_next] = clip.Name;
            return _next;
        }

        public void Stop(int handle) => Events.Add("stop " + _clips.GetValueOrDefault(handle, "?"));

        public bool IsPlaying(int handle) => true;
    }

    [Fact]
    public void The_tune_plays_on_unbroken_from_the_menu_through_the_car_selection_to_the_road()
    {
        BgSoundController.ResetForTests();
        GameManager.ResetForTests();
        var device = new TuneDevice();
        using var h = new SceneHarness();
        // The device is set before Boot so that sounds started by the first scene already reach
        // it.
        h.Rt.Services.Set<IAudioDevice>(device);
        h.Rt.Boot(0);
        h.StepSeconds(5);
        string tune = h.Find("BgSound").GetComponent<AudioSource>()!.Clip!.Name;
        Assert.Single(device.Events, "play " + tune);

        h.Tap(h.Find("Play"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 1, 4));
        h.StepSeconds(2);
        h.Tap(h.Find("Go"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == RoadHubScene.Index, 4));
        h.StepSeconds(2);
        h.Tap(h.Find("back_Stop"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 1, 4));
        h.StepSeconds(1);

        // The log covers the whole trip and may hold other clips too. A restart in a later scene
        // would add a second "play" entry for the tune.
        Assert.Single(device.Events, "play " + tune);
        Assert.DoesNotContain("stop " + tune, device.Events);
        Assert.True(h.Find("BgSound").GetComponent<AudioSource>()!.IsPlaying);
    }
}
