using BubbleGarage.App.Drawing;
using BubbleGarage.App.Input;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;

namespace BubbleGarage.App.Host;

/// <summary>
/// The game as a child plays it: touch and the mouse (or a --taps/--drag script first) drive the
/// pointer, and the runtime steps by the frame time. With --frames the window closes when they are
/// counted out.
/// </summary>
public class PlayMode : SceneWindow
{
    private readonly Func<Runtime> _start;
    private readonly PointerEvents? _pointerEvents;
    private bool _pointerSeeded;

    /// <summary>
    /// A window playing a runtime that <paramref name="start"/> makes and boots once the window
    /// is open, so the window opens while workers get the first scene ready.
    /// </summary>
    public PlayMode(AppOptions options, Func<Runtime> start, PicturePrep? prep) : base(options, prep)
    {
        _start = start;
        // As soon as the window exists, so no press made while the game starts up is missed.
        _pointerEvents = PointerEvents.Start();
    }

    protected override void Initialize()
    {
        Runtime = _start();
        base.Initialize();
    }

    /// <summary>True while the script, not the mouse, drives the pointer.</summary>
    protected virtual bool ScriptOwnsPointer(InputScript script, int frame) => frame <= script.End;

    protected override void StepScene(Runtime rt, GameTime gameTime)
    {
        bool scripted = Options.Script is { } script && ScriptOwnsPointer(script, FramesStepped);
        if (scripted) Options.Script!.Apply(rt.Input, FramesStepped);
        else ReadPointer(rt);
        // Until the loop keeps time (first frame), each step is one frame of 1/60 s.
        float dt = IsFixedTimeStep ? (float)gameTime.ElapsedGameTime.TotalSeconds : 1f / 60f;
        if (scripted) rt.Step(dt);
        else InputCatchUp.Step(rt, dt);
        IsMouseVisible = rt.Input.CursorVisible;
    }

    private void ReadPointer(Runtime rt)
    {
        var pp = GraphicsDevice.PresentationParameters;
        var client = Window.ClientBounds;
        var view = View;
        // Touch first: a finger on the screen wins over the mouse the system makes up for it.
        var touches = TouchPanel.GetState();
        foreach (var t in touches)
        {
            if (t.State == TouchLocationState.Invalid) continue;
            bool down = t.State is TouchLocationState.Pressed or TouchLocationState.Moved;
            rt.Input.SetPointer(view.ToView(new NVector2(t.Position.X, t.Position.Y)), down);
            _pointerEvents?.Take();
            return;
        }
        float sx = client.Width > 0 ? (float)pp.BackBufferWidth / client.Width : 1;
        float sy = client.Height > 0 ? (float)pp.BackBufferHeight / client.Height : 1;
        if (_pointerEvents != null && _pointerSeeded)
        {
            foreach (var e in _pointerEvents.Take())
                rt.Input.QueuePointer(view.ToView(new NVector2(e.X * sx, e.Y * sy)), e.Down);
            return;
        }
        // The first frame starts from the mouse as it is (a button may be held already);
        // events take over from there.
        _pointerSeeded = true;
        _pointerEvents?.Take();
        var mouse = Mouse.GetState();
        var pixel = new NVector2(mouse.X * sx, mouse.Y * sy);
        bool held = IsActive && (mouse.LeftButton == ButtonState.Pressed || mouse.RightButton == ButtonState.Pressed);
        rt.Input.SetPointer(view.ToView(pixel), held);
    }

    protected override void UnloadContent()
    {
        _pointerEvents?.Dispose();
        base.UnloadContent();
    }
}
