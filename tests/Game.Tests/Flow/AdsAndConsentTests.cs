/*
 * Boots scenes in a SceneHarness and checks which adverts and consent forms appear, when, and what
 * takes them down. For adverts, WithAds puts RecordingAds around a HouseAdService, so a test can
 * compare the requests made, in order, with what the house service shows. For consent, the Consent
 * helper boots a scene holding a GDPRScript against a ScriptedConsent, whose fields choose the
 * path. Services are set before Boot, since components turn to them as soon as the scene runs.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

/// <summary>Passes every request on to the house adverts and writes down which came, in order.</summary>
internal sealed class RecordingAds(IAdService inner) : IAdService
{
    /// <summary>
    /// The tests compare these strings literally and in order, so a changed wording or an extra
    /// entry breaks their expected lists.
    /// </summary>
    public List<string> Calls { get; } = [];
    public List<bool> RewardResults { get; } = [];

    public void Initialize() { Calls.Add("init"); inner.Initialize(); }
    public void ShowBanner(BannerPosition position) { Calls.Add("banner " + position); inner.ShowBanner(position); }
    public void HideBanner() { Calls.Add("hide"); inner.HideBanner(); }
    public void ShowInterstitial() { Calls.Add("interstitial"); inner.ShowInterstitial(); }

    /// <summary>
    /// Hands the inner service a callback of its own, which notes the result before passing it on.
    /// The result is noted even when the caller gave no callback.
    /// </summary>
    public void ShowRewardedVideo(Action<bool>? onClosed)
    {
        Calls.Add("rewarded");
        inner.ShowRewardedVideo(r => { RewardResults.Add(r); onClosed?.Invoke(r); });
    }

    /// <summary>
    /// Asks the inner service first, because its answer is part of the entry. A bool prints with a
    /// capital, so a refusal reads "app open ready False".
    /// </summary>
    public bool IsAppOpenAdAvailable()
    {
        bool ready = inner.IsAppOpenAdAvailable();
        Calls.Add("app open ready " + ready);
        return ready;
    }

    public void ShowAppOpenAd() { Calls.Add("app open"); inner.ShowAppOpenAd(); }

    public event Action<AdKind>? Loaded { add => inner.Loaded += value; remove => inner.Loaded -= value; }
    public event Action<AdKind, string>? Failed { add => inner.Failed += value; remove => inner.Failed -= value; }
    public event Action<AdKind>? Closed { add => inner.Closed += value; remove => inner.Closed -= value; }
    public event Action? Rewarded { add => inner.Rewarded += value; remove => inner.Rewarded -= value; }
}

/// <summary>A consent service whose answers a test sets.</summary>
internal sealed class ScriptedConsent : IConsentService
{
    /// <summary>
    /// Null in the three error fields means success; other text goes to the matching callback. The
    /// fields are read during the calls, so a test sets them before it boots the scene.
    /// </summary>
    public string? UpdateError;
    public string? LoadError;
    public string? ShowError;
    public bool FormAvailable = true;
    public ConsentStatus Status = ConsentStatus.Required;
    public List<ConsentRequest> Requests { get; } = [];
    public int Loads;
    public int Shown;

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone)
    {
        Requests.Add(request);
        onDone(UpdateError);
    }

    public bool IsConsentFormAvailable => FormAvailable;

    /// <summary>
    /// Counts the attempt before looking at LoadError, so a failed load still adds one. The
    /// callback gets either a form or an error, never both.
    /// </summary>
    public void LoadConsentForm(Action<IConsentForm?, string?> onLoaded)
    {
        Loads++;
        if (LoadError != null) onLoaded(null, LoadError);
        else onLoaded(new Form(this), null);
    }

    public ConsentStatus ConsentStatus => Status;
    public bool PersonalisedAdsAllowed => false;

    private sealed class Form(ScriptedConsent owner) : IConsentForm
    {
        /// <summary>
        /// Counts the showing even when it ends in ShowError. Status stays as the test set it, so
        /// it can still read Required after the form is dismissed.
        /// </summary>
        public void Show(Action<string?> onDismissed)
        {
            owner.Shown++;
            onDismissed(owner.ShowError);
        }
    }
}

public class AdsAndConsentTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory case, so this runs before every one and
    /// nothing held in these two statics carries over.
    /// </summary>
    public AdsAndConsentTests()
    {
        GameManager.ResetForTests();
        BgSoundController.ResetForTests();
    }

    /// <summary>
    /// Sets the advert service before a scene boots; the caller boots and disposes the harness.
    /// Without a register action the harness uses its own scene table, which is how tests reach the
    /// menu, the Garage and the road hub. Of the two services returned, ads tells what was asked
    /// for and house what is on screen.
    /// </summary>
    private static (SceneHarness, RecordingAds, HouseAdService) WithAds(Action<SceneTable>? register = null)
    {
        var h = new SceneHarness(register: register);
        var house = new HouseAdService(h.Rt);
        var ads = new RecordingAds(house);
        h.Rt.Services.Set<IAdService>(ads);
        return (h, ads, house);
    }

    /// <summary>
    /// The flags are set while the scene is being built, before the first frame in which ShowAdsss
    /// sends its requests.
    /// </summary>
    private static Action<SceneTable> OneScene(Action<ShowAdsss> flags) => t =>
    {
        t.Register(0, "ads", rt =>
        {
            Prefabs.MainCamera(rt);
            flags(rt.CreateObject("Ads").AddComponent<ShowAdsss>());
        });
        t.Register(1, "next", rt => Prefabs.MainCamera(rt));
    };

    /// <summary>
    /// An expected null means no banner. In the last case top, bottom and hide are all set, and the
    /// result is null because hide runs after both requests.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, BannerPosition.Top)]
    [InlineData(false, true, false, BannerPosition.Bottom)]
    [InlineData(true, false, true, null)]
    [InlineData(true, true, true, null)]
    public void Banner_flags_run_in_order_and_hide_wins(bool top, bool bottom, bool hide, BannerPosition? expected)
    {
        var (h, _, house) = WithAds(OneScene(a => { a.top_center = top; a.bottom_center = bottom; a.hide = hide; }));
        using (h)
        {
            h.Rt.Boot(0);
            h.StepFrames(2);
            Assert.Equal(expected, house.BannerAt);
            Assert.Equal(expected != null, h.Rt.Find("AdBanner") != null);
        }
    }

    /// <summary>
    /// Boot alone gives "init"; the requests follow in the next frame. The app open advert is asked
    /// about first, and since the answer is False no "app open" entry follows, which leaves four
    /// calls. The sixty further frames would reveal a request that repeats.
    /// </summary>
    [Fact]
    public void The_full_screen_requests_go_out_in_order_one_frame_after_the_start_and_the_app_open_one_is_refused()
    {
        var (h, ads, house) = WithAds(OneScene(a => { a.intersitial_ads = true; a.rewardedVedo_ads = true; a.app_open = true; }));
        using (h)
        {
            h.Rt.Boot(0);
            Assert.Equal(["init"], ads.Calls);
            h.StepFrames(1);
            Assert.Equal(["init", "interstitial", "rewarded", "app open ready False"], ads.Calls);
            // One card at a time: the rewarded video behind the interstitial is not shown and says so.
            Assert.Equal(AdKind.Interstitial, house.OpenCard!.Kind);
            Assert.Equal([false], ads.RewardResults);
            h.StepFrames(60);
            Assert.Equal(4, ads.Calls.Count);
        }
    }

    /// <summary>
    /// The coin value is put in both the store and GameManager, so a reward paid into either one
    /// would show.
    /// </summary>
    [Fact]
    public void Watching_a_rewarded_video_to_the_end_changes_no_coin_key_or_progress()
    {
        var (h, ads, house) = WithAds(OneScene(a => a.rewardedVedo_ads = true));
        using (h)
        {
            var gm = GameManager.Instance;
            h.Rt.Store.SetInt("coin", 40);
            gm.coin_score = 40;
            h.Rt.Boot(0);
            h.StepFrames(1);
            var card = house.OpenCard!;
            // The wait of just over five seconds comes before the tap, so the closed card reports
            // true, a video watched to its end.
            h.StepSeconds(5.1f);
            h.Tap(card.CloseButton!);
            Assert.Equal([true], ads.RewardResults);
            Assert.Equal(40, gm.coin_score);
            Assert.Equal(40, h.Rt.Store.GetInt("coin"));
            Assert.Equal(0f, gm.green_Img1 + gm.green_Img2 + gm.green_Img3 + gm.green_Img4 + gm.green_Img5);
        }
    }

    /// <summary>
    /// The harness is made directly, not through WithAds, so no recording or house service is set
    /// and ShowAdsss has to run its flags without one.
    /// </summary>
    [Fact]
    public void Without_an_advertising_service_nothing_happens()
    {
        using var h = new SceneHarness(register: OneScene(a => { a.top_center = true; a.intersitial_ads = true; }));
        h.Rt.Boot(0);
        h.StepFrames(3);
        Assert.Null(h.Rt.Find("AdBanner"));
        Assert.Null(h.Rt.Find("AdCard"));
    }

    /// <summary>Out of the Garage to the paint screen and back by its buttons.</summary>
    private static void ByPaintAndBack(SceneHarness h)
    {
        // TapInto returns whether the named scene was reached, so a failed step stops the test
        // here and not in a later banner check. The two frames at the end let the Garage ask for
        // its banner again.
        Assert.True(h.TapInto("paint_button", SceneMap.Paint.Name));
        h.StepSeconds(1);
        Assert.True(h.TapInto("back_button", SceneMap.Garage.Name));
        h.StepFrames(2);
    }

    [Fact]
    public void A_banner_stays_across_a_scene_without_advert_object_until_one_with_hide_takes_it_down()
    {
        var (h, ads, house) = WithAds(t =>
        {
            t.Register(0, "banner", rt =>
            {
                Prefabs.MainCamera(rt);
                rt.CreateObject("Ads").AddComponent<ShowAdsss>().top_center = true;
            });
            t.Register(1, "plain", rt => Prefabs.MainCamera(rt));
            t.Register(2, "hides", rt =>
            {
                Prefabs.MainCamera(rt);
                AdPlacement.HideBanner(rt);
            });
        });
        using (h)
        {
            h.Rt.Boot(0);
            h.StepFrames(2);
            h.Rt.LoadScene(1);
            h.StepFrames(3);
            Assert.Equal(BannerPosition.Top, house.BannerAt);
            h.Rt.LoadScene(2);
            h.StepFrames(2);
            Assert.False(house.IsBannerShown);
            // Scene 0 gives "init" and "banner Top", scene 1 gives nothing, and scene 2 gives
            // "init" and "hide". The banner is held by the service and not by the scene that asked
            // for it, so loading scene 1 leaves it up.
            Assert.Equal(["init", "banner Top", "init", "hide"], ads.Calls);
        }
    }

    /// <summary>Every button of the Garage that opens another screen, with that screen.</summary>
    public static TheoryData<string, int> GarageWays()
    {
        var ways = new TheoryData<string, int> { { "home_button", 0 }, { "road_button", RoadHubScene.Index } };
        // The customisation screens come from the Garage's own table, so a new entry there becomes
        // a case here by itself.
        foreach (var (name, _, scene) in GarageScene.Customisation) ways.Add(name, scene);
        return ways;
    }

    [Theory]
    [MemberData(nameof(GarageWays))]
    public void No_banner_follows_the_child_from_the_Garage_onto_the_screen_a_tap_opens(string button, int scene)
    {
        var (h, _, house) = WithAds();
        using (h)
        {
            h.Rt.Boot(3);
            h.StepFrames(2);
            Assert.Equal(BannerPosition.Top, house.BannerAt);
            h.Tap(h.Find(button));
            Assert.True(h.StepUntil(() => h.Rt.CurrentSceneIndex == scene, 5));
            // Adverts are requested a frame after a scene starts, so the new screen needs these
            // frames before its banner state means anything.
            h.StepFrames(2);
            Assert.False(house.IsBannerShown);
            Assert.Null(h.Rt.Find("AdBanner"));
        }
    }

    [Fact]
    public void The_Garage_shows_a_top_banner_that_Home_takes_down()
    {
        var (h, ads, house) = WithAds();
        using (h)
        {
            h.Rt.Boot(3);
            h.StepFrames(2);
            Assert.Equal(BannerPosition.Top, house.BannerAt);
            Assert.Null(house.OpenCard);
            // The banner keeps clear of the Home button and the coin counter.
            var strip = h.Find("AdBanner_strip").GetComponent<SpriteRenderer>()!.Bounds;
            var home = h.Find("home_button").GetComponent<CircleCollider2D>()!.Bounds;
            // Comparing the edges in X is enough: a strip that ends left of the button cannot
            // overlap it at any height.
            Assert.True(strip.Max.X < home.Min.X);
            ByPaintAndBack(h);
            Assert.Equal(BannerPosition.Top, house.BannerAt);
            h.Tap(h.Find("home_button"));
            h.StepUntil(() => h.Rt.CurrentSceneIndex == 0, 5);
            h.StepFrames(2);
            Assert.False(house.IsBannerShown);
            Assert.Null(h.Rt.Find("AdBanner"));
            Assert.DoesNotContain("interstitial", ads.Calls);
        }
    }

    [Fact]
    public void The_Garage_banner_closes_by_its_own_button_after_five_seconds_and_the_Garage_goes_on()
    {
        var (h, _, house) = WithAds();
        using (h)
        {
            h.Rt.Boot(3);
            h.StepFrames(2);
            var close = house.BannerCloseButton!;
            // The button exists from the start but is inactive, so there is nothing to tap until
            // the five seconds are over.
            Assert.False(close.ActiveInHierarchy);
            // The close button lies on the strip and clear of the Home button.
            var strip = h.Find("AdBanner_strip").GetComponent<SpriteRenderer>()!.Bounds;
            var home = h.Find("home_button").GetComponent<CircleCollider2D>()!.Bounds;
            h.StepSeconds(5.1f);
            Assert.True(close.ActiveInHierarchy);
            var button = close.GetComponent<SpriteRenderer>()!.Bounds;
            Assert.True(button.Max.X <= strip.Max.X && button.Max.X < home.Min.X);
            // The button may stand out of the strip by 0.05 units above and below, but not at all
            // on the right.
            Assert.True(button.Min.Y >= strip.Min.Y - 0.05f && button.Max.Y <= strip.Max.Y + 0.05f);
            h.Tap(close);
            h.StepFrames(1);
            Assert.False(house.IsBannerShown);
            Assert.Null(h.Rt.Find("AdBanner"));
            Assert.Equal(3, h.Rt.CurrentSceneIndex);
            // Back in the Garage later, the banner is there again.
            ByPaintAndBack(h);
            Assert.Equal(BannerPosition.Top, house.BannerAt);
        }
    }

    [Fact]
    public void The_final_screen_celebrates_at_once_and_no_card_stands_between_the_child_and_the_reward()
    {
        var (h, ads, house) = WithAds();
        using (h)
        {
            // Next at the finish stop with every task done opens the final screen.
            GameManager.Instance.stop_Number = 5;
            // Progress.Value returns a reference, so the assignment writes into GameManager
            // itself. Tasks one to four are also written to the store, and both happen before Boot
            // so that the scene starts with the work done.
            foreach (var n in new[] { 1, 2, 3, 4, 5 }) Progress.Value(GameManager.Instance, n) = 1;
            for (int n = 1; n <= 4; n++) h.Rt.Store.SetFloat(Progress.Key(n), 1);
            h.Rt.Boot(RoadHubScene.Index);
            h.StepSeconds(6);
            h.Tap(h.Find("next_Stop"));
            Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Finish.Name, 2));
            h.StepFrames(2);

            Assert.True(h.Find("celebration_fanfare").GetComponent<AudioSource>()!.IsPlaying);
            h.StepSeconds(1.5f);
            // Templates are left out of the count, since they are patterns for copies. There must
            // be at least as many pieces as celebration places.
            Assert.True(h.Rt.Objects.Count(o => o.Name == "celebration_confetti" && !o.IsTemplate) >= FinishScene.CelebrationPlaces.Length);
            Assert.Null(house.OpenCard);
            Assert.DoesNotContain("interstitial", ads.Calls);

            // The reward is a tap away at once: the free final scene opens the Garage.
            h.Tap(h.Find("final_scene1"));
            // The one-second limit is part of the check: the Garage has to open without a wait or
            // a card to close first.
            Assert.True(h.StepUntil(() => h.Rt.CurrentSceneName == SceneMap.Garage.Name, 1));
            Assert.DoesNotContain("interstitial", ads.Calls);
        }
    }

    /// <summary>
    /// The hooks are looked up by their text, which the compiler does not check, so renaming one of
    /// these methods fails here. Each must be public, return nothing and take no arguments.
    /// </summary>
    [Theory]
    [InlineData(typeof(Selection_Manue), "AdsShow")]
    [InlineData(typeof(Selection_Script), "AdsInit")]
    [InlineData(typeof(Test_Manue), "AdsShow12")]
    [InlineData(typeof(Test_Manue), "AdsInit")]
    [InlineData(typeof(Final_Script), "AdsInit")]
    [InlineData(typeof(Petrol_Pump_Scene), "AdsShow")]
    [InlineData(typeof(GunMobility), "AdsShow")]
    [InlineData(typeof(Fire_Collision), "ShowAdsAgain")]
    [InlineData(typeof(Five_Scene), "AdsShow")]
    [InlineData(typeof(Five_Scene1), "AdsShow")]
    [InlineData(typeof(Forth_Script), "AdsShow")]
    [InlineData(typeof(Stickers_Script), "AdsShow")]
    [InlineData(typeof(Emojies), "AdsShow")]
    public void Every_advertising_hook_can_be_called_by_name(Type behaviour, string hook)
    {
        Assert.True(MethodCache.Has(behaviour, hook));
        var method = behaviour.GetMethod(hook)!;
        Assert.Equal(typeof(void), method.ReturnType);
        Assert.Empty(method.GetParameters());
    }

    [Fact]
    public void The_menu_shows_no_advert()
    {
        var (h, ads, _) = WithAds();
        using (h)
        {
            h.Rt.Boot(0);
            // Six seconds leave room for a delayed request, which the exact list below would then
            // show.
            h.StepSeconds(6);
            // Its advert object only takes down a banner left by the Garage.
            Assert.Equal(["init", "hide"], ads.Calls);
            Assert.NotNull(h.Rt.FindObjectOfType<GDPRScript>());
        }
    }

    /// <summary>
    /// Sets the services before Boot and then runs one frame, enough for the whole exchange because
    /// ScriptedConsent calls back before it returns. The caller disposes the harness.
    /// </summary>
    private static SceneHarness Consent(ScriptedConsent consent, Settings? settings = null)
    {
        var h = new SceneHarness(register: t => t.Register(0, "consent", rt =>
        {
            Prefabs.MainCamera(rt);
            rt.CreateObject("GDPR").AddComponent<GDPRScript>();
        }));
        h.Rt.Services.Set<IConsentService>(consent);
        if (settings != null) h.Rt.Services.Set(settings);
        h.Rt.Boot(0);
        h.StepFrames(1);
        return h;
    }

    /// <summary>
    /// The first load gives the form that is shown; its dismissal leads to the second load, kept in
    /// _consentForm. So Shown is 1 and Loads is 2, and ten more frames with the status still
    /// Required do not show the kept form.
    /// </summary>
    [Fact]
    public void Consent_required_shows_the_form_once_and_keeps_a_fresh_one()
    {
        var consent = new ScriptedConsent();
        using var h = Consent(consent);
        Assert.Equal(1, consent.Shown);
        Assert.Equal(2, consent.Loads);
        Assert.NotNull(h.Rt.FindObjectOfType<GDPRScript>()!._consentForm);
        h.StepFrames(10);
        Assert.Equal(1, consent.Shown);
    }

    /// <summary>
    /// The form is loaded for these statuses too and kept ready, so one load with no showing is the
    /// expected result.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.NotRequired)]
    [InlineData(ConsentStatus.Obtained)]
    [InlineData(ConsentStatus.Unknown)]
    public void Any_other_status_shows_no_form(ConsentStatus status)
    {
        var consent = new ScriptedConsent { Status = status };
        using var h = Consent(consent);
        Assert.Equal(1, consent.Loads);
        Assert.Equal(0, consent.Shown);
        Assert.NotNull(h.Rt.FindObjectOfType<GDPRScript>()!._consentForm);
    }

    /// <summary>
    /// The status is still Required here, so it is the unavailable form alone that stops the chain
    /// before loading.
    /// </summary>
    [Fact]
    public void No_form_available_loads_nothing()
    {
        var consent = new ScriptedConsent { FormAvailable = false };
        using var h = Consent(consent);
        Assert.Equal(0, consent.Loads);
    }

    /// <summary>
    /// The counts show how far the chain got. An update error stops it before loading, a load error
    /// before showing, and a show error after one showing, without the second load that follows a
    /// normal dismissal.
    /// </summary>
    [Theory]
    [InlineData("update", 0, 0)]
    [InlineData("load", 1, 0)]
    [InlineData("show", 1, 1)]
    public void An_error_from_the_consent_service_is_logged_and_the_game_goes_on(string where, int loads, int shown)
    {
        var consent = new ScriptedConsent
        {
            UpdateError = where == "update" ? "offline" : null,
            LoadError = where == "load" ? "offline" : null,
            ShowError = where == "show" ? "offline" : null,
        };
        using var h = Consent(consent);
        Assert.Equal(loads, consent.Loads);
        Assert.Equal(shown, consent.Shown);
        // Single also fails on a repeat, so the error must be logged exactly once.
        Assert.Single(h.Log.Lines, l => l.StartsWith("Error: consent", StringComparison.Ordinal) && l.EndsWith("offline", StringComparison.Ordinal));
        h.StepFrames(5);
        Assert.Equal(0, h.Rt.CurrentSceneIndex);
    }

    [Fact]
    public void The_request_tags_a_child_and_names_no_device_unless_one_is_set()
    {
        var consent = new ScriptedConsent { Status = ConsentStatus.NotRequired };
        using (Consent(consent))
        {
            var r = consent.Requests.Single();
            Assert.True(r.TagForUnderAgeOfConsent);
            Assert.Equal(DebugGeography.Eea, r.DebugGeography);
            Assert.Empty(r.TestDeviceHashedIds);
        }
        const string device = "0123456789abcdef0123456789ABCDEF";
        var second = new ScriptedConsent { Status = ConsentStatus.NotRequired };
        // The with expression makes a copy, so the shared defaults stay unchanged. The id must
        // arrive with its mixed case intact, as the strings are compared exactly.
        using (Consent(second, Settings.Defaults with { TestDeviceId = device }))
            Assert.Equal([device], second.Requests.Single().TestDeviceHashedIds);
    }

    /// <summary>
    /// Uses LocalConsentService, where a parental gate comes before the panel. The gate is passed
    /// with Close(true), then the panel is finished with null, meaning no answer, so the status
    /// stays Required. That status must not bring gate or panel back in the next frames.
    /// </summary>
    [Fact]
    public void The_local_consent_form_closed_unanswered_does_not_come_straight_back()
    {
        using var h = new SceneHarness();
        var consent = new LocalConsentService(h.Rt, new ConsentSettings { ConsentRequired = true });
        h.Rt.Services.Set<IConsentService>(consent);
        h.Rt.Boot(0);
        h.StepFrames(1);
        var gate = h.Rt.FindObjectOfType<ParentalGate>()!;
        gate.Close(true);
        h.StepFrames(1);
        consent.OpenPanel!.Finish(null);
        h.StepFrames(3);
        Assert.Null(h.Rt.FindObjectOfType<ParentalGate>());
        Assert.Null(consent.OpenPanel);
        Assert.Equal(ConsentStatus.Required, consent.ConsentStatus);
    }
}
