using BubbleGarage.Platform;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// The house cards as the grown-ups set them: while they are off no banner or card is shown
/// (a rewarded video closes at once, unwatched); hiding always goes through.
/// </summary>
public sealed class AdSwitch(IAdService inner, IStore store) : IAdService
{
    public IAdService Inner { get; } = inner;

    private bool On => GrownupChoices.CardsOn(store);

    public void Initialize() => Inner.Initialize();

    public void ShowBanner(BannerPosition position)
    {
        if (On) Inner.ShowBanner(position);
    }

    public void HideBanner() => Inner.HideBanner();

    public void ShowInterstitial()
    {
        if (On) Inner.ShowInterstitial();
    }

    public void ShowRewardedVideo(Action<bool>? onClosed)
    {
        if (On) Inner.ShowRewardedVideo(onClosed);
        else onClosed?.Invoke(false);
    }

    public bool IsAppOpenAdAvailable() => On && Inner.IsAppOpenAdAvailable();

    public void ShowAppOpenAd()
    {
        if (On) Inner.ShowAppOpenAd();
    }

    public event Action<AdKind>? Loaded { add => Inner.Loaded += value; remove => Inner.Loaded -= value; }
    public event Action<AdKind, string>? Failed { add => Inner.Failed += value; remove => Inner.Failed -= value; }
    public event Action<AdKind>? Closed { add => Inner.Closed += value; remove => Inner.Closed -= value; }
    public event Action? Rewarded { add => Inner.Rewarded += value; remove => Inner.Rewarded -= value; }
}
