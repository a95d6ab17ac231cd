/*
 * Pins the lower-case name KeyNames.Of gives for letters, digits, keypad and special keys, and
 * that a key without one gives null.
 */
using BubbleGarage.App.Input;
using Microsoft.Xna.Framework.Input;

namespace BubbleGarage.App.Tests.Input;

public class KeyNamesTests
{
    [Theory]
    [InlineData(Keys.A, "a")]
    [InlineData(Keys.Z, "z")]
    [InlineData(Keys.D0, "0")]
    [InlineData(Keys.D9, "9")]
    [InlineData(Keys.NumPad3, "keypad 3")]
    [InlineData(Keys.F12, "f12")]
    [InlineData(Keys.Space, "space")]
    [InlineData(Keys.Escape, "escape")]
    [InlineData(Keys.Enter, "return")]
    [InlineData(Keys.Left, "left")]
    public void Keys_have_short_lower_case_names(Keys key, string name) => Assert.Equal(name, KeyNames.Of(key));

    /// <summary>
    /// Null, not an empty or made-up name, is how a caller learns that there is nothing to report.
    /// </summary>
    [Fact]
    public void Keys_without_a_name_are_not_reported() => Assert.Null(KeyNames.Of(Keys.None));
}
