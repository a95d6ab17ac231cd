/*
 * Checks the built-in advert and consent services by acting as the player: showing something,
 * letting time pass and tapping on it. Empty gives each test a runtime with two bare scenes, and
 * Tap sends a press and release through the pointer input, so buttons are reached as in play. The
 * advert tests follow banners and cards through close delays, scene loads and switched-off
 * settings. The consent tests go from status request to form, parental gate and stored answer.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Platform.Tests.Services;

public class AdAndConsentTests
{
    private static Vector2 At(GameObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>
    /// Press and release each get a frame of their own, so the input code sees the pointer go down
    /// and then up. A tap therefore also moves the clock on by two frames.
    /// </summary>
    private static void Tap(Runtime rt, Vector2 world)
    {
        Scene.Pointer(rt, world, true);
        rt.StepFrames(1);
        Scene.Pointer(rt, world, false);
        rt.StepFrames(1);
    }

    private static Runtime Empty()
    {
        var table = new SceneTable();
        table.Register(0, "a", _ => { });
        // The second scene is there so that tests can load something and see what lasts across the
        // load.
        table.Register(1, "b", _ => { });
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Scenes = table });
        rt.Boot();
        return rt;
    }

    [Fact]
    public void A_banner_stays_across_scenes_until_hidden()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt);
        ads.Initialize();
        ads.ShowBanner(BannerPosition.Top);
        rt.LoadScene(1);
        rt.StepFrames(2);
        Assert.True(ads.IsBannerShown);
        Assert.True(rt.Find("AdBanner")!.Transform.Position.Y > 3);
        ads.HideBanner();
        // The banner object goes at the end of a frame, so one must run before the lookup.
        rt.StepFrames(1);
        Assert.Null(rt.Find("AdBanner"));
    }

    [Fact]
    public void A_banner_shows_its_close_button_after_five_seconds_and_a_tap_on_it_hides_the_banner()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt);
        var closed = new List<AdKind>();
        ads.Closed += closed.Add;
        ads.ShowBanner(BannerPosition.Top);
        var close = ads.BannerCloseButton!;
        // 4.9 s is just short of the five-second wait. The later 0.2 s, with the two frames of the
        // tap in between, takes the total past it.
        rt.StepSeconds(4.9f);
        Assert.False(close.ActiveInHierarchy);
        // Before its time a tap where the button will be does nothing.
        Tap(rt, At(close));
        Assert.True(ads.IsBannerShown);
        rt.StepSeconds(0.2f);
        Assert.True(close.ActiveInHierarchy);
        Tap(rt, At(close));
        Assert.False(ads.IsBannerShown);
        Assert.Null(ads.BannerCloseButton);
        // The early tap must not have raised the event, so the list holds a single entry.
        Assert.Equal([AdKind.Banner], closed);
        rt.StepFrames(1);
        Assert.Null(rt.Find("AdBanner"));
    }

    [Fact]
    public void A_rewarded_video_closes_only_after_five_seconds_and_reports_once()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt);
        var results = new List<bool>();
        int rewarded = 0;
        ads.Rewarded += () => rewarded++;
        ads.ShowRewardedVideo(results.Add);
        var card = ads.OpenCard!;
        rt.StepSeconds(2);
        // Closing in code is refused as well while the five seconds are running: no result is
        // reported and the button stays hidden.
        card.Close();
        Assert.Empty(results);
        Assert.False(card.CloseButton!.ActiveSelf);
        // 2 + 3.1 = 5.1 s, just past the wait.
        rt.StepSeconds(3.1f);
        Assert.True(card.CloseButton.ActiveSelf);
        Tap(rt, At(card.CloseButton));
        // One result and one Rewarded event: the refused early Close must not have used up or
        // doubled the report.
        Assert.Equal([true], results);
        Assert.Equal(1, rewarded);
        Assert.Null(ads.OpenCard);
    }

    [Fact]
    public void A_card_ended_by_a_scene_load_reports_not_watched_and_a_second_request_meanwhile_is_not_shown()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt, new AdSettings { AppOpenCards = true });
        var results = new List<bool>();
        ads.ShowRewardedVideo(results.Add);
        // With the first card still open, this request is answered at once with false. The single
        // entry checked next is its answer, not the first card's.
        ads.ShowRewardedVideo(results.Add);
        Assert.Equal([false], results);
        rt.LoadScene(1);
        rt.StepFrames(1);
        // The second entry comes from the first card, which the scene load ended before it was
        // watched. Its callback is still called, so a waiting caller is not left hanging.
        Assert.Equal([false, false], results);
        Assert.True(ads.IsAppOpenAdAvailable());
    }

    [Fact]
    public void Adverts_switched_off_fail_with_the_callback()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt, new AdSettings { Enabled = false });
        var failed = new List<AdKind>();
        // Collects the kind of each failed advert. The interstitial has no callback here, so this
        // event is how its failure is noticed.
        ads.Failed += (k, _) => failed.Add(k);
        var results = new List<bool>();
        ads.ShowInterstitial();
        ads.ShowRewardedVideo(results.Add);
        Assert.False(ads.IsAppOpenAdAvailable());
        // Asking whether an app-open card is available is a plain question and adds no failure to
        // the list.
        Assert.Equal([AdKind.Interstitial, AdKind.RewardedVideo], failed);
        Assert.Equal([false], results);
        Assert.Null(rt.Find("AdCard"));
    }

    [Fact]
    public void No_app_open_card_unless_switched_on()
    {
        var rt = Empty();
        var ads = new HouseAdService(rt);
        Assert.False(ads.IsAppOpenAdAvailable());
        // Showing without the setting does nothing: no card opens and no exception is thrown.
        ads.ShowAppOpenAd();
        Assert.Null(ads.OpenCard);
        Assert.Null(rt.Find("AdCard"));
    }

    [Theory]
    [InlineData(false, ConsentStatus.NotRequired)]
    [InlineData(true, ConsentStatus.Required)]
    public void The_consent_status_comes_from_the_setting(bool required, ConsentStatus expected)
    {
        var rt = Empty();
        var consent = new LocalConsentService(rt, new ConsentSettings { ConsentRequired = required });
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        // Starts as a non-null text, so the null check below proves that the callback ran and
        // reported no error.
        string? error = "none";
        consent.RequestConsentInfoUpdate(new ConsentRequest { DebugGeography = DebugGeography.Eea }, e => error = e);
        Assert.Null(error);
        Assert.Equal(expected, consent.ConsentStatus);
        Assert.Equal(required, consent.IsConsentFormAvailable);
        // Holds in both cases: even where no consent is required, personalised adverts stay off
        // until someone says yes.
        Assert.False(consent.PersonalisedAdsAllowed);
    }

    [Fact]
    public void The_form_sits_behind_a_gate_and_a_yes_is_kept_in_the_store()
    {
        var rt = Empty();
        var consent = new LocalConsentService(rt, new ConsentSettings { ConsentRequired = true });
        consent.RequestConsentInfoUpdate(new ConsentRequest(), _ => { });
        IConsentForm? form = null;
        consent.LoadConsentForm((f, _) => form = f);
        var dismissed = new List<string?>();
        form!.Show(dismissed.Add);
        var gate = rt.FindObjectOfType<ParentalGate>()!;
        // Show opens the gate first; the consent panel does not exist until the gate is passed.
        Assert.Null(consent.OpenPanel);
        // Passing true counts as getting through the gate, which saves the test from solving it.
        gate.Close(true);
        rt.StepFrames(1);
        Tap(rt, At(consent.OpenPanel!.YesButton!));
        // One dismissal with a null error means the form was closed normally.
        Assert.Equal([null], dismissed);
        // The yes is written to the store as 1, besides changing the status held by the service.
        Assert.Equal(1, rt.Store.GetInt(LocalConsentService.PersonalisedKey));
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.True(consent.PersonalisedAdsAllowed);
    }

    [Fact]
    public void Errors_reach_the_callbacks()
    {
        var rt = Empty();
        var consent = new LocalConsentService(rt, new ConsentSettings { ConsentRequired = true, SimulatedError = "offline" });
        string? error = null;
        consent.RequestConsentInfoUpdate(new ConsentRequest(), e => error = e);
        Assert.Equal("offline", error);
        string? loadError = null;
        // The form must be null when an error is given. The check inside the callback counts only
        // if it is called, which the loadError comparison confirms.
        consent.LoadConsentForm((f, e) => { Assert.Null(f); loadError = e; });
        Assert.Equal("offline", loadError);
    }
}
