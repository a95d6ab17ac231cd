/*
 * Checks the generated sounds as raw samples: length, loudness, how loops join, and the WAV bytes
 * made from a clip. Kit registers the sounds in a fresh catalogue, and SoundKit.Lengths supplies
 * both the paths to test and the expected lengths, so a sound listed there is tested without
 * further work.
 */
using BubbleGarage.Art;
using BubbleGarage.Art.Sound;
using Xunit;

namespace BubbleGarage.Art.Tests;

public class SoundKitTests
{
    private static ArtCatalogue Kit()
    {
        var c = new ArtCatalogue();
        SoundKit.Register(c);
        return c;
    }

    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>();
        foreach (var p in SoundKit.Lengths.Keys) data.Add(p);
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_sound_is_audible_soft_and_of_its_length(string path)
    {
        var clip = Kit().LoadSound(path)!;
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(SoundKit.Lengths[path], clip.LengthSeconds, 2);
        float peak = clip.Samples.Max(Math.Abs);
        double rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{path} is nearly silent (rms {rms:0.0000})");
        // Music is held to a peak of 0.35 and everything else to 0.8, where full scale is 1.
        Assert.True(peak <= (path.StartsWith("music/", StringComparison.Ordinal) ? 0.35f : 0.8f), $"{path} peaks at {peak}");
        Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
    }

    [Theory]
    [InlineData("music/tune")]
    [InlineData("sound/engine")]
    public void Loops_join_without_a_click(string path)
    {
        var s = Kit().LoadSound(path)!.Samples;
        // The jump from the last sample back to the first is no bigger than an ordinary step.
        float maxStep = 0;
        // The largest step inside the clip is the yardstick for the step across the join; the
        // small allowance below absorbs rounding.
        for (int i = 1; i < s.Length; i++) maxStep = Math.Max(maxStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(Math.Abs(s[^1] - s[0]) <= maxStep * 1.01f + 1e-4f);
        if (path == "music/tune")
        {
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f);
            // At 44100 samples a second, 441 samples are the last 10 ms.
            Assert.True(s.TakeLast(441).Max(Math.Abs) < 0.01f, "the tune's last notes ring on past the loop");
        }
    }

    [Fact]
    public void The_tune_goes_round_without_a_pause_that_sounds_like_it_stopped()
    {
        var s = Kit().LoadSound("music/tune")!.Samples;
        // The longest hush, counted round the loop's end into its start.
        int longest = 0, run = 0;
        // Going through the clip twice lets a hush that spans the join count as one run: 0.3 s at
        // the end and 0.3 s at the start make 0.6 s, which fails.
        for (int i = 0; i < s.Length * 2; i++)
        {
            run = Math.Abs(s[i % s.Length]) < 0.01f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest / 44100.0 < 0.5, $"the tune falls silent for {longest / 44100.0:0.00} s");
    }

    [Fact]
    public void The_tune_is_quieter_than_the_effects()
    {
        var c = Kit();
        float tune = c.LoadSound("music/tune")!.Samples.Max(Math.Abs);
        Assert.All(SoundKit.Lengths.Keys.Where(p => p.StartsWith("sound/", StringComparison.Ordinal)),
            p => Assert.True(c.LoadSound(p)!.Samples.Max(Math.Abs) > tune, p));
    }

    [Fact]
    public void Wav_writer_writes_a_readable_16_bit_mono_file()
    {
        var clip = Kit().LoadSound("sound/coin")!;
        var bytes = WavWriter.ToBytes(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The header takes 44 bytes and each 16-bit mono sample two more. The offsets read below
        // are the header's channel count, sample rate and bits per sample.
        Assert.Equal(44 + clip.Samples.Length * 2, bytes.Length);
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        // Setting SOUND_DIR also exports every sound for listening; without it the test writes no
        // files. Slashes become underscores so that all files land in that one folder.
        var dir = Environment.GetEnvironmentVariable("SOUND_DIR");
        if (!string.IsNullOrEmpty(dir))
            foreach (var p in SoundKit.Lengths.Keys)
                WavWriter.Write(Path.Combine(dir, p.Replace('/', '_') + ".wav"), Kit().LoadSound(p)!);
    }
}
