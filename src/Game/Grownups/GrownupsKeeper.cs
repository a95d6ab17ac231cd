using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;
using BubbleGarage.Services;

namespace BubbleGarage.Game.Grownups;

/// <summary>
/// Carries the grown-ups' choices through the whole game, on an object kept across scene loads:
/// sounds and house cards go through the switches, links out are hidden while they are off, and
/// the play-time reminder counts game time (not in the corner itself) until the good-night card
/// comes. The card takes every press until a grown-up passes the gate; the count then starts
/// again. One keeper per runtime, offered as a service.
/// </summary>
public sealed class GrownupsKeeper : Behaviour
{
    public const string ObjectName = "Grownups";
    public const string CardName = "good_night";
    public const string CardDoorName = "good_night_door";

    /// <summary>In front of every scene, behind the gate and the house cards.</summary>
    public const int CardOrder = 4000;

    /// <summary>The scene the corner was opened from, where its Back leads.</summary>
    [NotCopied] public int ReturnScene;

    /// <summary>Written to the store this often (game seconds), and whenever it starts again.</summary>
    public const double SaveEverySeconds = 5;

    /// <summary>
    /// Game seconds played since the reminder was set or last put away, kept in the store: a game
    /// closed and opened again goes on counting, and one closed under the card opens with it.
    /// </summary>
    public double PlayedSeconds
    {
        get => _played;
        set
        {
            _played = value;
            _savedAt = value;
            GameObject?.Runtime?.Store.SetFloat(GrownupChoices.PlayedKey, (float)value);
        }
    }

    [NotCopied] private double _played;
    [NotCopied] private double _savedAt;

    [NotCopied] private int _seenLoads = -1;
    [NotCopied] private GameObject? _card;
    [NotCopied] private Button? _cardDoor;
    [NotCopied] private ParentalGate? _gate;

    public bool CardShown => _card is { IsDestroyed: false };

    public GameObject? Card => CardShown ? _card : null;

    /// <summary>The runtime's keeper, made on first call (before boot, or at any time after).</summary>
    public static GrownupsKeeper Install(Runtime rt)
    {
        var keeper = Of(rt);
        if (keeper != null) return keeper;
        var obj = rt.CreateObject(ObjectName);
        rt.DontDestroyOnLoad(obj);
        keeper = obj.AddComponent<GrownupsKeeper>();
        rt.Services.Set(keeper);
        keeper.Wrap();
        return keeper;
    }

    public static GrownupsKeeper? Of(Runtime rt) => rt.Services.Get<GrownupsKeeper>() is { IsRemoved: false } k ? k : null;

    /// <summary>The host's sound output, through the grown-ups' switch.</summary>
    public static void OfferSound(Runtime rt, IAudioDevice device) =>
        rt.Services.Set<IAudioDevice>(device as SoundSwitch ?? new SoundSwitch(device, rt.Store));

    private void Wrap()
    {
        var rt = GameObject.Runtime!;
        if (rt.Services.Get<IAudioDevice>() is { } d and not SoundSwitch) OfferSound(rt, d);
        if (rt.Services.Get<IAdService>() is { } a and not AdSwitch) rt.Services.Set<IAdService>(new AdSwitch(a, rt.Store));
    }

    protected override void Awake()
    {
        // A hand-edited store may hold anything.
        float kept = Runtime.Store.GetFloat(GrownupChoices.PlayedKey);
        _played = _savedAt = float.IsFinite(kept) && kept > 0 ? kept : 0;
    }

    protected override void Update()
    {
        Wrap();
        if (Runtime.LoadCount != _seenLoads)
        {
            _seenLoads = Runtime.LoadCount;
            HideLinksIfOff(Runtime);
        }
        if (CardShown)
        {
            FollowCamera();
            return;
        }
        int minutes = GrownupChoices.ReminderMinutes(Runtime.Store);
        if (minutes == 0 || Runtime.CurrentSceneIndex == SceneMap.Grownups.Index) return;
        _played += Time.DeltaTime;
        if (_played >= minutes * 60.0 - 1e-3)
        {
            PlayedSeconds = _played;
            ShowCard();
        }
        else if (_played - _savedAt >= SaveEverySeconds) PlayedSeconds = _played;
    }

    /// <summary>Hides the Rate and maker's-games buttons of the scene while links out are off.</summary>
    public static void HideLinksIfOff(Runtime rt)
    {
        if (GrownupChoices.LinksOn(rt.Store)) return;
        foreach (var obj in rt.Objects.ToArray())
            if (IsLinkOut(obj)) Hide(obj);
    }

    public static bool IsLinkOut(GameObject obj) =>
        obj.GetComponent<NextBack_Buttons2>() != null ||
        obj.GetComponent<Button>() is { Target: { } target } button &&
        (button.MethodName == nameof(Main_Manue.RateGame) && target.GetComponent<Main_Manue>() != null ||
         button.MethodName == nameof(Final_Script.MoreGame) && target.GetComponent<Final_Script>() != null);

    /// <summary>Nothing drawn and nothing to press; the object stays, so the tweens that move it go on.</summary>
    private static void Hide(GameObject obj)
    {
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is SpriteRenderer or UIImage or Label or Collider2D or Button) c.Enabled = false;
    }

    /// <summary>The good-night card: a sleepy car under the stars, over everything, and a small grown-ups' door on it.</summary>
    public void ShowCard()
    {
        if (CardShown) return;
        var rt = Runtime;
        Log.Write("Play time is up: good night card");
        _card = rt.CreateObject(CardName, GameObject);
        var backing = rt.CreateObject("good_night_backing", _card);
        backing.AddComponent<SpriteRenderer>().SortingOrder = CardOrder;
        var veil = backing.AddComponent<UIImage>();
        veil.DrawWithoutPicture = true;
        veil.Size = new Vector2(40, 24);
        veil.Color = Color.FromHex("#101838");
        veil.SortingOrder = CardOrder;
        backing.AddComponent<BoxCollider2D>().Size = veil.Size;
        Piece(rt, "good_night_picture", ArtPaths.Grownups.GoodNight, CardOrder + 1);
        var door = Piece(rt, CardDoorName, ArtPaths.Grownups.Door, CardOrder + 2);
        door.Transform.LocalPosition = new Vector3(7.6f, -4f, 0);
        door.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        door.AddComponent<CircleCollider2D>().Radius = 0.66f;
        _cardDoor = door.AddComponent<Button>();
        _cardDoor.Target = GameObject;
        _cardDoor.MethodName = nameof(AskGrownup);
        _cardDoor.PressSound = Effects.TapSound(rt);
        FollowCamera();
    }

    private GameObject Piece(Runtime rt, string name, string picture, int order)
    {
        var obj = rt.CreateObject(name, _card);
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.Sprite = rt.Assets.LoadPicture(picture);
        sr.SortingOrder = order;
        return obj;
    }

    /// <summary>Only a grown-up past the gate puts the card away; then the play time counts again from zero.</summary>
    public void AskGrownup()
    {
        if (_gate is { IsOpen: true }) return;
        _gate = ParentalGate.Show(Runtime, () =>
        {
            if (_card != null) Destroy(_card);
            _card = null;
            _cardDoor = null;
            PlayedSeconds = 0;
            Log.Write("Good night card put away by a grown-up");
        });
    }

    private void FollowCamera()
    {
        if (_card == null) return;
        var cam = Runtime.MainCamera;
        if (cam != null)
        {
            var c = cam.Transform.Position;
            _card.Transform.Position = new Vector3(c.X, c.Y, 0);
        }
        // A scene loaded under the card brings a new camera.
        if (_cardDoor != null) _cardDoor.ViewCamera = cam;
    }
}
