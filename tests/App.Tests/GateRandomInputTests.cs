using System.Globalization;
using System.Numerics;
using BubbleGarage.Autoplay;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// A child's random presses (taps, long holds, drags, anywhere, mostly near the middle) on every
/// screen of the game, headless with a seeded random and the frame clock: no page ever opens,
/// and the gates on the way out are met and attacked (their number is printed). CI plays a few
/// minutes of game time; for the long run set BUBBLE_GARAGE_GATE_MINUTES=60.
/// </summary>
public class GateRandomInputTests(ITestOutputHelper output)
{
    private sealed class Recorder : IWebOpener
    {
        public List<string> Opened { get; } = [];
        public bool Open(string address)
        {
            Opened.Add(address);
            return true;
        }
    }

    /// <summary>Random presses a small child could make, one gesture after another.</summary>
    private sealed class Presses(int seed)
    {
        private readonly Random _random = new(seed);
        private int _framesLeft;
        private Vector2 _from, _to;
        private int _length;
        private bool _down;

        public (Vector2 Position, bool Down) Next()
        {
            if (_framesLeft <= 0) Plan();
            _framesLeft--;
            float t = _length <= 1 ? 1 : 1 - _framesLeft / (float)_length;
            return (Vector2.Lerp(_from, _to, t), _down);
        }

        private Vector2 Spot()
        {
            if (_random.NextDouble() < 0.4)
            {
                // Around the middle of the screen, where a gate's buttons are.
                double u = 1 - _random.NextDouble(), v = _random.NextDouble();
                double r = Math.Sqrt(-2 * Math.Log(u)), a = 2 * Math.PI * v;
                return new Vector2((float)Math.Clamp(640 + 180 * r * Math.Cos(a), 0, 1279), (float)Math.Clamp(360 + 140 * r * Math.Sin(a), 0, 719));
            }
            return new Vector2(_random.Next(0, 1280), _random.Next(0, 720));
        }

        private void Plan()
        {
            if (_down)
            {
                // Up for a moment between presses.
                _down = false;
                _from = _to;
                _length = _framesLeft = _random.Next(1, 90);
                return;
            }
            _down = true;
            _from = Spot();
            double kind = _random.NextDouble();
            if (kind < 0.6) { _to = _from; _length = _random.Next(1, 12); }             // a tap
            else if (kind < 0.8) { _to = _from + Jitter(); _length = _random.Next(20, 400); } // a long press
            else { _to = Spot(); _length = _random.Next(10, 180); }                       // a drag
            _framesLeft = _length;
        }

        private Vector2 Jitter() => new(_random.Next(-12, 13), _random.Next(-12, 13));
    }

    private static double Minutes(string variable, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : fallback;

    /// <summary>Gates met by the random presses: shown, asking (not resting) and pressed on while asking.</summary>
    private sealed class GateCount
    {
        private ParentalGate? _seen;
        private bool _pressed;
        public int Shown, Resting, Attacked, HoldsPassed;
        private bool _holdCounted;

        public void Watch(Runtime rt, bool down)
        {
            var gate = rt.FindObjectOfType<ParentalGate>();
            if (gate != null && gate != _seen)
            {
                _seen = gate;
                _pressed = _holdCounted = false;
                Shown++;
                if (gate.IsResting) Resting++;
            }
            if (gate == null || !gate.IsOpen || gate.IsResting) return;
            if (down && !_pressed)
            {
                _pressed = true;
                Attacked++;
            }
            if (!_holdCounted && gate.HoldButton == null && gate.ChoiceButtons.Length > 0 && gate.Task == GateTask.HoldThenSum)
            {
                _holdCounted = true;
                HoldsPassed++;
            }
        }
    }

    private static Runtime Start(int scene, Recorder recorder)
    {
        var rt = GameSetup.CreateRuntime(new AppOptions { Mode = RunMode.Headless });
        rt.Services.Set<IWebOpener>(new GatedWebOpener(rt, recorder));
        rt.Random.Reseed(scene);
        rt.Boot(scene);
        return rt;
    }

    private static void Tap(Runtime rt, Vector2 at)
    {
        for (int f = 0; f < 4; f++)
        {
            rt.Input.SetPointer(at, f < 3);
            rt.Step(1 / 60f);
        }
    }

    /// <summary>The buttons of each screen that open a parental gate (the way out to a page), by name.</summary>
    private static Dictionary<int, List<string>> LinkOuts(IEnumerable<int> scenes, Recorder recorder)
    {
        var found = new Dictionary<int, List<string>>();
        foreach (int scene in scenes)
        {
            var rt = Start(scene, recorder);
            rt.StepFrames(120);
            var names = SceneLook.Buttons(rt).Select(b => b.Obj.Name).Distinct().ToList();
            foreach (var name in names)
            {
                if (rt.CurrentSceneIndex != scene || rt.FindObjectOfType<ParentalGate>() != null)
                {
                    rt.LoadScene(scene);
                    rt.StepFrames(120);
                }
                var button = SceneLook.Buttons(rt).FirstOrDefault(b => b.Obj.Name == name);
                if (button.Obj == null) continue;
                Tap(rt, button.At);
                rt.StepFrames(5);
                if (rt.FindObjectOfType<ParentalGate>() is { } gate)
                {
                    if (!found.TryGetValue(scene, out var list)) found[scene] = list = [];
                    list.Add(name);
                    gate.Close(passed: false);
                }
            }
            rt.Shutdown();
        }
        return found;
    }

    [Fact]
    public void Random_presses_on_every_screen_open_no_page()
    {
        // A quarter of the time goes to every screen in turn; the rest to the screens with a way
        // out, where a grown-up's button is pressed whenever no gate is up and the gate is then
        // attacked with the same random presses. Walking off such a screen brings it back.
        double minutes = Minutes("BUBBLE_GARAGE_GATE_MINUTES", 3);
        var table = GameSetup.CreateScenes();
        var scenes = table.Indices.Where(i => i < 900).ToList();
        var recorder = new Recorder();
        var linkOuts = LinkOuts(scenes, recorder);
        Assert.NotEmpty(linkOuts);
        int framesPerScene = (int)(minutes * 3600 / 4 / scenes.Count);
        int attackFrames = (int)(minutes * 3600 * 3 / 4 / linkOuts.Count);
        var count = new GateCount();
        var presses = new Presses(2024);
        var lure = new Random(5);
        foreach (int scene in scenes)
        {
            var rt = Start(scene, recorder);
            for (int f = 0; f < framesPerScene; f++)
            {
                var (p, down) = presses.Next();
                rt.Input.SetPointer(p, down);
                rt.Step(1 / 60f);
                count.Watch(rt, down);
            }
            rt.Shutdown();
        }
        foreach (var (scene, buttons) in linkOuts)
        {
            var rt = Start(scene, recorder);
            for (int f = 0; f < attackFrames; f++)
            {
                if (rt.CurrentSceneIndex != scene) rt.LoadScene(scene);
                if (rt.FindObjectOfType<ParentalGate>() == null && !rt.Input.IsHeld)
                {
                    var button = SceneLook.Buttons(rt).FirstOrDefault(b => b.Obj.Name == buttons[lure.Next(buttons.Count)]);
                    if (button.Obj != null)
                    {
                        Tap(rt, button.At);
                        f += 4;
                        count.Watch(rt, false);
                        continue;
                    }
                }
                var (p, down) = presses.Next();
                rt.Input.SetPointer(p, down);
                rt.Step(1 / 60f);
                count.Watch(rt, down);
            }
            rt.Shutdown();
        }
        output.WriteLine(FormattableString.Invariant(
            $"{minutes:0.#} min of game time over {scenes.Count} scenes ({linkOuts.Count} with a way out: {string.Join(", ", linkOuts.Keys)}): ") +
            FormattableString.Invariant(
            $"{count.Shown} gates shown ({count.Resting} resting), {count.Attacked} attacked, {count.HoldsPassed} holds passed, {recorder.Opened.Count} pages opened"));
        Assert.Empty(recorder.Opened);
        // A gate or more for every 36 s of game time: 100 in the hour-long run.
        Assert.True(count.Attacked >= (int)(minutes * 100 / 60), $"only {count.Attacked} gates attacked");
    }

    [Fact]
    public void Random_presses_rarely_pass_one_gate()
    {
        // Gate after gate on the menu, each met by random presses until it closes.
        double minutes = Minutes("BUBBLE_GARAGE_GATE_ALONE_MINUTES", 3);
        var rt = GameSetup.CreateRuntime(new AppOptions { Mode = RunMode.Headless });
        rt.Random.Reseed(7);
        rt.Boot(0);
        var presses = new Presses(99);
        int shown = 0, asked = 0, holds = 0, passed = 0;
        int frames = (int)(minutes * 3600);
        ParentalGate? gate = null;
        bool holdCounted = false;
        for (int f = 0; f < frames; f++)
        {
            if (gate == null || !gate.IsOpen)
            {
                gate = ParentalGate.Show(rt, () => passed++);
                holdCounted = false;
                shown++;
                if (!gate.IsResting) asked++;
            }
            var (p, down) = presses.Next();
            rt.Input.SetPointer(p, down);
            rt.Step(1 / 60f);
            if (!holdCounted && gate.IsOpen && gate.HoldButton == null && gate.ChoiceButtons.Length > 0)
            {
                holdCounted = true;
                holds++;
            }
        }
        output.WriteLine(FormattableString.Invariant(
            $"{minutes:0.#} min: {shown} gates, {asked} asking (not resting), {holds} holds passed, {passed} passed"));
        // Each gate needs a 3 s hold that stays on the button and then one right answer of four.
        Assert.True(passed * 100 <= asked, $"{passed} of {asked} gates passed");
    }
}
