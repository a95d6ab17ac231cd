using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using BubbleGarage.Platform;

namespace BubbleGarage.App.Drawing;

/// <summary>
/// Finished textures kept on disk (compressed): the next start shows its first frame without
/// waiting for the SVG reader, and a texture let go for the memory budget comes back from its
/// file rather than being drawn again. Entries are named by a hash of the picture's SVG, size
/// and density, so changed art never comes back stale; only the files a run used are kept.
/// Anything unreadable is simply made again.
/// </summary>
public sealed class PictureDiskCache(string folder, Func<Picture, string?> svgOf)
{
    // Raise when the way pixels are made changes (rasteriser, mips, layout of the file).
    private const int Version = 2;
    private readonly HashSet<string> _used = [];
    // A first start finds nothing here: it need not make each picture's SVG just to look.
    private readonly bool _emptyAtStart = FolderIsEmpty(folder);

    private static bool FolderIsEmpty(string folder)
    {
        try
        {
            return !Directory.Exists(folder) || !Directory.EnumerateFiles(folder, "*.tex").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    public string Folder { get; } = folder;

    private string? FileOf(Picture picture, int ppu)
    {
        var svg = svgOf(picture);
        if (svg == null) return null;
        var head = FormattableString.Invariant($"{Version}|{picture.Path}|{picture.WidthUnits}|{picture.HeightUnits}|{ppu}|");
        return Path.Combine(Folder, KeyHash(head, svg) + ".tex");
    }

    /// <summary>
    /// The first 32 hex digits of the SHA-256 of <paramref name="head"/> followed by
    /// <paramref name="svg"/> in UTF-8, hashed in pieces: a backdrop's SVG joined and encoded
    /// whole would be megabytes of garbage for the collector, for every picture.
    /// </summary>
    public static string KeyHash(string head, string svg)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var encoder = Encoding.UTF8.GetEncoder();
        Span<byte> bytes = stackalloc byte[4096];
        const int Chars = 1024;
        foreach (var text in new[] { head, svg })
        {
            for (int at = 0; at < text.Length; at += Chars)
            {
                var piece = text.AsSpan(at, Math.Min(Chars, text.Length - at));
                int n = encoder.GetBytes(piece, bytes, flush: false);
                sha.AppendData(bytes[..n]);
            }
        }
        sha.AppendData(bytes[..encoder.GetBytes(ReadOnlySpan<char>.Empty, bytes, flush: true)]);
        return Convert.ToHexString(sha.GetHashAndReset())[..32];
    }

    // What this run wrote, by picture and density, so a first start finds it without hashing.
    private readonly Dictionary<(Picture, int), string> _written = [];

    public MipChain? Load(Picture picture, int ppu, PixelPool? pool = null)
    {
        string? known = null;
        if (_emptyAtStart)
        {
            lock (_written) _written.TryGetValue((picture, ppu), out known);
            if (known == null) return null;
        }
        try
        {
            var file = known ?? FileOf(picture, ppu);
            // Only a plain file is read: a pipe under a picture's name would never answer.
            if (file == null || DataFolderEntry.OpenRegular(file) is not FileStream opened) return null;
            using var stream = new DeflateStream(opened, CompressionMode.Decompress);
            using var reader = new BinaryReader(stream);
            int w = reader.ReadInt32(), h = reader.ReadInt32(), count = reader.ReadInt32();
            if (w <= 0 || h <= 0 || w > PicturePrep.MaxSize || h > PicturePrep.MaxSize || count is <= 0 or > 16) return null;
            bool opaque = reader.ReadBoolean();
            var crop = new UvRect(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var levels = new List<byte[]>(count);
            int lw = w, lh = h;
            for (int i = 0; i < count; i++)
            {
                var level = pool?.Rent(lw * lh * 4) ?? new byte[lw * lh * 4];
                try
                {
                    stream.ReadExactly(level);
                }
                catch (EndOfStreamException)
                {
                    pool?.Return(level);
                    foreach (var l in levels) pool?.Return(l);
                    return null;
                }
                levels.Add(level);
                lw = Math.Max(1, lw / 2);
                lh = Math.Max(1, lh / 2);
            }
            lock (_used) _used.Add(file);
            return new MipChain(levels, w, h, ppu) { Opaque = opaque, Crop = crop };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return null;
        }
    }

    public void Save(Picture picture, MipChain chain)
    {
        if (chain.Levels.Count == 0) return;
        string? file = null, temp = null;
        try
        {
            file = FileOf(picture, chain.PixelsPerUnit);
            if (file == null) return;
            lock (_used) _used.Add(file);
            if (DataFolderEntry.IsRegular(file))
            {
                lock (_written) _written[(picture, chain.PixelsPerUnit)] = file;
                return;
            }
            Directory.CreateDirectory(Folder);
            temp = file + ".part";
            // A new file only: opening a pipe left under the name would wait for a reader.
            if (DataFolderEntry.KindOf(temp) != EntryKind.Missing) File.Delete(temp);
            using (var stream = new DeflateStream(new FileStream(temp, FileMode.CreateNew, FileAccess.Write), CompressionLevel.Fastest))
            using (var writer = new BinaryWriter(stream))
            {
                writer.Write(chain.Width);
                writer.Write(chain.Height);
                writer.Write(chain.Levels.Count);
                writer.Write(chain.Opaque);
                writer.Write(chain.Crop.U0);
                writer.Write(chain.Crop.V0);
                writer.Write(chain.Crop.U1);
                writer.Write(chain.Crop.V1);
                foreach (var level in chain.Levels) writer.Write(level);
            }
            File.Move(temp, file, overwrite: true);
            lock (_written) _written[(picture, chain.PixelsPerUnit)] = file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Only a slower start next time.
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>Removes entries this run neither read nor wrote.</summary>
    public void DropUnused()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var f in Directory.EnumerateFiles(Folder))
            {
                bool keep;
                lock (_used) keep = _used.Contains(f);
                if (!keep) TryDelete(f);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Next run tries again.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next run.
        }
    }
}
