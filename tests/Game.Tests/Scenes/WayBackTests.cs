using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>No screen is a dead end: each has a button a child can see that leads where the map says is back.</summary>
public class WayBackTests
{
    public WayBackTests() => GameManager.ResetForTests();

    /// <summary>The buttons that take a child back somewhere; a screen shows one or two of them.</summary>
    private static readonly string[] WayBackButtons =
        ["back_button", "Back_Button", "wash_back", Test_Manue.BackButton, "home_button", "wash_home", "garage_button", "playground_button", "road_button"];

    public static TheoryData<string> PlacesWithAWayBack() => [.. SceneMap.All.Where(p => p.WayBack != null).Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(PlacesWithAWayBack))]
    public void A_rows_way_back_is_where_one_of_its_visible_buttons_leads(string name)
    {
        var place = SceneMap.All.Single(p => p.Name == name);
        var wayBack = place.WayBack!.Value.Indices(GameManager.Instance.imageNumber).ToList();
        var landed = new List<string>();
        foreach (var button in WayBackButtons)
        {
            GameManager.ResetForTests();
            using var h = SceneHarness.Boot(place.Index);
            // Soon after arriving: a child looking for the way out does not wait.
            h.StepSeconds(1);
            var obj = Shown(h, button);
            if (obj == null) continue;
            h.Tap(obj);
            h.StepUntil(() => h.Rt.CurrentSceneIndex != place.Index, 3);
            if (wayBack.Contains(h.Rt.CurrentSceneIndex)) return;
            landed.Add($"{button} -> {h.Rt.CurrentSceneIndex}");
        }
        Assert.Fail($"{name}: no button leads to {string.Join("/", wayBack)} ({string.Join(", ", landed)})");
    }

    /// <summary>Home buttons and where home is for them: the little wash's leads to the playground it was opened from.</summary>
    private static readonly (string Button, Place Home)[] HomeButtons = [("home_button", SceneMap.Menu), ("wash_home", SceneMap.Playground)];

    [Theory]
    [MemberData(nameof(PlacesWithAWayBack))]
    public void A_home_button_on_a_screen_leads_home(string name)
    {
        var place = SceneMap.All.Single(p => p.Name == name);
        foreach (var (button, home) in HomeButtons)
        {
            GameManager.ResetForTests();
            using var h = SceneHarness.Boot(place.Index);
            h.StepSeconds(1);
            var obj = Shown(h, button);
            if (obj == null) continue;
            h.Tap(obj);
            Assert.True(h.StepUntil(() => home.Holds(h.Rt.CurrentSceneIndex), 3),
                $"{button} of {name} should lead to {home}, not {h.Rt.CurrentSceneIndex}");
        }
    }

    [Fact]
    public void Every_scene_the_game_has_but_the_menu_has_a_way_back()
    {
        using var h = new SceneHarness();
        var missing = h.Table.Indices.Where(i => !SceneMap.Menu.Holds(i) && SceneMap.At(i)?.WayBack == null).ToList();
        Assert.True(missing.Count == 0, "scenes without a way back: " + string.Join(", ", missing));
    }

    private static GameObject? Shown(SceneHarness h, string name) =>
        h.Rt.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed && o.ActiveInHierarchy);
}
