namespace BubbleGarage.Platform.Tests;

/// <summary>A fresh data folder per test, removed afterwards.</summary>
public abstract class StoreTestFolder : IDisposable
{
    protected StoreTestFolder()
    {
        Folder = Path.Combine(Path.GetTempPath(), "bg-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    protected string Folder { get; }

    protected string MainFile => Path.Combine(Folder, FileStore.FileName);

    protected string BackupFile => Path.Combine(Folder, FileStore.BackupFileName);

    /// <summary>A store on the folder; left undisposed on purpose, as a killed process would.</summary>
    protected FileStore Open(Log? log = null, string? folder = null) => new(folder ?? Folder, log ?? new Log());

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
