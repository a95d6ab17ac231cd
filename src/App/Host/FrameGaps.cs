using System.Diagnostics;
using BubbleGarage.App.Bench;

namespace BubbleGarage.App.Host;

/// <summary>
/// The time between frames on screen, from the second frame on (what a child sees as a freeze),
/// and the CPU the process (every thread) spent from the first frame on.
/// </summary>
public sealed class FrameGaps
{
    private readonly Stopwatch _sincePresent = new();
    private readonly Stopwatch _sinceFirst = new();
    private int _presented, _over50, _over100;
    private double _worstGapMs;
    private int _worstGapScene = -1;
    private double _cpuAtFirstMs;
    // The first few gaps over 50 ms, as scene:milliseconds.
    private readonly List<string> _slowGaps = [];

    /// <summary>The gap before the frame counted last, in milliseconds (0 for the first).</summary>
    public double LastGapMs { get; private set; }

    /// <summary>Frames presented so far.</summary>
    public int Presented => _presented;

    /// <summary>Counts a frame just presented, with <paramref name="scene"/> in view (-1 for none); true for the first.</summary>
    public bool Count(int scene)
    {
        if (_presented++ > 0)
        {
            double gap = _sincePresent.Elapsed.TotalMilliseconds;
            LastGapMs = gap;
            if (gap > 50)
            {
                _over50++;
                if (_slowGaps.Count < 24) _slowGaps.Add(FormattableString.Invariant($"{scene}:{gap:0}"));
            }
            if (gap > 100) _over100++;
            if (gap > _worstGapMs)
            {
                _worstGapMs = gap;
                _worstGapScene = scene;
            }
        }
        _sincePresent.Restart();
        if (_presented > 1) return false;
        _cpuAtFirstMs = WindowBench.CpuMs();
        _sinceFirst.Start();
        return true;
    }

    // Per frame shown, and as a share of one core over the wall time.
    private double CpuPerFrameMs => _presented > 1 ? (WindowBench.CpuMs() - _cpuAtFirstMs) / (_presented - 1) : 0;
    private double CpuPercent
    {
        get
        {
            double wall = _sinceFirst.Elapsed.TotalMilliseconds;
            return wall > 0 && _presented > 1 ? (WindowBench.CpuMs() - _cpuAtFirstMs) / wall * 100 : 0;
        }
    }

    /// <summary>One line on how smooth the run was: frames shown, the longest gap between two, and how many gaps passed 50 and 100 ms.</summary>
    public string Line => FormattableString.Invariant(
        $"frames shown={_presented} worst_gap_ms={_worstGapMs:0.0} in_scene={_worstGapScene} over_50ms={_over50} over_100ms={_over100} slow=[{string.Join(",", _slowGaps)}] cpu_ms_per_frame={CpuPerFrameMs:0.00} cpu_pct={CpuPercent:0.0}");

    /// <summary>The same, as a sentence for the game's log.</summary>
    public string Sentence => FormattableString.Invariant(
        $"The window showed {_presented} frames; the longest wait between two was {_worstGapMs:0} ms (in scene {_worstGapScene}); {_over50} waits were over 50 ms and {_over100} over 100 ms")
        + (_slowGaps.Count > 0 ? " (scene:ms " + string.Join(", ", _slowGaps) + ")" : "");
}
