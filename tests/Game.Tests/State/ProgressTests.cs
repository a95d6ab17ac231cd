/*
 * Pins the rules by which Progress pays coins for finished steps, raises the green values and
 * takes them back in Drop. Most tests pass a GameManager, a MemoryStore and a counting callback
 * straight to Progress; the fields hold the live state and the store the saved copy, so many
 * checks read both. A marker is open when the store holds 0 or its own step number and is paid at
 * eleven times that number, so step 6 goes from 6 to 66. Many floats are compared exactly because
 * being full depends on reaching 1.
 */
using System.Numerics;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.State;

public sealed class ProgressTests
{
    /// <summary>
    /// An own object instead of GameManager.Instance, so these tests neither see nor change the
    /// shared state.
    /// </summary>
    private readonly GameManager gm = new();
    private readonly MemoryStore store = new();
    private int coins;

    private void Coin() => coins++;

    [Fact]
    public void A_fresh_install_marker_0_counts_as_open_and_the_first_finish_pays()
    {
        // A key that was never written reads as 0, although the field itself starts at 6. The rule
        // therefore has to accept 0 as open, or a new install could not earn this step.
        Assert.Equal(0, store.GetInt("green_image1_6f"));
        Assert.True(Progress.PayStep(gm, store, Coin, 1, 6));
        Assert.Equal(1, coins);
        Assert.Equal(66, gm.green_image1_6f);
        Assert.Equal(0.2f, gm.green_Img1);
        Assert.Equal(66, store.GetInt("green_image1_6f"));
        Assert.Equal(0.2f, store.GetFloat("green_image1"));
    }

    [Fact]
    public void A_marker_step_run_twice_pays_once_and_again_after_a_drop_reopens_it()
    {
        Assert.True(Progress.PayStep(gm, store, Coin, 3, 4));
        Assert.False(Progress.PayStep(gm, store, Coin, 3, 4));
        Assert.Equal(1, coins);
        Assert.Equal(0.2f, gm.green_Img3);

        Progress.Drop(gm, store); // 0.2 → 0: every marker open again
        Assert.Equal(0f, gm.green_Img3);
        Assert.Equal(4, store.GetInt("green_image3_4f"));
        Assert.True(Progress.PayStep(gm, store, Coin, 3, 4));
        Assert.Equal(2, coins);
    }

    [Fact]
    public void A_marker_holding_its_own_small_number_is_open_and_a_foreign_number_is_not()
    {
        store.SetInt("green_image1_2f", 2);
        Assert.True(Progress.PayStep(gm, store, Coin, 1, 2));
        // 7 is neither 0 nor 4, so the step is refused and the coin count stays at the 1 paid for
        // step 2.
        store.SetInt("green_image1_4f", 7);
        Assert.False(Progress.PayStep(gm, store, Coin, 1, 4));
        Assert.Equal(1, coins);
    }

    [Fact]
    public void The_marker_rule_reads_the_store_not_the_field()
    {
        gm.green_image4_2f = 22; // field says paid, store was never written
        // The store reads 0, so the step is open whatever the field says. With setTo the value
        // goes straight from 0 to 0.8 instead of growing by 0.2.
        Assert.True(Progress.PayStep(gm, store, Coin, 4, 2, setTo: 0.8f));
        Assert.Equal(0.8f, gm.green_Img4);
        Assert.Equal(0.8f, store.GetFloat("green_image4"));
    }

    [Fact]
    public void A_value_guarded_step_pays_every_time_below_1_and_once_more_at_1_only_with_a_stored_marker_0()
    {
        // The marker is already 22 after the first round, yet rounds two to five pay too, because
        // the value is still below 1 when each of them starts: 0, 0.2, 0.4, 0.6, 0.8.
        for (int i = 0; i < 5; i++) Assert.True(Progress.PayValueStep(gm, store, Coin, 3, 2));
        Assert.Equal(1f, gm.green_Img3);
        Assert.Equal(5, coins);
        Assert.Equal(22, store.GetInt("green_image3_2f"));
        Assert.False(Progress.PayValueStep(gm, store, Coin, 3, 2));
        Assert.Equal(5, coins);

        // At 1 with a marker never written: one more coin, the value stays at 1.
        store.DeleteKey("green_image3_2f");
        Assert.True(Progress.PayValueStep(gm, store, Coin, 3, 2));
        // The payment just made closed the marker again, so the same call is now refused.
        Assert.False(Progress.PayValueStep(gm, store, Coin, 3, 2));
        Assert.Equal(6, coins);
        Assert.Equal(1f, gm.green_Img3);
    }

    [Fact]
    public void Four_steps_of_02_reach_exactly_08_and_a_fifth_exactly_1()
    {
        int[] steps = [2, 4, 6, 8];
        foreach (var s in steps) Progress.PayStep(gm, store, Coin, 1, s);
        // Exact equality is intended: rounding errors must not build up over the steps, since a
        // sum a hair under 1 would not count as full.
        Assert.True(gm.green_Img1 == 0.8f);
        Progress.PayValueStep(gm, store, Coin, 1, 2); // stored 22 but below 1: pays
        Assert.True(gm.green_Img1 == 1f);
    }

    /// <summary>
    /// Each row starts with the markers paid and the circles at 0.5, so 0.5 in the last column
    /// means the drop left the circles alone. For example, 0.6 drops to 0.4: markers 2 and 4 stay
    /// paid at 22 and 44, 6 and 8 reopen, and the circles are set to 0.6.
    /// </summary>
    [Theory]
    // before, after, markers _2f.._8f after (from all paid), circles after
    [InlineData(0.2f, 0f, 2, 4, 6, 8, 0f)]
    [InlineData(0.4f, 0.2f, 22, 4, 6, 8, 0.2f)]
    [InlineData(0.6f, 0.4f, 22, 44, 6, 8, 0.6f)]
    [InlineData(0.8f, 0.6f, 22, 44, 66, 8, 0.8f)]
    [InlineData(1f, 0.8f, 22, 44, 66, 88, 0.5f)]     // at 0.8 and above the markers stay
    [InlineData(0f, -0.2f, 22, 44, 66, 88, 0.5f)]    // below 0 too; the panel shows it as 0
    [InlineData(0.3f, 0.1f, 2, 4, 6, 8, 0f)]         // below 0.2 becomes 0
    public void A_drop_takes_02_and_sets_the_markers_from_the_new_value(float before, float after, int m2, int m4, int m6, int m8, float circles)
    {
        for (int n = 1; n <= 4; n++)
        {
            // Value and Marker return references to the fields, which is why the calls can be
            // assigned to.
            Progress.Value(gm, n) = before;
            for (int s = 2; s <= 8; s += 2) Progress.Marker(gm, n, s) = s * 11;
        }
        gm.fill_amount_engine_circle = gm.fill_amount_battery_circle = gm.fill_amount_petrol_circle = gm.fill_amount_wire_frame_circle = 0.5f;
        // Set to 1 to show that a drop does not lower the fifth value. The store starts empty, so
        // the 1 read from it at the end was written by Drop.
        gm.green_Img5 = 1;

        Progress.Drop(gm, store);

        int[] expected = [m2, m4, m6, m8];
        for (int n = 1; n <= 4; n++)
        {
            float dropped = before - 0.2f; // single precision: 0.6 − 0.2 is a hair above 0.4
            Assert.True(Math.Abs(dropped - after) < 1e-6f);
            // Only results from 0 to just under 0.2 become 0: 0.1 turns into 0, while -0.2 is kept
            // as it is.
            Assert.True(Progress.Value(gm, n) == (dropped >= 0 && dropped < 0.2f ? 0 : dropped), $"value {n}: {Progress.Value(gm, n)}");
            Assert.Equal(Progress.Value(gm, n), store.GetFloat("green_image" + n));
            for (int k = 0; k < 4; k++)
            {
                Assert.Equal(expected[k], Progress.Marker(gm, n, 2 * k + 2));
                Assert.Equal(expected[k], store.GetInt("green_image" + n + "_" + (2 * k + 2) + "f"));
            }
            // The loop above never touches the _10f marker, so it still has its initial 10, and
            // Drop saves it unchanged.
            Assert.Equal(10, store.GetInt("green_image" + n + "_10f"));
        }
        Assert.Equal(circles, gm.fill_amount_engine_circle);
        Assert.Equal(circles, store.GetFloat("fill_amount_engine_circle"));
        Assert.Equal(circles, store.GetFloat("fill_amount_battery_circle"));
        Assert.Equal(circles, store.GetFloat("fill_amount_petrol_circle"));
        // This circle is saved under a key that differs from its field name, unlike the other
        // three. Changing the key would lose touch with values already saved.
        Assert.Equal(circles, store.GetFloat("wireframe_current_value"));
        Assert.Equal(1f, gm.green_Img5);
        Assert.Equal(1f, store.GetFloat("green_image5"));
    }

    [Fact]
    public void A_drop_from_1_gives_exactly_08()
    {
        gm.green_Img2 = 1;
        Progress.Drop(gm, store);
        // A result slightly under 0.8 would fall into the range where marker 8 reopens, so the
        // exact value matters.
        Assert.True(gm.green_Img2 == 0.8f);
    }

    [Fact]
    public void A_task_floor_raises_but_never_lowers_and_writes_nothing()
    {
        Progress.RaiseTo(gm, 1, 0.4f);
        Assert.Equal(0.4f, gm.green_Img1);
        gm.green_Img3 = 0.8f;
        Progress.RaiseTo(gm, 3, 0.6f);
        Assert.Equal(0.8f, gm.green_Img3);
        Progress.RaiseTo(gm, 3, 1);
        Assert.Equal(1f, gm.green_Img3);
        // RaiseTo gets no store, so the raised value exists only in the field until something else
        // saves it.
        Assert.Equal(0, store.Count);
    }

    [Fact]
    public void Ten_colour_shots_fill_the_colour_value_to_exactly_1_which_counts_as_full()
    {
        for (int i = 1; i <= 9; i++) Assert.False(Progress.ColourShot(gm), "shot " + i);
        // Adding 0.1f ten times in single precision gives slightly more than 1, so the exact 1
        // checked next also shows that the sum is capped.
        Assert.True(Progress.ColourShot(gm));
        Assert.True(gm.green_Img2 == 1f);
        Assert.True(Progress.ColourShot(gm));
        Assert.True(gm.green_Img2 == 1f);
    }

    [Fact]
    public void Mixed_steps_stop_at_1_instead_of_passing_it()
    {
        // 0.9 plus 0.2 would be 1.1; the step has to stop at 1.
        gm.green_Img2 = 0.9f;
        Progress.PayValueStep(gm, store, Coin, 2, 2);
        Assert.True(gm.green_Img2 == 1f);
    }

    /// <summary>
    /// 0.99999994 is the largest float below 1 and 1.0000001 the next one above it, so the rows
    /// test the limit as closely as the type allows.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(1.0000001f, true)]
    [InlineData(0.99999994f, false)]
    [InlineData(0.8f, false)]
    public void Full_is_1_or_more(float value, bool full) => Assert.Equal(full, Progress.IsFull(value));

    [Fact]
    public void Fuel_pumping_adds_0002_per_step_writes_each_time_and_stops_at_1()
    {
        Progress.PumpFuel(gm, store);
        Assert.Equal(0.002f, gm.green_Img4);
        Assert.Equal(0.002f, store.GetFloat("green_image4"));
        // One more step of 0.002 would pass 1, so this start value tests the cap.
        gm.green_Img4 = 0.99999f;
        Progress.PumpFuel(gm, store);
        Assert.True(gm.green_Img4 == 1f);
        Progress.PumpFuel(gm, store);
        Assert.True(gm.green_Img4 == 1f);
        Assert.Equal(1f, store.GetFloat("green_image4"));
    }

    /// <summary>
    /// n must be 1 to 4, so 0 and 5 fail. Step 3 has no marker at all; the _10f marker exists but
    /// cannot be paid through this rule.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(5, 2)]
    [InlineData(1, 10)]
    [InlineData(1, 3)]
    public void No_rule_pays_a_marker_that_does_not_exist_or_the_10f_marker(int n, int step)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Progress.PayStep(gm, store, Coin, n, step));
        Assert.Equal(0, coins);
    }

    [Fact]
    public void A_behaviour_pays_its_coin_on_the_car_into_its_own_store()
    {
        GameObject? coin = null;
        using var f = new BehaviourFixture(rt =>
        {
            BehaviourFixture.MakeIn(rt, "car1", new Vector3(3, -2, 0));
            coin = rt.CreateTemplate("Coin");
            rt.CreateObject("payer").AddComponent<PayerProbe>();
        });
        f.Frames(1);
        var payer = f.Rt.Find("payer")!.GetComponent<PayerProbe>()!;
        Assert.True(Progress.PayStep(payer, coin, 3, 6));
        f.Frames(1);
        // The template shares the name prefix, so it is left out by reference and only the spawned
        // coin remains.
        var copies = f.Rt.Objects.Where(o => o.Name.StartsWith("Coin", StringComparison.Ordinal) && o != coin).ToList();
        Assert.Single(copies);
        // The coin appears at car1, not at the payer, which was given no position.
        Assert.Equal(new Vector3(3, -2, 0), copies[0].Transform.Position);
        Assert.Equal(66, f.Rt.Store.GetInt("green_image3_6f"));
        // The overload that takes a behaviour works on the shared GameManager, not on the gm field
        // of this class.
        Assert.Equal(0.2f, GameManager.Instance.green_Img3);

        // No template: the step still counts, one line says why there is no coin.
        Assert.True(Progress.PayStep(payer, null, 3, 8));
        Assert.Contains(f.Harness.Log.Lines, l => l.Contains("No coin template", StringComparison.Ordinal));
    }
}

/// <summary>
/// Needs no code of its own: it only gives PayStep a behaviour attached to an object, through which
/// the runtime and its store can be reached.
/// </summary>
internal sealed class PayerProbe : Behaviour
{
}
