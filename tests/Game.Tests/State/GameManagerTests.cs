/*
 * Pins the starting value and type of the public instance fields of GameManager, and the lifetime
 * of its shared instance. The theory finds each field by name through reflection, and a separate
 * count test fails when a field is added without a row. The constructor resets the shared instance
 * before each case, so values changed by one test do not reach the next.
 */
using System.Numerics;
using System.Reflection;
using Xunit;

namespace BubbleGarage.Game.Tests.State;

public sealed class GameManagerTests
{
    public GameManagerTests()
    {
        GameManager.ResetForTests();
    }

    /// <summary>
    /// The type of each literal matters as much as its value: 0f stands for a float field and 0 for
    /// an int field. The green_image rows start at their own step number, for example
    /// green_image1_6f at 6, which is the open state of a marker.
    /// </summary>
    [Theory]
    [InlineData("carNumber", 1)]
    [InlineData("imageNumber", 1)]
    [InlineData("carColorNumber", 1)]
    [InlineData("tireNumber", 1)]
    [InlineData("sticker_Number", 1)]
    [InlineData("emoji_Number", 1)]
    [InlineData("stickers_use_non", false)]
    [InlineData("emojies_use_non", false)]
    [InlineData("newCarNumber", 1)]
    [InlineData("stop_Number", 0)]
    [InlineData("camera_Position_X", 0f)]
    [InlineData("sprite_Change_Value", 0)]
    [InlineData("cloud_pop_up_bool", false)]
    [InlineData("cloud_pop_up_timer", 0f)]
    [InlineData("green_Img1", 0f)]
    [InlineData("green_Img2", 0f)]
    [InlineData("green_Img3", 0f)]
    [InlineData("green_Img4", 0f)]
    [InlineData("green_Img5", 0f)]
    [InlineData("green_image1_2f", 2)]
    [InlineData("green_image1_4f", 4)]
    [InlineData("green_image1_6f", 6)]
    [InlineData("green_image1_8f", 8)]
    [InlineData("green_image1_10f", 10)]
    [InlineData("green_image2_2f", 2)]
    [InlineData("green_image2_4f", 4)]
    [InlineData("green_image2_6f", 6)]
    [InlineData("green_image2_8f", 8)]
    [InlineData("green_image2_10f", 10)]
    [InlineData("green_image3_2f", 2)]
    [InlineData("green_image3_4f", 4)]
    [InlineData("green_image3_6f", 6)]
    [InlineData("green_image3_8f", 8)]
    [InlineData("green_image3_10f", 10)]
    [InlineData("green_image4_2f", 2)]
    [InlineData("green_image4_4f", 4)]
    [InlineData("green_image4_6f", 6)]
    [InlineData("green_image4_8f", 8)]
    [InlineData("green_image4_10f", 10)]
    [InlineData("fill_amount_engine_circle", 0f)]
    [InlineData("fill_amount_battery_circle", 0f)]
    [InlineData("fill_amount_petrol_circle", 0f)]
    [InlineData("fill_amount_wire_frame_circle", 0f)]
    [InlineData("coin_score", 1)]
    [InlineData("final_scene2", 0)]
    [InlineData("final_scene3", 0)]
    [InlineData("final_scene4", 0)]
    [InlineData("final_scene5", 0)]
    [InlineData("final_scene6", 0)]
    [InlineData("spinner_counter_timer", 0)]
    [InlineData("spinner_rotation_on_off", true)]
    [InlineData("meter_bar_fill", 4)]
    [InlineData("stiring_bar_fill", 3)]
    [InlineData("brake_bar_fill", 2)]
    [InlineData("depthMaskObjectNotInstansited", false)]
    [InlineData("camera_stop", true)]
    [InlineData("drag_couting", 0)]
    [InlineData("arrow_pertrol_need", true)]
    [InlineData("color_ative1", 0)]
    [InlineData("color_ative2", 0)]
    [InlineData("color_ative3", 0)]
    [InlineData("color_ative4", 0)]
    [InlineData("color_ative5", 0)]
    [InlineData("color_ative6", 0)]
    [InlineData("color_ative7", 0)]
    [InlineData("color_ative8", 0)]
    [InlineData("color_ative9", 0)]
    [InlineData("color_ative10", 0)]
    [InlineData("isBlackWire", false)]
    [InlineData("isBlueWire", false)]
    [InlineData("isGreenWire", false)]
    [InlineData("isRedWire", false)]
    [InlineData("isYellowWire", false)]
    [InlineData("isBlackWireDone", false)]
    [InlineData("isBlueWireDone", false)]
    [InlineData("isGreenwireDone", false)]
    [InlineData("isRedWireDone", false)]
    [InlineData("isYellowWireDone", false)]
    public void Starts_with_its_initial_value(string field, object expected)
    {
        // Only public instance fields are found. A field that is renamed, made private or made
        // static gives null here, and the next check reports it.
        var info = typeof(GameManager).GetField(field, BindingFlags.Public | BindingFlags.Instance);
        Assert.NotNull(info);
        // Compares the types before the values, so a field changed from int to float fails here
        // with both types named.
        Assert.Equal(expected.GetType(), info.FieldType);
        Assert.Equal(expected, info.GetValue(GameManager.Instance));
    }

    [Fact]
    public void Rope_press_position_starts_at_the_origin()
    {
        // Tested apart from the table because a Vector3 is not a constant and cannot be an
        // attribute argument.
        Assert.Equal(Vector3.Zero, GameManager.Instance.Line_Value);
    }

    [Fact]
    public void Every_public_field_is_in_the_table_above()
    {
        // 78 rows and Line_Value make 79. A new field needs a row above and a higher number here;
        // the count alone does not notice a rename, which the lookup by name does.
        var fields = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // The theory rows plus Line_Value.
        Assert.Equal(78 + 1, fields.Length);
    }

    [Fact]
    public void Instance_is_created_once_and_kept()
    {
        var first = GameManager.Instance;
        // 250 differs from the initial 1, so reading it back below shows that the second access
        // did not build a new object.
        first.coin_score = 250;
        first.carNumber = 3;
        Assert.Same(first, GameManager.Instance);
        Assert.Equal(250, GameManager.Instance.coin_score);
    }

    [Fact]
    public void Reset_for_tests_gives_a_fresh_instance_with_initial_values()
    {
        var old = GameManager.Instance;
        // Both values differ from the initial 0 and 6, so a reset that kept either of them would
        // show.
        old.green_Img3 = 0.6f;
        old.green_image3_6f = 66;
        GameManager.ResetForTests();
        var fresh = GameManager.Instance;
        Assert.NotSame(old, fresh);
        Assert.Equal(0f, fresh.green_Img3);
        Assert.Equal(6, fresh.green_image3_6f);
    }
}
