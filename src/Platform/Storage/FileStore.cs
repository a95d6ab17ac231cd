using System.Collections.Concurrent;
using System.Security;

namespace BubbleGarage.Platform;

/// <summary>
/// The store kept in one JSON file in the user's data folder. Changes are written shortly after
/// they are made (see <see cref="Tick"/>) and at every <see cref="Flush"/>; the file is replaced
/// atomically and the previous good file is kept as a backup, so a killed process or a torn
/// write never costs more than the last fraction of a second. An unreadable file falls back to
/// the backup, else to an empty store; a folder that cannot be written leaves the game running
/// on the values in memory.
/// </summary>
public sealed class FileStore : IStore, IDisposable
{
    public const string FileName = "store.json";
    public const string BackupFileName = "store.json.bak";
    public const string TempFileName = "store.json.tmp";

    /// <summary>
    /// A change waits this long in game time for more changes before it is written (or
    /// <see cref="WallDelaySeconds"/> in real time, whichever comes first).
    /// </summary>
    public const double WriteDelaySeconds = 0.3;

    /// <summary>
    /// The same wait in real time, shorter by what a slow frame or two and the disk's sync take,
    /// so a change is on disk within a third of a second of the press that made it.
    /// </summary>
    public const double WallDelaySeconds = 0.25;

    /// <summary>Files that could not be read are kept under a telling name, this many of each.</summary>
    public const int KeptUnreadable = 3;

    /// <summary>After a failed write, the next frame-driven attempt waits this long.</summary>
    public const double RetryDelaySeconds = 5.0;

    private const string DataFolderVariable = "BUBBLE_GARAGE_DATA";
    private const string AppFolderName = "bubble-garage";

    private readonly StoreValues _values = new();
    private readonly Log _log;
    private volatile bool _dirty;
    private double _dirtySince;
    private double _now;
    // The delay is kept in real time too: frames that come slowly (a busy machine) slow the game's
    // clock, never the promise that a change is on disk a moment after it is made.
    private static readonly System.Diagnostics.Stopwatch Wall = System.Diagnostics.Stopwatch.StartNew();
    private double _dirtySinceWall;

    /// <summary>Real seconds from any fixed start: the machine's clock, or a test's.</summary>
    public Func<double> RealSeconds { get; init; } = () => Wall.Elapsed.TotalSeconds;
    // Only a file known to be good is rotated into the backup, so a corrupt file never
    // pushes out a good backup.
    private bool _fileIsGood;
    private volatile bool _writeFailing;
    private bool _writeFailureLogged;
    private bool _unwritableKeysLogged;
    // An unreadable file that could not be moved aside is never written over.
    private bool _mainIsBlocked;
    private bool _blockLogged;
    private double _retryAt;

    /// <summary>
    /// Timed writes (<see cref="Tick"/>) go to a worker thread, so a disk slow to sync never holds
    /// up a frame; <see cref="Flush"/> still returns only once everything is on disk. The window
    /// turns it on; tests and headless runs write on the caller's thread.
    /// </summary>
    public bool WritesInBackground { get; set; }

    // One write at a time; the worker's log lines are passed on from the game's thread.
    private readonly object _io = new();
    private Task _writing = Task.CompletedTask;
    private readonly ConcurrentQueue<string> _said = new();

    public FileStore(string folder, Log log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Folder = folder;
        try
        {
            Folder = Path.GetFullPath(folder);
            Directory.CreateDirectory(Folder);
            IsPersistent = true;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            _log.Write($"Store: cannot use data folder {folder} ({ex.Message}); values are kept in memory only");
            return;
        }
        Load();
    }

    public string Folder { get; }

    public string FilePath => Path.Combine(Folder, FileName);

    public string BackupPath => Path.Combine(Folder, BackupFileName);

    private string TempPath => Path.Combine(Folder, TempFileName);

    /// <summary>False when the data folder could not be created: everything stays in memory.</summary>
    public bool IsPersistent { get; }

    /// <summary>Changes made since the last successful write.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Successful file writes by this instance.</summary>
    public int WriteCount { get; private set; }

    public int Count => _values.Count;

    /// <summary>Every key the store holds now, read back from the file or set since.</summary>
    public IReadOnlyList<string> Keys => _values.Entries.Select(e => e.Key).ToList();

    /// <summary>
    /// The folder used when none is given: $BUBBLE_GARAGE_DATA, else the platform's per-user data
    /// folder ($XDG_DATA_HOME or ~/.local/share on Linux, the application data folder elsewhere).
    /// </summary>
    public static string DefaultFolder() => DefaultFolder(out _);

    /// <summary>
    /// As <see cref="DefaultFolder()"/>; when the home folder is missing, <paramref name="note"/>
    /// says which folder was taken instead, for the log.
    /// </summary>
    public static string DefaultFolder(out string? note)
    {
        bool useApplicationData = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        note = null;
        if (!useApplicationData) home = HomeOrFallback(home, AccountHome, LastResortParent, out note);
        return DefaultFolder(Environment.GetEnvironmentVariable, useApplicationData, home,
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    // Kept across a reboot, unlike the temporary folder.
    private static string LastResortParent => OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? Path.GetTempPath() : "/var/tmp";

    /// <summary>
    /// Every folder the game may be kept in when none is given, the likeliest first: the one
    /// <see cref="DefaultFolder()"/> names, then on Linux the platform's folder under the home
    /// and under the account's home, then a folder of this user's in /var/tmp, which outlives a
    /// reboot. A caller takes the first that can be written.
    /// </summary>
    public static IReadOnlyList<string> DefaultFolders() =>
        DefaultFolders(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() || OperatingSystem.IsMacOS(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify),
            AccountHome, Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), LastResortParent);

    public static IReadOnlyList<string> DefaultFolders(Func<string, string?> environment, bool useApplicationData,
        string? home, Func<string?> accountHome, string applicationDataFolder, string lastResortParent)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(accountHome);
        var folders = new List<string>();
        var first = environment(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(first)) folders.Add(first);
        if (useApplicationData)
        {
            if (Path.IsPathRooted(applicationDataFolder)) folders.Add(Path.Combine(applicationDataFolder, AppFolderName));
        }
        else
        {
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) folders.Add(Path.Combine(xdg, AppFolderName));
            foreach (var h in new[] { home, accountHome() })
                if (IsFolder(h)) folders.Add(Path.Combine(h!, ".local", "share", AppFolderName));
        }
        folders.Add(Path.Combine(lastResortParent, AppFolderName + "-" + Environment.UserName));
        return folders.Distinct(StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The home folder when it exists; else the account's home from the user database, else a
    /// folder in <paramref name="tempFolder"/>, with a line saying so in <paramref name="note"/>.
    /// Never the current folder.
    /// </summary>
    public static string HomeOrFallback(string? home, Func<string?> accountHome, string tempFolder, out string? note)
    {
        ArgumentNullException.ThrowIfNull(accountHome);
        note = null;
        if (IsFolder(home)) return home!;
        var fallback = accountHome();
        if (!IsFolder(fallback)) fallback = Path.Combine(tempFolder, AppFolderName + "-" + Environment.UserName);
        note = $"Store: the home folder \"{home}\" does not exist; keeping the game under {fallback} instead";
        return fallback!;
    }

    private static bool IsFolder(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) && Directory.Exists(path);

    // The home the user database gives this account, when $HOME points elsewhere.
    private static string? AccountHome()
    {
        try
        {
            if (!DataFolderEntry.TryRead("/etc/passwd", 16 * 1024 * 1024, out var bytes, out _)) return null;
            var user = Environment.UserName;
            foreach (var line in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                var fields = line.Split(':');
                if (fields.Length >= 7 && fields[0] == user) return fields[5];
            }
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
        }
        return null;
    }

    public static string DefaultFolder(
        Func<string, string?> environment, bool useApplicationData, string homeFolder, string applicationDataFolder)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var explicitFolder = environment(DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(explicitFolder)) return explicitFolder;
        if (useApplicationData) return Path.Combine(applicationDataFolder, AppFolderName);
        // A relative XDG_DATA_HOME is invalid and is to be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        return Path.Combine(homeFolder, ".local", "share", AppFolderName);
    }

    public int GetInt(string key) => _values.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (_values.Set(key, StoreValue.OfInt(value))) MarkDirty();
    }

    public float GetFloat(string key) => _values.GetFloat(key);

    public void SetFloat(string key, float value)
    {
        if (_values.Set(key, StoreValue.OfFloat(value))) MarkDirty();
    }

    public void DeleteKey(string key)
    {
        if (_values.Delete(key)) MarkDirty();
    }

    public bool HasKey(string key) => _values.HasKey(key);

    public void Flush()
    {
        _writing.GetAwaiter().GetResult();
        PassOnLog();
        if (_dirty) TryWrite();
    }

    /// <summary>Runs the serialising code once, so the first real write (at a scene load) does not pay for its first use.</summary>
    public static void Warm() => StoreFormat.Serialize(new StoreValues(), out _);

    public void FlushSoon()
    {
        if (!WritesInBackground)
        {
            Flush();
            return;
        }
        PassOnLog();
        // A write under way already: the change goes in the next one, at a later tick.
        if (_dirty && IsPersistent && !_writeFailing) WriteInBackground();
    }

    public void Tick(double timeSeconds)
    {
        if (double.IsNaN(timeSeconds)) return;
        if (timeSeconds < _now)
        {
            // The clock started again: count the pending change from now.
            _dirtySince = timeSeconds;
            _retryAt = timeSeconds;
        }
        _now = timeSeconds;
        PassOnLog();
        if (!_dirty || !IsPersistent) return;
        if (_writeFailing && timeSeconds < Volatile.Read(ref _retryAt)) return;
        if (timeSeconds - _dirtySince < WriteDelaySeconds && RealSeconds() - _dirtySinceWall < WallDelaySeconds) return;
        if (WritesInBackground) WriteInBackground();
        else TryWrite();
    }

    private void WriteInBackground()
    {
        // A change made while a write is under way goes in the next one.
        if (!_writing.IsCompleted) return;
        _writing.GetAwaiter().GetResult();
        var bytes = BytesToWrite();
        if (bytes == null) return;
        _dirty = false;
        _writing = Task.Run(() =>
        {
            lock (_io)
                if (!WriteNow(bytes)) _dirty = true;
        });
    }

    private void PassOnLog()
    {
        while (_said.TryDequeue(out var line)) _log.Write(line);
    }

    public void Dispose() => Flush();

    private void MarkDirty()
    {
        if (_dirty) return;
        _dirty = true;
        _dirtySince = _now;
        _dirtySinceWall = RealSeconds();
    }

    private void Load()
    {
        var main = TryRead(FilePath, out var values, out var notes);
        if (main.Ok)
        {
            _values.ReplaceWith(values);
            _fileIsGood = true;
            SayKept(notes, FilePath);
            Recover();
            return;
        }
        var backup = TryRead(BackupPath, out values, out notes);
        // Nothing that could not be read is ever written over: it goes aside first.
        string? mainAside = null, mainPart = "";
        if (main.Problem != Missing) mainAside = SetAside(FilePath, backup.Ok ? values.Weight : 0, out mainPart);
        _mainIsBlocked = main.Problem != Missing && mainAside == null;
        if (backup.Ok)
        {
            _values.ReplaceWith(values);
            _log.Write($"Store: {FilePath} is {main.Problem}{mainPart}; loaded the backup {BackupFileName}");
            SayKept(notes, BackupPath);
        }
        else
        {
            var backupPart = "";
            if (backup.Problem != Missing) SetAside(BackupPath, 0, out backupPart);
            if (main.Problem == Missing && backup.Problem == Missing)
                _log.Write($"Store: no saved values in {Folder}, starting empty");
            else
                _log.Write($"Store: {FilePath} is {main.Problem}{mainPart} and the backup is {backup.Problem}{backupPart}; starting empty");
        }
        if (mainAside == null) return;
        // The store played from now on stands in for the one set aside, which comes back once it reads.
        _values.StartedAfter = Path.GetFileName(mainAside);
        MarkDirty();
        Recover();
    }

    /// <summary>
    /// A store started after its file could not be read gives way to that file once it reads
    /// again and holds at least as much; the store played meanwhile is kept aside.
    /// </summary>
    private void Recover()
    {
        if (string.IsNullOrEmpty(_values.StartedAfter)) return;
        var aside = Path.Combine(Folder, _values.StartedAfter);
        if (DataFolderEntry.KindOf(aside) == EntryKind.Missing)
        {
            _log.Write($"Store: {aside}, set aside when it could not be read, is gone; playing on");
            _values.StartedAfter = null;
            MarkDirty();
            return;
        }
        if (!TryReadAside(aside, out var values, out var notes)) return;
        if (values.Weight >= _values.Weight)
        {
            var kept = "";
            try
            {
                if (DataFolderEntry.KindOf(FilePath) == EntryKind.File)
                {
                    kept = $"; the store played meanwhile is kept as {DataFolderEntry.MoveAside(FilePath, "played-meanwhile", KeptUnreadable)}";
                    _fileIsGood = false;
                }
            }
            catch (Exception ex) when (IsIoFailure(ex))
            {
                // It stays the store's file and goes to the backup at the next write.
            }
            _values.ReplaceWith(values);
            _values.StartedAfter = null;
            _log.Write($"Store: {aside} can be read again and holds more than the store started after it; playing it again{kept}");
            SayKept(notes, aside);
        }
        else
        {
            _log.Write($"Store: {aside} can be read again but holds less than the store played since; keeping the latter");
            _values.StartedAfter = null;
        }
        MarkDirty();
    }

    // A file set aside may be a link that was moved as it was: its target is read, never written.
    private static bool TryReadAside(string path, out StoreValues values, out List<string> notes)
    {
        values = new StoreValues();
        notes = [];
        try
        {
            if (DataFolderEntry.KindOf(path) == EntryKind.Link)
                path = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            return false;
        }
        return TryRead(path, out values, out notes).Ok;
    }

    private void SayKept(List<string> notes, string path)
    {
        if (notes.Count == 0) return;
        const int named = 20;
        var more = notes.Count > named ? $" and {notes.Count - named} more" : "";
        _log.Write($"Store: {notes.Count} values in {path} kept as they stand, to be written back unchanged: {string.Join(", ", notes.Take(named))}{more}");
    }

    private const string NotMoved = " (could not be moved aside";

    // Moves an unreadable file out of the way; the new path, or null when it could not be moved.
    // Older files set aside are let go only when they hold no more than the store now played.
    private static string? SetAside(string path, int liveWeight, out string said)
    {
        try
        {
            var target = DataFolderEntry.MoveAside(path, "unreadable", KeptUnreadable, old => HoldsNoMoreThan(old, liveWeight));
            said = $" (kept as {target})";
            return target;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            said = $"{NotMoved}: {ex.Message}; it is not written over)";
            return null;
        }
    }

    // A file that reads as a store and holds no more, or one that holds no store at all; a file
    // that cannot be opened may hold the child's game and is kept.
    private static bool HoldsNoMoreThan(string path, int liveWeight)
    {
        if (DataFolderEntry.KindOf(path) is EntryKind.Link or EntryKind.Folder)
            return TryReadAside(path, out var linked, out _) && linked.Weight <= liveWeight;
        var read = TryRead(path, out var values, out _);
        return read.Ok ? values.Weight <= liveWeight : !read.Problem.StartsWith("unreadable", StringComparison.Ordinal);
    }

    private const string Missing = "missing";

    private static (bool Ok, string Problem) TryRead(string path, out StoreValues values, out List<string> notes)
    {
        values = new StoreValues();
        notes = [];
        if (!DataFolderEntry.TryRead(path, StoreFormat.MaxFileBytes, out var bytes, out var problem)) return (false, problem);
        return StoreFormat.TryParse(bytes, out values, out notes, out var reason)
            ? (true, "")
            : (false, reason);
    }

    private void TryWrite()
    {
        var bytes = BytesToWrite();
        if (bytes == null) return;
        bool written;
        lock (_io) written = WriteNow(bytes);
        if (written) _dirty = false;
        PassOnLog();
    }

    // What the file is to hold, made on the game's thread (the values are the game's); null when
    // nothing may be written.
    private byte[]? BytesToWrite()
    {
        if (!IsPersistent) return null;
        var bytes = StoreFormat.Serialize(_values, out var unwritable);
        if (unwritable > 0 && !_unwritableKeysLogged)
        {
            _unwritableKeysLogged = true;
            _log.Write($"Store: {unwritable} keys are not valid text and are kept in memory only");
        }
        if (_mainIsBlocked)
        {
            if (_blockLogged) return null;
            _blockLogged = true;
            _log.Write($"Store: not writing over {FilePath}, which could not be read; values are kept in memory");
            return null;
        }
        return bytes;
    }

    // Replaces the file with these bytes; false when the disk would not have them. Runs under _io.
    private bool WriteNow(byte[] bytes)
    {
        try
        {
            ClearTheWay();
            // A new file only: whatever appears at the name meanwhile (a link) is not written through.
            using (var stream = new FileStream(TempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On the disk before the rename makes it the real file.
                stream.Flush(flushToDisk: true);
            }
            ReplaceFile();
            _fileIsGood = true;
            WriteCount++;
            if (_writeFailing) _said.Enqueue($"Store: writing {FilePath} works again");
            _writeFailing = false;
            return true;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            TryDelete(TempPath);
            Volatile.Write(ref _retryAt, _now + RetryDelaySeconds);
            _writeFailing = true;
            if (_writeFailureLogged) return false;
            _writeFailureLogged = true;
            _said.Enqueue($"Store: cannot write {FilePath} ({ex.Message}); values are kept in memory until it works");
            return false;
        }
    }

    // The temporary name is ours: anything there goes. A link, a folder or the like at the store's
    // or the backup's name is moved aside, so the rename and the backup copy meet plain files only.
    private void ClearTheWay()
    {
        switch (DataFolderEntry.KindOf(TempPath))
        {
            case EntryKind.File:
            case EntryKind.Link:
                File.Delete(TempPath);
                break;
            case EntryKind.Folder:
                MoveOddAside(TempPath);
                break;
        }
        foreach (var path in new[] { FilePath, BackupPath })
        {
            if (DataFolderEntry.ClearForFile(path, KeptUnreadable) is not string target) continue;
            SayMovedAside(path, target);
            if (path == FilePath) _fileIsGood = false;
        }
    }

    private void MoveOddAside(string path) =>
        SayMovedAside(path, DataFolderEntry.MoveAside(path, "in-the-way", KeptUnreadable));

    private void SayMovedAside(string path, string target) =>
        _said.Enqueue($"Store: {path} was not a plain file; moved it to {target}");

    private void ReplaceFile()
    {
        if (!_fileIsGood || !File.Exists(FilePath))
        {
            File.Move(TempPath, FilePath, overwrite: true);
            return;
        }
        try
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (IOException)
        {
            // Some file systems refuse the replace; a copy then a rename is still safe.
            File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
        }
    }

    private static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or NotSupportedException or SecurityException or ArgumentException;
}
