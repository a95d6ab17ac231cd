using System.Numerics;
using BubbleGarage.Game;
using BubbleGarage.Platform;

namespace BubbleGarage.Autoplay;

/// <summary>
/// Random input: seeded presses, drags, double taps and keys anywhere on the screen, now and then
/// on what can be pressed. After a while on one screen it checks that a button leads away (a
/// screen where nothing changes for a minute and nothing leads away is stuck), then moves on to
/// another scene of the game map, the ones not seen yet first. Every exception and stuck screen
/// is a fault, told with the seed and the scene.
/// </summary>
public sealed class Monkey : IInputDriver
{
    /// <summary>Game time spent on a screen before its way out is checked and the monkey moves on.</summary>
    public float DwellSeconds { get; init; } = 20;

    /// <summary>A screen that shows no change for this long, with no button leading away, is stuck.</summary>
    public const float StuckSeconds = 60;

    private static readonly string[] Keys =
        ["escape", "f11", "left", "right", "up", "down", "space", "return", "a", "q", "z", "m", "p", "1"];

    private readonly int _seed;
    private readonly int _frames;
    private readonly Random _random;
    private readonly Autoplayer.Report _report;
    private readonly List<int> _unseen = [];
    private Runtime _rt = null!;
    private IEnumerator<InputFrame>? _play;
    private Vector2 _finger = new(640, 360);
    private int _logSeen;
    private long _signature;
    private int _unchangedFrames;
    private int _sceneFrames;
    private int _loads = -1;

    /// <summary>The longest run: its frames, at 60 a second, still fit in an int.</summary>
    public const int MaxSeconds = int.MaxValue / 60;

    public Monkey(int seed, int seconds)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(seconds, MaxSeconds);
        _seed = seed;
        _frames = seconds * 60;
        _random = new Random(seed);
        _report = new Autoplayer.Report("monkey", seed);
    }

    /// <summary>Told each fault line as it is found.</summary>
    public event Action<string>? FaultFound;

    public Autoplayer.Report Result => _report;

    public string Summary => _report.Line(null);

    public IReadOnlyList<string> Faults => _report.Errors;

    public int ExitCode => _report.Errors.Count == 0 ? 0 : 1;

    public bool Step(Runtime rt, float dt)
    {
        if (_play == null)
        {
            _rt = rt;
            _logSeen = rt.Log.Lines.Count;
            _unseen.AddRange(rt.Scenes.Indices.Where(i => i < 100 && i != rt.CurrentSceneIndex));
            _play = Play().GetEnumerator();
        }
        if (_report.Frames >= _frames || !_play.MoveNext()) return false;
        var f = _play.Current;
        _finger = f.At;
        rt.Input.SetPointer(f.At, f.Down);
        if (f.Key != null) rt.Input.PressKey(f.Key);
        int errors = _report.Errors.Count;
        try
        {
            rt.Step(dt);
        }
        catch (Exception ex)
        {
            _report.Error(rt, "exception " + ex.GetType().Name + ": " + ex.Message + " at " + FirstFrame(ex));
            // A scene that threw may be half-way through anything: start a fresh one.
            // (A scene that throws every frame never reaches its own load, so this one is at once.)
            rt.Input.SetPointer(_finger, false);
            JumpSomewhere();
        }
        _report.Frames++;
        _report.Visit(rt.CurrentSceneIndex);
        _logSeen = _report.ReadLog(rt, _logSeen);
        for (int i = errors; i < _report.Errors.Count; i++) FaultFound?.Invoke(_report.Errors[i]);
        Watch();
        return true;
    }

    private static string FirstFrame(Exception ex)
    {
        var line = ex.StackTrace?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.Length > 0) ?? "";
        return line.Length > 160 ? line[..160] : line;
    }

    /// <summary>Counts the frames on this screen and those since anything on it last changed.</summary>
    private void Watch()
    {
        if (_rt.LoadCount != _loads)
        {
            _loads = _rt.LoadCount;
            _sceneFrames = 0;
            _unchangedFrames = 0;
            _unseen.Remove(_rt.CurrentSceneIndex);
        }
        _sceneFrames++;
        if (_sceneFrames % 30 != 0) return;
        long s = Signature();
        if (s == _signature) _unchangedFrames += 30;
        else _unchangedFrames = 0;
        _signature = s;
    }

    /// <summary>A number that changes when anything on screen moves, appears or goes.</summary>
    private long Signature()
    {
        long s = 17;
        foreach (var o in _rt.Objects)
        {
            if (o.IsTemplate || !o.ActiveInHierarchy) continue;
            var p = o.Transform.Position;
            var k = o.Transform.LocalScale;
            s = s * 31 + (long)MathF.Round(p.X * 100) * 7 + (long)MathF.Round(p.Y * 100) * 13 + (long)MathF.Round(k.X * 100);
        }
        return s * 31 + GameManager.Instance.coin_score;
    }

    private IEnumerable<InputFrame> Play()
    {
        while (true)
        {
            int loads = _rt.LoadCount;
            while (_rt.LoadCount == loads && _sceneFrames < DwellSeconds * 60)
                foreach (var f in RandomMove()) yield return f;
            if (_rt.LoadCount != loads) continue;
            foreach (var f in CheckWayOut()) yield return f;
            JumpSomewhere();
            foreach (var f in Moves.Rest(_finger, 2)) yield return f;
        }
    }

    private IEnumerable<InputFrame> RandomMove()
    {
        var at = RandomPoint();
        int pick = _random.Next(100);
        if (pick < 20 && SceneLook.Buttons(_rt) is { Count: > 0 } buttons)
        {
            // Now and then what a child aims at: something that can be pressed.
            var (obj, point) = buttons[_random.Next(buttons.Count)];
            if (!ScenePlans.LeftAlone.Contains(obj.Name) || _random.Next(4) == 0) at = point;
        }
        else if (pick < 30 && SceneLook.Tools(_rt) is { Count: > 0 } tools)
        {
            at = tools[_random.Next(tools.Count)].At;
            pick = 50;
        }

        if (pick < 45)
        {
            foreach (var f in Moves.Tap(at)) yield return f;
        }
        else if (pick < 70)
        {
            var path = new List<Vector2> { at };
            int legs = 1 + _random.Next(3);
            for (int i = 0; i < legs; i++) path.Add(RandomPoint());
            foreach (var f in Moves.Stroke(path, 3 + _random.Next(12), _random.Next(10))) yield return f;
        }
        else if (pick < 80)
        {
            foreach (var f in Moves.Tap(at)) yield return f;
            foreach (var f in Moves.Rest(at, 1 + _random.Next(4))) yield return f;
            foreach (var f in Moves.Tap(at)) yield return f;
        }
        else if (pick < 88)
        {
            yield return new InputFrame(_finger, false, Keys[_random.Next(Keys.Length)]);
        }
        foreach (var f in Moves.Rest(at, _random.Next(20))) yield return f;
    }

    private Vector2 RandomPoint() => new(_random.Next(4, 1276), _random.Next(4, 716));

    /// <summary>
    /// Presses the screen's buttons one by one until one leads away. None leading away, with
    /// nothing on the screen changing for a minute, is a stuck screen.
    /// </summary>
    private IEnumerable<InputFrame> CheckWayOut()
    {
        int loads = _rt.LoadCount;
        var tried = new HashSet<GameObject>();
        while (_rt.LoadCount == loads)
        {
            var next = SceneLook.Buttons(_rt)
                .Where(b => !tried.Contains(b.Obj) && !ScenePlans.LeftAlone.Contains(b.Obj.Name))
                .OrderBy(b => ScenePlans.WaysOut.Contains(b.Obj.Name) ? 0 : 1)
                .FirstOrDefault();
            if (next.Obj == null) break;
            tried.Add(next.Obj);
            foreach (var f in Moves.Tap(next.At)) yield return f;
            for (int i = 0; i < 150 && _rt.LoadCount == loads; i++) yield return new InputFrame(_finger, false);
        }
        if (_rt.LoadCount != loads) yield break;
        // Nothing led away; wait out the minute to see whether the screen is merely slow.
        while (_rt.LoadCount == loads && _unchangedFrames < StuckSeconds * 60 && _sceneFrames < (DwellSeconds + StuckSeconds + 10) * 60)
            yield return new InputFrame(_finger, false);
        if (_rt.LoadCount == loads && _unchangedFrames >= StuckSeconds * 60)
            _report.Error(_rt, "stuck screen: nothing changed for " + StuckSeconds + " s and no button led away (" + SceneLook.Describe(_rt) + ")");
    }

    // The jump is made between two frames, at once: asked for as a load of the game's, it would
    // wait for the end of the next frame and meet whatever the game asks for in that frame (a
    // Home press's delayed load), and the game's "first load wins" line would read as its fault.
    private void JumpSomewhere()
    {
        var all = _rt.Scenes.Indices.Where(i => i < 100).ToList();
        int next = _unseen.Count > 0 ? _unseen[0] : all[_random.Next(all.Count)];
        _unseen.Remove(next);
        _rt.Boot(next);
    }
}
