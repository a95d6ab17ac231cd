/*
 * Checks that KeyNames.Of gives short lower-case names which keep keypad digits apart from the top
 * row, and that a key without a name yields null instead of a made-up text.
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
    public void KeysHaveShortLowerCaseNames(Keys key, string name) => Assert.Equal(name, KeyNames.Of(key));

    [Fact]
    public void KeysWithoutANameAreNotReported() => Assert.Null(KeyNames.Of(Keys.None));
}
