namespace BubbleGarage.Platform;

public enum BannerPosition { Top, Bottom }

/// <summary>The advertising operations the game asks for.</summary>
public interface IAdService
{
    void Initialize();
    void ShowBanner(BannerPosition position);
    void HideBanner();
    /// <summary>Shows a full-screen advert if one is ready; otherwise nothing happens.</summary>
    void ShowInterstitial();
    /// <summary>Shows a rewarded video; <paramref name="onClosed"/> runs once it closes, true when watched to the end.</summary>
    void ShowRewardedVideo(Action<bool>? onClosed);
    bool IsAppOpenAdAvailable();
    void ShowAppOpenAd();

    event Action<AdKind>? Loaded;
    event Action<AdKind, string>? Failed;
    event Action<AdKind>? Closed;
    event Action? Rewarded;
}

public enum AdKind { Banner, Interstitial, RewardedVideo, AppOpen }
