/*
 * Lowers the four task values in the game manager, then writes the result to the store. Each
 * lowered value goes through Reopen, which picks its band and rewrites that task's first four step
 * markers to match. The third value also sets the engine, battery, petrol and wire frame circles.
 * Saving comes last because Reopen can still change a value and its markers.
 */
using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A knock that costs the car progress: the four task values drop by 0.2, the step markers
/// below the new value open again so their coins can be earned once more, and all of it is
/// stored at once.
/// </summary>
public static class ProgressDrop
{
    public const float Step = 0.2f;

    public static void Apply(GameManager gm, IStore store)
    {
        gm.green_Img1 -= Step;
        gm.green_Img2 -= Step;
        gm.green_Img3 -= Step;
        gm.green_Img4 -= Step;

        Reopen(ref gm.green_Img1, ref gm.green_image1_2f, ref gm.green_image1_4f, ref gm.green_image1_6f, ref gm.green_image1_8f, out _);
        Reopen(ref gm.green_Img2, ref gm.green_image2_2f, ref gm.green_image2_4f, ref gm.green_image2_6f, ref gm.green_image2_8f, out _);
        // Only this task uses the circle level; when Reopen returns false, the circles keep their
        // fill.
        if (Reopen(ref gm.green_Img3, ref gm.green_image3_2f, ref gm.green_image3_4f, ref gm.green_image3_6f, ref gm.green_image3_8f, out float circles))
        {
            // Engine_Battery_Values copies these fields to the store every frame, so changing the
            // stored circles alone would be undone.
            gm.fill_amount_engine_circle = circles;
            gm.fill_amount_battery_circle = circles;
            gm.fill_amount_petrol_circle = circles;
            gm.fill_amount_wire_frame_circle = circles;
        }
        Reopen(ref gm.green_Img4, ref gm.green_image4_2f, ref gm.green_image4_4f, ref gm.green_image4_6f, ref gm.green_image4_8f, out _);

        // The ints are copied here, so this must follow the Reopen calls. Columns must match the
        // order of suffixes.
        int[][] markers =
        [
            [gm.green_image1_2f, gm.green_image1_4f, gm.green_image1_6f, gm.green_image1_8f, gm.green_image1_10f],
            [gm.green_image2_2f, gm.green_image2_4f, gm.green_image2_6f, gm.green_image2_8f, gm.green_image2_10f],
            [gm.green_image3_2f, gm.green_image3_4f, gm.green_image3_6f, gm.green_image3_8f, gm.green_image3_10f],
            [gm.green_image4_2f, gm.green_image4_4f, gm.green_image4_6f, gm.green_image4_8f, gm.green_image4_10f],
        ];
        string[] suffixes = ["_2f", "_4f", "_6f", "_8f", "_10f"];
        for (int n = 1; n <= 4; n++)
            for (int s = 0; s < suffixes.Length; s++)
                store.SetInt("green_image" + n.ToString(CultureInfo.InvariantCulture) + suffixes[s], markers[n - 1][s]);

        store.SetFloat("fill_amount_engine_circle", gm.fill_amount_engine_circle);
        store.SetFloat("fill_amount_battery_circle", gm.fill_amount_battery_circle);
        store.SetFloat("fill_amount_petrol_circle", gm.fill_amount_petrol_circle);
        // This key does not follow the field's name, unlike the other three circles.
        store.SetFloat("wireframe_current_value", gm.fill_amount_wire_frame_circle);
        store.SetFloat("green_image1", gm.green_Img1);
        store.SetFloat("green_image2", gm.green_Img2);
        store.SetFloat("green_image3", gm.green_Img3);
        store.SetFloat("green_image4", gm.green_Img4);
        // Stored as it stands; a drop does not lower it.
        store.SetFloat("green_image5", gm.green_Img5);
    }

    /// <summary>Opens the markers above a dropped value; false (nothing changed) below 0 or from 0.8 up.</summary>
    private static bool Reopen(ref float v, ref int m2, ref int m4, ref int m6, ref int m8, out float circles)
    {
        circles = 0;
        // The lowest band also snaps the value: 0.3 drops to about 0.1 and becomes 0.
        if (v >= 0 && v < 0.2f) { v = 0; (m2, m4, m6, m8) = (2, 4, 6, 8); circles = 0; return true; }
        if (v >= 0.2f && v < 0.4f) { (m2, m4, m6, m8) = (22, 4, 6, 8); circles = 0.2f; return true; }
        // For example, 0.7 drops to about 0.5: markers become 22, 44, 6, 8 whatever they held
        // before, and circles is 0.6.
        if (v >= 0.4f && v < 0.6f) { (m2, m4, m6, m8) = (22, 44, 6, 8); circles = 0.6f; return true; }
        if (v >= 0.6f && v < 0.8f) { (m2, m4, m6, m8) = (22, 44, 66, 8); circles = 0.8f; return true; }
        return false;
    }
}
