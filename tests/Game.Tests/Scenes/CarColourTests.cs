/*
 * Follows a car's card colour from the palette into the pictures and scenes that show the car.
 * Pictures are SVG text, so a colour is checked by searching for its hex code without regard to
 * case. One test compares the paint tables and card pictures directly; the other buys a car on the
 * selection screen, drives on to the road, then loads the other scenes and reads which picture the
 * object "car1" wears.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Scenes;

/// <summary>A bought car keeps the colour of its card in every scene that shows it.</summary>
public class CarColourTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this clears the shared GameManager before
    /// every one.
    /// </summary>
    public CarColourTests() => GameManager.ResetForTests();

    /// <summary>
    /// Throws on an unknown path, so a missing picture can't pass as one without the wrong colours.
    /// </summary>
    private static string Svg(string path) =>
        ArtCatalogue.Default.SvgOf(path) ?? throw new InvalidOperationException("no picture " + path);

    /// <summary>The picture wears the car's card colour and none of the other cars' colours.</summary>
    private static void AssertWearsCardColour(int car, string path)
    {
        var svg = Svg(path);
        // Cars count from 1 and Palette.Car from 0, so car 2 must contain Palette.Car[1] and none
        // of the entries 0, 2 and so on up to CarKit.Cars.
        for (int other = 1; other <= CarKit.Cars; other++)
        {
            if (other == car) Assert.Contains(Palette.Car[other - 1], svg, StringComparison.OrdinalIgnoreCase);
            else Assert.DoesNotContain(Palette.Car[other - 1], svg, StringComparison.OrdinalIgnoreCase);
        }
    }

    private static bool WearsCardColour(int car, string path)
    {
        // A missing picture becomes empty text, which lacks the car's own colour and so gives
        // false. The caller can then report the scene and path.
        var svg = ArtCatalogue.Default.SvgOf(path) ?? "";
        return Enumerable.Range(1, CarKit.Cars).All(other =>
            svg.Contains(Palette.Car[other - 1], StringComparison.OrdinalIgnoreCase) == (other == car));
    }

    /// <summary>
    /// The body object is called "car1" whichever car was bought; only its picture changes.
    /// </summary>
    private static string BodyPath(SceneHarness h) => h.Find("car1").GetComponent<SpriteRenderer>()!.Sprite!.Path;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Colour_1_of_every_car_is_its_card_colour(int car)
    {
        Assert.Equal(Palette.Car[car - 1], CarKit.PaintOf(car, 1));
        AssertWearsCardColour(car, ArtPaths.Cars.Body(car, 1));
        Assert.Contains(Palette.Car[car - 1], Svg(ArtPaths.Ui.ChosenCarCard(car)), StringComparison.OrdinalIgnoreCase);
        // Every car still has all ten paints, each once.
        var paints = Enumerable.Range(1, CarKit.Colours).Select(k => CarKit.PaintOf(car, k)).ToList();
        // Both lists are sorted first, so the order of paints may differ per car, but a repeated
        // or absent paint fails.
        Assert.Equal(Palette.Paint.Order(), paints.Order());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_car_bought_on_the_selection_keeps_its_card_colour_on_the_road_in_the_garage_and_on_every_screen_that_dresses_it(int car)
    {
        var store = new MemoryStore();
        // The coins must cover whichever car the case taps, and must be stored before the scene
        // boots.
        store.SetInt("coin", 2000);
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(1);
        // "No tween running" could also hold before the last card starts its flight, so its height
        // is checked too.
        Assert.True(h.StepUntil(() => !Tween.IsRunning(h.Find("car4")) && h.Find("car4").Transform.Position.Y > -2, 10));
        h.Tap(h.Find("car_button" + car));
        Assert.Equal(car, GameManager.Instance.carNumber);
        AssertWearsCardColour(car, h.Find("big_car" + car).GetComponent<SpriteRenderer>()!.Sprite!.Path);

        h.Tap(h.Find("Go"));
        Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == 19, 2));
        h.StepFrames(2);
        AssertWearsCardColour(car, BodyPath(h));

        // The little wash has a blue car of its own, not the player's.
        foreach (var index in h.Table.Indices.Where(i => i is not (0 or 1 or 19) && h.Table.NameOf(i) != SceneMap.MiniWash.Name))
        {
            h.Rt.LoadScene(index);
            h.StepFrames(2);
            var body = h.Rt.Find("car1");
            if (body?.GetComponent<SpriteRenderer>()?.Sprite is Picture picture)
                Assert.True(WearsCardColour(car, picture.Path), $"scene {index} shows car {car} as {picture.Path}");
        }
        // The loop above passes over scenes without a "car1" picture and would also pass on a
        // nearly empty table; this makes sure scene 2 is registered.
        Assert.Contains(2, h.Table.Indices);

        // The paint screen's and the colour gun's first colour is the card's colour too.
        foreach (var (index, swatch) in new[] { (SceneMap.Paint.Index, PaintScreen.TintObject(1)), (SceneMap.ColourGun.Index, Fire_Collision.SwatchName(1)) })
        {
            h.Rt.LoadScene(index);
            h.StepFrames(2);
            // Swatches are coloured by the renderer's tint, so the colour is compared there and
            // not in SVG text.
            Assert.Equal(Color.FromHex(Palette.Car[car - 1]), h.Find(swatch).GetComponent<SpriteRenderer>()!.Color);
        }

        // The finish screen's reminders show the same car.
        foreach (var path in new[] { ArtPaths.Ui.WashReminder(car), ArtPaths.Ui.RepairReminder(car), ArtPaths.Ui.OilReminder(car) })
            Assert.Contains(Palette.Car[car - 1], Svg(path), StringComparison.OrdinalIgnoreCase);
    }
}
