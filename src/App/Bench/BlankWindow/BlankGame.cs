using System.Diagnostics;
using System.Globalization;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace BubbleGarage.BlankWindow;

/// <summary>
/// Opens a 1280×720 window as the game does, clears it, and prints how long after the process
/// started the first frame was presented; then runs the given number of frames at 60 a second
/// and exits, printing its resident memory and its CPU share (all threads, % of one core) over
/// the frames after the first: what a window costs a machine doing nothing.
/// Usage: BlankWindow [frames]
/// </summary>
public sealed class BlankGame : Microsoft.Xna.Framework.Game
{
    private readonly int _frames;
    private int _drawn;
    private double _cpuAtFirst;
    private readonly Stopwatch _sinceFirst = new();

    private BlankGame(int frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(0x8F, 0xD3, 0xFF));
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (++_drawn == 1)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"first_frame_ms={(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0}"));
            _cpuAtFirst = Environment.CpuUsage.TotalTime.TotalMilliseconds;
            _sinceFirst.Start();
        }
        if (_drawn >= _frames)
        {
            using var self = Process.GetCurrentProcess();
            double cpu = Environment.CpuUsage.TotalTime.TotalMilliseconds - _cpuAtFirst;
            double wall = _sinceFirst.Elapsed.TotalMilliseconds;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"rss_mib={self.WorkingSet64 / 1048576.0:0.0} idle_cpu_pct={(wall > 0 ? cpu / wall * 100 : 0):0.0}"));
            Exit();
        }
    }

    public static void Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 60;
        using var game = new BlankGame(frames);
        game.Run();
    }
}
