using BubbleGarage.App.Drawing;
using BubbleGarage.App.Bench;
using BubbleGarage.App.Input;
using BubbleGarage.Autoplay;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App;

/// <summary>
/// The desktop window: feeds mouse, touch and keys to the runtime, steps it by the frame time and
/// draws its render list into a 16:9 view letterboxed in the window. F11 toggles full screen and
/// Escape leaves it; neither Escape nor Alt+F4 closes the window, which closes only by its close button.
/// </summary>
public sealed class HostGame : Microsoft.Xna.Framework.Game
{
    private readonly AppOptions _options;
    private Runtime? _runtime;
    private Task<RasterImage>? _icon = WindowIcon.Start();
    private readonly Func<Runtime>? _start;
    private readonly WindowBench? _bench;
    private readonly IInputDriver? _driver;
    private readonly PicturePrep? _prep;
    private int _sceneLoads = -1;
    private readonly GraphicsDeviceManager _graphics;
    private SceneDrawer? _drawer;
    private readonly RenderListBuffer _renderList = new();
    private SpriteBatchFloor? _floor;
    private NotSavingSign? _notSaving;
    private readonly HashSet<Keys> _keysHeld = [];
    private bool _resizing;
    private readonly FullScreen _fullScreen;
    /// <summary>Set to 1, the window draws every item blended over a cleared view, as the drawing was before it composed and skipped.</summary>
    public const string PlainDrawingVariable = "BUBBLE_GARAGE_PLAIN_DRAWING";

    /// <summary>Printed once, when the window shows its first frame of the scene.</summary>
    public const string FirstFrameLine = "first frame drawn";

    private int _framesStepped;
    private int _framesDrawn;
    private bool _shutDown;
    private PointerEvents? _pointerEvents;
    private volatile bool _stopAsked;
    private int _stopFrames;
    private bool _pointerSeeded;
    private const int StopFrames = 3;
    private readonly System.Diagnostics.Stopwatch _wallClock = new();

    /// <summary>0 when the run did what it was asked; 1 when, say, the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    private HostGame(AppOptions options, Runtime? runtime, WindowBench? bench, PicturePrep? prep = null, Func<Runtime>? start = null, IInputDriver? driver = null)
    {
        _options = options;
        _driver = driver;
        _runtime = runtime;
        _start = start;
        _bench = bench;
        _prep = prep;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // A benchmark wants every frame as fast as it comes.
            SynchronizeWithVerticalRetrace = bench == null,
        };
        // The loop keeps 60 frames a second once the first frame is up; before it, it waits for nothing.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = options.NotSaving ? "Bubble Garage (not saving)" : "Bubble Garage";
        Window.AllowUserResizing = true;
        Window.AllowAltF4 = false;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        _fullScreen = new FullScreen(Window, _graphics);
        // As soon as the window exists, so no press made while the game starts up is missed.
        if (bench == null) _pointerEvents = PointerEvents.Start();
    }

    protected override void Initialize()
    {
        // The runtime is made once the window exists (see Play with a start).
        _runtime ??= _start?.Invoke();
        base.Initialize();
        FitFirstWindow();
        if (_options.FullScreen) _fullScreen.Enter();
    }

    /// <summary>A window of the default size shrinks (same shape) to fit the screen's work area with its title bar.</summary>
    private void FitFirstWindow()
    {
        if (!Plays || _options.SizeGiven) return;
        var measured = FirstWindow.Measure(Window.Handle, WindowManager.IsRunning(Display.VideoDriver()));
        if (measured is not var (work, frame)) return;
        var (w, h, x, y) = FirstWindow.Fit(work, frame, _graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight,
            positionIsFrame: OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (w == _graphics.PreferredBackBufferWidth && h == _graphics.PreferredBackBufferHeight) return;
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        Window.Position = new Point(x, y);
        _runtime?.Log.Write(FormattableString.Invariant($"The window is {w}x{h} so that it fits the screen's work area"));
    }

    /// <summary>A window playing the runtime (booted already).</summary>
    public static HostGame Play(AppOptions options, Runtime runtime, PicturePrep? prep = null) => new(options, runtime, null, prep);

    /// <summary>
    /// A window playing a runtime that <paramref name="start"/> makes and boots once the window
    /// is open, so the window opens while workers get the first scene ready.
    /// </summary>
    public static HostGame Play(AppOptions options, Func<Runtime> start, PicturePrep? prep = null) => new(options, null, null, prep, start);

    /// <summary>True when the window plays the game (not a benchmark).</summary>
    private bool Plays => _bench == null;

    /// <summary>A window whose input comes from a bot instead of the mouse; it closes when the bot is done.</summary>
    public static HostGame Driven(AppOptions options, Runtime runtime, IInputDriver driver, PicturePrep? prep = null) => new(options, runtime, null, prep, null, driver);

    /// <summary>A window timing scenes.</summary>
    public static HostGame Benchmark(AppOptions options, WindowBench bench, PicturePrep? prep = null) => new(options, null, bench, prep);

    protected override void LoadContent()
    {
        // A played window nobody can see is no game: say so once and stop, rather than run on unseen.
        if (_bench == null && _options.Mode == RunMode.Window && Display.IsOffScreenDriver(Display.VideoDriver()))
        {
            Console.Error.WriteLine("bubble-garage: the window is drawn off screen (no display); stopping");
            ExitCode = 1;
            Exit();
        }
        _drawer = new SceneDrawer(GraphicsDevice, _prep)
        {
            // Every item blended over a clear, nothing composed: to compare the faster drawing against.
            Plain = Environment.GetEnvironmentVariable(PlainDrawingVariable) == "1",
        };
        _floor = new SpriteBatchFloor(GraphicsDevice, _drawer.Textures);
        if (_options.NotSaving) _notSaving = new NotSavingSign(GraphicsDevice);
        _wallClock.Start();
        base.LoadContent();
    }

    private void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (_resizing) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == _graphics.PreferredBackBufferWidth && b.Height == _graphics.PreferredBackBufferHeight) return;
        _resizing = true;
        try
        {
            _graphics.PreferredBackBufferWidth = b.Width;
            _graphics.PreferredBackBufferHeight = b.Height;
            _graphics.ApplyChanges();
        }
        finally
        {
            _resizing = false;
        }
    }

    private Letterbox View
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    /// <summary>Asks the window to close at the next frame (from any thread, say a signal's).</summary>
    public void RequestStop() => _stopAsked = true;

    protected override void Update(GameTime gameTime)
    {
        if (!_tick.IsRunning) _tick.Start();
        if (_stopAsked && _stopFrames == 0 && _runtime != null) _runtime.Log.Write(InputCatchUp.StopLine(_runtime.Input));
        if (_icon != null) WindowIcon.SetWhenReady(ref _icon, Window.Handle, _runtime?.Log);
        // A stop still plays the few frames that take in the presses already made.
        if (_stopAsked && (_runtime == null || _stopFrames++ >= StopFrames && _runtime.Input.QueuedPointerEvents == 0 || _stopFrames > 30))
        {
            Exit();
            base.Update(gameTime);
            return;
        }
        if (_bench != null)
        {
            if (!_bench.Update()) Exit();
            base.Update(gameTime);
            return;
        }
        var rt = _runtime!;
        if (_options.Frames is int limit && _framesStepped >= limit)
        {
            // Frames are counted out; the screenshot (if any) is taken in the next draw.
            if (_options.Mode != RunMode.Screenshot) Exit();
            base.Update(gameTime);
            return;
        }

        // A scene opening behind its veil waits for its pictures: nothing moves, presses wait.
        if (_veil.Holding)
        {
            base.Update(gameTime);
            return;
        }

        // Behaviours turn pointer pixels into world points in the step, with the view's size.
        if (rt.MainCamera is Camera cam) cam.ScreenSize = Letterbox.LogicalSize;
        if (_driver != null)
        {
            // The bot feeds the pointer and steps the runtime itself, a fixed 1/60 s a frame.
            if (!_driver.Step(rt, 1f / 60f)) Exit();
            _framesStepped++;
            base.Update(gameTime);
            return;
        }
        bool scripted = ScriptOwnsPointer(_framesStepped);
        if (scripted) _options.Script!.Apply(rt.Input, _framesStepped);
        else ReadPointer(rt);
        // Until the loop keeps time (first frame), each step is one frame of 1/60 s.
        float dt = IsFixedTimeStep ? (float)gameTime.ElapsedGameTime.TotalSeconds : 1f / 60f;
        if (scripted) rt.Step(dt);
        else InputCatchUp.Step(rt, dt);
        _framesStepped++;
        IsMouseVisible = rt.Input.CursorVisible;
        base.Update(gameTime);
    }

    // A screenshot's pointer is the script's for the whole run; a played window gets the mouse
    // back once the script's last press is released.
    private bool ScriptOwnsPointer(int frame) =>
        _options.Script is { } script && (_options.Mode == RunMode.Screenshot || frame <= script.End);

    // Keys come as window events rather than by polling, so a tap shorter than a frame still counts.
    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        // Held keys repeat; only the first press of a hold counts.
        if (!_keysHeld.Add(e.Key)) return;
        if (e.Key == Keys.F11)
        {
            ToggleFullScreen();
            return;
        }
        // Escape takes the window out of full screen; it never closes the game.
        if (e.Key == Keys.Escape && _fullScreen.IsOn)
        {
            ToggleFullScreen();
            return;
        }
        if (KeyNames.Of(e.Key) is string name) _runtime?.Input.PressKey(name);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _keysHeld.Remove(e.Key);

    private void ToggleFullScreen()
    {
        _resizing = true;
        try
        {
            _fullScreen.Toggle();
        }
        finally
        {
            _resizing = false;
        }
        var b = Window.ClientBounds;
        _runtime?.Log.Write(FormattableString.Invariant($"{(_fullScreen.IsOn ? "Full screen" : "Window")} {b.Width}x{b.Height}"));
    }

    private void ReadPointer(Runtime rt)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        // Touch first: a finger on the screen wins over the mouse the system makes up for it.
        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            if (t.State == TouchLocationState.Invalid) continue;
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            rt.Input.SetPointer(View.ToView(new NVector2(t.Position.X, t.Position.Y)), down);
            _pointerEvents?.Take();
            return;
        }
        float sx = client.Width > 0 ? (float)pp.BackBufferWidth / client.Width : 1;
        float sy = client.Height > 0 ? (float)pp.BackBufferHeight / client.Height : 1;
        if (_pointerEvents != null && _pointerSeeded)
        {
            foreach (var e in _pointerEvents.Take())
                rt.Input.QueuePointer(View.ToView(new NVector2(e.X * sx, e.Y * sy)), e.Down);
            return;
        }
        // The first frame starts from the mouse as it is (a button may be held already);
        // events take over from there.
        _pointerSeeded = true;
        _pointerEvents?.Take();
        var mouse = Mouse.GetState();
        var pixel = new NVector2(mouse.X * sx, mouse.Y * sy);
        bool held = IsActive && (mouse.LeftButton == ButtonState.Pressed || mouse.RightButton == ButtonState.Pressed);
        rt.Input.SetPointer(View.ToView(pixel), held);
    }

    /// <summary>Uploads of pictures ahead of need, per frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var view = View;
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = full;
        // The scene clears its own view; only bars need black.
        if (view.Width != full.Width || view.Height != full.Height || _runtime?.MainCamera == null && Plays)
            device.Clear(XColor.Black);
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        WatchDensity(view);
        bool opened = _runtime != null && WantNewScene(_runtime);

        if (_bench != null)
        {
            _bench.Draw(device, _drawer!, _floor!);
        }
        else
        {
            var rt = _runtime!;
            // Pictures made ahead go up before the frame is drawn, while the GPU is idle (an
            // upload waits for drawing in progress); a scene opening has its own to upload.
            if (!opened && !_veil.Holding) _drawer!.Textures.UploadAhead(UploadBudget);
            // The workers wait while a scene opens, so its pictures and drawing have the cores.
            _drawer!.Textures.Prep.Held = _veil.Holding || _framesDrawn - _openedAt < WorkersWaitFrames;
            _drawer!.Textures.SettleWhenIdle();
            var cam = rt.MainCamera;
            if (cam != null)
            {
                cam.ScreenSize = Letterbox.LogicalSize;
                _drawer.Draw(_renderList.Build(rt), cam);
                if (opened) _veil.Opened(_drawer.Missing);
                else _veil.Drawn(_drawer.Missing);
                _drawer.DrawVeil(cam, _veil.Alpha);
            }
            _notSaving?.Draw(device);
            _framesDrawn++;
            // Window tests wait for this line before they press: from here the scene is on screen.
            if (_framesDrawn == 1) Console.WriteLine(FirstFrameLine);
            if (_options.Mode == RunMode.Screenshot && _options.Frames is int limit && _framesStepped >= limit && _veil.Alpha <= 0)
            {
                device.Viewport = full;
                if (SaveScreenshot(_options.OutputFile!))
                    Console.WriteLine(FormattableString.Invariant(
                        $"frames={_framesStepped} draws={_framesDrawn} seconds={_wallClock.Elapsed.TotalSeconds:0.000} first_frame_ms={_firstPresentedMs:0} screenshot={_options.OutputFile}"));
                Exit();
            }
        }
        base.Draw(gameTime);
        // A frame that loaded a scene (or made its pictures) must not make the next frames catch
        // up: animations would jump and a catch-up's steps would read the same pointer state.
        if (_tick.Elapsed > TargetElapsedTime * 2 || gameTime.IsRunningSlowly) ResetElapsedTime();
        _tick.Reset();
    }

    // From the first update of a frame to the end of its drawing.
    private readonly System.Diagnostics.Stopwatch _tick = new();

    private void WatchDensity(Letterbox view)
    {
        var prep = _drawer?.Textures.Prep;
        prep?.Grow(PicturePrep.DensityFor(view.Height, _runtime?.MainCamera?.OrthographicSize ?? 5f));
    }

    // How long a frame waits for pictures still being made: the run's first frame for all of
    // them (nothing is on screen yet); a scene opening, or holding behind its veil, a little;
    // a later frame a little more for a late one rather than stall.
    private static readonly TimeSpan OpeningPatience = TimeSpan.FromMilliseconds(8);
    private static readonly TimeSpan LatePicturePatience = TimeSpan.FromMilliseconds(15);
    // And how long it may spend uploading them.
    private static readonly TimeSpan FrameUploadBudget = TimeSpan.FromMilliseconds(6);

    // Frames after a scene opens during which the picture workers start nothing new.
    private const int WorkersWaitFrames = 30;
    private int _openedAt = int.MinValue / 2;

    // Opens a scene that is not ready behind its veil.
    private readonly SceneVeil _veil = new();

    // The scene just loaded gets its pictures first. True when a scene just opened.
    private bool WantNewScene(Runtime rt)
    {
        bool fresh = rt.LoadCount != _sceneLoads;
        if (_drawer != null)
        {
            bool launch = _framesDrawn == 0;
            _drawer.Patience = launch ? Timeout.InfiniteTimeSpan : fresh || _veil.Holding ? OpeningPatience : LatePicturePatience;
            _drawer.UploadBudget = launch ? Timeout.InfiniteTimeSpan : FrameUploadBudget;
        }
        if (!fresh) return false;
        _sceneLoads = rt.LoadCount;
        _openedAt = _framesDrawn;
        if (_drawer != null)
        {
            // The game's state is read here, on its own thread, for the workers' links.
            _drawer.Textures.Prep.ChosenPicture = BubbleGarage.Game.GameManager.Instance.imageNumber;
            _drawer.Textures.Prep.Want(ScenePictures.Of(rt), soon: true);
            _drawer.Textures.Focus(rt.CurrentSceneIndex);
        }
        return true;
    }

    /// <summary>Writes the window as a PNG; false (and exit code 1) when it could not be the whole window.</summary>
    private bool SaveScreenshot(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        // The picture must be the whole window: a window smaller or larger than what was drawn
        // (an off-screen driver, a size change not yet taken) would give a corner or black bands.
        var client = Window.ClientBounds;
        if (Display.IsOffScreenDriver(Display.VideoDriver()))
        {
            Console.Error.WriteLine("bubble-garage: the window is drawn off screen (no display); no picture written");
            ExitCode = 1;
            return false;
        }
        if (client.Width != w || client.Height != h)
        {
            Console.Error.WriteLine(FormattableString.Invariant(
                $"bubble-garage: the screenshot would not be the whole window (drawn {w}x{h}, window {client.Width}x{client.Height}); no picture written"));
            ExitCode = 1;
            return false;
        }
        var pixels = new XColor[w * h];
        GraphicsDevice.GetBackBufferData(pixels);
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var texture = new Texture2D(GraphicsDevice, w, h, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            using var stream = File.Create(file);
            texture.SaveAsPng(stream, w, h);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the screenshot {file}: {ex.Message}");
            ExitCode = 1;
            return false;
        }
        return true;
    }

    private double _firstPresentedMs;

    // Time between frames on screen, from the second frame on: what a child sees as a freeze.
    private readonly System.Diagnostics.Stopwatch _sincePresent = new();
    private int _presented, _over50, _over100;
    private double _worstGapMs;
    private int _worstGapScene = -1;

    /// <summary>One line on how smooth the run was: frames shown, the longest gap between two, and how many gaps passed 50 and 100 ms.</summary>
    public string FrameGapLine => FormattableString.Invariant(
        $"frames shown={_presented} worst_gap_ms={_worstGapMs:0.0} in_scene={_worstGapScene} over_50ms={_over50} over_100ms={_over100} slow=[{string.Join(",", _slowGaps)}] cpu_ms_per_frame={CpuPerFrameMs:0.00} cpu_pct={CpuPercent:0.0}");

    // The process's CPU time (every thread) from the first frame on screen, per frame shown and
    // as a share of one core over the wall time.
    private double _cpuAtFirstMs, _wallAtFirstMs;
    private double CpuPerFrameMs => _presented > 1 ? (WindowBench.CpuMs() - _cpuAtFirstMs) / (_presented - 1) : 0;
    private double CpuPercent
    {
        get
        {
            double wall = _wallClock.Elapsed.TotalMilliseconds - _wallAtFirstMs;
            return wall > 0 && _presented > 1 ? (WindowBench.CpuMs() - _cpuAtFirstMs) / wall * 100 : 0;
        }
    }

    /// <summary>The same, as a sentence for the game's log.</summary>
    public string FrameGapSentence => FormattableString.Invariant(
        $"The window showed {_presented} frames; the longest wait between two was {_worstGapMs:0} ms (in scene {_worstGapScene}); {_over50} waits were over 50 ms and {_over100} over 100 ms")
        + (_slowGaps.Count > 0 ? " (scene:ms " + string.Join(", ", _slowGaps) + ")" : "");

    // The first few gaps over 50 ms, as scene:milliseconds.
    private readonly List<string> _slowGaps = [];

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_presented++ > 0)
        {
            double gap = _sincePresent.Elapsed.TotalMilliseconds;
            if (gap > 50)
            {
                _over50++;
                if (_slowGaps.Count < 24) _slowGaps.Add(FormattableString.Invariant($"{_runtime?.CurrentSceneIndex ?? -1}:{gap:0}"));
            }
            if (gap > 100) _over100++;
            if (gap > _worstGapMs)
            {
                _worstGapMs = gap;
                _worstGapScene = _runtime?.CurrentSceneIndex ?? -1;
            }
        }
        _sincePresent.Restart();
        // From process start to the first frame on screen (the start-up figure).
        if (_firstPresentedMs == 0 && (_framesDrawn > 0 || _bench != null))
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            _firstPresentedMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _cpuAtFirstMs = WindowBench.CpuMs();
            _wallAtFirstMs = _wallClock.Elapsed.TotalMilliseconds;
            _drawer?.Textures.Prep.FirstFrameShown.Set();
            if (Plays)
            {
                IsFixedTimeStep = true;
                ResetElapsedTime();
            }
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        ShutDown();
        base.OnExiting(sender, args);
    }

    /// <summary>Flushes the store once, however the window goes.</summary>
    public void ShutDown()
    {
        if (_shutDown) return;
        _shutDown = true;
        if (_presented > 1)
        {
            _runtime?.Log.Write(FrameGapSentence);
            // A bot or monkey in the window says it on the terminal, beside its summary.
            if (_driver != null) Console.WriteLine(FrameGapLine);
        }
        _runtime?.Shutdown();
    }

    protected override void UnloadContent()
    {
        _pointerEvents?.Dispose();
        _floor?.Dispose();
        _notSaving?.Dispose();
        _drawer?.Dispose();
        base.UnloadContent();
    }
}
