/*
 * Checks how taps and drags written as text become a pointer position and a pressed flag for any
 * frame. ParseTaps and ParseDrags turn the text into strokes, the Script helper joins both lists
 * into one InputScript, and the tests then ask PointerAt, Strokes and End about it. Malformed text
 * is refused while it is parsed, but a drag laid over a tap can only be noticed once the two lists
 * are joined.
 */
using System.Numerics;
using BubbleGarage.App.Input;

namespace BubbleGarage.App.Tests.Input;

public class InputScriptTests
{
    private static InputScript Script(string? taps = null, string? drags = null) =>
        new([.. taps == null ? [] : InputScript.ParseTaps(taps), .. drags == null ? [] : InputScript.ParseDrags(drags)]);

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void A_tap_holds_for_three_frames(int frame, bool down)
    {
        // The tap is down in frames 10, 11 and 12 and up again at 13. Its position is already
        // reported at frame 9, before the press.
        var (position, isDown) = Script("10:100,200").PointerAt(frame);
        Assert.Equal(down, isDown);
        Assert.Equal(new Vector2(100, 200), position);
    }

    [Fact]
    public void Taps_come_in_frame_order_whatever_order_they_are_written()
    {
        // Stray spaces and a closing semicolon are accepted. End is the frame in which the last
        // stroke lets go: 40 + 3 = 43.
        var s = Script(" 40:5,6 ; 10:1.5,2.25;");
        Assert.Equal([10, 40], s.Strokes.Select(x => x.Down));
        Assert.Equal(43, s.End);
        Assert.Equal((new Vector2(5, 6), true), s.PointerAt(41));
        // Between presses the pointer rests, up, where the last one let go.
        Assert.Equal((new Vector2(1.5f, 2.25f), false), s.PointerAt(20));
    }

    [Theory]
    [InlineData(20, 100, 300, true)]
    [InlineData(25, 400, 300, true)]
    [InlineData(29, 640, 300, true)]
    [InlineData(30, 700, 300, false)]
    [InlineData(90, 700, 300, false)]
    public void A_drag_moves_in_a_straight_line_and_lets_go_at_its_end(int frame, float x, float y, bool down)
    {
        // Ten frames cover 600 pixels, 60 a frame, so frame 25 is at 100 + 5 * 60 = 400 and frame
        // 29 at 640. Frame 30 has the end position but is already up.
        var s = Script(drags: "20:100,300>30:700,300");
        Assert.Equal((new Vector2(x, y), down), s.PointerAt(frame));
    }

    [Fact]
    public void Taps_and_drags_mix()
    {
        // The tap is up from frame 3 and the first drag starts at 5, so frame 4 falls in the gap
        // between them.
        var s = Script("0:10,10", "5:0,0>15:1280,720;20:1,1>22:2,2");
        Assert.Equal(3, s.Strokes.Count);
        Assert.Equal(22, s.End);
        Assert.True(s.PointerAt(1).Down);
        Assert.False(s.PointerAt(4).Down);
    }

    /// <summary>
    /// At least one frame must be up between two presses, or they would read as one long hold.
    /// </summary>
    [Theory]
    [InlineData("10:1,1;12:2,2", null)]      // second tap before the first is released
    [InlineData("10:1,1;13:2,2", null)]      // pressed in the very frame the first lets go
    [InlineData("10:1,1", "11:0,0>20:5,5")]  // a drag over a tap
    public void Overlapping_presses_are_refused(string taps, string? drags) =>
        Assert.Throws<CommandLineException>(() => Script(taps, drags));

    /// <summary>
    /// 1281 and 721 lie one past the 1280 by 720 view. NaN needs its own case because every ordered
    /// comparison with it is false.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(";")]
    [InlineData("10")]
    [InlineData("10:5")]
    [InlineData("x:5,5")]
    [InlineData("-1:5,5")]
    [InlineData("10:5,5,5")]
    [InlineData("10:-1,5")]
    [InlineData("10:1281,5")]
    [InlineData("10:5,721")]
    [InlineData("10:NaN,5")]
    public void Bad_taps_are_refused_with_a_reason(string text)
    {
        var ex = Assert.Throws<CommandLineException>(() => InputScript.ParseTaps(text));
        Assert.Contains("--taps", ex.Message);
    }

    /// <summary>
    /// A drag needs exactly two points, and its end frame must come after its start; the same frame
    /// is refused too.
    /// </summary>
    [Theory]
    [InlineData("10:5,5")]
    [InlineData("10:5,5>")]
    [InlineData("10:5,5>20:6,6>30:7,7")]
    [InlineData("20:5,5>10:6,6")]
    [InlineData("20:5,5>20:6,6")]
    [InlineData("10:5,5>20:6")]
    public void Bad_drags_are_refused_with_a_reason(string text)
    {
        var ex = Assert.Throws<CommandLineException>(() => InputScript.ParseDrags(text));
        Assert.Contains("--drag", ex.Message);
    }
}
