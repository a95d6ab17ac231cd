using BubbleGarage.App.Drawing;
using BubbleGarage.App.Bench;
using BubbleGarage.App.Input;
using BubbleGarage.Game.Autoplay;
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
/// draws its render list into a 16:9 view letterboxed in the window. F11 toggles full screen;
/// Escape and Alt+F4 do nothing to the window, which closes only by its close button.
/// </summary>
public sealed class HostGame : Microsoft.Xna.Framework.Game
{
    private readonly AppOptions _options;
    private readonly Runtime? _runtime;
    private readonly WindowBench? _bench;
    private readonly IInputDriver? _driver;
    private readonly GraphicsDeviceManager _graphics;
    private SceneDrawer? _drawer;
    private SpriteBatchFloor? _floor;
    private readonly HashSet<Keys> _keysHeld = [];
    private bool _resizing;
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

    private HostGame(AppOptions options, Runtime? runtime, WindowBench? bench, IInputDriver? driver = null)
    {
        _options = options;
        _driver = driver;
        _runtime = runtime;
        _bench = bench;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
            GraphicsProfile = GraphicsProfile.HiDef,
            // A benchmark wants every frame as fast as it comes.
            SynchronizeWithVerticalRetrace = bench == null,
        };
        IsFixedTimeStep = bench == null;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.Title = "Bubble Garage";
        Window.AllowUserResizing = true;
        Window.AllowAltF4 = false;
        Window.ClientSizeChanged += OnClientSizeChanged;
        Window.KeyDown += OnKeyDown;
        Window.KeyUp += OnKeyUp;
        // As soon as the window exists, so no press made while the game starts up is missed.
        if (runtime != null) _pointerEvents = PointerEvents.Start();
    }

    /// <summary>A window playing the runtime (booted already).</summary>
    public static HostGame Play(AppOptions options, Runtime runtime) => new(options, runtime, null);

    /// <summary>A window whose input comes from a bot instead of the mouse; it closes when the bot is done.</summary>
    public static HostGame Driven(AppOptions options, Runtime runtime, IInputDriver driver) => new(options, runtime, null, driver);

    /// <summary>A window timing scenes.</summary>
    public static HostGame Benchmark(AppOptions options, WindowBench bench) => new(options, null, bench);

    protected override void LoadContent()
    {
        _drawer = new SceneDrawer(GraphicsDevice);
        _floor = new SpriteBatchFloor(GraphicsDevice, _drawer.Textures);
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
        if (ScriptOwnsPointer(_framesStepped)) _options.Script!.Apply(rt.Input, _framesStepped);
        else ReadPointer(rt);
        rt.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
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
            _graphics.ToggleFullScreen();
            return;
        }
        if (KeyNames.Of(e.Key) is string name) _runtime?.Input.PressKey(name);
    }

    private void OnKeyUp(object? sender, InputKeyEventArgs e) => _keysHeld.Remove(e.Key);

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

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var view = View;
        var full = new Viewport(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        device.Viewport = full;
        device.Clear(XColor.Black);
        device.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);

        if (_bench != null)
        {
            _bench.Draw(device, _drawer!, _floor!);
        }
        else
        {
            var rt = _runtime!;
            var cam = rt.MainCamera;
            if (cam != null)
            {
                cam.ScreenSize = Letterbox.LogicalSize;
                _drawer!.Draw(RenderList.Build(rt), cam);
            }
            _framesDrawn++;
            // Window tests wait for this line before they press: from here the scene is on screen.
            if (_framesDrawn == 1) Console.WriteLine(FirstFrameLine);
            if (_options.Mode == RunMode.Screenshot && _options.Frames is int limit && _framesStepped >= limit)
            {
                device.Viewport = full;
                SaveScreenshot(_options.OutputFile!);
                Console.WriteLine(FormattableString.Invariant(
                    $"frames={_framesStepped} draws={_framesDrawn} seconds={_wallClock.Elapsed.TotalSeconds:0.000} screenshot={_options.OutputFile}"));
                Exit();
            }
        }
        base.Draw(gameTime);
    }

    private void SaveScreenshot(string file)
    {
        var pp = GraphicsDevice.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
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
        _runtime?.Shutdown();
    }

    protected override void UnloadContent()
    {
        _pointerEvents?.Dispose();
        _floor?.Dispose();
        _drawer?.Dispose();
        base.UnloadContent();
    }
}
