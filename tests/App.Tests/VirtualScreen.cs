namespace BubbleGarage.App.Tests;

/// <summary>
/// Window tests run one after another: "xvfb-run -a" started twice at once may hand both runs the
/// same display, and then one test's xdotool finds the other test's window.
/// </summary>
[CollectionDefinition(Name)]
public sealed class VirtualScreen
{
    public const string Name = "virtual screen";
}
