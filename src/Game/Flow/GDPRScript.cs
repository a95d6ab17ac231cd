using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Asks for consent to personalised adverts where the law requires it: updates the consent
/// information, loads a form when one is available, shows it when consent is required, and
/// keeps a fresh form loaded afterwards. An error from the consent service is logged and ends
/// the flow for this scene; the game goes on.
/// </summary>
public sealed class GDPRScript : Behaviour
{
    [NotCopied] public IConsentForm? _consentForm;

    // After the form has been shown once, the next form is only held for later: showing it again
    // at once would bring the form straight back each time a grown-up closes it unanswered.
    [NotCopied] private bool _shownOnce;

    private IConsentService? Consent => Runtime.Services.Get<IConsentService>();

    /// <summary>
    /// The request sent with every update. The players are small children, so they are always
    /// tagged as under the age of consent. The debug settings reach only the test device named in
    /// the settings; with none named (the default) no identifier is sent.
    /// </summary>
    public static ConsentRequest BuildRequest(Settings settings) => new()
    {
        TagForUnderAgeOfConsent = true,
        DebugGeography = DebugGeography.Eea,
        TestDeviceHashedIds = settings.TestDeviceId.Length == 0 ? [] : [settings.TestDeviceId],
    };

    protected override void Start()
    {
        var consent = Consent;
        if (consent == null) return;
        consent.RequestConsentInfoUpdate(BuildRequest(Settings.Of(Runtime)), OnConsentInfoUpdated);
    }

    public void OnConsentInfoUpdated(string? error)
    {
        if (IsRemoved) return;
        if (error != null)
        {
            Log.Write("Error: consent information not updated: " + error);
            return;
        }
        if (Consent?.IsConsentFormAvailable == true) LoadConsentForm();
    }

    public void LoadConsentForm() => Consent?.LoadConsentForm(OnLoadConsentForm);

    public void OnLoadConsentForm(IConsentForm? form, string? error)
    {
        if (IsRemoved) return;
        if (error != null || form == null)
        {
            Log.Write("Error: consent form not loaded: " + (error ?? "no form"));
            return;
        }
        _consentForm = form;
        if (_shownOnce || Consent?.ConsentStatus != ConsentStatus.Required) return;
        _shownOnce = true;
        form.Show(OnShowForm);
    }

    public void OnShowForm(string? error)
    {
        if (IsRemoved) return;
        if (error != null)
        {
            Log.Write("Error: consent form not shown: " + error);
            return;
        }
        LoadConsentForm();
    }
}
