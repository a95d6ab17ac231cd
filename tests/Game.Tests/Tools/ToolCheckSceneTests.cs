/*
 * Boots the real tool check scene in the constructor, so each test starts one frame into a fresh
 * scene, then works one tool with the pointer and reads the result from the scene's objects.
 * Positions are looked up by object name through At, so the gestures follow the layout.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>The tool check scene with the game's own pictures: each tool picked up and worked over the car.</summary>
public sealed class ToolCheckSceneTests : IDisposable
{
    private readonly SceneHarness _h;

    public ToolCheckSceneTests()
    {
        GameManager.ResetForTests();
        _h = new SceneHarness(register: ToolCheckScenes.Register);
        _h.Rt.Boot(ToolCheckScenes.ToolsIndex);
        _h.StepFrames(1);
    }

    public void Dispose() => _h.Dispose();

    private Vector2 At(string name)
    {
        var p = _h.Find(name).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_nozzle_dragged_onto_the_car_stays_in_the_filler()
    {
        _h.Press(At("nul"));
        // Released off the zone's centre, so ending exactly on nozzle_place shows that the nozzle
        // was snapped there.
        _h.DragTo(At(ToolCheckScenes.Zone) + new Vector2(0.5f, 0.2f), 10);
        _h.Release();
        Assert.Equal(At("nozzle_place"), At("nul"));
        Assert.Null(_h.Find("nul").GetComponent<Drag22>());
    }

    [Fact]
    public void The_cloth_rubbing_the_car_leaves_clean_shines()
    {
        _h.Press(At("cloth"));
        _h.DragTo(At(ToolCheckScenes.Zone), 6);
        for (int i = 0; i < 12; i++) _h.DragTo(At(ToolCheckScenes.Zone) + new Vector2(0.1f * i, 0.05f * i));
        _h.Release();
        Assert.NotEmpty(_h.Rt.FindAllWithTag(Tool8.MaskTag));
    }

    [Fact]
    public void The_oil_can_tips_over_the_car_and_fills_the_fuel_circle()
    {
        _h.Press(At("oil_can"));
        _h.DragTo(At(ToolCheckScenes.Zone), 10);
        // Thirty more steps on the spot give the tilt time to reach 40 degrees and the circle time
        // to fill past 0.05.
        _h.DragTo(At(ToolCheckScenes.Zone), 30);
        Assert.Equal(40f, _h.Find("oil_can").Transform.EulerAngles.Z, 1);
        Assert.True(_h.Find("petrol_circle").GetComponent<UIImage>()!.FillAmount > 0.05f);
        _h.Release();
    }
}
