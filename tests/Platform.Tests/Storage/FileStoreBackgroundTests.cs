using Xunit;

namespace BubbleGarage.Platform.Tests;

/// <summary>Timed writes on a worker (the window's store) keep every promise the store makes.</summary>
public sealed class FileStoreBackgroundTests : StoreTestFolder
{
    private FileStore OpenBackground(Log? log = null)
    {
        var store = Open(log);
        store.WritesInBackground = true;
        return store;
    }

    // Lets a worker's write finish the way a later frame would find it finished.
    private static void WaitForWorker(FileStore store)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (store.WriteCount == 0 && DateTime.UtcNow < until) Thread.Yield();
    }

    [Fact]
    public void A_timed_write_lands_on_disk_without_a_flush_and_survives_a_killed_process()
    {
        var first = OpenBackground();
        first.Tick(0);
        first.SetInt("coin", 300);
        for (var frame = 1; frame <= 30; frame++) first.Tick(frame / 60.0);
        WaitForWorker(first);
        // Never disposed or flushed: the process "dies" here.

        Assert.Equal(1, first.WriteCount);
        Assert.Equal(300, Open().GetInt("coin"));
    }

    // In the window the write goes on the worker; headless it is a plain flush.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_loads_write_starts_at_once_without_the_delay(bool background)
    {
        var store = background ? OpenBackground() : Open();
        store.Tick(0);
        store.SetInt("coin", 42);
        // Well inside the write delay: a tick alone would not write yet.
        store.FlushSoon();
        WaitForWorker(store);

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(42, Open().GetInt("coin"));
    }

    [Fact]
    public void A_change_made_while_a_write_is_under_way_goes_in_a_later_one()
    {
        var store = OpenBackground();
        store.Tick(0);
        for (var frame = 1; frame <= 120; frame++)
        {
            store.SetInt("coin", frame); // changes every frame, writes or not
            store.Tick(frame / 60.0);
        }
        store.Flush();

        Assert.InRange(store.WriteCount, 2, 10);
        Assert.False(store.IsDirty);
        Assert.Equal(120, Open().GetInt("coin"));
    }

    [Fact]
    public void What_the_worker_has_to_say_reaches_the_log_from_the_games_thread()
    {
        // A folder in the way of the temporary file is moved aside, and the log says so.
        Directory.CreateDirectory(Path.Combine(Folder, FileStore.TempFileName));
        var log = new Log();
        var store = OpenBackground(log);
        store.Tick(0);
        store.SetInt("coin", 7);
        store.Tick(0.5);
        store.Flush();

        Assert.Contains(log.Lines, l => l.Contains("was not a plain file", StringComparison.Ordinal));
        Assert.Equal(7, Open().GetInt("coin"));
    }
}
