using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Each car's look (paint colour, tyres, sticker, emoji, and whether sticker and emoji show),
/// kept in the store under keys of its own so that a child's choice outlives a restart. A key
/// never written reads 0: the look then stays as the game state has it.
/// </summary>
public readonly record struct CarLook(int Colour, int Tyre, int Sticker, int Emoji, bool StickerShown, bool EmojiShown)
{
    public static readonly string[] Parts = ["colour", "tyre", "sticker", "emoji", "sticker_shown", "emoji_shown"];

    /// <summary>The store key of one part of car <paramref name="car"/>'s look, e.g. "look_car2_tyre".</summary>
    public static string Key(int car, string part) => "look_car" + car + "_" + part;

    public static CarLook Of(GameManager gm) =>
        new(gm.carColorNumber, gm.tireNumber, gm.sticker_Number, gm.emoji_Number, gm.stickers_use_non, gm.emojies_use_non);

    /// <summary>Writes the chosen car's look as the game state has it now.</summary>
    public static void Save(GameManager gm, IStore store)
    {
        var look = Of(gm);
        int[] values = [look.Colour, look.Tyre, look.Sticker, look.Emoji, Flag(look.StickerShown), Flag(look.EmojiShown)];
        for (int i = 0; i < Parts.Length; i++) store.SetInt(Key(gm.carNumber, Parts[i]), values[i]);
    }

    /// <summary>Dresses the game state in the chosen car's kept look; parts never kept stay as they are.</summary>
    public static void Load(GameManager gm, IStore store)
    {
        int car = gm.carNumber;
        int Read(string part) => store.GetInt(Key(car, part));
        if (Read("colour") is int colour and > 0) gm.carColorNumber = colour;
        if (Read("tyre") is int tyre and > 0) gm.tireNumber = tyre;
        if (Read("sticker") is int sticker and > 0) gm.sticker_Number = sticker;
        if (Read("emoji") is int emoji and > 0) gm.emoji_Number = emoji;
        if (Read("sticker_shown") is int s and > 0) gm.stickers_use_non = s == Shown;
        if (Read("emoji_shown") is int e and > 0) gm.emojies_use_non = e == Shown;
    }

    // Flags are kept as 1 (shown) or 2 (hidden), so that 0 still means "never kept".
    private const int Shown = 1, Hidden = 2;
    private static int Flag(bool shown) => shown ? Shown : Hidden;
}

/// <summary>
/// On a screen where the child dresses the car: whenever the look changes, it is kept at once,
/// so that a choice survives the game being closed right after it.
/// </summary>
public sealed class CarLookKeeper : Behaviour
{
    private CarLook _kept;

    protected override void Start() => _kept = CarLook.Of(GameManager.Instance);

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        var now = CarLook.Of(gm);
        if (now == _kept) return;
        CarLook.Save(gm, Store);
        _kept = now;
    }
}
