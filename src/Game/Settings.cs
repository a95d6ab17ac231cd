using System.Text.Json;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Addresses the game may open: its own store page, the maker's list of games and another game's
/// page. Read once from an optional JSON file ({"gamePage": "...", "moreGamesPage": "...",
/// "otherGamePage": "..."}, named by BUBBLE_GARAGE_SETTINGS or "settings.json" beside the program)
/// and from the environment (BUBBLE_GARAGE_GAME_PAGE, BUBBLE_GARAGE_MORE_GAMES_PAGE,
/// BUBBLE_GARAGE_OTHER_GAME_PAGE, which win over the file). Only http and https addresses are
/// taken; anything else keeps the default. The consent test device ("testDeviceId",
/// BUBBLE_GARAGE_TEST_DEVICE_ID) is empty unless 32 hexadecimal digits are given.
/// </summary>
public sealed record Settings(string GamePage, string MoreGamesPage, string OtherGamePage = Settings.DefaultOtherGamePage)
{
    public const string TestDeviceVariable = "BUBBLE_GARAGE_TEST_DEVICE_ID";

    /// <summary>The hashed id of the one test device the consent debug settings apply to; empty: none.</summary>
    public string TestDeviceId { get; init; } = "";

    public const string DefaultOtherGamePage = "https://bubblegarage.example/other-game";
    public const string OtherGamePageVariable = "BUBBLE_GARAGE_OTHER_GAME_PAGE";
    public const string DefaultGamePage = "https://bubblegarage.example/game";
    public const string DefaultMoreGamesPage = "https://bubblegarage.example/more-games";

    public const string FileVariable = "BUBBLE_GARAGE_SETTINGS";
    public const string GamePageVariable = "BUBBLE_GARAGE_GAME_PAGE";
    public const string MoreGamesPageVariable = "BUBBLE_GARAGE_MORE_GAMES_PAGE";
    public const string DefaultFileName = "settings.json";
    public const long MaxFileBytes = 1024 * 1024;

    public static Settings Defaults { get; } = new(DefaultGamePage, DefaultMoreGamesPage);

    private static readonly Lazy<Settings> _process = new(() => LoadProcess(null));

    /// <summary>The settings file of this process: $BUBBLE_GARAGE_SETTINGS, else the one beside the program.</summary>
    public static string ProcessFile =>
        Environment.GetEnvironmentVariable(FileVariable) ?? Path.Combine(AppContext.BaseDirectory, DefaultFileName);

    /// <summary>Reads the process's file and environment, telling <paramref name="log"/> what was refused.</summary>
    public static Settings LoadProcess(Log? log) => Load(ProcessFile, Environment.GetEnvironmentVariable, log);

    /// <summary>The settings of this process (file and environment), read on first use.</summary>
    public static Settings Process => _process.Value;

    /// <summary>The settings a runtime was given as a service, else those of the process.</summary>
    public static Settings Of(Runtime runtime) => runtime.Services.Get<Settings>() ?? Process;

    /// <summary>Reads a settings file (missing is fine) and then the environment over it.</summary>
    public static Settings Load(string? file, Func<string, string?> environment, Log? log)
    {
        var s = Defaults;
        if (file != null && DataFolderEntry.KindOf(file) != EntryKind.Missing)
        {
            try
            {
                // Only a plain file of a sensible size: a link to a device must not fill the memory.
                if (!DataFolderEntry.TryRead(file, MaxFileBytes, out var bytes, out var problem)) throw new IOException(problem);
                using var doc = JsonDocument.Parse(bytes);
                if (doc.RootElement.ValueKind == JsonValueKind.Object)
                {
                    s = s with
                    {
                        GamePage = Pick(s.GamePage, Text(doc.RootElement, "gamePage"), "gamePage", log),
                        MoreGamesPage = Pick(s.MoreGamesPage, Text(doc.RootElement, "moreGamesPage"), "moreGamesPage", log),
                        OtherGamePage = Pick(s.OtherGamePage, Text(doc.RootElement, "otherGamePage"), "otherGamePage", log),
                        TestDeviceId = PickDevice(s.TestDeviceId, Text(doc.RootElement, "testDeviceId"), "testDeviceId", log),
                    };
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
            {
                log?.Write($"Settings: cannot read {file} ({ex.Message}); using the defaults");
            }
        }
        return s with
        {
            GamePage = Pick(s.GamePage, environment(GamePageVariable), GamePageVariable, log),
            MoreGamesPage = Pick(s.MoreGamesPage, environment(MoreGamesPageVariable), MoreGamesPageVariable, log),
            OtherGamePage = Pick(s.OtherGamePage, environment(OtherGamePageVariable), OtherGamePageVariable, log),
            TestDeviceId = PickDevice(s.TestDeviceId, environment(TestDeviceVariable), TestDeviceVariable, log),
        };
    }

    private static string PickDevice(string current, string? candidate, string what, Log? log)
    {
        if (string.IsNullOrWhiteSpace(candidate)) return current;
        if (IsDeviceHash(candidate)) return candidate;
        log?.Write($"Settings: {what} is not 32 hexadecimal digits; keeping the one before");
        return current;
    }

    public static bool IsDeviceHash(string? id) => id is { Length: 32 } && id.All(Uri.IsHexDigit);

    private static string? Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static string Pick(string current, string? candidate, string what, Log? log)
    {
        if (string.IsNullOrWhiteSpace(candidate)) return current;
        if (IsWebAddress(candidate)) return candidate;
        log?.Write($"Settings: {what} is not an http(s) address; keeping {current}");
        return current;
    }

    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}

/// <summary>Opens store pages through the host's browser service.</summary>
public static class WebPages
{
    public static void Open(Runtime runtime, string address)
    {
        if (!Settings.IsWebAddress(address))
        {
            runtime.Log.Write($"Not a web address, not opened: \"{address}\"");
            return;
        }
        var opener = runtime.Services.Get<IWebOpener>();
        if (opener == null)
        {
            runtime.Log.Write($"No browser to open {address}");
            return;
        }
        opener.Open(address);
    }
}
