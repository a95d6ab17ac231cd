/*
 * Boots a small runtime that holds the progress panel and the objects it works with, changes
 * progress through the store or the Progress helpers, steps frames, and then compares the
 * GameManager fields, the stored values and the scale of the bars. Boot has to come first in a
 * test, because the other helpers read the fixture it creates. Its seed runs before the panel
 * exists, so the panel finds the values when it loads. A change made after Boot needs another
 * frame before the panel reacts to it.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>The progress panel on its own: five bars, the car, a coin counter, celebration templates.</summary>
public sealed class Green_ImgTests : IDisposable
{
    private BehaviourFixture _f = null!;

    /// <summary>
    /// Boot creates the fixture, so the field is still null here when a test fails before calling
    /// it.
    /// </summary>
    public void Dispose() => _f?.Dispose();

    private Green_Img Panel => _f.Rt.Find("panel")!.GetComponent<Green_Img>()!;

    private GameManager Gm => GameManager.Instance;

    private Green_Img Boot(Action<IStore>? seed = null, float panelWidth = 1)
    {
        _f = new BehaviourFixture(rt =>
        {
            seed?.Invoke(rt.Store);
            CoinPrefab.Counter(rt, new Vector3(-6, 4, 0));
            BehaviourFixture.MakeIn(rt, "car1", new Vector3(0, -3, 0));
            var panel = rt.CreateObject("panel");
            panel.Transform.LocalScale = new Vector3(panelWidth, 1, 1);
            // n - 3 spreads the bars from x -2 to 2, which gives each bar its own position; the
            // burst test relies on this to tell bar 3 from the others.
            for (int n = 1; n <= 5; n++) BehaviourFixture.MakeIn(rt, "green_Img" + n, new Vector3(n - 3, 1, 0), panel);
            BehaviourFixture.MakeIn(rt, "arrow", new Vector3(0, 3, 0));
            var g = panel.AddComponent<Green_Img>();
            g.Coin_Score = CoinPrefab.Template(rt);
            g.Particles1 = rt.CreateTemplate("confetti");
            g.Particles2 = rt.CreateTemplate("stars");
            g.petrol_arrow_off = rt.Find("arrow");
        });
        // This frame lets the panel load the seeded values and scale the bars, so tests can check
        // both right after Boot.
        _f.Frames(1);
        return Panel;
    }

    /// <summary>
    /// A bar shows its value as its y scale; x carries the panel's width and z is 0.
    /// </summary>
    private Vector3 Bar(int n) => _f.Rt.Find("green_Img" + n)!.Transform.LocalScale;

    /// <summary>
    /// Templates are left out because they carry the same names as the bursts made from them.
    /// </summary>
    private int Bursts(string name) => _f.Rt.Objects.Count(o => !o.IsTemplate && o.Name.StartsWith(name, StringComparison.Ordinal));

    [Fact]
    public void The_values_come_from_the_store_and_the_bars_show_what_is_stored()
    {
        Boot(s => { s.SetFloat("green_image1", 0.4f); s.SetFloat("green_image3", 0.6f); });
        Assert.Equal(0.4f, Gm.green_Img1);
        Assert.Equal(0.6f, Gm.green_Img3);
        Assert.Equal(new Vector3(1, 0.4f, 0), Bar(1));

        // A task floor changes only the field: the bar waits for the store.
        Progress.RaiseTo(Gm, 1, 0.6f);
        _f.Frames(1);
        Assert.Equal(0.4f, Bar(1).Y);
        _f.Rt.Store.SetFloat("green_image1", 0.6f);
        _f.Frames(1);
        Assert.Equal(0.6f, Bar(1).Y);
    }

    [Fact]
    public void The_bars_take_the_width_of_the_panel()
    {
        // With the default width of 1 a fixed x scale would pass too; 0.7 tells the two apart.
        Boot(s => s.SetFloat("green_image2", 0.2f), panelWidth: 0.7f);
        Assert.Equal(new Vector3(0.7f, 0.2f, 0), Bar(2));
        Assert.Equal(new Vector3(0.7f, 0, 0), Bar(5));
    }

    [Fact]
    public void Four_steps_reaching_08_show_full_at_once_with_two_bursts_and_31_coins()
    {
        Boot();
        var store = _f.Rt.Store;
        foreach (var step in new[] { 2, 4, 6, 8 })
            Progress.PayStep(Gm, store, () => { }, 3, step);
        // The comparison is exact, so a sum of four steps that missed 0.8f by a single bit would
        // fail here, where a tolerance would hide it.
        Assert.True(Gm.green_Img3 == 0.8f);
        // Read after the four steps, so that only coins from the celebration enter the difference
        // of 31.
        int before = Gm.coin_score;
        _f.Frames(1);
        Assert.Equal(1f, Gm.green_Img3);
        Assert.Equal(1f, store.GetFloat("green_image3"));
        Assert.Equal(1, Bursts("confetti"));
        Assert.Equal(1, Bursts("stars"));
        var at = _f.Rt.Objects.First(o => !o.IsTemplate && o.Name.StartsWith("confetti", StringComparison.Ordinal)).Transform.Position;
        Assert.Equal(_f.Rt.Find("green_Img3")!.Transform.Position, at);

        _f.Seconds(4);
        Assert.Equal(before + 31, Gm.coin_score);
        Assert.Equal(1f, Bar(3).Y);
        // Still one after four seconds: a value that stays at 1 starts no further burst.
        Assert.Equal(1, Bursts("confetti"));
    }

    [Fact]
    public void A_celebration_pays_exactly_31_coins_one_every_tenth_of_a_second()
    {
        Boot(s => s.SetFloat("green_image1", 0.8f));
        int start = Gm.coin_score;
        _f.Frames(1); // Start loaded 0.8; this frame's panel step celebrates
        int first = Gm.coin_score - start;
        // One coin every 0.1 s makes about 15 in this time, on top of the one or two from the
        // first frame, hence 15 to 17. All 31 take roughly 3 s, well inside the 4.5 s stepped in
        // total.
        _f.Seconds(1.5f);
        int middle = Gm.coin_score - start;
        _f.Seconds(3);
        Assert.Equal(31, Gm.coin_score - start);
        Assert.InRange(first, 1, 2);
        Assert.InRange(middle, 15, 17);
    }

    [Fact]
    public void A_full_value_dropped_to_08_celebrates_again()
    {
        Boot(s => s.SetFloat("green_image2", 1));
        // Drop takes 0.2 off, so 1 becomes 0.8, the value at which the panel celebrates. The
        // single burst expected below also shows that loading a stored 1 celebrates nothing.
        Progress.Drop(Gm, _f.Rt.Store);
        Assert.True(Gm.green_Img2 == 0.8f);
        _f.Frames(1);
        Assert.Equal(1f, Gm.green_Img2);
        Assert.Equal(1f, _f.Rt.Store.GetFloat("green_image2"));
        Assert.Equal(1, Bursts("confetti"));
    }

    [Fact]
    public void A_value_dropped_below_0_is_shown_and_stored_as_0()
    {
        Boot();
        Progress.Drop(Gm, _f.Rt.Store);
        // Drop writes the negative value straight to the store; only the panel's next frame brings
        // field, store and bar back to 0.
        Assert.Equal(-0.2f, _f.Rt.Store.GetFloat("green_image4"), 5);
        _f.Frames(1);
        for (int n = 1; n <= 4; n++)
        {
            Assert.Equal(0f, Progress.Value(Gm, n));
            Assert.Equal(0f, _f.Rt.Store.GetFloat("green_image" + n));
            Assert.Equal(0f, Bar(n).Y);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 1f)]
    [InlineData(1f, 0.99999994f, 1f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0.6f, 0f)]
    public void The_all_done_bar_fills_only_when_all_four_are_full(float a, float b, float c, float d, float five)
    {
        Boot(s =>
        {
            s.SetFloat("green_image1", a);
            s.SetFloat("green_image2", b);
            s.SetFloat("green_image3", c);
            s.SetFloat("green_image4", d);
        });
        Assert.Equal(five, Gm.green_Img5);
        Assert.Equal(five, Bar(5).Y);
    }

    [Fact]
    public void Ten_colour_shots_count_as_full_for_the_all_done_bar()
    {
        Boot(s =>
        {
            s.SetFloat("green_image1", 1);
            s.SetFloat("green_image3", 1);
            s.SetFloat("green_image4", 1);
        });
        // Value 2 is the one not seeded, so the shots alone have to bring it to full.
        for (int i = 0; i < 10; i++) Progress.ColourShot(Gm);
        _f.Frames(1);
        Assert.Equal(1f, Gm.green_Img5);

        // Once set, nothing in the panel sets it back.
        Progress.Drop(Gm, _f.Rt.Store);
        _f.Frames(1);
        Assert.Equal(1f, Gm.green_Img5);
    }

    /// <summary>
    /// 0.59 and 0.6 lie on either side of the limit, which itself already hides the arrow. In the
    /// last row the tank is low, but the need flag is false and that alone hides it.
    /// </summary>
    [Theory]
    [InlineData(0.59f, true, true)]
    [InlineData(0.6f, true, false)]
    [InlineData(0.2f, false, false)]
    public void The_fuel_arrow_shows_while_the_tank_is_low_and_no_fuel_tool_is_held(float fuel, bool need, bool shown)
    {
        Boot(s => s.SetFloat("green_image4", fuel));
        Gm.arrow_pertrol_need = need;
        _f.Frames(1);
        Assert.Equal(shown, _f.Rt.Find("arrow")!.GetComponent<SpriteRenderer>()!.Enabled);
    }
}
