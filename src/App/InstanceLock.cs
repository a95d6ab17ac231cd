using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>
/// One game per data folder: a lock on a file in the folder, held as long as the process lives.
/// The system lets go of it when the process dies however it dies, so a killed game never
/// keeps the next one out.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "game.lock";

    public enum Outcome { Taken, InUse, Unusable }

    private readonly FileStream _file;

    private InstanceLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder (making it when missing). <see cref="Outcome.InUse"/> when another game
    /// holds it; <see cref="Outcome.Unusable"/>, with why, when nothing could be kept there.
    /// </summary>
    public static Outcome TryTake(string folder, out InstanceLock? held, out string problem)
    {
        held = null;
        problem = "";
        try
        {
            var full = Path.GetFullPath(folder);
            Directory.CreateDirectory(full);
            var path = Path.Combine(full, FileName);
            // Only a plain file is opened: a pipe there would hold the start up.
            DataFolderEntry.ClearForFile(path, FileStore.KeptUnreadable);
            // Shared with nobody: a second open of the file fails for as long as this one lives.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            try
            {
                file.SetLength(0);
                file.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
                file.Flush();
            }
            catch (IOException)
            {
                // A full disk: the lock holds all the same.
            }
            held = new InstanceLock(file);
            return Outcome.Taken;
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            return Outcome.InUse;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException
                                       or System.Security.SecurityException)
        {
            problem = ex.Message;
            return Outcome.Unusable;
        }
    }

    // A file another process has locked: a sharing violation on Windows, "would block" elsewhere
    // (the error number itself, which differs between Linux and the BSDs).
    private static bool IsHeldElsewhere(IOException ex) =>
        OperatingSystem.IsWindows() ? (ex.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsLinux() ? ex.HResult == 11 : ex.HResult == 35;

    public void Dispose() => _file.Dispose();
}
