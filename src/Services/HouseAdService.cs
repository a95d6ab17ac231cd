using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Services;

/// <summary>Settings of the stand-in advertising service.</summary>
public sealed class AdSettings
{
    /// <summary>Off: nothing is ever ready (every request fails quietly with a log line).</summary>
    public bool Enabled { get; init; } = true;
    public string BannerPicture { get; init; } = ArtPaths.Services.Banner;
    /// <summary>Width of the banner strip in world units (its picture keeps its shape); the corners of the edge stay free for the screen's own buttons.</summary>
    public float BannerWidth { get; init; } = 9.6f;
    /// <summary>The full-screen "house card" (the game's own poster) shown for every full-screen advert.</summary>
    public string CardPicture { get; init; } = ArtPaths.Services.HouseCard;
    public string ClosePicture { get; init; } = ArtPaths.Services.Close;
    /// <summary>Off by default: stores for children allow no advert as an app opens.</summary>
    public bool AppOpenCards { get; init; }
    /// <summary>A full-screen card, and the banner, can be closed only after this long.</summary>
    public float CloseAfterSeconds { get; init; } = 5f;
}

/// <summary>
/// A local stand-in for an advertising network: no network and nothing personal. A banner is a
/// strip at the top or bottom of the view that stays across scenes until hidden; interstitials,
/// rewarded videos and app-open adverts are full-screen house cards with a close button that
/// appears after <see cref="AdSettings.CloseAfterSeconds"/>. Callbacks run on the game loop.
/// </summary>
public sealed class HouseAdService : IAdService
{
    private readonly Runtime _runtime;
    private readonly AdSettings _settings;
    private GameObject? _banner;
    private bool _initialised;

    public HouseAdService(Runtime runtime, AdSettings? settings = null)
    {
        _runtime = runtime;
        _settings = settings ?? new AdSettings();
    }

    public event Action<AdKind>? Loaded;
    public event Action<AdKind, string>? Failed;
    public event Action<AdKind>? Closed;
    public event Action? Rewarded;

    public bool IsBannerShown => _banner != null && !_banner.IsDestroyed;
    public BannerPosition? BannerAt { get; private set; }
    /// <summary>The full-screen card on show, or null.</summary>
    public HouseAdCard? OpenCard { get; private set; }

    public void Initialize()
    {
        if (_initialised) return;
        _initialised = true;
        if (_settings.Enabled) Loaded?.Invoke(AdKind.Interstitial);
    }

    private bool Ready(AdKind kind)
    {
        if (!_settings.Enabled)
        {
            _runtime.Log.Write($"No {kind} advert ready");
            Failed?.Invoke(kind, "adverts are off");
            return false;
        }
        return true;
    }

    public void ShowBanner(BannerPosition position)
    {
        if (!Ready(AdKind.Banner)) return;
        HideBanner();
        var view = ServiceUi.ViewSize(_runtime);
        var root = _runtime.CreateObject("AdBanner");
        _runtime.DontDestroyOnLoad(root);
        float width = MathF.Min(view.X, _settings.BannerWidth), height = width / 10f;
        ServiceUi.Piece(_runtime, root, "AdBanner_strip", _settings.BannerPicture, new Vector2(width, height), Vector2.Zero,
            Color.FromHex(Palette.Sun), ServiceUi.Front);
        // The close button sits on the strip's plain right end and shows once the banner has had its time.
        float closeSize = height * 0.95f;
        var close = ServiceUi.Piece(_runtime, root, "AdBanner_close", _settings.ClosePicture, new Vector2(closeSize, closeSize),
            new Vector2(width / 2 - closeSize / 2 - height * 0.08f, 0), Color.FromHex(Palette.Coral), ServiceUi.Front + 1, hitArea: true);
        close.SetActive(false);
        close.AddComponent<ServiceTap>().Down = CloseBanner;
        var follow = root.AddComponent<BannerFollow>();
        follow.Position = position;
        follow.CloseButton = close;
        follow.CloseAfter = _settings.CloseAfterSeconds;
        _banner = root;
        BannerAt = position;
        Loaded?.Invoke(AdKind.Banner);
    }

    /// <summary>The banner's close button was pressed: it goes until a screen asks for one again.</summary>
    private void CloseBanner()
    {
        if (!IsBannerShown) return;
        HideBanner();
        Closed?.Invoke(AdKind.Banner);
    }

    /// <summary>The banner's close button, or null while no banner shows.</summary>
    public GameObject? BannerCloseButton => IsBannerShown ? _banner!.Transform.Find("AdBanner_close")?.GameObject : null;

    public void HideBanner()
    {
        if (_banner != null && !_banner.IsDestroyed) _runtime.Destroy(_banner);
        _banner = null;
        BannerAt = null;
    }

    public void ShowInterstitial() => ShowCard(AdKind.Interstitial, null);

    public void ShowRewardedVideo(Action<bool>? onClosed) => ShowCard(AdKind.RewardedVideo, onClosed);

    public bool IsAppOpenAdAvailable() => _settings.Enabled && _settings.AppOpenCards && OpenCard == null;

    public void ShowAppOpenAd()
    {
        if (_settings.AppOpenCards) ShowCard(AdKind.AppOpen, null);
        else _runtime.Log.Write("No AppOpen advert ready");
    }

    private void ShowCard(AdKind kind, Action<bool>? onClosed)
    {
        if (!Ready(kind))
        {
            onClosed?.Invoke(false);
            return;
        }
        if (OpenCard != null && !OpenCard.GameObject.IsDestroyed)
        {
            // One card at a time: a request while one shows is simply not shown.
            _runtime.Log.Write($"No {kind} advert ready");
            Failed?.Invoke(kind, "another advert is on show");
            onClosed?.Invoke(false);
            return;
        }
        var card = HouseAdCard.Build(_runtime, _settings, kind);
        OpenCard = card;
        card.Closing += watched =>
        {
            if (OpenCard == card) OpenCard = null;
            if (kind == AdKind.RewardedVideo && watched) Rewarded?.Invoke();
            Closed?.Invoke(kind);
            onClosed?.Invoke(watched);
        };
        Loaded?.Invoke(kind);
    }

    /// <summary>Keeps the banner on its edge of the view as the camera moves; shows its close button in time.</summary>
    private sealed class BannerFollow : Behaviour
    {
        [NotCopied] public BannerPosition Position;
        [NotCopied] public GameObject? CloseButton;
        [NotCopied] public float CloseAfter;
        [NotCopied] private float _shown;

        protected override void Awake() => Place();
        protected override void LateUpdate() => Place();

        protected override void Update()
        {
            if (CloseButton == null || CloseButton.ActiveSelf) return;
            _shown += Time.DeltaTime;
            if (_shown >= CloseAfter - 1e-4f) CloseButton.SetActive(true);
        }

        private void Place()
        {
            var cam = Runtime.MainCamera;
            if (cam == null) return;
            var c = cam.Transform.Position;
            float y = Position == BannerPosition.Top ? c.Y + cam.OrthographicSize - 0.6f : c.Y - cam.OrthographicSize + 0.6f;
            var target = new Vector3(c.X, y, 0);
            if (Transform.Position != target) Transform.Position = target;
        }
    }
}

/// <summary>
/// A full-screen house card: the game's own poster over the scene, closable once it has shown
/// for the set time. Counts its time in the frame update; closing (or the scene ending under
/// it) tells the advertising service once.
/// </summary>
public sealed class HouseAdCard : Behaviour
{
    [NotCopied] private float _shown;
    [NotCopied] private float _closeAfter;
    [NotCopied] private bool _closed;

    public AdKind Kind { get; private set; }
    public GameObject? CloseButton { get; private set; }
    /// <summary>Runs once as the card goes; true when it was shown its full time and closed by hand.</summary>
    public event Action<bool>? Closing;

    public bool CanClose => _shown >= _closeAfter - 1e-4f;

    internal static HouseAdCard Build(Runtime rt, AdSettings settings, AdKind kind)
    {
        var root = ServiceUi.Root(rt, "AdCard");
        var card = root.AddComponent<HouseAdCard>();
        card.Kind = kind;
        card._closeAfter = settings.CloseAfterSeconds;
        var view = ServiceUi.ViewSize(rt);
        int z = ServiceUi.Front + 50;
        ServiceUi.Piece(rt, root, "AdCard_backing", null, view * 1.2f, Vector2.Zero, Color.FromHex(Palette.Night), z, hitArea: true);
        ServiceUi.Piece(rt, root, "AdCard_poster", settings.CardPicture, new Vector2(MathF.Min(view.X * 0.8f, 12f), view.Y * 0.8f), Vector2.Zero,
            Color.FromHex(Palette.Yellow), z + 1);
        card.CloseButton = ServiceUi.Piece(rt, root, "AdCard_close", settings.ClosePicture, new Vector2(1.2f, 1.2f),
            new Vector2(view.X / 2 - 1f, view.Y / 2 - 1f), Color.FromHex(Palette.Coral), z + 2, hitArea: true);
        card.CloseButton.SetActive(false);
        card.CloseButton.AddComponent<ServiceTap>().Down = card.Close;
        return card;
    }

    protected override void Update()
    {
        if (_closed) return;
        _shown += Time.DeltaTime;
        if (CanClose && CloseButton != null && !CloseButton.ActiveSelf) CloseButton.SetActive(true);
    }

    /// <summary>Closes the card if it has shown long enough.</summary>
    public void Close()
    {
        if (_closed || !CanClose) return;
        _closed = true;
        Destroy(GameObject);
        Closing?.Invoke(true);
    }

    protected override void OnDestroy()
    {
        if (_closed) return;
        _closed = true;
        Closing?.Invoke(false);
    }
}
