using System.Text.Json;

namespace BubbleGarage.App.Bench;

/// <summary>Frame times of one run and their median, 99th percentile and maximum.</summary>
public sealed class FrameStats
{
    private readonly List<double> _ms = [];

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public double Median => Percentile(0.5);
    public double Mean => _ms.Count == 0 ? 0 : _ms.Average();
    public double P99 => Percentile(0.99);
    public double Max => _ms.Count == 0 ? 0 : _ms.Max();

    /// <summary>Nearest-rank percentile (the smallest time at least this share of frames stay within).</summary>
    public double Percentile(double share)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.Order().ToArray();
        int rank = (int)Math.Ceiling(share * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}

/// <summary>One benchmark line.</summary>
public sealed record BenchResult(int Scene, string Name, int Frames, FrameStats Step, int Objects, int Sprites, FrameStats Floor)
{
    /// <summary>The scene's first frame on screen (its pictures included), left out of the percentiles.</summary>
    public double FirstFrameMs { get; init; }
    /// <summary>Building the scene (its boot).</summary>
    public double BuildMs { get; init; }
    /// <summary>The process's resident memory after the scene's frames.</summary>
    public double ResidentMiB { get; init; }
    /// <summary>The managed heap after the scene's frames.</summary>
    public double ManagedMiB { get; init; }
    /// <summary>Texture pixels uploaded so far, mips included.</summary>
    public double TextureMiB { get; init; }
    /// <summary>Memory the collector has committed (the managed heap, its free space and bookkeeping).</summary>
    public double GcCommittedMiB { get; init; }
    /// <summary>The C heap: bytes held from the system (the GL driver's textures among them) and the free bytes inside.</summary>
    public double NativeMiB { get; init; }
    public double NativeFreeMiB { get; init; }

    /// <summary>The process's CPU time (all threads) over each runtime frame and each floor frame.</summary>
    public FrameStats StepCpu { get; init; } = new();
    public FrameStats FloorCpu { get; init; } = new();
    /// <summary>CPU share (% of one core) with the scene at rest at 60 frames a second, and with the same window blank.</summary>
    public double IdleCpuPercent { get; init; }
    public double BlankCpuPercent { get; init; }
    /// <summary>Items drawn from the composed layer of what does not move, on average over the runtime frames.</summary>
    public int Composed { get; init; }

    /// <summary>Runtime median over floor median; 0 without a floor.</summary>
    public double Ratio => Floor.Median > 0 ? Step.Median / Floor.Median : 0;

    /// <summary>Mean CPU time per runtime frame over that per floor frame; 0 without a floor.</summary>
    public double CpuRatio => FloorCpu.Mean > 0 ? StepCpu.Mean / FloorCpu.Mean : 0;

    public string ToJson()
    {
        static double R(double v) => Math.Round(v, 3);
        return JsonSerializer.Serialize(new
        {
            scene = Scene,
            name = Name,
            frames = Frames,
            median_ms = R(Step.Median),
            p99_ms = R(Step.P99),
            max_ms = R(Step.Max),
            objects = Objects,
            sprites = Sprites,
            floor_median_ms = R(Floor.Median),
            floor_p99_ms = R(Floor.P99),
            floor_max_ms = R(Floor.Max),
            ratio = R(Ratio),
            first_frame_ms = R(FirstFrameMs),
            build_ms = R(BuildMs),
            rss_mib = Math.Round(ResidentMiB, 1),
            managed_mib = Math.Round(ManagedMiB, 1),
            texture_mib = Math.Round(TextureMiB, 1),
            gc_committed_mib = Math.Round(GcCommittedMiB, 1),
            native_mib = Math.Round(NativeMiB, 1),
            native_free_mib = Math.Round(NativeFreeMiB, 1),
            cpu_ms = R(StepCpu.Mean),
            floor_cpu_ms = R(FloorCpu.Mean),
            cpu_ratio = R(CpuRatio),
            idle_cpu_pct = Math.Round(IdleCpuPercent, 1),
            blank_cpu_pct = Math.Round(BlankCpuPercent, 1),
            composed = Composed,
        });
    }
}
