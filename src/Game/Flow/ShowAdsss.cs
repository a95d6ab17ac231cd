using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The one place adverts come from: the flags set on it in a scene say which adverts that scene
/// shows as it starts. Banners first (then hidden when <see cref="hide"/> is set), the full-screen
/// requests one frame later, in a fixed order. A banner stays up, across scenes, until a scene's
/// own one with <see cref="hide"/> takes it down. Without an advertising service it does nothing.
/// </summary>
public sealed class ShowAdsss : Behaviour
{
    public bool top_center;
    public bool bottom_center;
    public bool hide;
    public bool intersitial_ads;
    public bool rewardedVedo_ads;
    public bool app_open;

    private IAdService? Ads => Runtime.Services.Get<IAdService>();

    protected override void Awake() => Ads?.Initialize();

    protected override void Start()
    {
        Invoke(nameof(ShowAdssss), 0);
        var ads = Ads;
        if (ads == null) return;
        if (top_center) ads.ShowBanner(BannerPosition.Top);
        if (bottom_center) ads.ShowBanner(BannerPosition.Bottom);
        if (hide) ads.HideBanner();
    }

    public void ShowAdssss()
    {
        var ads = Ads;
        if (ads == null) return;
        if (intersitial_ads) ads.ShowInterstitial();
        if (rewardedVedo_ads) ads.ShowRewardedVideo(CompleteMethod);
        if (app_open && ads.IsAppOpenAdAvailable()) ads.ShowAppOpenAd();
    }

    /// <summary>A rewarded video grants nothing: watching it changes no coin, key or progress.</summary>
    public void CompleteMethod(bool completed) { }
}
