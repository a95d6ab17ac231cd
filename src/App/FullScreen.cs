using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App;

/// <summary>
/// Full screen over the whole display, and back to the window as it was. The system's own full
/// screen needs a window manager to carry it out: without one the window would keep its size
/// while the game draws for the screen's, so there the window is made borderless and sized to
/// the display instead. Either way the way back restores the size from before, never the
/// screen's.
/// </summary>
internal sealed class FullScreen(GameWindow window, GraphicsDeviceManager graphics)
{
    private Point _windowedAt;
    private Point _windowedSize;
    private bool _borderless;

    public bool IsOn { get; private set; }

    /// <summary>The size the window has when full screen: the whole display.</summary>
    public static Point DisplaySize(GraphicsDevice? device)
    {
        var mode = (device?.Adapter ?? GraphicsAdapter.DefaultAdapter).CurrentDisplayMode;
        return new Point(mode.Width, mode.Height);
    }

    public void Toggle()
    {
        if (IsOn) Leave();
        else Enter();
    }

    public void Enter()
    {
        if (IsOn) return;
        var client = window.ClientBounds;
        _windowedAt = window.Position;
        _windowedSize = new Point(client.Width, client.Height);
        var size = DisplaySize(graphics.GraphicsDevice);
        IsOn = true;
        _borderless = !WindowManager.IsRunning(Display.VideoDriver());
        if (_borderless)
        {
            window.IsBorderless = true;
            Resize(size, fullScreen: false);
            window.Position = Point.Zero;
        }
        else
        {
            Resize(size, fullScreen: true);
        }
    }

    public void Leave()
    {
        if (!IsOn) return;
        IsOn = false;
        if (_borderless) window.IsBorderless = false;
        Resize(_windowedSize, fullScreen: false);
        if (_borderless) window.Position = _windowedAt;
    }

    private void Resize(Point size, bool fullScreen)
    {
        graphics.IsFullScreen = fullScreen;
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.ApplyChanges();
    }
}
