using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>The game map's table: every index in one row, and each row's way back a tap away.</summary>
public class SceneMapTests
{
    public SceneMapTests() => GameManager.ResetForTests();

    [Fact]
    public void Every_index_of_the_game_is_in_exactly_one_row_under_its_name()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        Assert.Equal(Enumerable.Range(0, 40), table.Indices);
        Assert.Equal(SceneMap.All.Count, SceneMap.All.Select(p => p.Name).Distinct().Count());
        foreach (int i in table.Indices)
        {
            var rows = SceneMap.All.Where(p => p.Holds(i)).ToList();
            Assert.Single(rows);
            Assert.Equal(rows[0].Name, table.NameOf(i));
            Assert.Same(rows[0], SceneMap.At(i));
        }
        Assert.Null(SceneMap.At(40));
    }

    [Theory]
    [InlineData(1, 2, 6, 10, 14)]
    [InlineData(4, 5, 9, 13, 17)]
    // No picture chosen yet: the nearest variant.
    [InlineData(0, 2, 6, 10, 14)]
    public void The_roads_stops_open_the_chosen_pictures_variant(int picture, int garage, int finish, int wash, int repair)
    {
        var road = SceneLinks.Of(SceneMap.Road.Index, picture);
        Assert.Equal([wash, repair, SceneMap.Fuel.Index, garage, finish], road.Take(5));
        Assert.Equal(garage, SceneMap.Garage.NearestVariant(picture));
    }

    private static readonly string[] WayBackButtons =
        ["back_button", "Back_Button", "wash_back", Test_Manue.BackButton, "home_button", "wash_home", "garage_button", "playground_button", "road_button"];

    public static TheoryData<string> PlaceNames() => [.. SceneMap.All.Where(p => p.WayBack != null).Select(p => p.Name)];

    [Theory]
    [MemberData(nameof(PlaceNames))]
    public void A_rows_way_back_is_where_one_of_its_visible_buttons_leads(string name)
    {
        var place = SceneMap.All.Single(p => p.Name == name);
        var wayBack = place.WayBack!.Value.Indices(GameManager.Instance.imageNumber).ToList();
        var landed = new List<string>();
        foreach (var button in WayBackButtons)
        {
            GameManager.ResetForTests();
            using var h = SceneHarness.Boot(place.Index);
            h.StepSeconds(1);
            var obj = h.Rt.Objects.FirstOrDefault(o => o.Name == button && !o.IsDestroyed && o.ActiveInHierarchy);
            if (obj == null) continue;
            h.Tap(obj);
            h.StepUntil(() => h.Rt.CurrentSceneIndex != place.Index, 3);
            if (wayBack.Contains(h.Rt.CurrentSceneIndex)) return;
            landed.Add($"{button} -> {h.Rt.CurrentSceneIndex}");
        }
        Assert.Fail($"{name}: no button leads to {string.Join("/", wayBack)} ({string.Join(", ", landed)})");
    }
}
