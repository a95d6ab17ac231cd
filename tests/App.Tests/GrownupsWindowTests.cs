using System.Globalization;
using System.Numerics;
using BubbleGarage.Game.Grownups;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Services;
using SkiaSharp;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// The grown-ups' corner in the real window: taps made through the host's pointer path turn every
/// choice off, and the next start of the program shows them off and the menu without its links.
/// The way in from the menu goes through the real gate with real X pointer presses.
/// </summary>
public class GrownupsWindowTests(ITestOutputHelper output)
{
    private static string Pixel(Vector3 world) => VirtualScreen.At(world).Replace(' ', ',');

    private AppProcess.Result Screenshot(string png, string data, params string[] more)
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        var r = AppProcess.Run(["--screenshot", png, "--data-dir", data, "--mute", .. more], TimeSpan.FromMinutes(3), xvfb,
            VirtualScreen.XvfbArgs());
        output.WriteLine(r.Stdout + r.Stderr);
        Skip.If(r.ExitCode != 0 && r.Stderr.Contains("xvfb-run: error"), "no virtual display could start; window tests skipped");
        Assert.True(r.ExitCode == 0, r.Stderr);
        return r;
    }

    /// <summary>How grey the disc of a button is at a point just inside its left rim (0 = grey).</summary>
    private static int Colourfulness(SKBitmap shot, Vector3 centre, float scale = GrownupsScene.ButtonScale)
    {
        var c = DiscPixel(shot, centre, scale);
        return Math.Max(c.Red, Math.Max(c.Green, c.Blue)) - Math.Min(c.Red, Math.Min(c.Green, c.Blue));
    }

    private static SKColor DiscPixel(SKBitmap shot, Vector3 centre, float scale)
    {
        var (x, y) = Parse(VirtualScreen.At(centre + new Vector3(-0.45f * scale, 0, 0)));
        return shot.GetPixel(x, y);
    }

    /// <summary>The Rate button's disc colour shows at its place.</summary>
    private static bool RateShows(SKBitmap shot)
    {
        var c = DiscPixel(shot, MenuScene.RateHome, 1);
        return Math.Abs(c.Red - 0xFF) + Math.Abs(c.Green - 0xB0) + Math.Abs(c.Blue - 0x20) < 90;
    }

    private static (int X, int Y) Parse(string at)
    {
        var p = at.Split(' ');
        return (int.Parse(p[0], CultureInfo.InvariantCulture), int.Parse(p[1], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public void Choices_tapped_in_the_window_are_kept_for_the_next_start()
    {
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        var toggles = GrownupChoices.Toggles.Select((t, i) => new Vector3(GrownupsScene.Columns[i], GrownupsScene.ToggleY, 0)).ToArray();
        var before = tmp.File("before.png");
        Screenshot(before, data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "60");
        using (var shot = SKBitmap.Decode(before))
            foreach (var t in toggles) Assert.True(Colourfulness(shot, t) > 60, "a choice starts off");

        var taps = string.Join(';', toggles.Select((t, i) => $"{60 + 20 * i}:{Pixel(t)}"))
                   + $";160:{Pixel(new Vector3(GrownupsScene.Columns[2], GrownupsScene.ClockY, 0))}";
        Screenshot(tmp.File("tapped.png"), data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "220", "--taps", taps);

        var after = tmp.File("after.png");
        Screenshot(after, data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "60");
        using (var shot = SKBitmap.Decode(after))
        {
            foreach (var t in toggles) Assert.True(Colourfulness(shot, t) < 40, "a choice tapped off came back on");
        }
        var store = File.ReadAllText(Path.Combine(data, "store.json"));
        foreach (var (_, key) in GrownupChoices.Toggles) Assert.Contains($"\"{key}\": 1", store);
        Assert.Contains($"\"{GrownupChoices.ReminderKey}\": 30", store);

        // The menu of the next start has no Rate (a first start has it).
        var fresh = tmp.File("fresh.png");
        Screenshot(fresh, tmp.File("fresh"), "--scene", "0", "--frames", "720");
        using (var shot = SKBitmap.Decode(fresh)) Assert.True(RateShows(shot), "Rate is not where the test looks");
        var menu = tmp.File("menu.png");
        Screenshot(menu, data, "--scene", "0", "--frames", "720");
        using (var shot = SKBitmap.Decode(menu)) Assert.False(RateShows(shot), "Rate still shows with links out off");
    }

    private static readonly TimeSpan Long = TimeSpan.FromMinutes(8);

    private static string Px(float x, float y) => VirtualScreen.At(new Vector3(x, y, 0));

    /// <summary>
    /// Bash that reads the window: rgb X Y prints "r g b" of a pixel; cream, blue and green say
    /// whether it is the gate's card, its hold button or an answer button.
    /// </summary>
    private const string Eyes = """
        # import holds the X server while it reads: one that hangs (seen while the game was still
        # making its window) holds up the game too, so it gets a few seconds and is tried again.
        rgb() { timeout -s KILL 5 import -window $w -crop 1x1+$1+$2 -depth 8 rgb:- 2>/dev/null | od -An -tu1; }
        cream() { set -- $(rgb $1 $2); [ -n "$3" ] && [ $1 -gt 235 ] && [ $2 -gt 225 ] && [ $3 -gt 185 ] && [ $3 -lt 240 ]; }
        blue() { set -- $(rgb $1 $2); [ -n "$3" ] && [ $3 -gt $(( $1 + 80 )) ]; }
        green() { set -- $(rgb $1 $2); [ -n "$3" ] && [ $2 -gt $(( $1 + 40 )) ] && [ $2 -gt $(( $3 + 40 )) ]; }
        seen() { for j in $(seq 1 $2); do grep -q "$1" "$3" 2>/dev/null && return 0; sleep 0.1; done; return 1; }
        """;

    [SkippableFact]
    public void The_corner_is_reached_through_the_gate_by_real_presses_and_its_choice_is_kept()
    {
        Skip.If(AppProcess.Which("import") == null, "imagemagick is not installed; gate window test skipped");
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "store.json");
        var log = Path.Combine(data, "game.log");
        var links = $"\"{GrownupChoices.LinksOffKey}\": 1";

        // The middles of the hold button's three places (its blue is looked for left of them) and of the four answers.
        var holds = string.Join(' ', ParentalGate.HoldPlaces.Select(x => Px(x, -0.4f).Split(' ')[0]));
        var answers = Enumerable.Range(0, ParentalGate.ChoiceCount)
            .Select(i => Px(-1.75f * (ParentalGate.ChoiceCount - 1) / 2 + 1.75f * i, -1.2f).Split(' ')).ToArray();
        string answerXs = string.Join(' ', answers.Select(a => a[0])), answerY = answers[0][1];
        var (holdY, card) = (Px(0, -0.4f).Split(' ')[1], Px(-3f, 1.5f));
        var others = string.Join(' ', new[] { 0, 1, 3 }.Select(i => Pixel(new Vector3(GrownupsScene.Columns[i], GrownupsScene.ToggleY, 0)))
            .Append(Pixel(new Vector3(GrownupsScene.Columns[2], GrownupsScene.ClockY, 0))));
        var reminder = $"\"{GrownupChoices.ReminderKey}\": 30";

        // The gate's sum cannot be read from here and its answers change places on every start, so
        // each start tries the next answer place: a wrong one closes the gate with nothing opened
        // and the next start tries again (one in four gets in, so 24 starts all kept out would take
        // about one run in a thousand). The first start that gets in turns every choice off.
        string driver = Eyes + "\n" + $$"""
            holds=({{holds}}); answers=({{answerXs}})
            # more PATTERN N TENTHS: waits for the log to hold PATTERN more than N times
            more() { for j in $(seq 1 $3); do [ "$(grep -c "$1" {{log}} 2>/dev/null)" -gt "$2" ] && return 0; sleep 0.1; done; return 1; }
            for k in $(seq 0 23); do
              up=$(grep -c "Sound is off" {{log}} 2>/dev/null)
            {{VirtualScreen.StartGame}}
              # Not a pixel is read before the game is up.
              more "Sound is off" ${up:-0} 600
              opened=""
              for i in $(seq 1 120); do
                win; xdotool mousemove --window $w {{VirtualScreen.At(MenuScene.DoorHome)}} mousedown 1 sleep 0.1 mouseup 1
                for j in $(seq 1 20); do cream {{card}} && { opened=1; break; }; sleep 0.1; done
                [ -n "$opened" ] && break
              done
              [ -z "$opened" ] && { echo "the gate never opened"; kill -KILL $app; wait $app; exit 4; }
              hx=""
              for j in $(seq 1 100); do
                for x in ${holds[@]}; do blue $((x - 50)) {{holdY}} && { hx=$x; break 2; }; done
                sleep 0.1
              done
              [ -z "$hx" ] && { echo "no hold button"; kill -KILL $app; wait $app; exit 5; }
              # Held on the button until the answers show.
              xdotool mousemove --window $w $hx {{holdY}} mousedown 1
              shown=""
              for j in $(seq 1 150); do green $((${answers[0]} - 40)) {{answerY}} && { shown=1; break; }; sleep 0.1; done
              xdotool mouseup 1
              [ -z "$shown" ] && { echo "the hold never passed"; kill -KILL $app; wait $app; exit 6; }
              # A grown-up's moment to read the sum: an answer pressed at once counts as wrong.
              sleep 1.5
              a=$((k % 4)); before=$(grep -c "nothing opened" {{log}})
              xdotool mousemove --window $w ${answers[$a]} {{answerY}} mousedown 1 sleep 0.1 mouseup 1
              for j in $(seq 1 100); do cream {{card}} || break; sleep 0.1; done
              # A closed gate says so in the log in the frame it goes.
              if [ "$(grep -c "nothing opened" {{log}})" -gt "$before" ]; then
                echo "kept out with answer $a"
                grep -q '{{links}}' {{store}} 2>/dev/null && echo "a choice was made behind the gate"
              else
                echo "in with answer $a"
                for i in $(seq 1 30); do
                  win; xdotool mousemove --window $w {{Px(GrownupsScene.Columns[2], GrownupsScene.ToggleY)}} mousedown 1 sleep 0.1 mouseup 1
                  seen '{{links}}' 50 {{store}} && break
                done
                seen '{{links}}' 1 {{store}} && echo "links out turned off"
                # The corner answers now: every other choice gets one tap.
                for p in {{others}}; do
                  win; xdotool mousemove --window $w ${p/,/ } mousedown 1 sleep 0.1 mouseup 1
                done
                seen '{{reminder}}' 100 {{store}} && echo "every choice made"
              fi
              kill -TERM $app; wait $app
              seen '{{links}}' 1 {{store}} && break
            done
            """;
        var r = VirtualScreen.RunDriver(driver, ["--scene", "0", "--data-dir", data, "--mute"], Long, output);
        Skip.If(r.Stderr.Contains("cannot open a window"), "no virtual display could start; window tests skipped");
        var lines = r.Stdout.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.StartsWith("in with", StringComparison.Ordinal));
        Assert.Contains("links out turned off", lines);
        Assert.Contains("every choice made", lines);
        Assert.DoesNotContain("a choice was made behind the gate", lines);
        // Every start before the one that got in was kept out.
        var tries = lines.Where(l => l.StartsWith("kept out", StringComparison.Ordinal) || l.StartsWith("in with", StringComparison.Ordinal)).ToArray();
        Assert.StartsWith("in with", tries[^1]);

        var kept = File.ReadAllText(store);
        foreach (var (_, key) in GrownupChoices.Toggles) Assert.Contains($"\"{key}\": 1", kept);

        // The next start keeps them: the corner shows every choice off, the menu has no Rate.
        var after = tmp.File("after.png");
        Screenshot(after, data, "--scene", GrownupsScene.Index.ToString(CultureInfo.InvariantCulture), "--frames", "60");
        using (var shot = SKBitmap.Decode(after))
            for (int i = 0; i < GrownupChoices.Toggles.Length; i++)
                Assert.True(Colourfulness(shot, new Vector3(GrownupsScene.Columns[i], GrownupsScene.ToggleY, 0)) < 40, "a choice came back on");
        var menu = tmp.File("menu.png");
        Screenshot(menu, data, "--scene", "0", "--frames", "720");
        using (var shot = SKBitmap.Decode(menu)) Assert.False(RateShows(shot), "Rate still shows with links out off");
    }

    /// <summary>Where the good-night card's dark sky shows (a corner of the view).</summary>
    private static bool NightShows(SKBitmap shot)
    {
        var c = shot.GetPixel(30, 30);
        return Math.Abs(c.Red - 0x10) + Math.Abs(c.Green - 0x18) + Math.Abs(c.Blue - 0x38) < 40;
    }

    [SkippableFact]
    public void The_good_night_card_comes_at_its_time_and_taps_do_not_move_it()
    {
        using var tmp = new TempFolder();
        string Data(string name)
        {
            var d = tmp.File(name);
            Directory.CreateDirectory(d);
            // A 15 minute reminder with 3 s of it left.
            File.WriteAllText(Path.Combine(d, "store.json"), $$$"""
                {"version": 1, "ints": {"{{{GrownupChoices.ReminderKey}}}": 15}, "floats": {"{{{GrownupChoices.PlayedKey}}}": 897}}
                """);
            return d;
        }

        var early = tmp.File("early.png");
        var soon = Data("soon");
        Screenshot(early, soon, "--scene", "0", "--frames", "60");
        using (var shot = SKBitmap.Decode(early)) Assert.False(NightShows(shot), "the card came before its time");
        Assert.DoesNotContain("Play time is up", File.ReadAllText(Path.Combine(soon, "game.log")));

        // Taps all over the card (not on its grown-ups' door) after it came.
        var data = Data("data");
        var taps = string.Join(';', new[] { (0f, 0f), (-6f, 3f), (5f, -3f), (0f, 4f), (-7f, -4f), (3f, 1f) }
            .Select((p, i) => $"{300 + 30 * i}:{Pixel(new Vector3(p.Item1, p.Item2, 0))}"));
        var late = tmp.File("late.png");
        Screenshot(late, data, "--scene", "0", "--frames", "600", "--taps", taps);
        using (var shot = SKBitmap.Decode(late)) Assert.True(NightShows(shot), "the card is not there after the taps");
        var lines = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("Play time is up: good night card", lines);
        Assert.DoesNotContain("put away", lines);
        // Putting the card away through the gate is played in the scene tests, where the sum can be read.
    }
}
