using BubbleGarage.App.Bench;
using BubbleGarage.App.Drawing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.App.Host;

/// <summary>--bench in the window: <see cref="WindowBench"/> runs and times the scenes itself.</summary>
public sealed class BenchMode(AppOptions options, WindowBench bench, PicturePrep? prep)
    : HostGame(options, prep, waitForRetrace: false) // every frame as fast as it comes
{
    // The bench's figures are for the window size asked for.
    protected override bool FitsScreen => false;

    protected override void Step(GameTime gameTime)
    {
        if (!bench.Update()) Exit();
    }

    protected override void DrawFrame(GraphicsDevice device, Viewport full) => bench.Draw(device, Drawer, Floor);
}
