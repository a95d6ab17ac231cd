/*
 * Checks how Settings.Load combines a JSON file, an environment lookup and built-in defaults, and
 * which settings Settings.Of returns for a runtime. The constructor creates a temporary directory
 * with a unique name and Dispose deletes it; xUnit builds a new instance for each test case, so
 * cases never share a settings file. The environment is passed in as a function, which keeps the
 * results independent of the variables set on the machine.
 */
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "bg-settings-" + Guid.NewGuid().ToString("N"));

    public SettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private string File(string json)
    {
        var path = Path.Combine(_dir, "settings.json");
        // The full name is needed because the helper itself is called File and hides the System.IO
        // class inside this type.
        System.IO.File.WriteAllText(path, json);
        return path;
    }

    private static string? NoEnvironment(string _) => null;

    [Fact]
    public void Defaults_are_https_addresses_of_our_own_domain()
    {
        var s = Settings.Load(null, NoEnvironment, null);
        Assert.Equal(Settings.Defaults, s);
        Assert.StartsWith("https://bubblegarage.example/", s.GamePage);
        Assert.StartsWith("https://bubblegarage.example/", s.MoreGamesPage);
    }

    [Fact]
    public void The_file_sets_addresses_and_the_environment_wins_over_it()
    {
        var path = File("""{"gamePage": "https://a.example/game", "moreGamesPage": "https://a.example/more"}""");
        var env = new Dictionary<string, string> { [Settings.MoreGamesPageVariable] = "https://b.example/more" };

        // A name missing from the dictionary gives null, which is how an unset variable looks to
        // Load, so gamePage keeps the value from the file.
        var s = Settings.Load(path, k => env.GetValueOrDefault(k), null);

        Assert.Equal("https://a.example/game", s.GamePage);
        Assert.Equal("https://b.example/more", s.MoreGamesPage);
    }

    [Theory]
    [InlineData("""{"gamePage": "javascript:alert(1)"}""", "gamePage is not an http(s) address")]
    [InlineData("""{"gamePage": "file:///etc/passwd"}""", "gamePage is not an http(s) address")]
    [InlineData("""{"gamePage": 12}""", null)]
    [InlineData("not json", "cannot read")]
    [InlineData("[1, 2]", null)]
    public void Bad_values_keep_the_defaults(string json, string? logLine)
    {
        var log = new Log();
        var s = Settings.Load(File(json), NoEnvironment, log);
        Assert.Equal(Settings.Defaults, s);
        // A null logLine means the row only checks the result and makes no claim about the log.
        if (logLine != null) Assert.True(log.Contains(logLine), string.Join("\n", log.Lines));
    }

    /// <summary>
    /// Length and digits both count: 16 digits are too few, and 32 characters ending in g also give
    /// an empty id. A valid environment value beats a valid one in the file and keeps its upper
    /// case.
    /// </summary>
    [Theory]
    [InlineData(null, null, "")]
    [InlineData("0123456789abcdef0123456789abcdef", null, "0123456789abcdef0123456789abcdef")]
    [InlineData("0123456789abcdef0123456789abcdef", "FEDCBA9876543210FEDCBA9876543210", "FEDCBA9876543210FEDCBA9876543210")]
    [InlineData("not-a-device", null, "")]
    [InlineData("0123456789abcdef0123456789abcdeg", null, "")]
    [InlineData(null, "0123456789abcdef", "")]
    public void The_test_device_is_empty_unless_32_hex_digits_are_given(string? inFile, string? inEnvironment, string expected)
    {
        var path = File(inFile == null ? "{}" : $$"""{"testDeviceId": "{{inFile}}"}""");
        var env = new Dictionary<string, string?> { [Settings.TestDeviceVariable] = inEnvironment };
        Assert.Equal(expected, Settings.Load(path, k => env.GetValueOrDefault(k), new Log()).TestDeviceId);
    }

    [Fact]
    public void A_missing_file_is_fine()
    {
        var log = new Log();
        Assert.Equal(Settings.Defaults, Settings.Load(Path.Combine(_dir, "none.json"), NoEnvironment, log));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_runtime_may_carry_its_own_settings()
    {
        var rt = new Runtime();
        // With no Settings among the runtime's services, Of falls back to the process-wide object.
        Assert.Same(Settings.Process, Settings.Of(rt));
        var mine = new Settings("https://c.example/g", "https://c.example/m");
        rt.Services.Set(mine);
        Assert.Same(mine, Settings.Of(rt));
    }
}
