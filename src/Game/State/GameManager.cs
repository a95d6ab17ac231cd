using System.Numerics;

namespace BubbleGarage.Game;

/// <summary>
/// Everything that outlives a scene: the chosen car and its decorations, the hub stop, task progress,
/// coins, purchases and the flags tools and stations share. Plain object, created on first use; the
/// behaviours that own a value copy it to and from the store themselves.
/// One instance per thread: the game runs its one runtime on one thread, so behaviours share
/// one instance; tests that each drive their own runtime on their own thread do not meet.
/// </summary>
public sealed class GameManager
{
    [ThreadStatic] private static GameManager? instance;

    /// <summary>This thread's instance, created with its starting values on first use.</summary>
    public static GameManager Instance => instance ??= new GameManager();

    /// <summary>Drops this thread's instance so the next use starts fresh (tests only).</summary>
    public static void ResetForTests() => instance = null;

    // Car and its dressing
    public int carNumber = 1;
    public int imageNumber = 1;
    public int carColorNumber = 1;
    public int tireNumber = 1;
    public int sticker_Number = 1;
    public int emoji_Number = 1;
    public bool stickers_use_non = false;
    public bool emojies_use_non = false;
    public int newCarNumber = 1;

    // Road hub
    public int stop_Number = 0;
    public float camera_Position_X = 0;
    public int sprite_Change_Value = 0;
    public bool cloud_pop_up_bool = false;
    public float cloud_pop_up_timer = 0;

    // Task progress: 1 wash, 2 colour, 3 repair, 4 oil and fuel, 5 all four full
    public float green_Img1 = 0;
    public float green_Img2 = 0;
    public float green_Img3 = 0;
    public float green_Img4 = 0;
    public float green_Img5 = 0;

    // Step markers: own small number while unpaid, 22/44/66/88 once paid
    public int green_image1_2f = 2;
    public int green_image1_4f = 4;
    public int green_image1_6f = 6;
    public int green_image1_8f = 8;
    public int green_image1_10f = 10;
    public int green_image2_2f = 2;
    public int green_image2_4f = 4;
    public int green_image2_6f = 6;
    public int green_image2_8f = 8;
    public int green_image2_10f = 10;
    public int green_image3_2f = 2;
    public int green_image3_4f = 4;
    public int green_image3_6f = 6;
    public int green_image3_8f = 8;
    public int green_image3_10f = 10;
    public int green_image4_2f = 2;
    public int green_image4_4f = 4;
    public int green_image4_6f = 6;
    public int green_image4_8f = 8;
    public int green_image4_10f = 10;

    public float fill_amount_engine_circle = 0;
    public float fill_amount_battery_circle = 0;
    public float fill_amount_petrol_circle = 0;
    public float fill_amount_wire_frame_circle = 0;

    // Coins and purchases
    public int coin_score = 1;
    public int final_scene2 = 0;
    public int final_scene3 = 0;
    public int final_scene4 = 0;
    public int final_scene5 = 0;
    public int final_scene6 = 0;

    // Prize spinner
    public int spinner_counter_timer = 0;
    public bool spinner_rotation_on_off = true;

    // Driving board levels
    public int meter_bar_fill = 4;
    public int stiring_bar_fill = 3;
    public int brake_bar_fill = 2;

    // Flags shared by tools and stations
    public bool depthMaskObjectNotInstansited = false;
    public bool camera_stop = true;
    public int drag_couting = 0;
    public Vector3 Line_Value = Vector3.Zero;
    public bool arrow_pertrol_need = true;

    public int color_ative1 = 0;
    public int color_ative2 = 0;
    public int color_ative3 = 0;
    public int color_ative4 = 0;
    public int color_ative5 = 0;
    public int color_ative6 = 0;
    public int color_ative7 = 0;
    public int color_ative8 = 0;
    public int color_ative9 = 0;
    public int color_ative10 = 0;

    public bool isBlackWire = false;
    public bool isBlueWire = false;
    public bool isGreenWire = false;
    public bool isRedWire = false;
    public bool isYellowWire = false;

    public bool isBlackWireDone = false;
    public bool isBlueWireDone = false;
    public bool isGreenwireDone = false;
    public bool isRedWireDone = false;
    public bool isYellowWireDone = false;
}
