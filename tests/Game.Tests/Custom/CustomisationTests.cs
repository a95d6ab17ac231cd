/*
 * Plays the paint, foam, tyre, sticker and emoji screens by tapping their cards and checks what
 * each choice does to the coins, the saved purchases and the car. Open seeds the store, boots one
 * screen and keeps the harness in _h, which the small lookup helpers and Dispose then use. Results
 * are read from three places: the static GameManager for the current choice and balance, the store
 * for what is saved, and the scene objects for what the player sees. Cards are numbered from 1,
 * while purchase keys and price tables count from 0, so card 4 in paint is saved as "color3".
 */
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Custom;

/// <summary>The five customisation screens, played through their real buttons.</summary>
public sealed class CustomisationTests : IDisposable
{
    private SceneHarness? _h;

    public CustomisationTests() => GameManager.ResetForTests();

    public void Dispose() => _h?.Dispose();

    /// <summary>
    /// Coins and seeded keys are written before Boot because the game takes its starting state from
    /// the store; the tests then find that balance in GameManager. The harness is assigned to _h
    /// before booting, so Dispose still releases it if Boot throws.
    /// </summary>
    private SceneHarness Open(int scene, int coins = 0, Action<IStore>? seed = null, SceneHarness? reuse = null)
    {
        _h = reuse ?? new SceneHarness(fileStore: true);
        _h.Rt.Store.SetInt("coin", coins);
        seed?.Invoke(_h.Rt.Store);
        _h.Rt.Boot(scene);
        _h.StepFrames(2);
        return _h;
    }

    private GameObject Card(int choice) => _h!.Find("choice" + choice);

    /// <summary>
    /// The lock badge is the card's first child. It is hidden by scaling it to zero and not by
    /// removing it, so the scale tells whether the card shows as locked.
    /// </summary>
    private bool Locked(int choice) => Card(choice).GetChild(0)!.Transform.LocalScale.X > 0;

    /// <summary>
    /// This is the live balance in GameManager, not the stored "coin" value, which the restart test
    /// checks separately.
    /// </summary>
    private int Coins => GameManager.Instance.coin_score;

    /// <summary>
    /// The car is looked up again on each use, because a scene load replaces the objects and an
    /// older reference would point at the previous car.
    /// </summary>
    private SpriteRenderer CarSprite => _h!.Find(CarDressing.Body).GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Spawned coins and sparkles are counted by their exact name. Destroyed objects are left out,
    /// so the count falls to zero once they have gone.
    /// </summary>
    private int Copies(string templateName) =>
        _h!.Rt.Objects.Count(o => o.Name == templateName && !o.IsDestroyed);

    // ----- paint -----

    [Fact]
    public void A_colour_one_coin_short_changes_nothing()
    {
        var h = Open(SceneMap.Paint.Index, coins: 49);
        h.Tap(Card(4));
        // A bought colour reaches the car about a second after the tap, so the wait has to be
        // longer than that; an earlier check would pass even if the repaint were on its way.
        h.StepSeconds(1.5f);

        Assert.Equal(49, Coins);
        Assert.Equal(1, GameManager.Instance.carColorNumber);
        Assert.Equal(0, h.Rt.Store.GetInt("color3"));
        Assert.True(Locked(4));
        Assert.False(h.Find(PaintScreen.BlowerSound).GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(h.Find("Particles1").GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.Equal("car1/1", CarSprite.Sprite?.Path);
    }

    [Theory]
    [InlineData(4, 50)]
    [InlineData(10, 400)]
    public void A_colour_is_bought_with_exactly_its_price_and_repaints_the_car_a_second_later(int colour, int price)
    {
        var h = Open(SceneMap.Paint.Index, coins: price);
        h.Tap(Card(colour));

        Assert.Equal(0, Coins);
        Assert.Equal(1, h.Rt.Store.GetInt("color" + (colour - 1)));
        Assert.False(Locked(colour));
        Assert.Equal(colour, GameManager.Instance.carColorNumber);
        Assert.True(h.Find("Particles2").GetComponent<ParticleSystem>()!.IsPlaying);
        // The purchase, the badge and the particles change at once, but the body keeps its old
        // sprite until the delayed repaint, which is checked after 1.1 seconds.
        Assert.Equal("car1/1", CarSprite.Sprite?.Path);

        h.StepSeconds(1.1f);
        Assert.Equal("car1/" + colour, CarSprite.Sprite?.Path);
    }

    [Fact]
    public void A_bought_colour_is_free_at_no_coins_and_its_badge_stays_hidden_on_reopening()
    {
        // Key "color9" belongs to card 10, so card 10 opens unlocked while its neighbour, card 9,
        // stays locked. This would catch an index that is off by one.
        var h = Open(SceneMap.Paint.Index, coins: 0, seed: s => s.SetInt("color9", 1));
        Assert.False(Locked(10));
        Assert.True(Locked(9));
        h.Tap(Card(10));
        Assert.Equal(10, GameManager.Instance.carColorNumber);
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void The_burst_takes_the_chosen_colour()
    {
        var h = Open(SceneMap.Paint.Index);
        h.Tap(Card(2));
        var tint = h.Find(PaintScreen.TintObject(2)).GetComponent<SpriteRenderer>()!.Color;
        foreach (var p in new[] { "Particles1", "Particles2", "Particles3" })
            Assert.Equal(tint, h.Find(p).GetComponent<ParticleSystem>()!.StartColor);
    }

    /// <summary>
    /// One choice adds 0.2, so 0.8 becomes exactly 1.0, the marker is saved as 22 and one coin
    /// appears. The second choice finds the bar full and the marker set, and adds nothing.
    /// </summary>
    [Fact]
    public void The_colour_bar_at08_reaches_exactly_one_with_one_coin_then_pays_nothing()
    {
        var h = Open(SceneMap.Paint.Index);
        GameManager.Instance.green_Img2 = 0.8f;
        int before = Coins;
        h.Tap(Card(1));
        h.StepSeconds(1.2f);
        Assert.Equal(1.0f, GameManager.Instance.green_Img2);
        Assert.Equal(22, h.Rt.Store.GetInt("green_image2_2f"));
        Assert.Equal(1.0f, h.Rt.Store.GetFloat("green_image2"));
        Assert.Equal(1, Copies("Coin"));

        h.Tap(Card(2));
        h.StepSeconds(1.2f);
        Assert.Equal(1.0f, GameManager.Instance.green_Img2);
        // The balance is compared only after the flying coin has gone. A second reward would make
        // it before + 2.
        Assert.True(h.StepUntil(() => Copies("Coin") == 0, 5));
        Assert.Equal(before + 1, Coins);
    }

    /// <summary>
    /// Here the bar is already full but the marker is absent from the store. The choice still pays
    /// one coin and writes 22, and the bar stays at 1 instead of growing to 1.2.
    /// </summary>
    [Fact]
    public void A_full_colour_bar_with_its_marker_never_written_pays_once()
    {
        var h = Open(SceneMap.Paint.Index);
        GameManager.Instance.green_Img2 = 1f;
        h.Tap(Card(3));
        h.StepSeconds(1.2f);
        Assert.Equal(1f, GameManager.Instance.green_Img2);
        Assert.Equal(22, h.Rt.Store.GetInt("green_image2_2f"));
        Assert.Equal(1, Copies("Coin"));
    }

    [Fact]
    public void The_ring_marks_the_colour_in_use()
    {
        var h = Open(SceneMap.Paint.Index);
        h.Tap(Card(3));
        h.StepFrames(1);
        Assert.Equal(Card(3).Transform.Position.X, h.Find(CustomisationScene.RingName).Transform.Position.X, 3);
    }

    // ----- foam -----

    [Theory]
    [InlineData(22, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void The_foam_screens_first_colour_pays_its_wash_step_only_while_the_marker_is_open(int marker, bool pays)
    {
        // A marker of 0 stands for a key that was never written, so the seed leaves it out. Both 0
        // and 2 count as open: the bar gets 0.2, the marker becomes 22 and one coin appears. With
        // 22 already saved nothing changes.
        var h = Open(SceneMap.Foam.Index, seed: s => { if (marker != 0) s.SetInt("green_image1_2f", marker); });
        h.Tap(Card(1));
        Assert.Equal(pays ? 0.2f : 0f, GameManager.Instance.green_Img1);
        Assert.Equal(pays ? 22 : marker, h.Rt.Store.GetInt("green_image1_2f"));
        Assert.Equal(pays ? 1 : 0, Copies("Coin"));
    }

    [Fact]
    public void The_foam_screen_shows_earlier_purchases_locked_but_applies_them_free()
    {
        // Key "color5" belongs to card 6. Unlike the paint screen, this one leaves the badge
        // showing, yet the tap succeeds with no coins because the purchase is on record.
        var h = Open(SceneMap.Foam.Index, coins: 0, seed: s => s.SetInt("color5", 1));
        Assert.True(Locked(6));
        h.Tap(Card(6));
        Assert.Equal(6, GameManager.Instance.carColorNumber);
    }

    [Fact]
    public void A_foam_choice_covers_the_car_and_makes_the_foam_touchable()
    {
        var h = Open(SceneMap.Foam.Index);
        var parts = h.Find(CustomisationScene.FoamParts).Transform;
        h.Tap(Card(2));
        h.StepSeconds(1.1f);
        var overlay = h.Find(CustomisationScene.FoamOverlay).GetComponent<SpriteRenderer>()!;
        Assert.True(overlay.Enabled);
        Assert.Equal(1f, overlay.Color.A);
        Assert.Equal(ArtPaths.Choices.Foam(1), overlay.Sprite?.Path);
        // The first child gets no collider and so cannot be touched; the loop below therefore
        // starts at 1.
        Assert.Null(parts.GetChild(0).GameObject.GetComponent<PolygonCollider2D>());
        for (int i = 1; i < parts.ChildCount; i++)
            Assert.NotNull(parts.GetChild(i).GameObject.GetComponent<PolygonCollider2D>());

        // A touched heap pops and swells back.
        var heap = parts.GetChild(1).GameObject;
        h.Tap(heap);
        Assert.Equal(0, heap.Transform.LocalScale.X);
        // The heap's scale drops to zero on the tap itself and grows back over time, ending above
        // 1 within these four seconds.
        h.StepSeconds(4);
        Assert.True(heap.Transform.LocalScale.X > 1);
    }

    // ----- tyres -----

    [Fact]
    public void An_unaffordable_tyre_only_hides_the_prompt_cloud()
    {
        var h = Open(SceneMap.Tyres.Index, coins: 40);
        // The timer is given a value other than zero so that its reset by the refused purchase can
        // be seen.
        GameManager.Instance.cloud_pop_up_timer = 3;
        h.Tap(Card(4));
        Assert.Equal(40, Coins);
        Assert.Equal(1, GameManager.Instance.tireNumber);
        Assert.Equal(Vector3.Zero, h.Find(CustomisationScene.Cloud).Transform.LocalScale);
        Assert.Equal(0, GameManager.Instance.cloud_pop_up_timer);
        Assert.Equal("Tire/tire1", h.Find(CarDressing.FrontTyre).GetComponent<SpriteRenderer>()!.Sprite?.Path);
        Assert.True(Locked(4));
    }

    [Fact]
    public void A_tyre_bought_with60_coins_leaves10_and_is_free_later()
    {
        var h = Open(SceneMap.Tyres.Index, coins: 60);
        h.Tap(Card(4));
        Assert.Equal(10, Coins);
        Assert.Equal(1, h.Rt.Store.GetInt("tire_pref3"));
        Assert.False(Locked(4));
        Assert.Equal(4, GameManager.Instance.tireNumber);

        // Another tyre is put on first; otherwise tireNumber would still be 4 and the last tap
        // would prove nothing. The balance is then emptied, so card 4 can only be worn again
        // because it is owned.
        h.Tap(Card(1));
        GameManager.Instance.coin_score = 0;
        h.Tap(Card(4));
        Assert.Equal(4, GameManager.Instance.tireNumber);
        Assert.Equal(0, Coins);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Both_wheels_wear_the_choice_and_each_choice_leaves_three_sparkles(int tyre, bool cheers)
    {
        var h = Open(SceneMap.Tyres.Index);
        h.Tap(Card(tyre));
        var front = h.Find(CarDressing.FrontTyre).GetComponent<SpriteRenderer>()!.Sprite;
        var back = h.Find(CarDressing.BackTyre).GetComponent<SpriteRenderer>()!.Sprite;
        Assert.Equal("Tire/tire" + tyre, front?.Path);
        // Both wheels must share one sprite object, not just two sprites with the same path.
        Assert.Same(front, back);
        Assert.Equal(cheers, h.Find(ChoiceScreen.ActionSound1).GetComponent<AudioSource>()!.IsPlaying);
        // The three sparkles are one copy of Particles1 and two of Particles2.
        Assert.Equal(1, Copies("Particles1"));
        Assert.Equal(2, Copies("Particles2"));
    }

    // ----- stickers and emojis -----

    [Fact]
    public void An_unaffordable_sticker_changes_nothing_not_even_the_cloud()
    {
        var h = Open(SceneMap.Stickers.Index, coins: 99);
        h.Tap(Card(5));
        Assert.Equal(99, Coins);
        Assert.False(GameManager.Instance.stickers_use_non);
        // A refused sticker leaves the cloud at its size, whereas a refused tyre scales it to
        // zero.
        Assert.NotEqual(Vector3.Zero, h.Find(CustomisationScene.Cloud).Transform.LocalScale);
    }

    [Fact]
    public void Taking_the_sticker_off_hides_it_and_the_next_choice_shows_it_again()
    {
        var h = Open(SceneMap.Stickers.Index);
        var sticker = h.Find(CarDressing.Sticker).GetComponent<SpriteRenderer>()!;
        h.Tap(Card(2));
        Assert.True(GameManager.Instance.stickers_use_non);
        Assert.True(sticker.Enabled);
        Assert.Equal("q1/2", sticker.Sprite?.Path);

        h.Tap(h.Find("take_off_button"));
        Assert.False(GameManager.Instance.stickers_use_non);
        Assert.False(sticker.Enabled);
        Assert.False(h.Find(CustomisationScene.RingName).GetComponent<SpriteRenderer>()!.Enabled);

        // Taking the sticker off disables its renderer, so the next choice has to enable it again
        // as well as change the sprite.
        h.Tap(Card(3));
        Assert.True(sticker.Enabled);
        Assert.True(GameManager.Instance.stickers_use_non);
        Assert.Equal(3, GameManager.Instance.sticker_Number);
    }

    [Fact]
    public void The_eleventh_sticker_stores_its_own_number_so_every_screen_shows_what_was_bought()
    {
        var h = Open(SceneMap.Stickers.Index, coins: 400);
        h.Tap(Card(11));
        Assert.Equal(0, Coins);
        Assert.Equal(11, GameManager.Instance.sticker_Number);
        Assert.Equal(1, h.Rt.Store.GetInt("sticker10"));
        Assert.Equal("q1/11", h.Find(CarDressing.Sticker).GetComponent<SpriteRenderer>()!.Sprite?.Path);

        // Loading the garage builds the car anew, so its sticker comes from the saved choice and
        // not from the sprite set on the sticker screen.
        h.Rt.LoadScene(2);
        h.StepFrames(2);
        Assert.Equal("q1/11", h.Find(CarDressing.Sticker).GetComponent<SpriteRenderer>()!.Sprite?.Path);
    }

    [Theory]
    [InlineData(12, 600)]
    [InlineData(15, 900)]
    public void The_dearest_emojis_need_and_take_their_price(int emoji, int price)
    {
        // The first tap is one coin short and must leave both balance and emoji alone. The same
        // card is then tapped with exactly the price, which leaves zero.
        var h = Open(SceneMap.Emojis.Index, coins: price - 1);
        h.Tap(Card(emoji));
        Assert.Equal(price - 1, Coins);
        Assert.Equal(1, GameManager.Instance.emoji_Number);

        GameManager.Instance.coin_score = price;
        h.Tap(Card(emoji));
        Assert.Equal(0, Coins);
        Assert.Equal(emoji, GameManager.Instance.emoji_Number);
        Assert.True(GameManager.Instance.emojies_use_non);
        Assert.Equal("cap1/" + emoji, h.Find(CarDressing.Emoji).GetComponent<SpriteRenderer>()!.Sprite?.Path);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(26)]
    public void The_second_free_decoration_is_silent(int scene)
    {
        var h = Open(scene);
        h.Tap(Card(2));
        // The silent choice is tested first, since a sound started by card 1 could still be
        // playing when card 2 is checked.
        Assert.False(h.Find(ChoiceScreen.ActionSound1).GetComponent<AudioSource>()!.IsPlaying);
        h.Tap(Card(1));
        Assert.True(h.Find(ChoiceScreen.ActionSound1).GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_choice_outside_the_row_stops_at_the_picture()
    {
        var h = Open(SceneMap.Emojis.Index, coins: 100);
        var row = h.Find(CustomisationScene.Row);
        // The message goes straight to the row and skips the cards, with 40 as a position that the
        // row does not have. The number is set and the 100 coins are taken, but emojies_use_non
        // stays false and the log names the reason.
        row.SendMessage("Tire5", 40);
        Assert.Equal(5, GameManager.Instance.emoji_Number);
        Assert.Equal(0, Coins);
        Assert.False(GameManager.Instance.emojies_use_non);
        Assert.Contains(h.Log.Lines, l => l.Contains("outside the row"));
    }

    // ----- leaving -----

    [Theory]
    [InlineData(21)]
    [InlineData(23)]
    [InlineData(24)]
    [InlineData(25)]
    [InlineData(26)]
    public void Back_and_next_lead_to_the_garage(int scene)
    {
        var h = Open(scene);
        h.Tap(h.Find("back_button"));
        h.StepFrames(2);
        Assert.Equal(ChoiceScreen.BackScene, h.Rt.CurrentSceneIndex);
        // The back button has left the screen, so it is loaded again before the next button can be
        // tried.
        h.Rt.LoadScene(scene);
        h.StepFrames(2);
        h.Tap(h.Find("next_button"));
        h.StepFrames(2);
        Assert.Equal(ChoiceScreen.NextScene, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void Every_choice_made_in_the_screens_is_worn_on_the_road_and_survives_a_restart()
    {
        var h = Open(2, coins: 2000);
        // Waits up to five seconds for the expected scene, then steps two more frames so that
        // later lookups work on a scene that is already running.
        void Go(string button, int scene)
        {
            h.Tap(h.Find(button));
            Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == scene, 5), "did not reach scene " + scene);
            h.StepFrames(2);
        }

        Go("paint_button", SceneMap.Paint.Index);
        h.Tap(Card(5));
        // Paint is the one choice here that waits before leaving, because its repaint comes a
        // second after the tap. The visits leave by "next" and "back" in turn, so both exits must
        // keep the choice.
        h.StepSeconds(1.2f);
        Go("next_button", ChoiceScreen.NextScene);
        Go("tyres_button", SceneMap.Tyres.Index);
        h.Tap(Card(6));
        Go("back_button", ChoiceScreen.BackScene);
        Go("stickers_button", SceneMap.Stickers.Index);
        h.Tap(Card(7));
        Go("next_button", ChoiceScreen.NextScene);
        Go("emojis_button", SceneMap.Emojis.Index);
        h.Tap(Card(8));
        Go("back_button", ChoiceScreen.BackScene);

        void AssertDressed()
        {
            Assert.Equal("car1/5", h.Find(CarDressing.Body).GetComponent<SpriteRenderer>()!.Sprite?.Path);
            Assert.Equal("Tire/tire6", h.Find(CarDressing.FrontTyre).GetComponent<SpriteRenderer>()!.Sprite?.Path);
            var sticker = h.Find(CarDressing.Sticker).GetComponent<SpriteRenderer>()!;
            Assert.Equal("q1/7", sticker.Sprite?.Path);
            Assert.True(sticker.Enabled);
            var emoji = h.Find(CarDressing.Emoji).GetComponent<SpriteRenderer>()!;
            Assert.Equal("cap1/8", emoji.Sprite?.Path);
            Assert.True(emoji.Enabled);
        }
        AssertDressed();
        h.Rt.LoadScene(19);
        h.StepFrames(3);
        AssertDressed();

        // Prices count from 0, so cards 5, 6, 7 and 8 cost entries 4, 5, 6 and 7 of their tables.
        int spent = PaintScreen.Prices[4] + Forth_Script.Prices[5] + Stickers_Script.Prices[6] + Emojies.Prices[7];
        h.StepFrames(2);
        // The extra 1 is a coin earned along the way, so the balance is one more than 2000 less
        // the four prices.
        Assert.Equal(2000 - spent + 1, h.Rt.Store.GetInt("coin"));

        // A new store on the same folder still has every purchase.
        var folder = h.DataFolder!;
        // The runtime is shut down and its store released before a second store opens the same
        // folder, so the values below have to come from disk and not from memory.
        h.Rt.Shutdown();
        (h.Rt.Store as IDisposable)?.Dispose();
        using var again = new FileStore(folder, new Log());
        Assert.Equal(1, again.GetInt("color4"));
        Assert.Equal(1, again.GetInt("tire_pref5"));
        Assert.Equal(1, again.GetInt("sticker6"));
        Assert.Equal(1, again.GetInt("emoji7"));
        Assert.Equal(2000 - spent + 1, again.GetInt("coin"));
    }
}
