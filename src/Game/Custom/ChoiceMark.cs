using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Which choice of the game state a screen's ring follows.</summary>
public enum ChoiceKind { Colour, Tyre, Sticker, Emoji }

/// <summary>
/// The ring around the choice the car wears now, so a child sees what is chosen; hidden while a
/// sticker or emoji is taken off.
/// </summary>
public sealed class ChoiceMark : Behaviour
{
    /// <summary>The object whose children are the choice buttons, in choice order.</summary>
    public GameObject? row;
    public ChoiceKind kind;

    protected override void LateUpdate()
    {
        var gm = GameManager.Instance;
        (int number, bool shown) = kind switch
        {
            ChoiceKind.Colour => (gm.carColorNumber, true),
            ChoiceKind.Tyre => (gm.tireNumber, true),
            ChoiceKind.Sticker => (gm.sticker_Number, gm.stickers_use_non),
            _ => (gm.emoji_Number, gm.emojies_use_non),
        };
        var button = shown ? row?.GetChild(number - 1) : null;
        var sr = GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = button != null;
        if (button != null) Transform.Position = new Vector3(button.Transform.Position.X, button.Transform.Position.Y, Transform.Position.Z);
    }
}
