using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App.Host;

/// <summary>
/// A window that shows the game's scenes as they are played: it steps the runtime once a frame
/// (through the mode's <see cref="StepScene"/>), gives a scene that just opened its pictures
/// first, holds it behind its veil until they are in, and draws the runtime's render list.
/// </summary>
public abstract class SceneWindow : HostGame
{
    private readonly RenderListBuffer _renderList = new();
    // Opens a scene that is not ready behind its veil.
    private readonly SceneVeil _veil = new();
    private int _sceneLoads = -1;

    protected SceneWindow(AppOptions options, PicturePrep? prep) : base(options, prep, waitForRetrace: true) { }

    /// <summary>Frames the runtime has been stepped.</summary>
    protected int FramesStepped { get; private set; }

    /// <summary>Frames drawn (each one a frame of the scene, or black before it has a camera).</summary>
    protected int FramesDrawn { get; private set; }

    /// <summary>The veil's cover over the scene, from 1 (all) to 0 (gone).</summary>
    protected float VeilAlpha => _veil.Alpha;

    /// <summary>False where a window drawn off screen is no reason to stop at once.</summary>
    protected virtual bool MustBeSeen => true;

    /// <summary>One frame's input and step of the runtime.</summary>
    protected abstract void StepScene(Runtime rt, GameTime gameTime);

    /// <summary>Once --frames are stepped: the run is done.</summary>
    protected virtual void FramesCountedOut() => Exit();

    /// <summary>After the frame is drawn, before it is presented.</summary>
    protected virtual void AfterDraw(GraphicsDevice device, Viewport full) { }

    protected override bool ClearsView => Runtime?.MainCamera == null;

    protected override void LoadContent()
    {
        // A played window nobody can see is no game: say so once and stop, rather than run on unseen.
        if (MustBeSeen && Display.IsOffScreenDriver(Display.VideoDriver()))
        {
            Console.Error.WriteLine("bubble-garage: the window is drawn off screen (no display); stopping");
            ExitCode = 1;
            Exit();
        }
        // First-time code the first scene change would otherwise run inside its frame.
        _ = Task.Run(FileStore.Warm);
        base.LoadContent();
    }

    protected sealed override void Step(GameTime gameTime)
    {
        var rt = Runtime!;
        if (Options.Frames is int limit && FramesStepped >= limit)
        {
            FramesCountedOut();
            return;
        }
        // A scene opening behind its veil waits for its pictures: nothing moves, presses wait.
        if (_veil.Holding) return;
        // Behaviours turn pointer pixels into world points in the step, with the view's size.
        if (rt.MainCamera is Camera cam) cam.ScreenSize = Letterbox.LogicalSize;
        long stepping = System.Diagnostics.Stopwatch.GetTimestamp();
        int loads = rt.LoadCount;
        StepScene(rt, gameTime);
        if (rt.LoadCount != loads) _builtInStep = true;
        Trace?.Add(FrameTrace.Phase.Step, stepping);
        FramesStepped++;
    }

    // A scene was built in this frame's step; the last frame drawn, to show once more.
    private bool _builtInStep;
    private List<DrawItem>? _lastItems;
    private Camera? _lastCamera;

    // The frame that built a scene shows the last frame again (its pictures are all up, its
    // still layer composed): the build and the new scene's first drawing, with its pictures and
    // uploads, then fall in two frames instead of one. The new scene's pictures are asked for
    // now, so the workers make them while this frame is presented.
    private bool ShowLastFrameAgain(Runtime rt)
    {
        if (!_builtInStep) return false;
        _builtInStep = false;
        if (_lastItems == null || _lastCamera == null) return false;
        Drawer.Textures.Prep.Want(ScenePictures.Of(rt), soon: true);
        Drawer.Patience = TimeSpan.Zero;
        Drawer.UploadBudget = TimeSpan.Zero;
        long mark = System.Diagnostics.Stopwatch.GetTimestamp();
        Drawer.Draw(_lastItems, _lastCamera);
        Drawer.DrawVeil(_lastCamera, _veil.Alpha);
        Trace?.Add(FrameTrace.Phase.Draw, mark);
        return true;
    }

    /// <summary>Uploads of pictures ahead of need, per frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    protected sealed override void DrawFrame(GraphicsDevice device, Viewport full)
    {
        var rt = Runtime!;
        if (ShowLastFrameAgain(rt))
        {
            FrameDone(device, full);
            return;
        }
        long mark = System.Diagnostics.Stopwatch.GetTimestamp();
        bool opened = WantNewScene(rt);
        if (Trace != null)
        {
            Trace.Add(FrameTrace.Phase.Opening, mark);
            if (opened) Trace.SceneOpened();
            mark = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        // Pictures made ahead go up before the frame is drawn, while the GPU is idle (an
        // upload waits for drawing in progress); a scene opening has its own to upload.
        if (!opened && !_veil.Holding) Drawer.Textures.UploadAhead(UploadBudget);
        // The workers wait while a scene opens, so its pictures and drawing have the cores.
        Drawer.Textures.Prep.Held = _veil.Holding || FramesDrawn - _openedAt < WorkersWaitFrames;
        Drawer.Textures.SettleWhenIdle();
        Trace?.Add(FrameTrace.Phase.Ahead, mark);
        var cam = rt.MainCamera;
        if (cam != null)
        {
            cam.ScreenSize = Letterbox.LogicalSize;
            mark = System.Diagnostics.Stopwatch.GetTimestamp();
            var items = _renderList.Build(rt);
            Trace?.Add(FrameTrace.Phase.List, mark);
            mark = System.Diagnostics.Stopwatch.GetTimestamp();
            Drawer.Draw(items, cam);
            Trace?.Add(FrameTrace.Phase.Draw, mark);
            _lastItems = items;
            _lastCamera = cam;
            if (opened) _veil.Opened(Drawer.Missing);
            else _veil.Drawn(Drawer.Missing);
            Drawer.DrawVeil(cam, _veil.Alpha);
        }
        FrameDone(device, full);
    }

    private void FrameDone(GraphicsDevice device, Viewport full)
    {
        NotSaving?.Draw(device);
        FramesDrawn++;
        // Window tests wait for this line before they press: from here the scene is on screen.
        if (FramesDrawn == 1) Console.WriteLine(FirstFrameLine);
        AfterDraw(device, full);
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

    // The scene just loaded gets its pictures first. True when a scene just opened.
    private bool WantNewScene(Runtime rt)
    {
        bool fresh = rt.LoadCount != _sceneLoads;
        bool launch = FramesDrawn == 0;
        Drawer.Patience = launch ? Timeout.InfiniteTimeSpan : fresh || _veil.Holding ? OpeningPatience : LatePicturePatience;
        Drawer.UploadBudget = launch ? Timeout.InfiniteTimeSpan : FrameUploadBudget;
        if (!fresh) return false;
        _sceneLoads = rt.LoadCount;
        // The last scene's layer would be matched against this one's items: kept over from a
        // variant with another backdrop it was composed again every frame.
        Drawer.ForgetLayer();
        _openedAt = FramesDrawn;
        // The game's state is read here, on its own thread, for the workers' links.
        Drawer.Textures.Prep.ChosenPicture = BubbleGarage.Game.GameManager.Instance.imageNumber;
        Drawer.Textures.Prep.Want(ScenePictures.Of(rt), soon: true);
        Drawer.Textures.Focus(rt.CurrentSceneIndex);
        return true;
    }

    // From the first frame on, the loop keeps 60 frames a second; the second frame starts at once.
    protected override void FirstFrameShown()
    {
        IsFixedTimeStep = true;
        KeepTimeFromNextUpdate();
    }
}
