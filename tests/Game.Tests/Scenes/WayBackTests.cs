using BubbleGarage.Game.Scenes;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>No screen is a dead end: each has a button a child can see that leads back.</summary>
public class WayBackTests
{
    public WayBackTests() => GameManager.ResetForTests();

    /// <summary>Scene, the button that leads back, and where it leads.</summary>
    public static TheoryData<int, string, int> WaysBack() => new()
    {
        { 1, "home_button", 0 },
        { 2, "home_button", 0 },
        { 6, "home_button", 0 },
        { 19, Test_Manue.BackButton, 1 },
        { 21, "back_button", 3 },
        { 23, "back_button", 3 },
        { 24, "back_button", 3 },
        { 25, "back_button", 3 },
        { 26, "back_button", 3 },
        { 10, "wash_back", 19 },
        { 14, "back_button", 19 },
        { 20, "back_button", 19 },
        { 22, "back_button", ChoiceScreen.BackScene },
        { 27, "back_button", 18 },
        { 28, "back_button", 18 },
        { 18, "home_button", 0 },
        { 29, "back_button", 18 },
        { 30, "back_button", 18 },
        { 31, "back_button", 18 },
        { 32, "playground_button", 18 },
        { 33, "home_button", 0 },
        { 34, "home_button", 0 },
        { 35, "home_button", 0 },
        { 36, "wash_home", 18 },
        { 37, "home_button", 0 },
        { GrownupsScene.Index, "back_button", 0 },
    };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Every_built_screen_has_a_way_back(int scene, string button, int leadsTo)
    {
        using var h = SceneHarness.Boot(scene);
        // Soon after arriving: a child looking for the way out does not wait.
        h.StepSeconds(1);
        var back = h.Find(button);
        Assert.True(back.ActiveInHierarchy);
        h.Tap(back);
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == leadsTo, 3), $"{button} of scene {scene} should lead to {leadsTo}, not {h.Rt.CurrentSceneIndex}");
    }

    [Fact]
    public void Every_scene_the_game_has_is_in_the_table_above()
    {
        using var h = new SceneHarness();
        var listed = WaysBack().Select(row => (int)row[0]).ToHashSet();
        // The menu is home itself; the other indices of a listed scene share its buttons.
        var names = listed.Select(i => h.Table.NameOf(i)).ToHashSet();
        var missing = h.Table.Indices.Where(i => i != 0 && !names.Contains(h.Table.NameOf(i))).ToList();
        Assert.True(missing.Count == 0, "scenes without a way back checked: " + string.Join(", ", missing));
    }
}
