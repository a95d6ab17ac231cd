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
/// wall clock says. Pictures of later scenes are made in the background as in the game.
/// </summary>
public sealed class WindowBench(AppOptions options, IReadOnlyList<int> scenes, Action<string> writeLine)
{
    private enum Phase { First, Step, Floor }

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly XColor[] _pixel = new XColor[1];
    private int _sceneAt = -1;
    private Runtime? _runtime;
    private int _frame;
    private double _frameStart = -1;
    private Phase _phase, _framePhase;
    private double _buildMs, _firstMs;
    private FrameStats _step = new(), _floor = new();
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
        if (_frameStart >= 0)
        {
            double ms = now - _frameStart;
            switch (_framePhase)
            {
                case Phase.First: _firstMs = ms; break;
                case Phase.Step: _step.Add(ms); break;
                default: _floor.Add(ms); break;
            }
        }

        int frames = options.FramesOrDefault;
        if (_runtime == null || _frame >= 1 + 2 * frames)
        {
            if (_runtime != null) Report();
            if (!NextScene()) return false;
        }
        // The first frame, then runtime and floor frames by turns.
        _phase = _frame == 0 ? Phase.First : _frame % 2 == 1 ? Phase.Step : Phase.Floor;
        // Pictures made in the background go up between timed frames.
        if (_phase != Phase.First)
        {
            _textures?.UploadAhead(TimeSpan.FromMilliseconds(3));
            _textures?.SettleWhenIdle();
        }

        _frameStart = _clock.Elapsed.TotalMilliseconds;
        _framePhase = _phase;
        if (_phase != Phase.Floor) _runtime!.Step(1f / 60f);
        _frame++;
        return true;
    }

    public void Draw(GraphicsDevice device, SceneDrawer drawer, SpriteBatchFloor floor)
    {
        _drawn = true;
        _textures = drawer.Textures;
        var rt = _runtime;
        var cam = rt?.MainCamera;
        if (rt == null || cam == null) return;
        cam.ScreenSize = Letterbox.LogicalSize;
        if (_phase == Phase.First) drawer.Textures.Focus(scenes[_sceneAt]);
        if (_phase != Phase.Floor)
        {
            // As in the game: the first frame waits for its pictures, later ones do not stall.
            drawer.Patience = _phase == Phase.First ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(25);
            _items = _renderList.Build(rt);
            drawer.Draw(_items, cam);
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
        if (_sceneAt >= scenes.Count) return false;
        _runtime = GameSetup.CreateRuntime(options);
        var build = Stopwatch.StartNew();
        _runtime.Boot(scenes[_sceneAt]);
        _buildMs = build.Elapsed.TotalMilliseconds;
        _frame = 0;
        _frameStart = -1;
        _firstMs = 0;
        _step = new FrameStats();
        _floor = new FrameStats();
        _items = [];
        return true;
    }

    private void Report()
    {
        var rt = _runtime!;
        int index = scenes[_sceneAt];
        using var self = Process.GetCurrentProcess();
        var result = new BenchResult(index, rt.Scenes.NameOf(index) ?? "", options.FramesOrDefault, _step,
            rt.Objects.Count, _items.Count, _floor)
        {
            FirstFrameMs = _firstMs,
            BuildMs = _buildMs,
            ResidentMiB = self.WorkingSet64 / (1024.0 * 1024.0),
            ManagedMiB = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0),
            TextureMiB = (_textures?.LiveBytes ?? 0) / (1024.0 * 1024.0),
        };
        writeLine(result.ToJson());
    }
}
