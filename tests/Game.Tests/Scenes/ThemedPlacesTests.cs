using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>
/// The picture a child taps in the chooser is the world the places show: after the choice, the
/// way back to the Garage and onto the road, each stop's pop-up opens its place with the backdrop
/// of that theme. Every step is a tap through the real input path.
/// </summary>
public class ThemedPlacesTests
{
    /// <summary>The places the road's pop-ups open: the stop, the plain backdrop and the first index of the four variants.</summary>
    private static readonly (string Place, int Stop, string Backdrop, int FirstIndex)[] Places =
    [
        ("wash", 0, ArtPaths.Wash.Backdrop, 10),
        ("repair", 1, ArtPaths.Repair.Backdrop, 14),
        ("garage", 3, ArtPaths.Backdrops.Garage, 2),
        ("finish", 4, ArtPaths.Backdrops.Finish, 6),
    ];

    public static TheoryData<int, string> ThemesAndPlaces()
    {
        var data = new TheoryData<int, string>();
        for (int theme = 1; theme <= 4; theme++)
            foreach (var p in Places) data.Add(theme, p.Place);
        return data;
    }

    private static float PopUpScale(SceneHarness h, int stop) =>
        h.Rt.Objects.Single(o => o.Name == "pop_color" + stop).Transform.LocalScale.X;

    private static string? BackdropOf(SceneHarness h) => h.Find("Background").GetComponent<SpriteRenderer>()!.Sprite?.Path;

    /// <summary>Drives along the road with the stop buttons until the car stands at the stop and its pop-up is in.</summary>
    private static void DriveTo(SceneHarness h, int stop)
    {
        var hub = h.Find("car1").GetComponent<Test_Manue>()!;
        for (int moves = 0; moves < 8; moves++)
        {
            int at = hub.stop_Number;
            if (at == stop && PopUpScale(h, stop) >= 0.999f) return;
            // Standing still at the stop with no pop-up yet: one stop on and back brings it in.
            bool forward = at < stop || (at == stop && stop < 4);
            h.Tap(h.Find(forward ? "next_Stop" : "back_Stop"));
            Assert.True(h.StepUntil(() => hub.stop_Number != at && PopUpScale(h, hub.stop_Number) >= 0.999f, 10), $"the car did not leave stop {at}");
        }
        Assert.Fail($"the car did not reach stop {stop}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_road_s_links_lead_to_the_places_of_the_chosen_picture_and_those_open_with_its_backdrop(int theme)
    {
        // The pictures made ahead on the road are those of the scenes it links to, built by index.
        GameManager.ResetForTests();
        GameManager.Instance.imageNumber = theme;
        var links = SceneLinks.Of(RoadHubScene.Index, theme);
        foreach (var (_, _, backdrop, firstIndex) in Places)
        {
            int index = firstIndex + theme - 1;
            Assert.Contains(index, links);
            using var h = SceneHarness.Boot(index);
            Assert.Equal(ArtPaths.Backdrops.Themed(backdrop, theme), BackdropOf(h));
        }
    }

    [Theory]
    [MemberData(nameof(ThemesAndPlaces))]
    public void After_a_choice_in_the_chooser_each_pop_up_opens_its_place_in_the_chosen_theme(int theme, string place)
    {
        GameManager.ResetForTests();
        Drag_Latest.ResetForTests();
        var (_, stop, backdrop, firstIndex) = Places.Single(p => p.Place == place);
        using var h = SceneHarness.Boot(2);
        h.StepFrames(10);

        // The Garage opens the chooser; Next brings the wanted picture to the front, a tap on it chooses.
        h.Tap(h.Find("playground_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == SceneMap.Pictures.Index, 2));
        h.StepFrames(30);
        for (int k = 1; k < theme; k++)
        {
            h.Tap(h.Find(Selection_Script.NextButton));
            h.StepSeconds(2.2f);
        }
        h.Tap(h.Find(Selection_Script.ImagePrefix + theme));
        Assert.Equal(theme, GameManager.Instance.imageNumber);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 18, 3));

        // Back to the Garage of that picture, then out on the road.
        h.StepFrames(10);
        h.Tap(h.Find("garage_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 1 + theme, 2));
        Assert.Equal(ArtPaths.Backdrops.Themed(ArtPaths.Backdrops.Garage, theme), BackdropOf(h));
        h.StepSeconds(1);
        h.Tap(h.Find("road_button"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == RoadHubScene.Index, 2));
        h.StepSeconds(1);

        DriveTo(h, stop);
        h.Tap(h.Find("pop_button" + stop));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == firstIndex + theme - 1, 3), $"the pop-up of stop {stop} did not open {place} {theme}");
        Assert.Equal(ArtPaths.Backdrops.Themed(backdrop, theme), BackdropOf(h));
        Assert.NotNull(h.Rt.Assets.LoadPicture(BackdropOf(h)!));
    }
}
