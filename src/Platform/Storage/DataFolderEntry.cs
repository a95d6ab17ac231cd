using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace BubbleGarage.Platform;

/// <summary>What sits at a path of the data folder, seen without following links.</summary>
public enum EntryKind { Missing, File, Link, Folder }

/// <summary>
/// Reads and inspects the data folder's files without trusting them: links are never followed,
/// and only a regular file of a sane size is read (a pipe or a device under the store's name
/// would hang the start or fill the memory).
/// </summary>
public static class DataFolderEntry
{
    public static EntryKind KindOf(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return EntryKind.Link;
        if (Directory.Exists(path)) return EntryKind.Folder;
        return info.Exists ? EntryKind.File : EntryKind.Missing;
    }

    /// <summary>The bytes of a regular file no larger than <paramref name="maxBytes"/>, else why not.</summary>
    public static bool TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        switch (KindOf(path))
        {
            case EntryKind.Missing: problem = "missing"; return false;
            case EntryKind.Link: problem = "a link, not a file"; return false;
            case EntryKind.Folder: problem = "a folder, not a file"; return false;
        }
        try
        {
            using var stream = OpenForReading(path);
            // A pipe cannot seek; a device claims a length its reads do not keep to.
            if (!stream.CanSeek) { problem = "not a regular file"; return false; }
            long length = stream.Length;
            if (length > maxBytes) { problem = "too large"; return false; }
            var buffer = new byte[length + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
            if (read > length) { problem = "not a regular file"; return false; }
            bytes = buffer[..read];
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"unreadable ({ex.Message})";
            return false;
        }
    }

    /// <summary>True for a regular file this process can open (no link, pipe or device).</summary>
    public static bool IsRegular(string path)
    {
        using var stream = OpenRegular(path);
        return stream != null;
    }

    /// <summary>
    /// The file opened for reading when it is a regular file (no link, pipe or device, never
    /// waiting for a writer); null otherwise.
    /// </summary>
    public static FileStream? OpenRegular(string path)
    {
        if (KindOf(path) != EntryKind.File) return null;
        FileStream? stream = null;
        try
        {
            stream = OpenForReading(path);
            // A pipe cannot seek; a device reads on past the length it claims.
            if (stream.CanSeek)
            {
                stream.Position = stream.Length;
                if (stream.ReadByte() < 0)
                {
                    stream.Position = 0;
                    return stream;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
        }
        stream?.Dispose();
        return null;
    }

    /// <summary>
    /// Makes way for a plain file at <paramref name="path"/>: whatever else sits there (a link, a
    /// pipe, a device, a folder) is moved aside. Returns where it went, or null when nothing had to.
    /// </summary>
    public static string? ClearForFile(string path, int keep)
    {
        var kind = KindOf(path);
        if (kind == EntryKind.Missing || (kind == EntryKind.File && IsRegular(path))) return null;
        return MoveAside(path, "in-the-way", keep);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int PosixOpen([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    // Opening a pipe for reading waits for a writer unless it is opened without blocking.
    private static FileStream OpenForReading(string path)
    {
        if (OperatingSystem.IsWindows()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        int nonBlocking = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0x800;
        int fd = PosixOpen(path, nonBlocking);
        if (fd < 0) throw new IOException($"cannot open {path} (error {Marshal.GetLastPInvokeError()})");
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    /// <summary>
    /// Renames whatever sits at <paramref name="path"/> to "name.reason-time" beside it (a link
    /// is moved, not what it points to) and keeps only the newest few of that kind, of the older
    /// ones letting go only those <paramref name="mayDelete"/> allows.
    /// </summary>
    public static string MoveAside(string path, string reason, int keep, Func<string, bool>? mayDelete = null)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(path) + "." + reason + "-";
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        var target = Path.Combine(folder, prefix + stamp);
        for (int i = 2; Exists(target); i++) target = Path.Combine(folder, prefix + stamp + "-" + i);
        if (KindOf(path) == EntryKind.Folder) Directory.Move(path, target);
        else File.Move(path, target);
        var older = new DirectoryInfo(folder).EnumerateFileSystemInfos(prefix + "*")
            .OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(keep).ToList();
        foreach (var old in older)
        {
            if (mayDelete != null && !mayDelete(old.FullName)) continue;
            try
            {
                if (old is DirectoryInfo d && d.LinkTarget == null) d.Delete(recursive: true);
                else File.Delete(old.FullName);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
            }
        }
        return target;
    }

    private static bool Exists(string path) => KindOf(path) != EntryKind.Missing;
}
