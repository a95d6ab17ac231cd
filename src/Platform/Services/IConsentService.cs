namespace BubbleGarage.Platform;

public enum ConsentStatus { Unknown, NotRequired, Required, Obtained }

public enum DebugGeography { Disabled, Eea, NotEea }

/// <summary>What the game sends when it asks for the consent information.</summary>
public sealed class ConsentRequest
{
    public bool TagForUnderAgeOfConsent { get; init; }
    public DebugGeography DebugGeography { get; init; }
    /// <summary>Hashed ids of test devices the debug settings apply to.</summary>
    public IReadOnlyList<string> TestDeviceHashedIds { get; init; } = [];
}

/// <summary>A consent form that has been loaded and can be shown once.</summary>
public interface IConsentForm
{
    /// <summary>Shows the form; <paramref name="onDismissed"/> gets an error, or null once the form closed.</summary>
    void Show(Action<string?> onDismissed);
}

/// <summary>The consent operations the game asks for; completions run on the game loop.</summary>
public interface IConsentService
{
    /// <summary>Updates the consent information; <paramref name="onDone"/> gets an error or null.</summary>
    void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone);
    bool IsConsentFormAvailable { get; }
    /// <summary>Loads a form; <paramref name="onLoaded"/> gets the form, or null and an error.</summary>
    void LoadConsentForm(Action<IConsentForm?, string?> onLoaded);
    ConsentStatus ConsentStatus { get; }
    /// <summary>True only after a grown-up said yes to personalised adverts.</summary>
    bool PersonalisedAdsAllowed { get; }
}
