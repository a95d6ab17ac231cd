using System.Diagnostics;
using System.Globalization;
using BubbleGarage.App.Input;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Bench;

/// <summary>Runs scenes with no window and no GPU: a plain run, or a benchmark of the runtime step.</summary>
public static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Steps the runtime and says where it ended up in one line.</summary>
    public static string Run(Runtime rt, int frames, InputScript? script = null)
    {
        for (int f = 0; f < frames; f++)
        {
            script?.Apply(rt.Input, f);
            rt.Step(FrameTime);
        }
        rt.Shutdown();
        return string.Create(CultureInfo.InvariantCulture,
            $"scene={rt.CurrentSceneIndex} name={rt.CurrentSceneName} objects={rt.Objects.Count} frames={frames} log={rt.Log.Lines.Count}");
    }

    /// <summary>Times each runtime step of one scene; the floor is zero as nothing is drawn.</summary>
    public static BenchResult Bench(Runtime rt, int scene, int frames)
    {
        var build = Stopwatch.StartNew();
        rt.Boot(scene);
        double buildMs = build.Elapsed.TotalMilliseconds;
        var step = new FrameStats();
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            rt.Step(FrameTime);
            step.Add(clock.Elapsed.TotalMilliseconds);
        }
        int sprites = RenderList.Build(rt).Count;
        rt.Shutdown();
        using var self = Process.GetCurrentProcess();
        return new BenchResult(scene, rt.Scenes.NameOf(scene) ?? "", frames, step, rt.Objects.Count, sprites, new FrameStats())
        {
            BuildMs = buildMs,
            ResidentMiB = self.WorkingSet64 / (1024.0 * 1024.0),
        };
    }
}
