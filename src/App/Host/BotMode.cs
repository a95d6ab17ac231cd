using BubbleGarage.App.Drawing;
using BubbleGarage.Autoplay;
using BubbleGarage.Platform;
using Microsoft.Xna.Framework;

namespace BubbleGarage.App.Host;

/// <summary>
/// --autoplay or --monkey in the window: the bot presses through the pointer and steps the
/// runtime itself, a fixed 1/60 s a frame; the window closes when the bot is done.
/// </summary>
public sealed class BotMode : SceneWindow
{
    private readonly IInputDriver _driver;

    public BotMode(AppOptions options, Runtime runtime, IInputDriver driver, PicturePrep? prep) : base(options, prep)
    {
        Runtime = runtime;
        _driver = driver;
    }

    protected override void StepScene(Runtime rt, GameTime gameTime)
    {
        if (!_driver.Step(rt, 1f / 60f)) Exit();
    }

    // Said on the terminal, beside the bot's summary.
    protected override bool PrintsFrameGaps => true;
}
