/*
 * Checks how float samples become PCM bytes: scale, clipping, NaN and byte order.
 */
using BubbleGarage.App.Audio;

namespace BubbleGarage.App.Tests.Audio;

public class SoundDeviceTests
{
    [Fact]
    public void Samples_become_little_endian_sixteen_bit_pcm()
    {
        var pcm = SoundDevice.ToPcm16([0f, 1f, -1f, 0.5f, 2f, float.NaN]);
        short At(int i) => (short)(pcm[i * 2] | (pcm[i * 2 + 1] << 8));
        Assert.Equal(12, pcm.Length);
        Assert.Equal(0, At(0));
        Assert.Equal(short.MaxValue, At(1));
        Assert.Equal(-short.MaxValue, At(2));
        // 0.5 × 32767 is 16383.5, so 16384 is reached only by rounding; cutting off the fraction
        // would give 16383.
        Assert.Equal(16384, At(3));
        Assert.Equal(short.MaxValue, At(4)); // clipped, not wrapped
        Assert.Equal(0, At(5));
    }
}
