using System.Diagnostics;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Bench;

/// <summary>
/// Times scenes in the real window. For each scene: the build (boot), the first frame (its
/// pictures made and uploaded if they are not yet), then N runtime frames (step, render list,
/// GPU drawing) interleaved with N floor frames drawing the last list straight through MonoGame,
/// so load changing on the machine moves both alike. A frame's time runs from the start of one
/// update to the start of the next, so it holds the buffer swap too; every frame reads one pixel
/// back so the GPU work is finished inside it. Game time advances 1/60 s a frame whatever the
/// wall clock says. The process's CPU time (every thread: the GL rasteriser's, the workers')
/// is taken over each frame as well. Then the scene rests for a while at 60 frames a second,
/// and the same window shows only its background colour as long: the CPU share of each
/// (idle and blank) says what the scene costs a machine just being on screen. The picture
/// workers wait while a scene is measured; pictures it draws are made on the spot.
/// </summary>
public sealed class WindowBench(AppOptions options, IReadOnlyList<int> scenes, Action<string> writeLine)
{
    private enum Phase { First, Step, Floor, Idle, Blank }

    /// <summary>Frames the scene rests at 60 a second, and the blank view after it.</summary>
    public const int RestFrames = 60;

    private const double RestFrameMs = 1000.0 / 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly XColor[] _pixel = new XColor[1];
    // Counts on through the laps: the scene is the one at this place in the list, lap after lap.
    private int _sceneAt = -1;

    private int Scene => scenes[_sceneAt % scenes.Count];

    // With more than one lap a memory line follows each lap.
    private int Laps => Math.Max(1, options.Laps);
    private Runtime? _runtime;
    private int _frame;
    private double _frameStart = -1;
    private Phase _phase, _framePhase;
    private double _buildMs, _firstMs;
    private FrameStats _step = new(), _floor = new(), _stepCpu = new(), _floorCpu = new();
    private double _cpuAtStart;
    private double _restStartMs, _restCpuMs, _idlePercent, _blankPercent;
    private long _composed;
    private IReadOnlyList<DrawItem> _items = [];
    private TextureCache? _textures;
    private bool _drawn;
    private readonly RenderListBuffer _renderList = new();

    /// <summary>Starts the next frame; false when every scene is done.</summary>
    public bool Update()
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        // MonoGame runs one update before its first draw: a frame not drawn is not a frame.
        if (_frameStart >= 0 && !_drawn)
        {
            _frameStart = now;
            return true;
        }
        _drawn = false;
        double cpu = CpuMs();
        if (_frameStart >= 0)
        {
            double ms = now - _frameStart, cpuMs = cpu - _cpuAtStart;
            switch (_framePhase)
            {
                case Phase.First: _firstMs = ms; break;
                case Phase.Step: _step.Add(ms); _stepCpu.Add(cpuMs); break;
                case Phase.Floor: _floor.Add(ms); _floorCpu.Add(cpuMs); break;
            }
        }

        int frames = options.FramesOrDefault;
        int timed = 1 + 2 * frames;
        if (_runtime == null || _frame >= timed + 2 * RestFrames)
        {
            if (_runtime != null)
            {
                _blankPercent = RestShare(now, cpu);
                Report();
            }
            if (!NextScene()) return false;
        }
        // The first frame, then runtime and floor frames by turns, then the rest and the blank view.
        _phase = _frame == 0 ? Phase.First : _frame < timed ? (_frame % 2 == 1 ? Phase.Step : Phase.Floor)
            : _frame < timed + RestFrames ? Phase.Idle : Phase.Blank;
        if (_frame == timed || _frame == timed + RestFrames)
        {
            if (_frame > timed) _idlePercent = RestShare(now, cpu);
            _restStartMs = now;
            _restCpuMs = cpu;
        }
        if (_phase is Phase.Idle or Phase.Blank)
        {
            // At rest the game shows 60 frames a second and sleeps between them.
            double due = _restStartMs + (_frame - (_phase == Phase.Idle ? timed : timed + RestFrames)) * RestFrameMs;
            double wait = due - _clock.Elapsed.TotalMilliseconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
        // Pictures made in the background go up between timed frames.
        if (_phase != Phase.First)
        {
            _textures?.UploadAhead(TimeSpan.FromMilliseconds(3));
            _textures?.SettleWhenIdle();
        }

        _frameStart = _clock.Elapsed.TotalMilliseconds;
        _cpuAtStart = CpuMs();
        _framePhase = _phase;
        if (_phase is Phase.First or Phase.Step or Phase.Idle) _runtime!.Step(1f / 60f);
        _frame++;
        return true;
    }

    /// <summary>The process's CPU time so far (all threads), in milliseconds.</summary>
    public static double CpuMs() => Environment.CpuUsage.TotalTime.TotalMilliseconds;

    // CPU time over wall time since the rest began, as a percentage of one core.
    private double RestShare(double now, double cpu) =>
        now > _restStartMs ? (cpu - _restCpuMs) / (now - _restStartMs) * 100 : 0;

    public void Draw(GraphicsDevice device, SceneDrawer drawer, SpriteBatchFloor floor)
    {
        _drawn = true;
        _textures = drawer.Textures;
        // A scene starts without the last one's layer, as in the game.
        if (_phase == Phase.First) drawer.ForgetLayer();
        var rt = _runtime;
        var cam = rt?.MainCamera;
        if (rt == null || cam == null) return;
        cam.ScreenSize = Letterbox.LogicalSize;
        if (_phase == Phase.First) drawer.Textures.Focus(Scene);
        drawer.Textures.Prep.Held = true;
        if (_phase == Phase.Blank)
        {
            var back = cam.Background;
            device.Clear(new XColor(back.R, back.G, back.B, 1f));
        }
        else if (_phase != Phase.Floor)
        {
            // As in the game: the first frame waits for its pictures, later ones do not stall.
            drawer.Patience = _phase == Phase.First ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(25);
            _items = _renderList.Build(rt);
            drawer.Draw(_items, cam);
            if (_phase == Phase.Step) _composed += drawer.Composed;
        }
        else
        {
            var bg = cam.Background;
            device.Clear(new XColor(bg.R, bg.G, bg.B, 1f));
            floor.Draw(_items, cam, device.Viewport);
        }
        device.GetBackBufferData(new Rectangle(device.Viewport.X, device.Viewport.Y, 1, 1), _pixel, 0, 1);
    }

    private bool NextScene()
    {
        _runtime?.Shutdown();
        _sceneAt++;
        if (Laps > 1 && _sceneAt > 0 && _sceneAt % scenes.Count == 0)
            writeLine(MemoryFigures.Now(_textures?.LiveBytes ?? 0).LapJson(_sceneAt / scenes.Count, scenes.Count));
        if (_sceneAt >= scenes.Count * Laps) return false;
        _runtime = GameSetup.CreateRuntime(options);
        var build = Stopwatch.StartNew();
        _runtime.Boot(Scene);
        _buildMs = build.Elapsed.TotalMilliseconds;
        _frame = 0;
        _frameStart = -1;
        _firstMs = 0;
        _step = new FrameStats();
        _floor = new FrameStats();
        _stepCpu = new FrameStats();
        _floorCpu = new FrameStats();
        _idlePercent = _blankPercent = 0;
        _composed = 0;
        _items = [];
        return true;
    }

    private void Report()
    {
        var rt = _runtime!;
        int index = Scene;
        var memory = MemoryFigures.Now(_textures?.LiveBytes ?? 0);
        var result = new BenchResult(index, rt.Scenes.NameOf(index) ?? "", options.FramesOrDefault, _step,
            rt.Objects.Count, _items.Count, _floor)
        {
            FirstFrameMs = _firstMs,
            BuildMs = _buildMs,
            ResidentMiB = memory.Resident,
            ManagedMiB = memory.Managed,
            TextureMiB = memory.Texture,
            GcCommittedMiB = memory.GcCommitted,
            NativeMiB = memory.Native,
            NativeFreeMiB = memory.NativeFree,
            StepCpu = _stepCpu,
            FloorCpu = _floorCpu,
            IdleCpuPercent = _idlePercent,
            BlankCpuPercent = _blankPercent,
            Composed = _step.Count > 0 ? (int)Math.Round((double)_composed / _step.Count) : 0,
        };
        writeLine(result.ToJson());
    }
}
