using BubbleGarage.App.Drawing;
using BubbleGarage.App.Input;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;

namespace BubbleGarage.App.Host;

/// <summary>
/// --screenshot: plays --frames frames (a script, if given, has the pointer throughout), waits for
/// the veil to lift, writes the whole window as a PNG and closes; one line says what it wrote.
/// </summary>
public sealed class ScreenshotMode(AppOptions options, Func<Runtime> start, PicturePrep? prep) : PlayMode(options, start, prep)
{
    // It says so itself when the picture would be of a window nobody sees.
    protected override bool MustBeSeen => false;

    protected override bool ScriptOwnsPointer(InputScript script, int frame) => true;

    // The picture is taken in the next draw.
    protected override void FramesCountedOut() { }

    protected override void AfterDraw(GraphicsDevice device, Viewport full)
    {
        if (Options.Frames is not int limit || FramesStepped < limit || VeilAlpha > 0) return;
        device.Viewport = full;
        if (SaveScreenshot(Options.OutputFile!))
            Console.WriteLine(FormattableString.Invariant(
                $"frames={FramesStepped} draws={FramesDrawn} seconds={WallTime.TotalSeconds:0.000} first_frame_ms={FirstPresentedMs:0} screenshot={Options.OutputFile}"));
        Exit();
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
}
