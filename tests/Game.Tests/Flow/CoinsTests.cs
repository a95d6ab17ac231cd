/*
 * Checks how the coin balance moves between GameManager.coin_score in memory and the "coin" key in
 * the store. A spawned coin raises the balance in memory at once; the store follows when a counter
 * runs a frame, or when the coin lands. A counter's first frame also loads the store over whatever
 * memory holds. Tests without a counter therefore set coin_score by hand after booting.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

public class CoinsTests
{
    public CoinsTests() => GameManager.ResetForTests();

    /// <summary>Scene 0: a coin template, a coin counter (optional) and "coin_position"; scene 1: a counter only.</summary>
    private static SceneHarness Boot(bool counter, out Func<GameObject> spawn, MemoryStore? store = null)
    {
        // Filled when scene 0 is built. The spawn delegate captures the variable, not its value,
        // so it sees the template created during Boot.
        GameObject? template = null;
        var h = new SceneHarness(store: store ?? new MemoryStore(), register: t =>
        {
            t.Register(0, "coins", rt =>
            {
                Prefabs.MainCamera(rt);
                // Without a counter, a bare object with the target name still gives coins
                // somewhere to fly, but nothing loads or saves the balance for them.
                if (counter) CoinPrefab.Counter(rt, new Vector3(-6, 4, 0));
                else rt.CreateObject(Coins_Script.TargetName).Transform.Position = new Vector3(-6, 4, 0);
                template = CoinPrefab.Template(rt);
            });
            t.Register(1, "counter", rt =>
            {
                Prefabs.MainCamera(rt);
                CoinPrefab.Counter(rt, new Vector3(-6, 4, 0));
            });
        });
        h.Rt.Boot(0);
        // This frame lets a counter load the stored balance before the test reads or changes it.
        h.StepFrames(1);
        spawn = () => h.Rt.Instantiate(template!, new Vector3(2, -1, 0));
        return h;
    }

    [Fact]
    public void A_fresh_install_has_one_coin_in_memory_until_a_counter_loads_the_store()
    {
        Assert.Equal(1, GameManager.Instance.coin_score);
        var store = new MemoryStore();
        using var h = new SceneHarness(store: store);
        h.Rt.Boot(1);
        // Building the scene alone leaves the reset value of 1; the counter's first frame then
        // replaces it with the empty store's 0.
        Assert.Equal(1, GameManager.Instance.coin_score);
        h.StepFrames(1);
        Assert.Equal(0, GameManager.Instance.coin_score);
        foreach (var key in new[] { "car2", "car3", "car4" }) Assert.Equal(0, store.GetInt(key));
        for (int n = 2; n <= 6; n++) Assert.Equal(0, store.GetInt(Final.KeyOf(n)));
        Assert.Equal(0, GameManager.Instance.final_scene2);
    }

    [Fact]
    public void A_coin_counts_when_created_and_reaches_the_store_within_a_frame_where_a_counter_runs()
    {
        var store = new MemoryStore();
        store.SetInt("coin", 41);
        using var h = Boot(counter: true, out var spawn, store);
        Assert.Equal(41, GameManager.Instance.coin_score);

        var coin = spawn();
        Assert.Equal(42, GameManager.Instance.coin_score);
        h.StepFrames(1);
        Assert.Equal(42, store.GetInt("coin"));
        // The coin is still in flight, so the 42 in the store was written by the counter and not
        // by a landing.
        Assert.False(coin.IsDestroyed);
    }

    [Fact]
    public void A_coin_flies_to_coin_position_writes_the_balance_and_goes()
    {
        var store = new MemoryStore();
        using var h = Boot(counter: false, out var spawn, store);
        // Set after Boot, then raised by the spawn from 10 to 11; the store must stay at 0 until
        // the coin lands.
        GameManager.Instance.coin_score = 10;
        var coin = spawn();
        h.StepSeconds(0.5f);
        Assert.Equal(0, store.GetInt("coin"));
        Assert.False(coin.IsDestroyed);

        // Brings the flight to 1.1 seconds in total, so landing must happen between 0.5 and 1.1
        // seconds after the spawn.
        h.StepSeconds(0.6f);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(11, store.GetInt("coin"));
        Assert.Equal(11, GameManager.Instance.coin_score);
    }

    [Fact]
    public void A_coin_whose_scene_is_left_before_it_lands_is_lost_once_a_counter_reloads()
    {
        var store = new MemoryStore();
        store.SetInt("coin", 7);
        using var h = Boot(counter: false, out var spawn, store);
        GameManager.Instance.coin_score = 7;
        spawn();
        Assert.Equal(8, GameManager.Instance.coin_score);
        h.StepSeconds(0.3f);
        // Memory holds 8 and the store still 7, because the coin hasn't landed. The counter in
        // scene 1 loads the 7 and the extra coin is gone.
        h.Rt.LoadScene(1);
        // Two frames leave room for the scene change and for the new counter's first frame.
        h.StepFrames(2);
        Assert.Equal(1, h.Rt.CurrentSceneIndex);
        Assert.Equal(7, GameManager.Instance.coin_score);
        Assert.Equal(7, store.GetInt("coin"));
    }

    [Fact]
    public void Without_coin_position_the_coin_lands_at_once_with_one_log_line()
    {
        var store = new MemoryStore();
        GameObject? template = null;
        using var h = new SceneHarness(store: store, register: t => t.Register(0, "bare", rt =>
        {
            Prefabs.MainCamera(rt);
            template = CoinPrefab.Template(rt);
        }));
        h.Rt.Boot(0);
        GameManager.Instance.coin_score = 3;
        var coin = h.Rt.Instantiate(template!, Vector3.Zero);
        // With no target there is no flight: the first frame already writes 3 + 1 = 4 and destroys
        // the coin.
        h.StepFrames(1);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(4, store.GetInt("coin"));
        // Assert.Single fails on no match as well as on several, so the warning must appear
        // exactly once.
        Assert.Single(h.Log.Lines, l => l.Contains("coin_position", StringComparison.Ordinal));
    }

    [Fact]
    public void The_counter_shows_the_balance_and_keeps_its_last_text_at_zero()
    {
        var store = new MemoryStore();
        store.SetInt("coin", 1250);
        using var h = Boot(counter: true, out _, store);
        var label = h.Find(CoinPrefab.CounterLabelName).GetComponent<Label>()!;
        Assert.Equal("1250", label.Text);

        GameManager.Instance.coin_score = 5;
        h.StepFrames(1);
        Assert.Equal("5", label.Text);

        // Zero is saved like any other balance, but the label isn't redrawn for it and goes on
        // showing "5".
        GameManager.Instance.coin_score = 0;
        h.StepFrames(1);
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal("5", label.Text);
    }

    [Fact]
    public void The_coin_template_carries_its_picture_sound_and_script()
    {
        GameObject? t = null;
        using var h = new SceneHarness(register: table => table.Register(0, "bare", rt =>
        {
            Prefabs.MainCamera(rt);
            t = CoinPrefab.Template(rt);
        }));
        h.Rt.Boot(0);
        // Gives the template a frame in which its script could run, so the balance check at the
        // end means something.
        h.StepFrames(1);
        Assert.True(t!.IsTemplate);
        Assert.Equal(CoinPrefab.CoinPicture, t.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        Assert.Equal(CoinPrefab.CoinSound, t.GetComponent<AudioSource>()!.Clip!.Name);
        Assert.NotNull(t.GetComponent<Coins_Script>());
        // The template itself never counts.
        Assert.Equal(1, GameManager.Instance.coin_score);
    }
}
