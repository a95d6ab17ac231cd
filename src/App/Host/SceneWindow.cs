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
        StepScene(rt, gameTime);
        FramesStepped++;
    }

    /// <summary>Uploads of pictures ahead of need, per frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    protected sealed override void DrawFrame(GraphicsDevice device, Viewport full)
    {
        var rt = Runtime!;
        bool opened = WantNewScene(rt);
        // Pictures made ahead go up before the frame is drawn, while the GPU is idle (an
        // upload waits for drawing in progress); a scene opening has its own to upload.
        if (!opened && !_veil.Holding) Drawer.Textures.UploadAhead(UploadBudget);
        // The workers wait while a scene opens, so its pictures and drawing have the cores.
        Drawer.Textures.Prep.Held = _veil.Holding || FramesDrawn - _openedAt < WorkersWaitFrames;
        Drawer.Textures.SettleWhenIdle();
        var cam = rt.MainCamera;
        if (cam != null)
        {
            cam.ScreenSize = Letterbox.LogicalSize;
            Drawer.Draw(_renderList.Build(rt), cam);
            if (opened) _veil.Opened(Drawer.Missing);
            else _veil.Drawn(Drawer.Missing);
            Drawer.DrawVeil(cam, _veil.Alpha);
        }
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
        _openedAt = FramesDrawn;
        // The game's state is read here, on its own thread, for the workers' links.
        Drawer.Textures.Prep.ChosenPicture = BubbleGarage.Game.GameManager.Instance.imageNumber;
        Drawer.Textures.Prep.Want(ScenePictures.Of(rt), soon: true);
        Drawer.Textures.Focus(rt.CurrentSceneIndex);
        return true;
    }

    // From the first frame on, the loop keeps 60 frames a second.
    protected override void FirstFrameShown()
    {
        IsFixedTimeStep = true;
        ResetElapsedTime();
    }
}
