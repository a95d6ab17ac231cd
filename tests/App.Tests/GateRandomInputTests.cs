/*
 * Plays seeded random presses into headless games to see whether a small child could get past the
 * parental gate. Presses yields one pointer state a frame, which a test sets on the input before
 * stepping the runtime by a sixtieth of a second. One test goes through the screens with a
 * Recorder behind the gated opener and demands that no address reaches it. The other keeps a gate
 * open on the menu and measures how often it is passed.
 */
using System.Globalization;
using System.Numerics;
using BubbleGarage.Platform;
using Xunit.Abstractions;

namespace BubbleGarage.App.Tests;

/// <summary>
/// A child's random presses (taps, long holds, drags, anywhere, mostly near the middle) on every
/// screen of the game, headless with a seeded random and the frame clock: no page ever opens.
/// CI plays a few minutes of game time; for the long run set BUBBLE_GARAGE_GATE_MINUTES=60.
/// </summary>
public class GateRandomInputTests(ITestOutputHelper output)
{
    /// <summary>
    /// Stands at the end of the opener chain and answers true, so the game believes the page
    /// opened.
    /// </summary>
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
        /// <summary>
        /// Counts down the current gesture, while _length keeps its full duration so that Next can
        /// tell how far along it is.
        /// </summary>
        private int _framesLeft;
        private Vector2 _from, _to;
        private int _length;
        private bool _down;

        /// <summary>
        /// Call once per frame: each call uses up one frame of the gesture and plans the next when
        /// none is left.
        /// </summary>
        public (Vector2 Position, bool Down) Next()
        {
            if (_framesLeft <= 0) Plan();
            _framesLeft--;
            // A gesture of 4 frames gives 0.25, 0.5, 0.75 and 1, so it ends exactly on _to. A
            // single frame goes straight to the end.
            float t = _length <= 1 ? 1 : 1 - _framesLeft / (float)_length;
            return (Vector2.Lerp(_from, _to, t), _down);
        }

        private Vector2 Spot()
        {
            if (_random.NextDouble() < 0.4)
            {
                // Around the middle of the screen, where a gate's buttons are.
                double u = 1 - _random.NextDouble(), v = _random.NextDouble();
                // Turns two uniform numbers into a normal spread, 180 wide and 140 high around the
                // centre. u lies above 0 because it is 1 minus a number below 1, so the logarithm
                // stays finite. Clamping keeps the spot on the 1280×720 screen.
                double r = Math.Sqrt(-2 * Math.Log(u)), a = 2 * Math.PI * v;
                return new Vector2((float)Math.Clamp(640 + 180 * r * Math.Cos(a), 0, 1279), (float)Math.Clamp(360 + 140 * r * Math.Sin(a), 0, 719));
            }
            return new Vector2(_random.Next(0, 1280), _random.Next(0, 720));
        }

        /// <summary>
        /// Presses and pauses alternate: a finished press is followed by a pause, and a pause by a
        /// new press.
        /// </summary>
        private void Plan()
        {
            if (_down)
            {
                // Up for a moment between presses.
                _down = false;
                // The pointer rests where the last press ended, for 1 to 89 frames.
                _from = _to;
                _length = _framesLeft = _random.Next(1, 90);
                return;
            }
            _down = true;
            _from = Spot();
            double kind = _random.NextDouble();
            // Six in ten presses are taps of 1 to 11 frames. Two in ten are long presses of 20 to
            // 399 frames, up to about 6.7 s and so long enough for a gate's 3 s hold. The rest are
            // drags.
            if (kind < 0.6) { _to = _from; _length = _random.Next(1, 12); }             // a tap
            else if (kind < 0.8) { _to = _from + Jitter(); _length = _random.Next(20, 400); } // a long press
            else { _to = Spot(); _length = _random.Next(10, 180); }                       // a drag
            _framesLeft = _length;
        }

        private Vector2 Jitter() => new(_random.Next(-12, 13), _random.Next(-12, 13));
    }

    /// <summary>
    /// Read with the invariant culture, so "0.5" means the same on any machine. An unset or
    /// unreadable variable gives the fallback.
    /// </summary>
    private static double Minutes(string variable, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) ? m : fallback;

    [Fact]
    public void RandomPressesOnEveryScreenOpenNoPage()
    {
        double minutes = Minutes("BUBBLE_GARAGE_GATE_MINUTES", 3);
        var table = GameSetup.CreateScenes();
        var scenes = table.Indices.Where(i => i < 900).ToList();
        // The minutes are shared out, not spent on each scene: 3 minutes are 10800 frames, which
        // over 30 scenes would be 360 each.
        int framesPerScene = (int)(minutes * 3600 / scenes.Count);
        int gates = 0, holdsPassed = 0, resting = 0;
        var recorder = new Recorder();
        // One stream runs through all the scenes, so a gesture may carry over into the next, and
        // changing the scene list changes the presses later scenes get.
        var presses = new Presses(2024);
        foreach (int scene in scenes)
        {
            var rt = GameSetup.CreateRuntime(new AppOptions { Mode = RunMode.Headless });
            // Set before Boot, so the scene starts with the recording opener in place.
            rt.Services.Set<IWebOpener>(new GatedWebOpener(rt, recorder));
            rt.Random.Reseed(scene);
            rt.Boot(scene);
            ParentalGate? seen = null;
            bool holdCounted = false;
            for (int f = 0; f < framesPerScene; f++)
            {
                var (p, down) = presses.Next();
                rt.Input.SetPointer(p, down);
                rt.Step(1 / 60f);
                var gate = rt.FindObjectOfType<ParentalGate>();
                // The gate is looked up each frame, and comparing it with the last one seen counts
                // each new gate once.
                if (gate != null && gate != seen)
                {
                    seen = gate;
                    holdCounted = false;
                    gates++;
                    if (gate.IsResting) resting++;
                }
                // A passed hold is read from the gate's state: the hold button is gone and the
                // choices are there. Other tasks are left out, and the flag stops a second count.
                if (gate != null && !holdCounted && gate.HoldButton == null && gate.ChoiceButtons.Length > 0 && gate.Task == GateTask.HoldThenSum)
                {
                    holdCounted = true;
                    holdsPassed++;
                }
            }
            rt.Shutdown();
        }
        output.WriteLine(FormattableString.Invariant(
            $"{minutes:0.#} min of game time over {scenes.Count} scenes: {gates} gates shown ({resting} resting), {holdsPassed} holds passed, {recorder.Opened.Count} pages opened"));
        Assert.Empty(recorder.Opened);
    }

    /// <summary>
    /// Allows at most one pass per hundred asking gates: with 250 asked, 2 passes are accepted and
    /// 3 are not.
    /// </summary>
    [Fact]
    public void RandomPressesRarelyPassOneGate()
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
            // A closed gate is replaced at once, however it closed; the callback alone tells a
            // pass from another ending.
            if (gate == null || !gate.IsOpen)
            {
                gate = ParentalGate.Show(rt, () => passed++);
                holdCounted = false;
                shown++;
                // Resting gates stay out of the total, as counting them would make the pass rate
                // look lower.
                if (!gate.IsResting) asked++;
            }
            var (p, down) = presses.Next();
            rt.Input.SetPointer(p, down);
            rt.Step(1 / 60f);
            // The step may have closed the gate, so it is checked again before its buttons are
            // read.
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
