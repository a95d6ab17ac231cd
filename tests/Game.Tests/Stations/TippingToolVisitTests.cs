/*
 * Plays the oiler, battery charger and fuel can by pressing, dragging and releasing them, and
 * checks circles, coins, flags and progress. Rub is the shared gesture: it finds the tool's target
 * part, drags the tool there and moves it to and fro to fill the circle. The long test keeps one
 * store across two harnesses and resets the static state between them, which separates what is
 * saved from what is only held in memory. The short test watches the arrow and the sound while a
 * tool is held off and on its part.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>The tipping tools beside the repair and fuel tasks, played by finger.</summary>
public class TippingToolVisitTests
{
    public TippingToolVisitTests() => Fresh();

    /// <summary>
    /// Clears the static state of the manager, the sound controller and both drag classes. It runs
    /// before each test and again halfway through the long one, where it imitates a restart; the
    /// store is not touched.
    /// </summary>
    private static void Fresh()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
        Drag_For_BirdGame.ResetForTests();
        Drag22.ResetForTests();
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    private static float Fill(SceneHarness h, string circle) => h.Find(circle).GetComponent<UIImage>()!.FillAmount;

    /// <summary>Picks the tool up, carries it onto its part and rubs there for the given drag steps, then lets go.</summary>
    private static void Rub(SceneHarness h, string toolName, int steps)
    {
        var tool = h.Find(toolName);
        // The target comes from the tool's own Rects list, and its centre from the sprite's drawn
        // bounds, which need not match the transform's position.
        var part = tool.GetComponent<Drag_For_BirdGame>()!.Rects[0];
        var centre = Xy(part.GetComponent<SpriteRenderer>()!.Bounds.Center);
        h.Press(tool);
        h.DragTo(centre, 12);
        // Alternates 0.15 to the right and left of the centre, so the pointer keeps moving on
        // every step but stays over the part.
        for (int i = 0; i < steps; i++) h.DragTo(centre + new Vector2(i % 2 == 0 ? 0.15f : -0.15f, 0));
        h.Release();
        h.StepFrames(30);
    }

    [Fact]
    public void The_repair_and_fuel_tools_fill_their_circles_pay_once_across_two_visits_and_stay_full_after_a_restart()
    {
        // Handed to both harnesses, so it is the only thing carried over the simulated restart.
        var store = new MemoryStore();
        float fuel;
        var gm = GameManager.Instance;
        using (var h = new SceneHarness(store: store))
        {
            h.Rt.Boot(SceneMap.Repair.Indices[0]);
            h.StepFrames(2);
            Assert.Equal(0, Fill(h, TippingTools.EngineCircle));
            // Tipped over on the way: the oiler leans while held.
            var oiler = h.Find(TippingTools.EngineOiler);
            h.Press(oiler);
            h.StepSeconds(0.6f);
            // The lean is animated, so the tool is held for 0.6 seconds before its Z angle is
            // compared, to one decimal, with the full tip.
            Assert.Equal(TippingTools.Tip, EulerMath.ToEuler(oiler.Transform.Rotation).Z, 1);
            h.Release();
            h.StepSeconds(0.6f);

            Rub(h, TippingTools.EngineOiler, 300);
            // 300 steps fill about 0.6, or roughly 0.002 a step, and nothing is paid yet. The next
            // 220 bring the total to 520, about 1.04, which passes full and pays the single coin.
            Assert.InRange(Fill(h, TippingTools.EngineCircle), 0.55f, 0.65f);
            Assert.Equal(0, gm.coin_score);
            Rub(h, TippingTools.EngineOiler, 220);
            Assert.True(Fill(h, TippingTools.EngineCircle) >= 1);
            Assert.Equal(1, gm.fill_amount_engine_circle);
            Assert.Equal(1, gm.coin_score);
            Assert.Equal(44, store.GetInt("green_image3_4f"));

            // 520 steps in one go fill a circle from empty with a little to spare.
            Rub(h, TippingTools.BatteryCharger, 520);
            Assert.Equal(1, gm.fill_amount_battery_circle);
            Assert.Equal(2, gm.coin_score);
            Assert.Equal(88, store.GetInt("green_image3_8f"));
            Assert.Equal(0.4f, store.GetFloat("green_image3"));
            // The task chain was left alone: its first tool still waits.
            Assert.Equal(0.4f, gm.green_Img3);

            h.Rt.LoadScene(SceneMap.Fuel.Index);
            h.StepFrames(2);
            Rub(h, TippingTools.FuelCan, 520);
            Assert.Equal(1, gm.fill_amount_petrol_circle);
            Assert.Equal(3, gm.coin_score);
            Assert.Equal(22, store.GetInt("green_image4_2f"));
            // Full sets the fuel value to 0.8; pumping on after that goes on adding its little steps.
            fuel = store.GetFloat("green_image4");
            Assert.InRange(fuel, 0.8f, 0.9f);

            // A second visit: full circles, and more rubbing pays nothing.
            h.Rt.LoadScene(SceneMap.Repair.Indices[1]);
            h.StepFrames(2);
            Assert.Equal(1, Fill(h, TippingTools.EngineCircle));
            Assert.Equal(1, Fill(h, TippingTools.BatteryCircle));
            // The circles are already full, so these 40 steps would reveal a coin paid per rub
            // instead of once per filling.
            Rub(h, TippingTools.EngineOiler, 40);
            Rub(h, TippingTools.BatteryCharger, 40);
            h.Rt.LoadScene(SceneMap.Fuel.Index);
            h.StepFrames(2);
            Rub(h, TippingTools.FuelCan, 40);
            Assert.Equal(3, gm.coin_score);
            Assert.Equal(0.4f, store.GetFloat("green_image3"));

            // The hub's panel shows what they paid.
            h.Rt.LoadScene(RoadHubScene.Index);
            h.StepFrames(3);
            // The hub bar's height is its Y scale, which equals the saved progress value directly.
            Assert.Equal(0.4f, h.Find("green_Img3").Transform.LocalScale.Y);
            Assert.Equal(store.GetFloat("green_image4"), h.Find("green_Img4").Transform.LocalScale.Y);
            Assert.True(store.GetFloat("green_image4") >= fuel);
        }

        // A new launch on the same store.
        Fresh();
        // The static state has just been cleared, so full circles and raised bars can now come
        // only from the store.
        using (var h = new SceneHarness(store: store))
        {
            h.Rt.Boot(SceneMap.Repair.Indices[0]);
            h.StepFrames(2);
            Assert.Equal(1, Fill(h, TippingTools.EngineCircle));
            Assert.Equal(1, Fill(h, TippingTools.BatteryCircle));
            h.Rt.LoadScene(SceneMap.Fuel.Index);
            h.StepFrames(2);
            Assert.Equal(1, Fill(h, TippingTools.PetrolCircle));
            h.Rt.LoadScene(RoadHubScene.Index);
            h.StepFrames(3);
            Assert.Equal(0.4f, h.Find("green_Img3").Transform.LocalScale.Y);
            // At least, not equal: the extra rubbing on the second visit may have pushed the fuel
            // value above the one noted earlier.
            Assert.True(h.Find("green_Img4").Transform.LocalScale.Y >= fuel);
        }
    }

    [Fact]
    public void Held_away_from_its_part_a_tool_shows_the_way_and_makes_no_sound()
    {
        using var h = SceneHarness.Boot(SceneMap.Repair.Indices[0]);
        h.StepFrames(2);
        var charger = h.Find(TippingTools.BatteryCharger);
        var arrow = h.Find(TippingTools.BatteryCharger + "_arrow").GetComponent<SpriteRenderer>()!;
        Assert.False(arrow.Enabled);
        h.Press(charger);
        // This point is off the battery, so the arrow must show and the charger stay silent. Over
        // the battery the two swap: arrow hidden, sound playing.
        h.DragTo(new Vector2(0, 2), 6);
        Assert.True(arrow.Enabled);
        Assert.False(charger.GetComponent<AudioSource>()!.IsPlaying);
        h.DragTo(Xy(h.Find(Scene_4.Battery).Transform.Position), 6);
        Assert.False(arrow.Enabled);
        Assert.True(charger.GetComponent<AudioSource>()!.IsPlaying);
        // Letting go hides the arrow and puts the charger back at its home X; both are checked
        // with no further stepping in the test.
        h.Release();
        Assert.False(arrow.Enabled);
        Assert.Equal(TippingTools.ChargerHome.X, charger.Transform.Position.X, 3);
    }
}
