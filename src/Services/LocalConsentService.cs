using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Services;

/// <summary>Settings of the stand-in consent service.</summary>
public sealed class ConsentSettings
{
    /// <summary>Whether this place needs consent for personalised adverts.</summary>
    public bool ConsentRequired { get; init; }
    /// <summary>Makes every operation report this error instead (for trying the failure paths).</summary>
    public string? SimulatedError { get; init; }
}

/// <summary>
/// A local stand-in for a consent platform. Whether consent is required comes from a setting;
/// the answer is kept in the store ("consent.personalised": 1 yes, 0 no; "consent.answered": 1
/// once answered), and without an answer adverts are never personalised. The form is a small
/// scene panel behind a parental gate, so a child cannot answer it.
/// </summary>
public sealed class LocalConsentService : IConsentService
{
    public const string PersonalisedKey = "consent.personalised";
    public const string AnsweredKey = "consent.answered";

    private readonly Runtime _runtime;
    private readonly ConsentSettings _settings;
    private bool _updated;

    public LocalConsentService(Runtime runtime, ConsentSettings? settings = null)
    {
        _runtime = runtime;
        _settings = settings ?? new ConsentSettings();
    }

    public ConsentRequest? LastRequest { get; private set; }

    internal Runtime Runtime => _runtime;

    public void RequestConsentInfoUpdate(ConsentRequest request, Action<string?> onDone)
    {
        LastRequest = request;
        if (_settings.SimulatedError is string err)
        {
            onDone(err);
            return;
        }
        _updated = true;
        onDone(null);
    }

    public bool IsConsentFormAvailable => _updated && _settings.ConsentRequired;

    public ConsentStatus ConsentStatus =>
        !_updated ? ConsentStatus.Unknown
        : !_settings.ConsentRequired ? ConsentStatus.NotRequired
        : _runtime.Store.GetInt(AnsweredKey) == 1 ? ConsentStatus.Obtained
        : ConsentStatus.Required;

    public bool PersonalisedAdsAllowed => _runtime.Store.GetInt(AnsweredKey) == 1 && _runtime.Store.GetInt(PersonalisedKey) == 1;

    public void LoadConsentForm(Action<IConsentForm?, string?> onLoaded)
    {
        if (_settings.SimulatedError is string err) { onLoaded(null, err); return; }
        if (!IsConsentFormAvailable) { onLoaded(null, "No consent form available"); return; }
        onLoaded(new Form(this), null);
    }

    /// <summary>Records a grown-up's answer.</summary>
    public void Answer(bool personalised)
    {
        _runtime.Store.SetInt(PersonalisedKey, personalised ? 1 : 0);
        _runtime.Store.SetInt(AnsweredKey, 1);
    }

    /// <summary>The form on show, or null; for tests and the host.</summary>
    public ConsentPanel? OpenPanel { get; internal set; }

    private sealed class Form(LocalConsentService service) : IConsentForm
    {
        private bool _shown;

        public void Show(Action<string?> onDismissed)
        {
            if (_shown) { onDismissed("This consent form was shown already"); return; }
            _shown = true;
            ParentalGate.Show(service._runtime,
                () => service.OpenPanel = ConsentPanel.Build(service, onDismissed),
                () => onDismissed(null));
        }
    }
}

/// <summary>The consent panel a grown-up sees past the gate: yes or no to personalised adverts, or close (no answer).</summary>
public sealed class ConsentPanel : Behaviour
{
    [NotCopied] private LocalConsentService? _service;
    [NotCopied] private Action<string?>? _onDismissed;
    [NotCopied] private bool _done;

    public GameObject? YesButton { get; private set; }
    public GameObject? NoButton { get; private set; }

    /// <summary>The one question a grown-up reads past the gate, and the words under its two answers.</summary>
    public const string Question = "Allow personalised ads?", YesWord = "Yes", NoWord = "No";

    /// <summary>The widest the question may be: the card's inside, clear of its rim.</summary>
    public const float QuestionRoom = 7.6f;

    public Label? QuestionLabel { get; private set; }
    public Label? YesLabel { get; private set; }
    public Label? NoLabel { get; private set; }

    internal static ConsentPanel Build(LocalConsentService service, Action<string?> onDismissed)
    {
        var rt = service.Runtime;
        var root = ServiceUi.Root(rt, "ConsentForm");
        var panel = root.AddComponent<ConsentPanel>();
        panel._service = service;
        panel._onDismissed = onDismissed;
        int z = ServiceUi.Front + 80;
        var view = ServiceUi.ViewSize(rt);
        ServiceUi.Piece(rt, root, "consent_backing", null, view * 1.2f, Vector2.Zero, new Color(0, 0, 0, 0.55f), z, hitArea: true);
        ServiceUi.Piece(rt, root, "consent_card", ArtPaths.Services.ConsentCard, new Vector2(9, 6), Vector2.Zero, Color.FromHex(Palette.Cream), z + 1);
        panel.YesButton = ServiceUi.Piece(rt, root, "consent_yes", ArtPaths.Services.ConsentYes, new Vector2(2.6f, 1.4f), new Vector2(-2, -1.5f), Color.FromHex(Palette.SoftGreen), z + 2, hitArea: true);
        panel.NoButton = ServiceUi.Piece(rt, root, "consent_no", ArtPaths.Services.ConsentNo, new Vector2(2.6f, 1.4f), new Vector2(2, -1.5f), Color.FromHex(Palette.Coral), z + 2, hitArea: true);
        // Between the card's picture and the answers; shrunk to fit should the glyphs be wide.
        panel.QuestionLabel = ServiceUi.Text(rt, root, Question, new Vector2(0, -0.28f), 0.45f, z + 2);
        float width = panel.QuestionLabel.TextWidth;
        if (width > QuestionRoom) panel.QuestionLabel.Size *= QuestionRoom / width;
        panel.YesLabel = ServiceUi.Text(rt, root, YesWord, new Vector2(-2, -2.33f), 0.3f, z + 2);
        panel.NoLabel = ServiceUi.Text(rt, root, NoWord, new Vector2(2, -2.33f), 0.3f, z + 2);
        panel.YesButton.AddComponent<ServiceTap>().Down = () => panel.Finish(true);
        panel.NoButton.AddComponent<ServiceTap>().Down = () => panel.Finish(false);
        return panel;
    }

    /// <summary>Records the answer (or none) and closes the panel.</summary>
    public void Finish(bool? personalised) => Finish(personalised, true);

    private void Finish(bool? personalised, bool destroy)
    {
        if (_done) return;
        _done = true;
        if (personalised is bool p) _service?.Answer(p);
        if (_service != null && _service.OpenPanel == this) _service.OpenPanel = null;
        if (destroy) Destroy(GameObject);
        _onDismissed?.Invoke(null);
    }

    protected override void OnDestroy() => Finish(null, false);
}

