using System.Globalization;
using System.Numerics;
using BubbleGarage.Game;
using BubbleGarage.Platform;

namespace BubbleGarage.Autoplay;

/// <summary>
/// A player bot: plays the whole game from where it starts, as a child would, through pointer
/// presses and drags only. What to do on each screen comes from <see cref="ScenePlans"/>; the
/// targets (buttons, tools, drop zones, things to touch) are found in the running scene.
/// </summary>
public sealed class Autoplayer : IInputDriver
{
    /// <summary>Game time one lap may take before the bot gives up on it.</summary>
    public const float LapSeconds = 40 * 60;

    /// <summary>How often a screen's plan may end without leaving before the bot calls it stuck.</summary>
    private const int Retries = 3;

    private readonly int _laps;
    private readonly Random _random;
    private Runtime _rt = null!;
    private IEnumerator<InputFrame>? _play;
    private Vector2 _finger = new(640, 360);
    private readonly Report _report;
    private readonly HashSet<string> _tried = [];
    private bool _gameOver;
    private bool _garageToured;
    private int _logSeen;
    private int _lastCoins;
    private int _coinLoads = -1;
    private int _framesInScene;
    private int _lapFrames;

    /// <param name="seed">Picks among equal choices (which spot to scrub first, small waits).</param>
    /// <param name="laps">Whole games to play one after another (a soak plays many).</param>
    public Autoplayer(int seed = 1, int laps = 1)
    {
        _laps = Math.Max(1, laps);
        _random = new Random(seed);
        _report = new Report("autoplay", seed);
    }

    /// <summary>Told at the end of each lap with its number (1 first).</summary>
    public event Action<int>? LapFinished;

    public int Laps { get; private set; }

    public Report Result => _report;

    public string Summary => _report.Line(_rt == null ? null : GameManager.Instance) + " laps=" + Laps;

    public IReadOnlyList<string> Faults => _report.Errors;

    public int ExitCode => _report.Errors.Count == 0 && AllFull() ? 0 : 1;

    private static bool AllFull()
    {
        var gm = GameManager.Instance;
        for (int n = 1; n <= 5; n++)
            if (!Progress.IsFull(Progress.Value(gm, n))) return false;
        return true;
    }

    public bool Step(Runtime rt, float dt)
    {
        if (_play == null)
        {
            _rt = rt;
            _lastCoins = GameManager.Instance.coin_score;
            _logSeen = rt.Log.Lines.Count;
            _play = Play().GetEnumerator();
        }
        if (!_play.MoveNext()) return false;
        var f = _play.Current;
        _finger = f.At;
        rt.Input.SetPointer(f.At, f.Down);
        if (f.Key != null) rt.Input.PressKey(f.Key);
        try
        {
            rt.Step(dt);
        }
        catch (Exception ex)
        {
            _report.Error(rt, "exception " + ex.GetType().Name + ": " + ex.Message);
        }
        _report.Frames++;
        _lapFrames++;
        _report.Visit(rt.CurrentSceneIndex);
        // A scene reads the stored coins as it starts: only a rise after that is earned.
        int coins = GameManager.Instance.coin_score;
        if (rt.LoadCount != _coinLoads)
        {
            _coinLoads = rt.LoadCount;
            _framesInScene = 0;
        }
        else if (++_framesInScene > 2 && coins > _lastCoins) _report.Coins += coins - _lastCoins;
        _lastCoins = coins;
        _logSeen = _report.ReadLog(rt, _logSeen);
        return true;
    }

    private IEnumerable<InputFrame> Play()
    {
        for (int lap = 1; lap <= _laps; lap++)
        {
            foreach (var f in PlayLap()) yield return f;
            Laps = lap;
            LapFinished?.Invoke(lap);
            if (lap == _laps) yield break;
            // The next lap starts again from the menu.
            _tried.Clear();
            _gameOver = false;
            _garageToured = false;
            _lapFrames = 0;
            foreach (var f in CloseCard()) yield return f;
            foreach (var f in TapFirst(3, "home_button")) yield return f;
            foreach (var f in Rest(30)) yield return f;
        }
    }

    private IEnumerable<InputFrame> PlayLap()
    {
        int retries = 0;
        while (!_gameOver)
        {
            if (_lapFrames > LapSeconds * 60)
            {
                _report.Error(_rt, "the lap took longer than " + LapSeconds + " s of game time");
                yield break;
            }
            int loads = _rt.LoadCount;
            int scene = _rt.CurrentSceneIndex;
            foreach (var step in ScenePlans.For(_rt.CurrentSceneName))
            {
                foreach (var f in CloseCard()) yield return f;
                foreach (var f in Do(step)) yield return f;
                if (_rt.LoadCount != loads || _gameOver) break;
            }
            if (_gameOver) yield break;
            // A load may still be on its way.
            foreach (var f in RestUntil(() => _rt.LoadCount != loads, 1)) yield return f;
            if (_rt.LoadCount != loads)
            {
                if (_rt.CurrentSceneIndex != scene) _report.Done(scene);
                retries = 0;
                foreach (var f in Rest(20)) yield return f;
                continue;
            }
            if (++retries < Retries) continue;
            // The plan found no way on: any way out will do, else the screen is a dead end.
            foreach (var f in TapFirst(1, ScenePlans.WaysOut)) yield return f;
            foreach (var f in RestUntil(() => _rt.LoadCount != loads, 2)) yield return f;
            if (_rt.LoadCount == loads)
            {
                _report.Error(_rt, "no way on from scene " + scene + " (" + SceneLook.Describe(_rt) + ")");
                yield break;
            }
            retries = 0;
        }
    }

    private IEnumerable<InputFrame> Do(PlanStep step) => step switch
    {
        Tap t => TapFirst(2, t.Names),
        Leave l => TapFirst(2, l.Names),
        TapEach e => TapEach(e.Prefix),
        Agenda a => TapAgenda(b => !a.Except.Contains(b), last: false),
        LastAgenda a => TapAgenda(b => b.StartsWith(a.Prefix, StringComparison.Ordinal), last: true),
        Poke p => Poke(p.Prefix, p.Value, p.Seconds),
        UseTools u => UseTools(u.Value, u.Rounds, u.Spots, u.Zone),
        Tasks t => DoTasks(t.ButtonPrefix, t.Value, t.Spots, t.Zone),
        Connect c => Connect(c.From, c.To),
        Catch c => CatchThings(c.Things, c.Count, c.Seconds),
        PickPicture p => PickPicture(p),
        Wait w => Rest((int)(w.Seconds * 60)),
        WaitFor w => RestUntil(() => Reachable(w.Name) != null, w.Seconds),
        Finish f => FinishTools(f.Tools),
        Hold h => HoldDown(h.Name, h.Seconds),
        BuyCar => BuyNextCar(),
        DriveToWork => DriveToStop(),
        _ => [],
    };

    private IEnumerable<InputFrame> PickPicture(PickPicture p)
    {
        int presses = _random.Next(p.Count);
        for (int i = 0; i < presses; i++)
        {
            foreach (var f in TapFirst(2, p.Next)) yield return f;
            // The picture in front flies out and the next drops in.
            foreach (var f in Rest(150)) yield return f;
        }
        foreach (var f in TapFirst(2, p.Prefix + (presses + 1))) yield return f;
    }

    /// <summary>A card over the screen (an advert) is closed by its cross as soon as the cross shows.</summary>
    private IEnumerable<InputFrame> CloseCard()
    {
        if (_rt.Find(ScenePlans.Card) == null) yield break;
        Vector2? Cross() => _rt.Find(ScenePlans.CardClose) is GameObject x ? SceneLook.PressPoint(_rt, x) : null;
        foreach (var f in RestUntil(() => Cross() != null, 8)) yield return f;
        if (Cross() is Vector2 at)
            foreach (var f in TapAt(at)) yield return f;
    }

    // ---- reading the screen ----

    private Vector2? Reachable(string name)
    {
        foreach (var obj in _rt.Objects)
        {
            if (obj.Name != name || obj.IsTemplate || !obj.ActiveInHierarchy) continue;
            if (obj.GetComponent<Button>() is not Button b || !b.Enabled) continue;
            if (SceneLook.PressPoint(_rt, obj) is Vector2 at) return at;
        }
        return null;
    }

    /// <summary>What rises when a task pays: its progress value, or for work outside the five values the coins.</summary>
    private static float Gauge(int value) => value > 0 ? Progress.Value(GameManager.Instance, value) : GameManager.Instance.coin_score;

    private static bool IsFull(int value) => value > 0 && Progress.IsFull(Progress.Value(GameManager.Instance, value));

    // ---- moves ----

    private IEnumerable<InputFrame> Rest(int frames) => Moves.Rest(_finger, frames);

    private IEnumerable<InputFrame> RestUntil(Func<bool> done, float seconds)
    {
        // The screen is read every few frames: reading it costs more than a frame of the game.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames && (i % 4 != 0 || !done()); i++) yield return new InputFrame(_finger, false);
    }

    private IEnumerable<InputFrame> TapAt(Vector2 at)
    {
        foreach (var f in Moves.Tap(at)) yield return f;
        foreach (var f in Rest(10)) yield return f;
    }

    /// <summary>Taps the first of the names that can be pressed, waiting up to the given time for one.</summary>
    private IEnumerable<InputFrame> TapFirst(float seconds, params string[] names)
    {
        int frames = (int)(seconds * 60);
        for (int i = 0; i <= frames; i++)
        {
            if (i % 4 != 0)
            {
                yield return new InputFrame(_finger, false);
                continue;
            }
            foreach (var name in names)
            {
                if (Reachable(name) is Vector2 at)
                {
                    foreach (var f in TapAt(at)) yield return f;
                    yield break;
                }
            }
            yield return new InputFrame(_finger, false);
        }
    }

    private IEnumerable<InputFrame> TapEach(string prefix)
    {
        int loads = _rt.LoadCount;
        var names = SceneLook.Buttons(_rt).Select(b => b.Obj.Name).Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).Distinct().ToList();
        foreach (var name in names)
        {
            if (_rt.LoadCount != loads) yield break;
            if (Reachable(name) is not Vector2 at) continue;
            foreach (var f in TapAt(at)) yield return f;
            foreach (var f in Rest(20)) yield return f;
            _report.Tasks++;
        }
    }

    /// <summary>Taps one button of this screen not yet tried in the lap; with none left, a last agenda ends the game.</summary>
    private IEnumerable<InputFrame> TapAgenda(Func<string, bool> wanted, bool last)
    {
        string scene = _rt.CurrentSceneName;
        int loads = _rt.LoadCount;
        while (_rt.LoadCount == loads)
        {
            var next = SceneLook.Buttons(_rt).FirstOrDefault(b => wanted(b.Obj.Name) && !_tried.Contains(scene + "/" + b.Obj.Name));
            if (next.Obj == null)
            {
                if (last) _gameOver = true;
                if (scene == SceneMap.Garage.Name) _garageToured = true;
                yield break;
            }
            _tried.Add(scene + "/" + next.Obj.Name);
            foreach (var f in TapAt(next.At)) yield return f;
            // A button that stays on its screen (a lock that shakes, a helper that runs) gets a moment.
            foreach (var f in RestUntil(() => _rt.LoadCount != loads, 1.5f)) yield return f;
        }
    }

    /// <summary>Taps where the objects of the prefix stand, in turn, until the value is full or time is up.</summary>
    private IEnumerable<InputFrame> Poke(string prefix, int value, float seconds)
    {
        int loads = _rt.LoadCount;
        int frames = (int)(seconds * 60);
        int start = _report.Frames;
        var poked = new HashSet<GameObject>();
        while (_report.Frames - start < frames && _rt.LoadCount == loads && !IsFull(value))
        {
            var targets = _rt.Objects
                .Where(o => !o.IsTemplate && o.ActiveInHierarchy && !o.IsDestroyed && o.Name.StartsWith(prefix, StringComparison.Ordinal))
                .Select(o => (Obj: o, At: SceneLook.ScreenOf(_rt, o.Transform.Position)))
                .Where(t => SceneLook.OnScreen(t.At, 40))
                .ToList();
            if (targets.Count == 0)
            {
                foreach (var f in Rest(15)) yield return f;
                continue;
            }
            var fresh = targets.Where(t => !poked.Contains(t.Obj)).ToList();
            var pick = fresh.Count > 0 ? fresh[0] : targets[_random.Next(targets.Count)];
            poked.Add(pick.Obj);
            foreach (var f in TapAt(pick.At)) yield return f;
            foreach (var f in Rest(30)) yield return f;
        }
        if (IsFull(value)) _report.Tasks++;
    }

    /// <summary>Drags each tool on screen over its drop zone and lets go there, until the value is full.</summary>
    /// <summary>Task button, its tools, its wires; again, until the value is full or nothing is left to press.</summary>
    private IEnumerable<InputFrame> DoTasks(string prefix, int value, string? spots, string? zone)
    {
        int loads = _rt.LoadCount;
        for (int task = 0; task < 12 && _rt.LoadCount == loads && !IsFull(value); task++)
        {
            // A task button may take a while to land and switch on.
            Vector2? at = null;
            for (int i = 0; i < 20 * 60 / 4 && at == null && _rt.LoadCount == loads; i++)
            {
                // Once the way on has come there is no task left.
                if ((task > 0 || _framesInScene > 6 * 60) && (Reachable("next_button") ?? Reachable("Next_Button") ?? Reachable("wash_next")) != null) yield break;
                at = SceneLook.Buttons(_rt).Where(b => IsTaskButton(b.Obj.Name, prefix)).Select(b => (Vector2?)b.At).FirstOrDefault();
                if (at == null) foreach (var f in Rest(4)) yield return f;
            }
            if (at is not Vector2 press) yield break;
            float before = Gauge(value);
            foreach (var f in TapAt(press)) yield return f;
            foreach (var f in Rest(90)) yield return f;
            for (int round = 0; round < 4 && Gauge(value) <= before && _rt.LoadCount == loads; round++)
            {
                foreach (var f in Connect("1Rect", "2Rect")) yield return f;
                foreach (var f in UseTools(value, 1, spots, zone, untilRise: before)) yield return f;
                foreach (var f in RestUntil(() => Gauge(value) > before, 4)) yield return f;
            }
        }
    }

    private static bool IsTaskButton(string name, string prefix) =>
        name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && char.IsDigit(name[prefix.Length]);

    /// <summary>Drags from each open start area to the end area of its colour.</summary>
    private IEnumerable<InputFrame> Connect(string from, string to)
    {
        var starts = _rt.Objects.Where(o => !o.IsTemplate && o.ActiveInHierarchy && o.Name.EndsWith(from, StringComparison.Ordinal)).ToList();
        foreach (var start in starts)
        {
            var end = _rt.Find(start.Name[..^from.Length] + to);
            if (end == null) continue;
            var a = SceneLook.ScreenOf(_rt, start.Transform.Position);
            var b = SceneLook.ScreenOf(_rt, end.Transform.Position);
            if (!SceneLook.OnScreen(a) || !SceneLook.OnScreen(b)) continue;
            foreach (var f in Moves.Stroke([a, b], 10, holdAtEnd: 2)) yield return f;
            foreach (var f in Rest(12)) yield return f;
        }
    }

    /// <summary>Pulls each rope that can be pulled onto the nearest thing of the holder, until enough are caught.</summary>
    private IEnumerable<InputFrame> CatchThings(string holderName, int count, float seconds)
    {
        int loads = _rt.LoadCount, caught = 0, end = _report.Frames + (int)(seconds * 60);
        while (caught < count && _rt.LoadCount == loads && _report.Frames < end)
        {
            var rope = SceneLook.Tools(_rt).FirstOrDefault(t => t.Tool is Wire_Drag_Latest);
            var holder = _rt.Find(holderName);
            if (rope.Obj == null || holder == null || holder.Transform.ChildCount == 0)
            {
                foreach (var f in Rest(15)) yield return f;
                continue;
            }
            var (obj, tool, press) = rope;
            var grab = obj.Transform.Position - SceneLook.WorldOf(_rt, press);
            var nearest = holder.Transform.Children.MinBy(c => MathF.Abs(c.Position.X - obj.Transform.Position.X))!;
            // The hook goes where the finger is plus the grab: the finger aims so the hook lands on the thing.
            var aim = SceneLook.ScreenOf(_rt, nearest.Position - grab);
            foreach (var f in Moves.Stroke([press, aim], 24, holdAtEnd: 8)) yield return f;
            if (tool.IsRemoved)
            {
                caught++;
                _report.Caught++;
            }
            foreach (var f in Rest(30)) yield return f;
        }
    }

    private IEnumerable<InputFrame> UseTools(int value, int rounds, string? spots = null, string? zoneName = null, float? untilRise = null)
    {
        int loads = _rt.LoadCount;
        bool Risen() => untilRise is float b && Gauge(value) > b;
        for (int round = 0; round < rounds && _rt.LoadCount == loads && !IsFull(value) && !Risen(); round++)
        {
            var tools = SceneLook.Tools(_rt);
            if (tools.Count == 0)
            {
                foreach (var f in Rest(60)) yield return f;
                continue;
            }
            foreach (var (obj, tool, _) in tools)
            {
                if (_rt.LoadCount != loads || IsFull(value) || Risen()) break;
                if (SceneLook.IsDone(tool)) continue;
                foreach (var f in UseTool(obj, tool, spots, zoneName)) yield return f;
                if (SceneLook.IsDone(tool)) Met(obj.Name);
                // Pouring, filling and coins take a moment.
                foreach (var f in RestUntil(() => IsFull(value) || Risen() || _rt.LoadCount != loads, 2)) yield return f;
            }
        }
        if (IsFull(value)) _report.Tasks++;
    }

    private IEnumerable<InputFrame> UseTool(GameObject obj, Behaviour tool, string? spots, string? zoneName)
    {
        if (SceneLook.PressPoint(_rt, obj) is not Vector2 press) yield break;
        var pressWorld = SceneLook.WorldOf(_rt, press);
        var offset = obj.Transform.Position - pressWorld;
        var zone = SceneLook.DropZoneOf(tool) ?? (zoneName == null ? null : _rt.Find(zoneName));
        Bounds? area = zone != null && zone != obj ? SceneLook.SpriteBoundsOf(zone) : null;
        area ??= _rt.Find(Progress.CarObject) is GameObject car ? SceneLook.SpriteBoundsOf(car) : null;
        var path = new List<Vector2> { press };
        // First over every spot to touch, then across the drop zone.
        if (spots != null)
        {
            foreach (var holder in _rt.Objects.Where(o => !o.IsTemplate && o.ActiveInHierarchy && o.Name.StartsWith(spots, StringComparison.Ordinal)).ToList())
            {
                for (int i = 0; i < holder.Transform.ChildCount; i++)
                {
                    var spot = holder.Transform.GetChild(i);
                    if (!spot.GameObject.ActiveInHierarchy) continue;
                    path.Add(Vector2.Clamp(SceneLook.ScreenOf(_rt, spot.Position - offset), new Vector2(8, 8), Camera.DefaultScreenSize - new Vector2(8, 8)));
                }
            }
        }
        if (area is Bounds a)
        {
            var c = a.Center;
            var e = a.Extents * 0.6f;
            var world = new List<Vector3> { c };
            // Back and forth across the zone, top to bottom, so spots anywhere on it are touched.
            float side = _random.Next(2) == 0 ? 1 : -1;
            for (int row = -1; row <= 1; row++)
            {
                world.Add(new Vector3(c.X - side * e.X, c.Y - row * e.Y, 0));
                world.Add(new Vector3(c.X + side * e.X, c.Y - row * e.Y, 0));
                side = -side;
            }
            world.Add(c);
            foreach (var w in world)
            {
                var s = SceneLook.ScreenOf(_rt, w - offset);
                path.Add(Vector2.Clamp(s, new Vector2(8, 8), Camera.DefaultScreenSize - new Vector2(8, 8)));
            }
        }
        else
        {
            path.Add(new Vector2(640, 360));
            path.Add(new Vector2(400, 300));
            path.Add(new Vector2(880, 420));
        }
        // Down, along the path, then rubbing at its end while the tool still works (a dust gun
        // blows until its part is clean; a nozzle that locks on stops at once).
        var strokes = Moves.Stroke(path, 8, holdAtEnd: 0).ToList();
        foreach (var f in strokes.Take(strokes.Count - 1)) yield return f;
        var end = path[^1];
        int coins = GameManager.Instance.coin_score;
        for (int i = 0; i < 480 && tool.Enabled && !tool.IsRemoved && obj.ActiveInHierarchy && GameManager.Instance.coin_score == coins; i++)
            yield return new InputFrame(end + new Vector2(MathF.Sin(i * 0.3f) * 24, 0), true);
        yield return new InputFrame(end, false);
        foreach (var f in Rest(10)) yield return f;
    }

    /// <summary>Works each named tool on its drop zone until it is done; a tool that gets done is a task met.</summary>
    private IEnumerable<InputFrame> FinishTools(string[] names)
    {
        int loads = _rt.LoadCount;
        foreach (var name in names)
        {
            (GameObject Obj, Behaviour Tool, Vector2 At)? Named() =>
                SceneLook.Tools(_rt).Where(t => t.Obj.Name == name).Select(t => ((GameObject, Behaviour, Vector2)?)t).FirstOrDefault();
            foreach (var f in RestUntil(() => Named() != null || _rt.LoadCount != loads, 10)) yield return f;
            if (_rt.LoadCount != loads) yield break;
            if (Named() is not (GameObject obj, Behaviour tool, Vector2 press) || SceneLook.IsDone(tool)) continue;
            if (SceneLook.DropZoneOf(tool) is not GameObject zone || SceneLook.SpriteBoundsOf(zone) is not Bounds area) continue;
            var offset = obj.Transform.Position - SceneLook.WorldOf(_rt, press);
            var centre = Vector2.Clamp(SceneLook.ScreenOf(_rt, area.Center - offset), new Vector2(8, 8), Camera.DefaultScreenSize - new Vector2(8, 8));
            var strokes = Moves.Stroke([press, centre], 10).ToList();
            foreach (var f in strokes.Take(strokes.Count - 1)) yield return f;
            for (int i = 0; i < 900 && !SceneLook.IsDone(tool) && _rt.LoadCount == loads; i++)
                yield return new InputFrame(centre + new Vector2(MathF.Sin(i * 0.3f) * 18, 0), true);
            yield return new InputFrame(centre, false);
            foreach (var f in Rest(20)) yield return f;
            if (SceneLook.IsDone(tool)) Met(name);
        }
    }

    /// <summary>A tool worked to its end, or a thing the drive passed: one task, and one more of its name.</summary>
    private void Met(string name)
    {
        _report.Tasks++;
        _report.Meet(name);
    }

    /// <summary>Holds the named object down, then counts what the drive passed: the billboard, and the butterfly along.</summary>
    private IEnumerable<InputFrame> HoldDown(string name, float seconds)
    {
        int loads = _rt.LoadCount;
        foreach (var f in RestUntil(() => PressPointOf(name) != null, 3)) yield return f;
        if (PressPointOf(name) is not Vector2 at) yield break;
        var car = _rt.Find(Progress.CarObject);
        for (int i = 0; i < seconds * 60 && _rt.LoadCount == loads; i++)
        {
            if (car != null && car.Transform.Position.X > Art.MiniGames.DriveTrack.Finish + 1) break;
            yield return new InputFrame(at, true);
        }
        yield return new InputFrame(at, false);
        foreach (var f in Rest(20)) yield return f;
        if (car == null || _rt.LoadCount != loads) yield break;
        if (car.Transform.Position.X > Game.Scenes.DriveFriends.BillboardX) Met(Game.Scenes.DriveFriends.Billboard);
        // The butterfly flew along when it too is past the billboard.
        if (_rt.Find(Game.Scenes.DriveFriends.Butterfly) is GameObject butterfly && butterfly.Transform.Position.X > Game.Scenes.DriveFriends.BillboardX)
            Met(Game.Scenes.DriveFriends.Butterfly);
    }

    private Vector2? PressPointOf(string name) =>
        _rt.Objects.FirstOrDefault(o => o.Name == name && !o.IsTemplate && o.ActiveInHierarchy) is GameObject obj ? SceneLook.PressPoint(_rt, obj) : null;

    /// <summary>Buys the first car the coins now pay for, waiting a moment for the row of cars to show it.</summary>
    private IEnumerable<InputFrame> BuyNextCar()
    {
        var gm = GameManager.Instance;
        for (int car = 2; car <= Selection_Manue.Prices.Length; car++)
        {
            if (_rt.Store.GetInt(Selection_Manue.KeyOf(car)) == 1 || gm.coin_score < Selection_Manue.Prices[car - 1]) continue;
            string name = "car_button" + car;
            foreach (var f in RestUntil(() => Reachable(name) != null, 3)) yield return f;
            if (Reachable(name) is not Vector2 at) continue;
            foreach (var f in TapAt(at)) yield return f;
            foreach (var f in Rest(30)) yield return f;
            _report.Tasks++;
            yield break;
        }
    }

    // ---- the road ----

    /// <summary>The scene a stop's pop-up opens (the variant of the chosen picture).</summary>
    private static int StopScene(int stop) => SceneMap.Stops[Math.Min(stop, SceneMap.Stops.Count - 1)].Variant(GameManager.Instance.imageNumber);

    private bool StopDone(int stop) => stop switch
    {
        0 => IsFull(1),
        1 => IsFull(3),
        2 => IsFull(4),
        3 => _garageToured,
        _ => false,
    };

    private int WorkStop()
    {
        for (int stop = 0; stop < 4; stop++)
        {
            if (StopDone(stop)) continue;
            if (!_rt.Scenes.Contains(StopScene(stop)))
            {
                _report.Skip(SceneMap.Stops[stop].Name + "(" + StopScene(stop) + ")");
                continue;
            }
            return stop;
        }
        return 4;
    }

    private IEnumerable<InputFrame> DriveToStop()
    {
        int loads = _rt.LoadCount;
        for (int moves = 0; moves < 12 && _rt.LoadCount == loads; moves++)
        {
            // The car stands at a stop once that stop's pop-up button shows.
            foreach (var f in RestUntil(() => Reachable("pop_button" + HubStop()) != null, 8)) yield return f;
            int at = HubStop();
            int target = WorkStop();
            bool shown = Reachable("pop_button" + at) != null;
            if (at == target && shown)
            {
                foreach (var f in TapFirst(1, "pop_button" + at)) yield return f;
                foreach (var f in RestUntil(() => _rt.LoadCount != loads, 3)) yield return f;
                yield break;
            }
            if (at == target && target < 4)
            {
                var pops = string.Join(",", Enumerable.Range(0, 5).Select(i => _rt.Find("pop_color" + i)?.Transform.LocalScale.X.ToString("0.00", CultureInfo.InvariantCulture)));
                _report.Error(_rt, "road hub: the pop-up of stop " + at + " did not come (pop-up scales " + pops + ")");
                yield break;
            }
            // Past the last stop, with everything done, the road leads on to the finish.
            if (at == target)
            {
                foreach (var f in TapFirst(1, "next_Stop")) yield return f;
                foreach (var f in RestUntil(() => _rt.LoadCount != loads, 3)) yield return f;
                continue;
            }
            foreach (var f in TapFirst(1, at < target ? "next_Stop" : "back_Stop")) yield return f;
            foreach (var f in RestUntil(() => HubStop() != at, 8)) yield return f;
        }
    }

    /// <summary>The stop the hub's car stands at (or drives to).</summary>
    private int HubStop() => _rt.Find(Progress.CarObject)?.GetComponent<Test_Manue>()?.stop_Number ?? -1;

    /// <summary>What a run saw: scenes, finished tasks, coins, faults.</summary>
    public sealed class Report(string kind, int seed)
    {
        private readonly SortedSet<int> _visited = [];
        private readonly SortedSet<int> _done = [];
        private readonly SortedSet<string> _skipped = [];
        private readonly SortedDictionary<string, int> _met = new(StringComparer.Ordinal);

        private readonly HashSet<string> _told = [];

        /// <summary>Every fault once: the same log line or fault in the same scene is told only the first time.</summary>
        public List<string> Errors { get; } = [];
        public int Frames { get; set; }
        public int Tasks { get; set; }
        public int Coins { get; set; }
        /// <summary>Things caught with a hook.</summary>
        public int Caught { get; set; }
        public IReadOnlyCollection<int> Visited => _visited;
        public IReadOnlyCollection<string> Skipped => _skipped;

        public void Visit(int scene) => _visited.Add(scene);

        public void Done(int scene) => _done.Add(scene);

        public void Skip(string what) => _skipped.Add(what);

        /// <summary>Tools and things met along the way, by name, with how often each was used to the end.</summary>
        public IReadOnlyDictionary<string, int> Met => _met;

        public void Meet(string what) => _met[what] = _met.GetValueOrDefault(what) + 1;

        public void Error(Runtime rt, string what)
        {
            if (!_told.Add(rt.CurrentSceneIndex + what)) return;
            string line = $"{kind} fault: seed={seed} scene={rt.CurrentSceneIndex} ({rt.CurrentSceneName}) frame={Frames}: {what}";
            Errors.Add(line);
            rt.Log.Write(line);
        }

        /// <summary>Counts the new log lines that tell of a fault; returns how many lines were read.</summary>
        public int ReadLog(Runtime rt, int seen)
        {
            var lines = rt.Log.Lines;
            for (int i = seen; i < lines.Count; i++)
                if (LogFaults.IsFault(lines[i]) && _told.Add(lines[i]))
                    Errors.Add($"{kind} fault: seed={seed} scene={rt.CurrentSceneIndex} ({rt.CurrentSceneName}) frame={Frames} log: {lines[i]}");
            return lines.Count;
        }

        public string Line(GameManager? gm)
        {
            var values = gm == null
                ? "-"
                : string.Join("/", Enumerable.Range(1, 5).Select(n => Progress.Value(gm, n).ToString("0.00", CultureInfo.InvariantCulture)));
            return FormattableString.Invariant(
                $"{kind}: seed={seed} scenes={_visited.Count} [{string.Join(",", _visited)}] tasks={Tasks} met=[{string.Join(",", _met.Select(m => m.Key + ":" + m.Value))}] coins={Coins} progress={values} errors={Errors.Count} skipped=[{string.Join(",", _skipped)}] frames={Frames} game={Frames / 60f:0}s");
        }
    }
}
