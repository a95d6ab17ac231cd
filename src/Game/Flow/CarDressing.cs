using System.Globalization;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Which picture stands on the car's roof: the cap of the car's own shape, or a plain emoji face.</summary>
public enum EmojiForm { Cap, Plain }

/// <summary>How a scene reaches the sticker and emoji to show or hide them.</summary>
public enum DressingVisibility
{
    /// <summary>Left as the scene built them.</summary>
    None,
    /// <summary>Children 2 (sticker) and 3 (emoji) of "car1".</summary>
    ByChildIndex,
    /// <summary>The objects "sticker_use" and "emoji_sir".</summary>
    ByName,
}

/// <summary>The few scene-own dressing steps that ride along with the shared ones.</summary>
public enum DressingExtras { None, RoadHub, Wash, Fuel }

/// <summary>
/// Which dressing steps a scene runs. Every scene that shows the player's car has one of these;
/// <see cref="CarDressing"/> holds the game's five.
/// </summary>
public sealed record DressingColumn
{
    public required string Name { get; init; }
    public required EmojiForm Emoji { get; init; }
    public required bool BodyPosition { get; init; }
    public required bool BodyScale { get; init; }
    /// <summary>Tyres (position and scale), emoji and sticker (position) follow the car's templates.</summary>
    public required bool PartPlacement { get; init; }
    public required DressingVisibility Visibility { get; init; }
    public DressingExtras Extras { get; init; } = DressingExtras.None;
}

/// <summary>
/// Dresses the generic car of a scene from the player's choices in <see cref="GameManager"/>:
/// body, tyres, sticker and emoji pictures, the placement of each part for the chosen car's shape
/// (copied from the scene's per-car template objects "car0" + c, "front_Tire" + c, ...), and
/// whether sticker and emoji show. Scenes call <see cref="Dress"/> before their first frame.
/// </summary>
public static class CarDressing
{
    public const string Body = "car1";
    public const string FrontTyre = "tire1";
    public const string BackTyre = "tire2";
    public const string Sticker = "sticker_use";
    public const string Emoji = "emoji_sir";

    /// <summary>Template prefixes; the car number follows them.</summary>
    public const string BodyTemplate = "car0";
    public const string FrontTyreTemplate = "front_Tire";
    public const string BackTyreTemplate = "back_Tire";
    public const string EmojiTemplate = "emoji_use";
    public const string StickerTemplate = "sticker_use";
    public const string NoseTemplate = "nose_";
    public const string HoleTemplate = "hole";

    /// <summary>Child order of "car1" where a scene reaches sticker and emoji by index.</summary>
    public const int StickerChildIndex = 2;
    public const int EmojiChildIndex = 3;

    public static readonly DressingColumn RoadHub = new()
    {
        Name = "road hub",
        Emoji = EmojiForm.Cap,
        BodyPosition = true,
        BodyScale = true,
        PartPlacement = true,
        Visibility = DressingVisibility.ByChildIndex,
        Extras = DressingExtras.RoadHub,
    };

    public static readonly DressingColumn Wash = new()
    {
        Name = "wash",
        Emoji = EmojiForm.Plain,
        BodyPosition = true,
        BodyScale = true,
        PartPlacement = true,
        Visibility = DressingVisibility.ByName,
        Extras = DressingExtras.Wash,
    };

    /// <summary>The repair station keeps the body's scene scale.</summary>
    public static readonly DressingColumn Repair = new()
    {
        Name = "repair",
        Emoji = EmojiForm.Plain,
        BodyPosition = true,
        BodyScale = false,
        PartPlacement = true,
        Visibility = DressingVisibility.ByName,
    };

    /// <summary>The fuel station leaves sticker and emoji showing as the scene has them.</summary>
    public static readonly DressingColumn Fuel = new()
    {
        Name = "fuel",
        Emoji = EmojiForm.Plain,
        BodyPosition = true,
        BodyScale = true,
        PartPlacement = true,
        Visibility = DressingVisibility.None,
        Extras = DressingExtras.Fuel,
    };

    /// <summary>The driving game only swaps pictures; its car is laid out by the scene.</summary>
    public static readonly DressingColumn Driving = new()
    {
        Name = "driving",
        Emoji = EmojiForm.Cap,
        BodyPosition = false,
        BodyScale = false,
        PartPlacement = false,
        Visibility = DressingVisibility.None,
    };

    public static string BodyPath(int car, int colour) => ArtPaths.Cars.Body(car, colour);
    public static string TyrePath(int tyre) => ArtPaths.Cars.Tyre(tyre);
    public static string StickerPath(int car, int sticker) => ArtPaths.Cars.Sticker(car, sticker);
    public static string CapPath(int car, int emoji) => ArtPaths.Cars.Cap(car, emoji);
    public static string PlainEmojiPath(int emoji) => ArtPaths.Cars.PlainEmoji(emoji);
    public static string EmojiPath(EmojiForm form, int car, int emoji) =>
        form == EmojiForm.Cap ? CapPath(car, emoji) : PlainEmojiPath(emoji);
    public static string DustPath(int car) => ArtPaths.Cars.Dust(car);
    /// <summary>The heavy mud layer: the car number written twice (car 3: "dust/33").</summary>
    public static string MudPath(int car) => ArtPaths.Cars.Mud(car);
    public static string NosePath(int car) => ArtPaths.Cars.Nose(car);

    /// <summary>Runs the column's steps on the loaded scene, from the current game state.</summary>
    public static void Dress(Runtime rt, DressingColumn column) => Dress(rt, column, GameManager.Instance);

    public static void Dress(Runtime rt, DressingColumn column, GameManager gm)
    {
        var d = new Dresser(rt, column, gm.carNumber);
        int c = gm.carNumber;

        // Pictures.
        d.SetSprite(Body, BodyPath(c, gm.carColorNumber));
        d.SetSprite(FrontTyre, TyrePath(gm.tireNumber));
        d.SetSprite(BackTyre, TyrePath(gm.tireNumber));
        d.SetSprite(Sticker, StickerPath(c, gm.sticker_Number));
        d.SetSprite(Emoji, EmojiPath(column.Emoji, c, gm.emoji_Number));

        // Placement for the car's shape.
        if (column.BodyPosition) d.CopyPlacement(Body, BodyTemplate, column.BodyScale);
        if (column.PartPlacement)
        {
            d.CopyPlacement(FrontTyre, FrontTyreTemplate, withScale: true);
            d.CopyPlacement(BackTyre, BackTyreTemplate, withScale: true);
            d.CopyPlacement(Emoji, EmojiTemplate, withScale: false);
            d.CopyPlacement(Sticker, StickerTemplate, withScale: false);
        }

        // Which decorations show.
        switch (column.Visibility)
        {
            case DressingVisibility.ByChildIndex:
                {
                    var body = d.Find(Body);
                    d.SetShown(body?.GetChild(EmojiChildIndex), gm.emojies_use_non, "child " + EmojiChildIndex + " of " + Body);
                    d.SetShown(body?.GetChild(StickerChildIndex), gm.stickers_use_non, "child " + StickerChildIndex + " of " + Body);
                    break;
                }
            case DressingVisibility.ByName:
                d.SetShown(d.Find(Emoji), gm.emojies_use_non, Emoji);
                d.SetShown(d.Find(Sticker), gm.stickers_use_non, Sticker);
                break;
        }

        switch (column.Extras)
        {
            case DressingExtras.RoadHub:
                d.SetSprite("bubbles_soup", DustPath(c));
                d.SetSprite("nose", NosePath(c));
                d.CopyPlacement("nose", NoseTemplate, withScale: false);
                break;
            case DressingExtras.Wash:
                d.SetSprite("car111", DustPath(c));
                d.SetSprite("car11", MudPath(c));
                d.CopyPlacement("car111", BodyTemplate, withScale: false);
                d.CopyPlacement("car11", BodyTemplate, withScale: false);
                break;
            case DressingExtras.Fuel:
                d.CopyPlacement("hole", HoleTemplate, withScale: false);
                break;
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The steps against one scene. A scene missing one of the names is a build slip: the step is
    /// skipped with one log line rather than stopping the scene's set-up halfway.
    /// </summary>
    private sealed class Dresser(Runtime rt, DressingColumn column, int car)
    {
        public GameObject? Find(string name) => rt.Find(name);

        private GameObject? Need(string name)
        {
            var obj = rt.Find(name);
            if (obj == null) Missing(name);
            return obj;
        }

        private void Missing(string what) => rt.Log.Write("Car dressing (" + column.Name + "): no \"" + what + "\" in the scene");

        public void SetSprite(string name, string path)
        {
            var obj = Need(name);
            if (obj == null) return;
            var sr = obj.GetComponent<SpriteRenderer>() ?? obj.AddComponent<SpriteRenderer>();
            sr.Sprite = rt.Resources.LoadPicture(path);
        }

        public void CopyPlacement(string name, string templatePrefix, bool withScale)
        {
            var obj = Need(name);
            var template = Need(templatePrefix + N(car));
            if (obj == null || template == null) return;
            obj.Transform.LocalPosition = template.Transform.LocalPosition;
            if (withScale) obj.Transform.LocalScale = template.Transform.LocalScale;
        }

        public void SetShown(GameObject? obj, bool shown, string what)
        {
            var sr = obj?.GetComponent<SpriteRenderer>();
            if (sr == null) { Missing(what); return; }
            sr.Enabled = shown;
        }
    }
}
