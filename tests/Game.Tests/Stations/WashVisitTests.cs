using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>A whole wash visit from the road hub's first stop and back, then both dryer passes, all through the real input path.</summary>
public sealed class WashVisitTests : IDisposable
{
    private readonly SceneHarness _h;

    public WashVisitTests()
    {
        GameManager.ResetForTests();
        Drag_Latest.ResetForTests();
        Drag.ResetForTests();
        _h = SceneHarness.Boot(RoadHubScene.Index, fileStore: true);
        _h.StepFrames(2);
    }

    public void Dispose() => _h.Dispose();

    private static Vector2 At(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    private int Coins() => _h.Rt.Store.GetInt("coin");

    private void TapWhenReady(string name, float seconds)
    {
        Assert.True(_h.StepUntil(() => _h.Rt.Find(name)?.GetComponent<Button>() is { Enabled: true } && !Tween.IsRunning(_h.Find(name)) || _h.Rt.Find(name)?.GetComponent<PlayButtonTween>() != null, seconds),
            name + " never became pressable");
        _h.StepSeconds(0.3f);
        _h.Tap(_h.Find(name));
    }

    /// <summary>Picks the tool up where it waits and rubs it over each target in turn, then lets go.</summary>
    private void Rub(string tool, IEnumerable<GameObject> targets)
    {
        var t = _h.Find(tool);
        Assert.True(_h.StepUntil(() => MathF.Abs(t.Transform.Position.X) < 8 && !Tween.IsRunning(t), 6), tool + " did not arrive");
        _h.Press(At(t));
        foreach (var target in targets.ToList())
        {
            _h.DragTo(At(target), 6);
        }
        _h.Release();
    }

    private IEnumerable<GameObject> Bubbles() =>
        _h.Find(Third_Scene.BubblesPrefix + GameManager.Instance.carNumber).Transform.Children.Select(c => c.GameObject);

    [Fact]
    public void A_wash_visit_from_the_first_stop_and_back_then_both_dryer_passes()
    {
        var gm = GameManager.Instance;
        // Off to the repair garage and back, so the wash bay's pop-up spins in.
        _h.Tap(_h.Find(Test_Manue.NextButton));
        _h.StepSeconds(3);
        _h.Tap(_h.Find(Test_Manue.BackButton));
        Assert.True(_h.StepUntil(() => _h.Find("pop_color0").Transform.LocalScale.X >= 0.999f, 6));
        _h.Tap(_h.Find("pop_button0"));
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == 10, 2));
        int before = Coins();
        _h.StepFrames(2);

        // Rinse: the water comes in, the mud fades for 10 s.
        TapWhenReady("button1", 8);
        Assert.True(_h.StepUntil(() => gm.green_Img1 == 0.2f, 16), "the rinse did not pay");
        Assert.Equal(0f, Third_Scene.Alpha(_h.Find(Third_Scene.Mud)), 2);

        // Soap: every bubble rubbed onto the car, then the second rinse.
        TapWhenReady("button2", 8);
        Rub(Drag.Soap, Bubbles());
        Assert.True(_h.StepUntil(() => gm.green_Img1 == 0.4f, 3), $"the soap did not pay");
        Assert.All(Bubbles(), b => Assert.Equal(1f, Third_Scene.Alpha(b), 2));

        // Brush: the grime on both wheels.
        TapWhenReady("button3", 25);
        Rub(Drag.Sponge, _h.Rt.Objects.Where(o => o.Name.StartsWith("grime_", StringComparison.Ordinal) && !o.IsTemplate).ToList());
        Assert.True(_h.StepUntil(() => gm.green_Img1 == 0.6f, 3), "the brush did not pay");

        // Cloth: the foam left by the rinse wiped off.
        TapWhenReady("button4", 8);
        Rub(Drag.Cloth, Bubbles());
        Assert.True(_h.StepUntil(() => gm.green_Img1 == 1f, 3), "the cloth did not pay");

        // The shower and the Next button; Next leads to the hub at the repair garage.
        var next = _h.Find("wash_next");
        Assert.True(_h.StepUntil(() => MathF.Abs(next.Transform.Position.X - WashScene.NextAt.X) < 0.01f && !Tween.IsRunning(next), 8));
        // Next home: the tyres spin with the celebration.
        _h.StepFrames(1);
        Assert.NotNull(_h.Find(CarDressing.FrontTyre).GetComponent<Rotation1>());
        _h.StepSeconds(5);
        Assert.Equal(before + 4 + StationPattern.ShowerCoins, gm.coin_score);
        _h.Tap(next);
        Assert.True(_h.StepUntil(() => _h.Rt.CurrentSceneIndex == RoadHubScene.Index, 4));
        Assert.True(_h.StepUntil(() => _h.Find("car1").GetComponent<Test_Manue>()!.stop_Number == 1, 2));
        Assert.Equal(1f, _h.Rt.Store.GetFloat(Progress.Key(1)));
        // The washed car looks washed, and the cloud asks for something still to do.
        Assert.False(_h.Find(Scene_2.DustLayer).GetComponent<SpriteRenderer>()!.Enabled);
        var cloud = _h.Find(HubExtras.CloudName);
        Assert.True(_h.StepUntil(() => cloud.Transform.LocalScale.X >= 0.999f, 10), "the cloud did not come");
        Assert.NotEqual(ArtPaths.Ui.ThinkingCloud(1), cloud.GetComponent<SpriteRenderer>()!.Sprite?.Path);

        // Back to the wash bay and both dryer passes: each pays its coin once.
        _h.StepSeconds(3);
        _h.Tap(_h.Find(Test_Manue.BackButton));
        Assert.True(_h.StepUntil(() => _h.Find("pop_color0").Transform.LocalScale.X >= 0.999f, 6));
        int atHub = gm.coin_score;
        _h.Tap(_h.Find(HubExtras.DryerButton));
        _h.StepSeconds(4.5f);
        _h.Tap(_h.Find(HubExtras.DryerLowButton));
        _h.StepSeconds(4.5f);
        Assert.Equal(66, _h.Rt.Store.GetInt("green_image1_6f"));
        Assert.Equal(88, _h.Rt.Store.GetInt("green_image1_8f"));
        Assert.Equal(atHub + 2, gm.coin_score);
        Assert.Equal(0f, Third_Scene.Alpha(_h.Find("bubbles_soup")), 2);

        // The wash bar ends full and the store's balance is every coin paid.
        _h.StepSeconds(2);
        Assert.Equal(1f, gm.green_Img1);
        Assert.Equal(1f, _h.Find("green_Img1").Transform.LocalScale.Y, 2);
        Assert.Equal(gm.coin_score, Coins());
        Assert.Equal(before + 4 + StationPattern.ShowerCoins + 2, Coins());
    }
}
