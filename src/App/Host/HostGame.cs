using BubbleGarage.App.Drawing;
using BubbleGarage.App.Input;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Host;

/// <summary>
/// The desktop window and its loop, shared by every way of running it (<see cref="PlayMode"/>,
/// <see cref="ScreenshotMode"/>, <see cref="BotMode"/>, <see cref="BenchMode"/>): the window and
/// its 16:9 view letterboxed in it, keys, full screen, the drawer, a stop asked from outside, the
/// gaps between frames on screen and the flush at the end. F11 toggles full screen and Escape
/// leaves it; neither Escape nor Alt+F4 closes the window, which closes only by its close button.
/// </summary>
/// <remarks>
/// One frame, in order:
/// <list type="number">
/// <item>Update: the window icon once it is drawn; a stop asked (a few frames more, then exit);
/// then the mode's <see cref="Step"/> (input in, the runtime stepped).</item>
/// <item>Draw: the whole window's viewport, black for bars; the view's viewport; picture density
/// for the view's size; then the mode's <see cref="DrawFrame"/> (scene opening, uploads, the
/// scene, its veil, the NOT SAVING sign, a screenshot); a slow frame does not make the next catch up.</item>
/// <item>EndDraw: the frame is presented and what is left of it slept (<see cref="FramePacer"/>);
/// the gap since the last one is counted, and the first one ends start-up (<see cref="FirstFrameShown"/>).</item>
/// </list>
/// </remarks>
public abstract class HostGame : Microsoft.Xna.Framework.Game
{
    /// <summary>Set to 1, the window draws every item blended over a cleared view, as the drawing was before it composed and skipped.</summary>
    public const string PlainDrawingVariable = "BUBBLE_GARAGE_PLAIN_DRAWING";

    /// <summary>Printed once, when the window shows its first frame of the scene.</summary>
    public const string FirstFrameLine = "first frame drawn";

    protected AppOptions Options { get; }
    private readonly PicturePrep? _prep;
    private readonly GraphicsDeviceManager _graphics;
    private readonly FullScreen _fullScreen;
    private readonly HashSet<Keys> _keysHeld = [];
    private bool _resizing;
    private Task<RasterImage>? _icon = WindowIcon.Start();
    private SceneDrawer? _drawer;
    private SpriteBatchFloor? _floor;
    private bool _shutDown;
    private volatile bool _stopAsked;
    private int _stopFrames;
    private const int StopFrames = 3;
    private readonly System.Diagnostics.Stopwatch _wallClock = new();
    // From the first update of a frame to the end of its drawing.
    private readonly System.Diagnostics.Stopwatch _tick = new();

    /// <summary>The game being played; null in a benchmark, which makes its own.</summary>
    protected Runtime? Runtime { get; set; }

    protected SceneDrawer Drawer => _drawer!;
    protected SpriteBatchFloor Floor => _floor!;
    protected NotSavingSign? NotSaving { get; private set; }

    /// <summary>Where slow frames' time went, when <see cref="FrameTrace.Variable"/> asks for it; else null.</summary>
    protected FrameTrace? Trace { get; private set; }

    /// <summary>0 when the run did what it was asked; 1 when, say, the screenshot could not be written.</summary>
    public int ExitCode { get; protected set; }

    protected HostGame(AppOptions options, PicturePrep? prep, bool waitForRetrace)
    {
        Options = options;
        _prep = prep;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = false,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // Sprites are drawn in order with no depth test: a depth buffer would only take memory.
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = waitForRetrace,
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
    }

    /// <summary>False where the window keeps the size it was given even if the screen is smaller.</summary>
    protected virtual bool FitsScreen => true;

    /// <summary>True where the view is cleared black as a whole this frame (nothing of the scene to draw yet).</summary>
    protected virtual bool ClearsView => false;

    /// <summary>The mode's part of Update: input in, the runtime stepped, or an exit.</summary>
    protected abstract void Step(GameTime gameTime);

    /// <summary>The mode's part of Draw, in the view's viewport; <paramref name="full"/> is the whole window's.</summary>
    protected abstract void DrawFrame(GraphicsDevice device, Viewport full);

    /// <summary>Once, when the first frame is on screen.</summary>
    protected virtual void FirstFrameShown() { }

    /// <summary>True where the frame gap line goes to the terminal as well as the log.</summary>
    protected virtual bool PrintsFrameGaps => false;

    protected override void Initialize()
    {
        base.Initialize();
        FitFirstWindow();
        if (Options.FullScreen) _fullScreen.Enter();
    }

    /// <summary>A window of the default size shrinks (same shape) to fit the screen's work area with its title bar.</summary>
    private void FitFirstWindow()
    {
        if (!FitsScreen || Options.SizeGiven) return;
        var measured = FirstWindow.Measure(Window.Handle, WindowManager.IsRunning(Display.VideoDriver()));
        if (measured is not var (work, frame)) return;
        var (w, h, x, y) = FirstWindow.Fit(work, frame, _graphics.PreferredBackBufferWidth, _graphics.PreferredBackBufferHeight,
            positionIsFrame: OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD());
        if (w == _graphics.PreferredBackBufferWidth && h == _graphics.PreferredBackBufferHeight) return;
        _graphics.PreferredBackBufferWidth = w;
        _graphics.PreferredBackBufferHeight = h;
        _graphics.ApplyChanges();
        Window.Position = new Point(x, y);
        Runtime?.Log.Write(FormattableString.Invariant($"The window is {w}x{h} so that it fits the screen's work area"));
    }

    protected override void LoadContent()
    {
        _drawer = new SceneDrawer(GraphicsDevice, _prep)
        {
            // Every item blended over a clear, nothing composed: to compare the faster drawing against.
            Plain = Environment.GetEnvironmentVariable(PlainDrawingVariable) == "1",
        };
        _floor = new SpriteBatchFloor(GraphicsDevice, _drawer.Textures);
        if (Options.NotSaving) NotSaving = new NotSavingSign(GraphicsDevice);
        Trace = FrameTrace.FromEnvironment(line => Runtime?.Log.Write(line));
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

    protected Letterbox View
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    /// <summary>Asks the window to close at the next frame (from any thread, say a signal's).</summary>
    public void RequestStop() => _stopAsked = true;

    private readonly FramePacer _pacer = new(() => System.Diagnostics.Stopwatch.GetTimestamp() * 1000.0 / System.Diagnostics.Stopwatch.Frequency,
        Native.Libc.SleepPrecisely);

    protected sealed override void Update(GameTime gameTime)
    {
        _pacer.Updating();
        if (!_tick.IsRunning) _tick.Start();
        Trace?.Begin();
        if (_stopAsked && _stopFrames == 0 && Runtime != null) Runtime.Log.Write(InputCatchUp.StopLine(Runtime.Input));
        if (_icon != null) WindowIcon.SetWhenReady(ref _icon, Window.Handle, Runtime?.Log);
        // A stop still plays the few frames that take in the presses already made.
        if (_stopAsked && (Runtime == null || _stopFrames++ >= StopFrames && Runtime.Input.QueuedPointerEvents == 0 || _stopFrames > 30))
            Exit();
        else
            Step(gameTime);
        base.Update(gameTime);
    }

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
        if (KeyNames.Of(e.Key) is string name) Runtime?.Input.PressKey(name);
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
        Runtime?.Log.Write(FormattableString.Invariant($"{(_fullScreen.IsOn ? "Full screen" : "Window")} {b.Width}x{b.Height}"));
    }

    protected sealed override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var view = View;
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = full;
        // The scene clears its own view; only bars need black.
        if (view.Width != full.Width || view.Height != full.Height || ClearsView)
            device.Clear(XColor.Black);
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        WatchDensity(view);
        DrawFrame(device, full);
        base.Draw(gameTime);
        // A frame that loaded a scene (or made its pictures) must not make the next frames catch
        // up: animations would jump and a catch-up's steps would read the same pointer state.
        if (_tick.Elapsed > TargetElapsedTime * 2 || gameTime.IsRunningSlowly) ResetElapsedTime();
        _tick.Reset();
    }

    private void WatchDensity(Letterbox view)
    {
        var prep = _drawer?.Textures.Prep;
        prep?.Grow(PicturePrep.DensityFor(view.Height, Runtime?.MainCamera?.OrthographicSize ?? 5f));
    }

    /// <summary>From process start to the first frame on screen (the start-up figure); 0 until then.</summary>
    protected double FirstPresentedMs { get; private set; }

    /// <summary>Since the window's content was loaded.</summary>
    protected TimeSpan WallTime => _wallClock.Elapsed;

    private readonly FrameGaps _gaps = new();

    protected sealed override void EndDraw()
    {
        long presenting = System.Diagnostics.Stopwatch.GetTimestamp();
        base.EndDraw();
        Trace?.Add(FrameTrace.Phase.Present, presenting);
        bool first = _gaps.Count(Runtime?.CurrentSceneIndex ?? -1);
        Trace?.Presented(_gaps.LastGapMs, _gaps.Presented, Runtime, _drawer);
        if (first)
        {
            using var self = System.Diagnostics.Process.GetCurrentProcess();
            FirstPresentedMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            _drawer?.Textures.Prep.FirstFrameShown.Set();
            FirstFrameShown();
        }
        _pacer.Presented(TargetElapsedTime.TotalMilliseconds, IsFixedTimeStep);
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
        if (_gaps.Presented > 1)
        {
            Runtime?.Log.Write(_gaps.Sentence);
            if (PrintsFrameGaps) Console.WriteLine(_gaps.Line);
        }
        Runtime?.Shutdown();
    }

    protected override void UnloadContent()
    {
        _floor?.Dispose();
        NotSaving?.Dispose();
        _drawer?.Dispose();
        base.UnloadContent();
    }
}
