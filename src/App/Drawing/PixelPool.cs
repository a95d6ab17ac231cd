namespace BubbleGarage.App.Drawing;

/// <summary>
/// Pixel buffers handed back once the GPU has them and lent out again to the next picture of
/// the same size (most pictures share a few sizes: backdrops, buttons, their mips). Without it
/// every upload leaves megabytes of large-object garbage that only a blocking collection frees.
/// </summary>
public sealed class PixelPool(long limitBytes = PixelPool.DefaultLimitBytes)
{
    public const long DefaultLimitBytes = 16L << 20;

    // Buffers smaller than this live in the young heap and are cheap garbage.
    private const int SmallestKept = 64 << 10;

    private readonly Dictionary<int, Stack<byte[]>> _free = [];
    private long _freeBytes;

    /// <summary>Bytes held for reuse now.</summary>
    public long FreeBytes
    {
        get
        {
            lock (_free) return _freeBytes;
        }
    }

    /// <summary>A buffer of exactly <paramref name="length"/> bytes; its old contents are not cleared.</summary>
    public byte[] Rent(int length)
    {
        if (length >= SmallestKept)
        {
            lock (_free)
            {
                if (_free.TryGetValue(length, out var stack) && stack.Count > 0)
                {
                    _freeBytes -= length;
                    return stack.Pop();
                }
            }
        }
        return GC.AllocateUninitializedArray<byte>(length);
    }

    /// <summary>Takes a buffer back (nobody may use it after); beyond the limit it is left to the collector.</summary>
    public void Return(byte[] buffer)
    {
        if (buffer.Length < SmallestKept) return;
        lock (_free)
        {
            if (_freeBytes + buffer.Length > limitBytes) return;
            if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<byte[]>();
            stack.Push(buffer);
            _freeBytes += buffer.Length;
        }
    }

    /// <summary>Lets every held buffer go.</summary>
    public void Clear()
    {
        lock (_free)
        {
            _free.Clear();
            _freeBytes = 0;
        }
    }
}
