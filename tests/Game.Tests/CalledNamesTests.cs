using System.Text.RegularExpressions;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests;

/// <summary>
/// Every method name our code sends as a string (named calls, messages, tween calls, button
/// bindings) must reach a method of the behaviour meant to receive it, or be one of the few
/// names meant to reach nobody.
/// </summary>
public class CalledNamesTests
{
    // Who each name sent to another object is meant for, by the file that sends it. An empty
    // list is a name sent on purpose to nobody.
    private static readonly Dictionary<(string File, string Name), Type[]> Receivers = new()
    {
        [("Drag.cs", "Tool2")] = [typeof(Third_Scene), typeof(Scene_33)],
        [("Drag2.cs", "Tool2")] = [typeof(Third_Scene), typeof(Scene_33)],
        [("WaterDrop.cs", "Tool4")] = [typeof(Third_Scene), typeof(Scene_33)],
        [("CollissionScript.cs", "Tool4")] = [typeof(Third_Scene), typeof(Scene_33)],
        [("CollissionScript.cs", "Tool22")] = [typeof(Third_Scene), typeof(Scene_33)],
        [("CollissionScript.cs", "Tool1")] = [typeof(Scene_4)],
        [("Drag4.cs", "Tool2")] = [typeof(Scene_4)],
        [("Drag4.cs", "Tool4")] = [typeof(Scene_4)],
        [("Drag4.cs", "Tool2222")] = [typeof(Scene_4)],
        // Spin and tilt completions reach the oil station's behaviour when their object carries it.
        [("OneShotEffect.cs", "Oil_Fucntion1")] = [typeof(Oil_Rotate)],
        [("Drag_For_BirdGame.cs", "Oil_Fucntion1")] = [typeof(Oil_Rotate)],
        [("Touch_Screen.cs", "Complete_Test")] = [typeof(Test_Manue)],
        [("car_move.cs", "Complete_Test")] = [typeof(Test_Manue)],
        [("shake_position.cs", "Complete_Test")] = [typeof(Test_Manue)],
        [("Tool8.cs", "NextTool")] = [typeof(Tool8)],
        [("Tool8.cs", "Complete_Process")] = [typeof(Tool8)],
        // Start and completion calls that must do nothing.
        [("car_move.cs", "Start_Test")] = [],
        [("Wanderer.cs", "Start_Test")] = [],
        [("ContactCounter.cs", "not")] = [],
        [("TireDust.cs", "not")] = [],
        [("WaterDrop.cs", "not")] = [],
        [("Tool8.cs", "CompleteProcess")] = [],
        // Sent to the rope tool's own object, where none of our behaviours answers it.
        [("Wire_Drag_Latest.cs", "Coming_Buttons2")] = [],
    };

    // Calls that name a method of the caller itself when they have no receiver in front.
    private static readonly HashSet<string> OwnCalls = ["Invoke", "InvokeRepeating", "StartCoroutine", "IsInvoking", "CancelInvoke"];

    private static readonly Regex Sent = new(
        // A literal followed by "+" is the stem of a built name; those are checked by their own tests.
        @"(?<dot>\.\s*)?\b(?<verb>Invoke|InvokeRepeating|SendMessage|StartCoroutine|IsInvoking|CancelInvoke|Tell)\(\s*""(?<name>[^""]+)""(?!\s*\+)" +
        @"|\b(?:OnComplete|OnStart|MethodName)\s*=\s*""(?<name>[^""]+)""(?!\s*\+)",
        RegexOptions.Compiled);

    private static readonly string[] ScannedFolders = ["Game", "Platform", "Autoplay"];

    private static string SourceRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BubbleGarage.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir!.FullName, "src");
    }

    private static IEnumerable<(string File, Match Send)> Sends()
    {
        foreach (var folder in ScannedFolders)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(SourceRoot(), folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
                foreach (Match m in Sent.Matches(File.ReadAllText(file))) yield return (file, m);
            }
    }

    [Fact]
    public void Every_name_sent_as_a_string_reaches_the_behaviour_meant_for_it()
    {
        var behaviours = new[] { typeof(GameManager), typeof(Behaviour), typeof(BubbleGarage.Autoplay.Autoplayer) }
            .SelectMany(t => t.Assembly.GetTypes())
            .Where(t => typeof(Behaviour).IsAssignableFrom(t))
            .ToDictionary(t => t.Name);
        var wrong = new List<string>();
        var used = new HashSet<(string, string)>();
        foreach (var (file, m) in Sends())
        {
            var fileName = Path.GetFileName(file);
            var name = m.Groups["name"].Value;
            var where = $"{fileName}: \"{name}\"";
            if (Receivers.TryGetValue((fileName, name), out var meantFor))
            {
                used.Add((fileName, name));
                foreach (var t in meantFor)
                    if (!MethodCache.Has(t, name)) wrong.Add($"{where} does not reach {t.Name}");
                continue;
            }
            if (!m.Groups["dot"].Success && OwnCalls.Contains(m.Groups["verb"].Value)
                && behaviours.TryGetValue(Path.GetFileNameWithoutExtension(file), out var own))
            {
                if (!MethodCache.Has(own, name)) wrong.Add($"{where} is not a method of {own.Name}");
                continue;
            }
            wrong.Add($"{where} has no receiver listed here");
        }
        foreach (var stale in Receivers.Keys.Where(k => !used.Contains(k)))
            wrong.Add($"{stale.File}: \"{stale.Name}\" is listed but no longer sent");
        Assert.Empty(wrong);
    }
}
