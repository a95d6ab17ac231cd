using System.Diagnostics;
using System.Text;
using BubbleGarage.App.Drawing;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Host;

/// <summary>
/// With <see cref="Variable"/> set to 1, each frame whose gap since the last one on screen passes
/// <see cref="SlowMs"/> writes one log line on where its time went. Off, the window holds none.
/// </summary>
public sealed class FrameTrace
{
    public const string Variable = "BUBBLE_GARAGE_FRAME_TRACE";

    /// <summary>Frames with a longer gap than this are told.</summary>
    public const double SlowMs = 20;

    /// <summary>The parts of a frame the host times itself.</summary>
    public enum Phase { Step, Opening, Ahead, List, Draw, Present }

    private readonly long[] _phases = new long[6];
    private readonly Action<string> _write;
    private long _begun;
    private int _updates;
    private bool _sceneOpened;
    private Snapshot _last;

    public FrameTrace(Action<string> write) => _write = write;

    /// <summary>A trace writing to <paramref name="write"/> when the variable asks for one, else null.</summary>
    public static FrameTrace? FromEnvironment(Action<string> write) =>
        Environment.GetEnvironmentVariable(Variable) == "1" ? new FrameTrace(write) : null;

    /// <summary>A frame's first update starts (a catch-up frame has several).</summary>
    public void Begin()
    {
        _updates++;
        if (_begun == 0) _begun = Stopwatch.GetTimestamp();
    }

    /// <summary>Counts the time since <paramref name="since"/> (a <see cref="Stopwatch.GetTimestamp"/>) to a phase.</summary>
    public void Add(Phase phase, long since) => _phases[(int)phase] += Stopwatch.GetTimestamp() - since;

    /// <summary>Counts <paramref name="time"/> to a phase.</summary>
    public void Add(Phase phase, TimeSpan time) => _phases[(int)phase] += (long)(time.TotalSeconds * Stopwatch.Frequency);

    /// <summary>This frame drew a scene's first frame.</summary>
    public void SceneOpened() => _sceneOpened = true;

    // Running totals read at the end of each frame; a frame's share is the difference.
    private readonly record struct Snapshot(TimeSpan Build, TimeSpan Flush, long Made, long Upload, long UploadBytes, long Trim, long Free, long Compose,
        int Gen0, int Gen1, int Gen2, TimeSpan Pause, long Allocated)
    {
        public static Snapshot Take(Runtime? rt, SceneDrawer? drawer) => new(
            rt?.BuildTime ?? TimeSpan.Zero, rt?.FlushTime ?? TimeSpan.Zero,
            drawer?.Textures.MadeTicks ?? 0, drawer?.Textures.UploadTicks ?? 0, drawer?.Textures.UploadedBytes ?? 0, drawer?.Textures.TrimTicks ?? 0, drawer?.Textures.FreeTicks ?? 0,
            drawer?.ComposeTicks ?? 0,
            GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration(),
            GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The frame is on screen, <paramref name="gapMs"/> after the last one: a slow one is told.
    /// </summary>
    public void Presented(double gapMs, int frame, Runtime? rt, SceneDrawer? drawer)
    {
        var now = Snapshot.Take(rt, drawer);
        if (gapMs > SlowMs && _begun != 0) _write(Line(gapMs, frame, rt?.CurrentSceneIndex ?? -1, now));
        _last = now;
        Array.Clear(_phases);
        _begun = 0;
        _updates = 0;
        _sceneOpened = false;
    }

    private string Line(double gapMs, int frame, int scene, Snapshot now)
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        double work = Ms(Stopwatch.GetTimestamp() - _begun);
        var s = new StringBuilder();
        s.Append(FormattableString.Invariant($"Slow frame {frame} in scene {scene}: gap {gapMs:0.0} ms, work {work:0.0} (updates {_updates}"));
        s.Append(FormattableString.Invariant($" step {Ms(_phases[(int)Phase.Step]):0.0}"));
        var build = (now.Build - _last.Build).TotalMilliseconds;
        if (build > 0) s.Append(FormattableString.Invariant($" of which scene build {build:0.0} (store flush {(now.Flush - _last.Flush).TotalMilliseconds:0.0})"));
        s.Append(FormattableString.Invariant($", opening {Ms(_phases[(int)Phase.Opening]):0.0}, ahead {Ms(_phases[(int)Phase.Ahead]):0.0}"));
        s.Append(FormattableString.Invariant($", list {Ms(_phases[(int)Phase.List]):0.0}, draw {Ms(_phases[(int)Phase.Draw]):0.0}"));
        s.Append(FormattableString.Invariant($" of which compose {Ms(now.Compose - _last.Compose):0.0}, present {Ms(_phases[(int)Phase.Present]):0.0})"));
        s.Append(FormattableString.Invariant($"; pictures made on the spot {Ms(now.Made - _last.Made):0.0}, uploads {Ms(now.Upload - _last.Upload):0.0} ({(now.UploadBytes - _last.UploadBytes) >> 10} KiB), textures let go {Ms(now.Trim - _last.Trim):0.0} (freed {Ms(now.Free - _last.Free):0.0})"));
        s.Append(FormattableString.Invariant($", before it {gapMs - work:0.0}"));
        s.Append(FormattableString.Invariant($"; collections {now.Gen0 - _last.Gen0}/{now.Gen1 - _last.Gen1}/{now.Gen2 - _last.Gen2} paused {(now.Pause - _last.Pause).TotalMilliseconds:0.0} ms, allocated {(now.Allocated - _last.Allocated) >> 10} KiB"));
        if (now.Gen0 != _last.Gen0)
        {
            // The last one is usually the one that stopped this frame.
            var gc = GC.GetGCMemoryInfo(GCKind.Any);
            s.Append(FormattableString.Invariant($" (last: gen {gc.Generation}{(gc.Compacted ? " compacting" : "")}{(gc.Concurrent ? " background" : " blocking")} {gc.PauseDurations[0].TotalMilliseconds:0.0} ms, {gc.PromotedBytes >> 10} KiB kept)"));
        }
        if (_sceneOpened) s.Append("; a scene opened");
        return s.ToString();
    }
}
