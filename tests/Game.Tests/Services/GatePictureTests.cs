/*
 * Shows the parental gate with its hold task over scene 0 and inspects the image that marks the
 * hold: it needs a sprite, a radial fill and the size of the button's picture.
 */
using BubbleGarage.Art;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Game.Tests.Services;

public class GatePictureTests
{
    [Fact]
    public void The_hold_fills_a_ring_round_the_button_not_a_square_over_it()
    {
        using var h = SceneHarness.Boot(0);
        var gate = ParentalGate.Show(h.Rt, () => { }, task: GateTask.HoldButton);
        h.StepFrames(1);
        // Single fails the test when no child, or more than one, carries an image.
        var fill = gate.HoldButton!.Transform.Children.Select(c => c.GameObject.GetComponent<UIImage>()).Single(i => i != null)!;
        Assert.NotNull(fill.Sprite);
        Assert.False(fill.DrawWithoutPicture);
        Assert.Equal(FillMethod.Radial360, fill.FillMethod);
        var button = h.Rt.Assets.LoadPicture(ArtPaths.Services.GateHold)!;
        Assert.Equal((button.WidthUnits, button.HeightUnits), (fill.Sprite!.WidthUnits, fill.Sprite.HeightUnits));
    }
}
