/*
 * Maps a MonoGame key code to its text name with one stateless switch: letters, digits and
 * function keys are computed from their offset within a run of the enum, and other named keys are
 * listed singly.
 */
using Microsoft.Xna.Framework.Input;

namespace BubbleGarage.App.Input;

/// <summary>The names keys are reported to the runtime by: lower case, "a", "7", "space", "escape", "left".</summary>
public static class KeyNames
{
    /// <summary>
    /// Returns null for a key with no name here, so callers must handle that. The range arms rely
    /// on consecutive enum values: F10 is 9 past F1, giving "f10". The char casts matter, since
    /// without them Keys.C would give "99" instead of "c". Keypad digits keep a prefix, so "keypad
    /// 7" stays distinct from "7".
    /// </summary>
    public static string? Of(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => ((char)('a' + (key - Keys.A))).ToString(),
        >= Keys.D0 and <= Keys.D9 => ((char)('0' + (key - Keys.D0))).ToString(),
        >= Keys.NumPad0 and <= Keys.NumPad9 => "keypad " + (char)('0' + (key - Keys.NumPad0)),
        >= Keys.F1 and <= Keys.F24 => "f" + (1 + (key - Keys.F1)),
        Keys.Space => "space",
        Keys.Enter => "return",
        Keys.Escape => "escape",
        Keys.Back => "backspace",
        Keys.Tab => "tab",
        Keys.Delete => "delete",
        Keys.Insert => "insert",
        Keys.Home => "home",
        Keys.End => "end",
        Keys.PageUp => "page up",
        Keys.PageDown => "page down",
        Keys.Left => "left",
        Keys.Right => "right",
        Keys.Up => "up",
        Keys.Down => "down",
        Keys.LeftShift => "left shift",
        Keys.RightShift => "right shift",
        Keys.LeftControl => "left ctrl",
        Keys.RightControl => "right ctrl",
        Keys.LeftAlt => "left alt",
        Keys.RightAlt => "right alt",
        Keys.OemMinus => "-",
        Keys.OemPlus => "=",
        Keys.OemComma => ",",
        Keys.OemPeriod => ".",
        Keys.OemQuestion => "/",
        Keys.OemSemicolon => ";",
        Keys.OemQuotes => "'",
        Keys.OemOpenBrackets => "[",
        Keys.OemCloseBrackets => "]",
        Keys.OemPipe => "\\",
        Keys.OemTilde => "`",
        _ => null,
    };
}
