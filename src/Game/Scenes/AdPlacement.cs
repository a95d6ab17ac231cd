using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Where adverts may show. A banner stays up until a scene hides it, so every screen the Garage
/// (the one screen with a banner) leads to carries a <see cref="ShowAdsss"/> that only hides it.
/// </summary>
public static class AdPlacement
{
    public const string ObjectName = "Ads";

    /// <summary>The scene's advert object, set to hide a banner left by the screen before.</summary>
    public static ShowAdsss HideBanner(Runtime rt)
    {
        var ads = rt.CreateObject(ObjectName).AddComponent<ShowAdsss>();
        ads.hide = true;
        return ads;
    }

    /// <summary>A scene builder that also hides any banner.</summary>
    public static SceneBuilder WithoutBanner(SceneBuilder build) => rt =>
    {
        build(rt);
        HideBanner(rt);
    };
}
