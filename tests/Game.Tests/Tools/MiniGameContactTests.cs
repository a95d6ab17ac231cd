/*
 * Walks a kinematic trigger along x through circle triggers and checks what Coins_Collision,
 * Winner and collisiont_reset_game then do to the score, the saved progress and the loaded scene.
 * Each test passes ToolFixture a callback that builds scene 0, keeps the objects it needs in
 * captured locals, and then drives frames with Walk or StepSeconds. The score and the fills are
 * read from the static GameManager.Instance, which the fixture resets before it builds the scene.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

public class MiniGameContactTests
{
    /// <summary>A kinematic trigger that the test walks along x, one step per frame.</summary>
    private static GameObject Mover(Runtime rt, string name = "mover")
    {
        // The box reaches 0.25 from its centre and a Spot 0.3, so contact begins when the centres
        // are about 0.55 apart: a spot at 0 is met near x = -0.55, before a walk to 0 has ended.
        var m = rt.CreateObject(name);
        m.Transform.Position = new Vector3(-6, 0, 0);
        m.AddComponent<Rigidbody2D>().IsKinematic = true;
        var c = m.AddComponent<BoxCollider2D>();
        c.Size = new Vector2(0.5f, 0.5f);
        c.IsTrigger = true;
        return m;
    }

    private static GameObject Spot(Runtime rt, string name, float x, GameObject? parent = null)
    {
        var s = rt.CreateObject(name, parent);
        s.Transform.Position = new Vector3(x, 0, 0);
        var c = s.AddComponent<CircleCollider2D>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        return s;
    }

    private static void Walk(ToolFixture f, GameObject mover, float toX)
    {
        // Steps of 0.1 are much smaller than the colliders, so no spot can be jumped over. The
        // walk stops at the first position at or past toX, and runs no frame at all if the mover
        // is already there.
        while (mover.Transform.Position.X < toX)
        {
            mover.Transform.Position += new Vector3(0.1f, 0, 0);
            f.Rt.StepFrames(1);
        }
    }

    [Fact]
    public void Each_coin_of_the_container_pays_once_and_goes_others_are_left()
    {
        Coins_Collision? collector = null;
        GameObject? mover = null;
        using var f = new ToolFixture(rt =>
        {
            Prefabs.CoinCounter(rt, new Vector3(-6, 4, 0));
            var coins = rt.CreateObject("coins");
            // The coins stand at -3, -1 and 1. The stranger at 4 also lies on the path to 5 but
            // has no parent, so a collector that took whatever it touched would be caught here.
            for (int i = 0; i < 3; i++) Spot(rt, "coin" + i, -3 + 2 * i, coins);
            Spot(rt, "stranger", 4);
            mover = Mover(rt);
            collector = mover.AddComponent<Coins_Collision>();
            collector.Coin_Score = CoinPrefab.Template(rt);
            collector.check_component = coins;
        });
        Assert.Equal(3, collector!.CollisionCounterLimit);
        Walk(f, mover!, 5);
        f.Rt.StepSeconds(1.5f);
        Assert.Equal(3, collector.CollisionCounter);
        // A reset game starts with a score of 1, so three paid coins make 4 and the start is taken
        // off.
        Assert.Equal(3, GameManager.Instance.coin_score - 1);
        Assert.Equal(0, f.Rt.Find("coins")!.Transform.ChildCount);
        Assert.NotNull(f.Rt.Find("stranger"));
    }

    [Fact]
    public void Without_a_container_nothing_counts()
    {
        GameObject? mover = null;
        GameObject? party = null;
        using var f = new ToolFixture(rt =>
        {
            // Neither the collector nor the finish gets a check_component here, and the walk to 4
            // passes both the coin at 0 and the finish at 2.
            Spot(rt, "coin", 0);
            mover = Mover(rt);
            mover.AddComponent<Coins_Collision>().Coin_Score = CoinPrefab.Template(rt);
            var finish = Spot(rt, "finish", 2);
            party = rt.CreateObject("party");
            party.SetActive(false);
            var w = finish.AddComponent<Winner>();
            w.enable_jumper = party;
            w.Coin_Score = CoinPrefab.Template(rt, "Coin2");
        });
        Walk(f, mover!, 4);
        Assert.NotNull(f.Rt.Find("coin"));
        Assert.False(party!.ActiveSelf);
        Assert.Equal(1, GameManager.Instance.coin_score);
    }

    [Fact]
    public void A_finish_plays_its_celebration_and_pays_exactly_31_coins_at_the_car()
    {
        GameObject? car = null, party = null;
        AudioSource? fanfare = null, whoosh = null;
        using var f = new ToolFixture(rt =>
        {
            Prefabs.CoinCounter(rt, new Vector3(-6, 4, 0));
            car = Mover(rt, "car1");
            var finish = Spot(rt, "finish", 0);
            party = rt.CreateObject("party");
            party.SetActive(false);
            var w = finish.AddComponent<Winner>();
            w.enable_jumper = party;
            w.Coin_Score = CoinPrefab.Template(rt);
            w.check_component = car;
            w.audio_sound = rt.CreateObject("fanfare");
            fanfare = ToolFixture.Sound(w.audio_sound);
            w.audio_sound1 = rt.CreateObject("whoosh");
            whoosh = ToolFixture.Sound(w.audio_sound1);
        });
        int start = GameManager.Instance.coin_score;
        Walk(f, car!, 0);
        Assert.True(party!.ActiveSelf);
        Assert.True(fanfare!.IsPlaying && whoosh!.IsPlaying);
        // The car loses its box at the finish, so it cannot touch the finish a second time and
        // start another payout.
        Assert.Null(car!.GetComponent<BoxCollider2D>());
        f.Rt.StepSeconds(2.5f);
        // The coins arrive over time, so about 25 of the 31 are in after 2.5 s. The range leaves
        // room for the frames that the walk itself ran after the contact.
        Assert.InRange(GameManager.Instance.coin_score - start, 24, 27);
        f.Rt.StepSeconds(1f);
        Assert.Equal(31, GameManager.Instance.coin_score - start);
        // Two more seconds show that the payout has ended at 31 and was not just passing through
        // it.
        f.Rt.StepSeconds(2f);
        Assert.Equal(31, GameManager.Instance.coin_score - start);
    }

    [Fact]
    public void Touching_the_finish_costs_progress_and_restarts_the_scene()
    {
        GameObject? mover = null;
        using var f = new ToolFixture(rt =>
        {
            rt.Store.SetFloat("green_image2", 0.6f);
            var flag = Spot(rt, "flag", 0);
            flag.Tag = collisiont_reset_game.FinishTag;
            Spot(rt, "not_a_flag", -3);
            mover = Mover(rt);
            mover.AddComponent<collisiont_reset_game>().check_component = mover;
        });
        Assert.Equal(0.6f, GameManager.Instance.green_Img2);
        Walk(f, mover!, -2);
        // The walk to -2 has passed not_a_flag at -3, which lacks the tag, so the count is still
        // the 1 of the boot.
        Assert.Equal(1, f.Rt.LoadCount);
        Walk(f, mover!, 0);
        // One touch takes 0.2 off: 0.6 becomes 0.4, both in memory and in the store.
        Assert.Equal(0.4f, GameManager.Instance.green_Img2, 5);
        Assert.Equal(0.4f, f.Rt.Store.GetFloat("green_image2"), 5);
        // The restart comes a little after the touch. It builds the scene again, and the builder
        // stores 0.6 anew, so the 0.4 has to be checked before this wait.
        f.Rt.StepSeconds(0.3f);
        Assert.Equal(2, f.Rt.LoadCount);
    }
}
