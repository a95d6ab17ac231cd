using System.Diagnostics;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Bench;

/// <summary>
/// Times scenes in the real window. For each scene: N frames of runtime step, render list and
/// GPU drawing, then N frames drawing the last list straight through SpriteBatch (the floor).
/// A frame's time runs from the start of one update to the start of the next, so it holds the
/// buffer swap too; every frame reads one pixel back so the GPU work is finished inside it.
/// Game time advances 1/60 s a frame whatever the wall clock says.
/// </summary>
public sealed class WindowBench(AppOptions options, IReadOnlyList<int> scenes, Action<string> writeLine)
{
    private enum Phase { Step, Floor }

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly XColor[] _pixel = new XColor[1];
    private int _sceneAt = -1;
    private Runtime? _runtime;
    private Phase _phase;
    private int _frame;
    private double _frameStart = -1;
    private Phase _framePhase;
    private FrameStats _step = new(), _floor = new();
    private IReadOnlyList<DrawItem> _items = [];

    /// <summary>Starts the next frame; false when every scene is done.</summary>
    public bool Update()
    {
        double now = _clock.Elapsed.TotalMilliseconds;
        if (_frameStart >= 0) (_framePhase == Phase.Step ? _step : _floor).Add(now - _frameStart);

        int frames = options.FramesOrDefault;
        if (_runtime == null || (_phase == Phase.Floor && _frame >= frames))
        {
            if (_runtime != null) Report();
            if (!NextScene()) return false;
        }
        else if (_phase == Phase.Step && _frame >= frames)
        {
            _phase = Phase.Floor;
            _frame = 0;
        }

        // Scene loading stays out of the timings.
        _frameStart = _clock.Elapsed.TotalMilliseconds;
        _framePhase = _phase;
        if (_phase == Phase.Step) _runtime!.Step(1f / 60f);
        _frame++;
        return true;
    }

    public void Draw(GraphicsDevice device, SceneDrawer drawer, SpriteBatchFloor floor)
    {
        var rt = _runtime;
        var cam = rt?.MainCamera;
        if (rt == null || cam == null) return;
        cam.ScreenSize = Letterbox.LogicalSize;
        if (_phase == Phase.Step)
        {
            _items = RenderList.Build(rt);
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
        _runtime.Boot(scenes[_sceneAt]);
        _phase = Phase.Step;
        _frame = 0;
        _frameStart = -1;
        _step = new FrameStats();
        _floor = new FrameStats();
        _items = [];
        return true;
    }

    private void Report()
    {
        var rt = _runtime!;
        int index = scenes[_sceneAt];
        var result = new BenchResult(index, rt.Scenes.NameOf(index) ?? "", options.FramesOrDefault, _step,
            rt.Objects.Count, _items.Count, _floor);
        writeLine(result.ToJson());
    }
}
