/*
 * Damages or removes the store's files in many ways and checks what the next start loads: the main
 * file if it is whole, otherwise the backup, otherwise nothing. Most tests begin with
 * WriteTwoGenerations, which leaves state B in the main file and state A in the backup, so
 * IsStateA and IsStateB tell which of the two was loaded. The later tests turn to folders that
 * cannot be written, where the values must stay in memory and the log must not fill up.
 */
using System.Text;
using Xunit;

namespace BubbleGarage.Platform.Tests;

/// <summary>Damaged files, missing files and folders that cannot be written.</summary>
public sealed class FileStoreRecoveryTests : StoreTestFolder
{
    /// <summary>Writes state A, then state B, so the file holds B and the backup holds A.</summary>
    private void WriteTwoGenerations()
    {
        // The second Flush turns the first file into the backup. Nothing may change after it,
        // since a third save would push state A out. One third and NaN are there to show that
        // floats come back exactly and that a value JSON has no number for survives.
        using var store = Open();
        store.SetInt("coin", 100);
        store.SetInt("GameManager.Instance.final_scene2", 1);
        store.SetFloat("green_image1", 0.4f);
        store.Flush();
        store.SetInt("coin", 250);
        store.SetFloat("green_image1", 0.8f);
        store.SetFloat("fill_amount_petrol_circle", 1f / 3f);
        store.SetFloat("nan", float.NaN);
        store.Flush();
    }

    /// <summary>
    /// The count is compared as well, so a mix of A and B cannot pass. Floats are compared exactly
    /// because saving must not alter them.
    /// </summary>
    private static bool IsStateA(FileStore s) =>
        s.Count == 3 && s.GetInt("coin") == 100 && s.GetInt("GameManager.Instance.final_scene2") == 1 &&
        s.GetFloat("green_image1") == 0.4f;

    /// <summary>
    /// final_scene2 was set only before the first save, so finding it here shows that a save writes
    /// all values, not just the changed ones. NaN is not equal to itself and needs IsNaN.
    /// </summary>
    private static bool IsStateB(FileStore s) =>
        s.Count == 5 && s.GetInt("coin") == 250 && s.GetInt("GameManager.Instance.final_scene2") == 1 &&
        s.GetFloat("green_image1") == 0.8f && s.GetFloat("fill_amount_petrol_circle") == 1f / 3f &&
        float.IsNaN(s.GetFloat("nan"));

    [Fact]
    public void A_file_cut_at_any_offset_loads_the_backup()
    {
        WriteTwoGenerations();
        var full = File.ReadAllBytes(MainFile);
        var backup = File.ReadAllBytes(BackupFile);

        // Tries each cut from an empty file to one missing only its last byte. Both files are
        // written anew each time, so no round depends on what the store did in the one before.
        for (var length = 0; length < full.Length; length++)
        {
            File.WriteAllBytes(MainFile, full[..length]);
            File.WriteAllBytes(BackupFile, backup);
            var log = new Log();

            var store = new FileStore(Folder, log);

            // Only a cut inside the trailing whitespace leaves a complete file.
            var complete = full[length..].All(b => b is (byte)' ' or (byte)'\n' or (byte)'\r');
            // There is no third outcome: a half-read file would match neither state.
            Assert.True(complete ? IsStateB(store) : IsStateA(store), $"cut at {length}");
            // Falling back must be told in exactly one line. For a complete file the log is left
            // unchecked.
            Assert.True(complete || log.Lines.Count == 1, $"cut at {length}");
        }
    }

    [Fact]
    public void A_file_cut_at_any_offset_without_a_backup_loads_empty_or_whole()
    {
        WriteTwoGenerations();
        var full = File.ReadAllBytes(MainFile);
        File.Delete(BackupFile);

        for (var length = 0; length < full.Length; length++)
        {
            File.WriteAllBytes(MainFile, full[..length]);
            var log = new Log();

            var store = new FileStore(Folder, log);

            // With no backup to turn to, the store holds all five values or none, never the part
            // that came before the cut.
            Assert.True(store.Count == 0 || IsStateB(store), $"cut at {length}");
            if (store.Count == 0) Assert.Single(log.Lines);
        }
    }

    /// <summary>
    /// Besides broken syntax these include sound JSON of the wrong shape: no object at all, an
    /// object with neither ints nor floats, or a section that is not an object. One bad section or
    /// trailing text rejects the whole file, even if a good coin comes first. The 10000 open
    /// brackets must be refused without overflowing the stack.
    /// </summary>
    public static TheoryData<string> BrokenFiles =>
    [
        "",
        "   \n",
        "garbage",
        "null",
        "42",
        "[]",
        "\"text\"",
        "{}",
        "{\"coin\": 5}",
        "{\"ints\": 5}",
        "{\"ints\": {}, \"floats\": []}",
        "{\"ints\": {\"coin\": 1}",
        "{\"ints\": {\"coin\": NaN}}",
        "\0\0\0\0\0\0",
        new string('[', 10000),
        "{\"ints\": {\"coin\": 1}} trailing",
    ];

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_falls_back_to_a_good_backup(string content)
    {
        WriteTwoGenerations();
        File.WriteAllText(MainFile, content);
        var log = new Log();

        var store = Open(log);

        // Nothing from the broken file may be mixed in, even where it holds a readable coin.
        Assert.True(IsStateA(store));
        Assert.Single(log.Lines);
        Assert.Contains("backup", log.Lines[0], StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_and_a_broken_backup_give_an_empty_store(string content)
    {
        File.WriteAllText(MainFile, content);
        File.WriteAllText(BackupFile, content);
        var log = new Log();

        var store = Open(log);

        Assert.Equal(0, store.Count);
        Assert.Equal(0, store.GetInt("coin"));
        // Both files are broken, yet the player gets one line about the outcome, not one for each
        // file.
        Assert.Single(log.Lines);
        Assert.Contains("starting empty", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Random_garbage_never_throws()
    {
        // A fixed seed gives the same bytes on each run, so a failure can be repeated.
        var random = new Random(99);
        for (var round = 0; round < 300; round++)
        {
            // From 0 to 399 bytes, so an empty file can come up too.
            var bytes = new byte[random.Next(0, 400)];
            random.NextBytes(bytes);
            File.WriteAllBytes(MainFile, bytes);
            // Garbage that keeps the start of a real file.
            var prefixed = Encoding.UTF8.GetBytes("{\"ints\": {\"coin\": ").Concat(bytes).ToArray();
            // The backup begins like a real store, which takes the parser further in before it
            // meets the garbage.
            File.WriteAllBytes(BackupFile, prefixed);

            var store = new FileStore(Folder, new Log());

            Assert.Equal(0, store.Count);
        }
    }

    [Fact]
    public void Bad_entries_in_a_good_file_read_as_near_as_they_can_and_are_named()
    {
        File.WriteAllText(MainFile, """
            {
              "version": 7,
              "future": {"whatever": [1, 2, 3]},
              "ints": {
                "coin": 77,
                "huge": 1e99,
                "too_big": 4294967296,
                "fraction": 1.5,
                "text": "12",
                "nested": {"a": 1},
                "flag": true
              },
              "floats": {
                "green_image1": 0.6,
                "from_int": 3,
                "overflow": 1e400,
                "named": "NaN",
                "word": "lots",
                "coin": 1.0,
                "nothing": null
              }
            }
            """);
        var log = new Log();

        var store = Open(log);

        // A bad entry does not spoil the file: the good values around it load normally, and the
        // unknown version and section do no harm.
        Assert.Equal(77, store.GetInt("coin"));
        Assert.Equal(0.6f, store.GetFloat("green_image1"));
        Assert.Equal(3f, store.GetFloat("from_int"));
        Assert.True(float.IsNaN(store.GetFloat("named")));
        Assert.Equal(int.MaxValue, store.GetInt("huge"));
        // 4294967296 is 2 to the power of 32; cut down to 32 bits it would read as 0, so this
        // shows that it stops at the limit.
        Assert.Equal(int.MaxValue, store.GetInt("too_big"));
        Assert.Equal(1, store.GetInt("fraction"));
        Assert.Equal(12, store.GetInt("text"));
        Assert.Equal(float.MaxValue, store.GetFloat("overflow"));
        // Values with no sensible number read as 0, but their keys still count as present.
        foreach (var key in new[] { "nested", "flag", "word", "nothing" })
            Assert.True(store.HasKey(key) && store.GetInt(key) == 0 && store.GetFloat(key) == 0f, key);
        Assert.Single(log.Lines);
        // Six from ints and four from floats. The float coin is among them because ints already
        // holds that name, while from_int and the quoted NaN read exactly and are not counted.
        Assert.Contains("10 values", log.Lines[0], StringComparison.Ordinal);
        foreach (var key in new[] { "huge", "too_big", "fraction", "text", "nested", "flag", "overflow", "word", "coin", "nothing" })
            Assert.Contains(key + " (", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_edited_file_with_bom_comments_and_trailing_commas_loads()
    {
        // The encoding adds no byte order mark of its own, so the one in the text is the only one.
        // The line break ends the comment, and there is a comma too many after both the coin and
        // the section.
        File.WriteAllText(MainFile, "\uFEFF{ // edited\n \"ints\": {\"coin\": 5000,},\n}", new UTF8Encoding(false));
        var log = new Log();

        var store = Open(log);

        Assert.Equal(5000, store.GetInt("coin"));
        // Such edits are accepted as normal, so they are not reported as damage.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_broken_file_never_pushes_out_the_good_backup()
    {
        WriteTwoGenerations();
        // The store now opens from the backup. Its save must not take this cut-off file for the
        // previous version and make it the new backup.
        File.WriteAllText(MainFile, "{\"ints\": {\"coin\"");
        var store = Open();
        store.SetInt("coin", 999);
        store.Flush();

        // The new file holds the change; the backup is still the last good file.
        Assert.Equal(999, Open().GetInt("coin"));
        // With the main file gone, the next start has only the backup to read.
        File.Delete(MainFile);
        Assert.True(IsStateA(Open()));
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_loads_the_backup()
    {
        WriteTwoGenerations();
        File.Delete(MainFile);
        var log = new Log();

        Assert.True(IsStateA(Open(log)));
        // The values are back, but the loss of the main file is still told, in one line.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_fresh_folder_starts_empty_with_one_line()
    {
        var log = new Log();

        // Neither of the two folder levels exists yet; opening has to create both for the store to
        // be persistent.
        var store = Open(log, Path.Combine(Folder, "new", "nested"));

        Assert.True(store.IsPersistent);
        Assert.Equal(0, store.Count);
        Assert.Single(log.Lines);
        Assert.Contains("starting empty", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_leftover_temp_file_is_ignored()
    {
        WriteTwoGenerations();
        // Cut short, as a save that was interrupted would leave it. It must neither be loaded nor
        // stop the next save from using that name.
        File.WriteAllText(Path.Combine(Folder, FileStore.TempFileName), "{\"ints\": {\"coin\": 1");

        var store = Open();
        Assert.True(IsStateB(store));
        store.SetInt("coin", 1);
        store.Flush();
        Assert.Equal(1, Open().GetInt("coin"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_the_game_in_memory()
    {
        var blocker = Path.Combine(Folder, "a-file");
        File.WriteAllText(blocker, "");
        var log = new Log();

        // No folder can be made below a plain file, so opening itself finds that nothing can be
        // stored.
        var store = Open(log, Path.Combine(blocker, "data"));
        store.SetInt("coin", 12);
        store.SetFloat("green_image3", 0.2f);
        // Twenty seconds of ticks, then a flush and a dispose, give a write every chance to be
        // tried. None may count, throw or add a second log line.
        for (var t = 0; t < 20; t++) store.Tick(t);
        store.Flush();
        store.Dispose();

        Assert.False(store.IsPersistent);
        Assert.Equal(12, store.GetInt("coin"));
        Assert.Equal(0.2f, store.GetFloat("green_image3"));
        Assert.Equal(0, store.WriteCount);
        Assert.Single(log.Lines);
        Assert.Contains("in memory", log.Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_write_is_logged_once_and_retried_until_it_works()
    {
        var log = new Log();
        var store = Open(log);
        log.Write("opened");
        // A plain file where the data folder was makes every write fail.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "");

        store.SetInt("coin", 40);
        // Ten seconds at 60 frames each, long enough for several tries. They and the two flushes
        // after them must share a single "cannot write" line.
        for (var frame = 0; frame < 600; frame++) store.Tick(frame / 60.0);
        store.Flush();
        store.Flush();

        Assert.Equal(40, store.GetInt("coin"));
        // A failed write leaves the change marked as unsaved, which is what makes a later tick try
        // again. WriteCount counts only writes that succeeded.
        Assert.True(store.IsDirty);
        Assert.Equal(0, store.WriteCount);
        Assert.Single(log.Lines, l => l.Contains("cannot write", StringComparison.Ordinal));

        File.Delete(Folder);
        Directory.CreateDirectory(Folder);
        // The clock jumps from about 10 to 20 s, so a retry is due. One tick is enough, with no
        // new change and no flush.
        store.Tick(20);

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(40, Open().GetInt("coin"));
        Assert.Contains(log.Lines, l => l.Contains("works again", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_moved_aside_and_saving_goes_on()
    {
        // Holds a file of its own, so the check at the end can tell a moved folder from one that
        // was emptied or made anew.
        Directory.CreateDirectory(MainFile);
        File.WriteAllText(Path.Combine(MainFile, "keep.txt"), "mine");
        var log = new Log();

        var store = Open(log);
        store.SetInt("coin", 3);
        store.Flush();

        // The very first save goes through; it does not need a failed try to clear the way.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(3, Open().GetInt("coin"));
        var aside = Assert.Single(Directory.GetDirectories(Folder, FileStore.FileName + ".unreadable-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt")));
        Assert.Contains(log.Lines, l => l.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
    }
}
