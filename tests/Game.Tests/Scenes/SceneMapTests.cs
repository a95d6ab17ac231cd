/*
 * Checks that SceneMap, the scene table filled by GameScenes and the links worked out by
 * SceneLinks agree with one another, without booting a scene. The stop numbers the station scenes
 * hold are compared with the map as well, because the road hub and the stations must count alike.
 */
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>The game map's table: every index in one row, and the road's stops at the chosen picture's variant.</summary>
public class SceneMapTests
{
    public SceneMapTests() => GameManager.ResetForTests();

    [Fact]
    public void Every_index_of_the_game_is_in_exactly_one_row_under_its_name()
    {
        var table = new SceneTable();
        GameScenes.Register(table);
        // From 0, where the game starts, with no gap.
        Assert.Equal(Enumerable.Range(0, table.Indices.Count()), table.Indices);
        Assert.Equal(SceneMap.All.Count, SceneMap.All.Select(p => p.Name).Distinct().Count());
        foreach (int i in table.Indices)
        {
            var rows = SceneMap.All.Where(p => p.Holds(i)).ToList();
            Assert.Single(rows);
            Assert.Equal(rows[0].Name, table.NameOf(i));
            Assert.Same(rows[0], SceneMap.At(i));
        }
        // The first index outside either end belongs to no row and gives null.
        Assert.Null(SceneMap.At(-1));
        Assert.Null(SceneMap.At(table.Indices.Count()));
    }

    [Theory]
    [InlineData(1, 2, 6, 10, 14)]
    [InlineData(4, 5, 9, 13, 17)]
    // No picture chosen yet: the nearest variant.
    [InlineData(0, 2, 6, 10, 14)]
    public void The_roads_stops_open_the_chosen_pictures_variant(int picture, int garage, int finish, int wash, int repair)
    {
        var road = SceneLinks.Of(SceneMap.Road.Index, picture);
        // The links come in driving order. Four of them move with the picture, while fuel has one
        // scene for all.
        Assert.Equal([wash, repair, SceneMap.Fuel.Index, garage, finish], road.Take(5));
        Assert.Equal(garage, SceneMap.Garage.NearestVariant(picture));
    }

    [Fact]
    public void Each_station_knows_its_stop_on_the_road_and_the_next()
    {
        // Stops count from 1, which leaves 0 for places that are not on the road.
        Assert.Equal([1, 2, 3, 4, 5], SceneMap.Stops.Select(SceneMap.StopOf));
        Assert.Equal(0, SceneMap.StopOf(SceneMap.Menu));
        Assert.Equal((1, 2), (WashScene.BackStop, WashScene.NextStop));
        Assert.Equal((2, 3), (RepairScene.OwnStop, RepairScene.NextStop));
        Assert.Equal((3, 4), (FuelScene.OwnStop, FuelScene.NextStop));
    }
}
