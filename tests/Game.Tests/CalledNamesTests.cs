using System.Text.RegularExpressions;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests;

/// <summary>
/// Every method name our code sends as a string (named calls, messages, tween calls, button
/// bindings) must reach a method of some behaviour, or be one of the few names meant to reach
/// nobody.
/// </summary>
public class CalledNamesTests
{
    // Names that are sent on purpose to nobody, or to behaviours that later stations bring.
    private static readonly HashSet<string> MeantForNobody =
    [
        "not",           // stations pass it as a completion call that must do nothing
        "n",             // likewise
        "Start_Test",    // a start call that must do nothing
        "Oil_Fucntion1", // spin completion of the pop-ups; answered only by the oil station's behaviour
        "Tool2",         // the wash tool's call on "3rd_Scene"; answered once the wash station is built
        "Tool2222",      // the oil bottle's call on "Scene_4"; answered once the repair station is built
        "CompleteProcess", // the completion of the cleaning tool's ColorUp, which nobody answers
        "Tool4",         // cleaning tools tell the wash station ("3rd_Scene"); answered once it is built
        "Tool22",        // likewise, the wash station's second cleaning task
        "Tool1",         // a cleaning tool tells the repair station ("Scene_4"); answered once it is built
        "SpawnLoop",     // the flying game's trigger starts its obstacle spawner; answered once that game is built
    ];

    private static readonly Regex Sent = new(
        // A literal followed by "+" is the stem of a built name; those are checked by their own tests.
        @"(?:\bInvoke|\bInvokeRepeating|\bSendMessage|\bStartCoroutine|\bIsInvoking|\bCancelInvoke)\(\s*""(?<name>[^""]+)""(?!\s*\+)" +
        @"|\b(?:OnComplete|OnStart|MethodName)\s*=\s*""(?<name>[^""]+)""(?!\s*\+)",
        RegexOptions.Compiled);

    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src", "Game");
    }

    [Fact]
    public void Every_name_sent_as_a_string_resolves_on_some_behaviour()
    {
        var behaviours = typeof(GameManager).Assembly.GetTypes()
            .Where(t => typeof(Behaviour).IsAssignableFrom(t) && !t.IsAbstract)
            .ToList();
        Assert.NotEmpty(behaviours);
        var unresolved = new List<string>();
        foreach (var file in Directory.EnumerateFiles(SourceRoot(), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            foreach (Match m in Sent.Matches(text))
            {
                var name = m.Groups["name"].Value;
                if (MeantForNobody.Contains(name)) continue;
                if (behaviours.Any(t => MethodCache.Has(t, name))) continue;
                unresolved.Add($"{Path.GetFileName(file)}: \"{name}\"");
            }
        }
        Assert.Empty(unresolved);
    }
}
