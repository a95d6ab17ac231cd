/*
 * Puts unreadable files, folders, links, a device and a pipe where the store keeps its files, then
 * saves and reads back with a fresh store. A passing save leaves the new value readable, and
 * whatever was in the way is either moved aside with its content or left untouched. The last tests
 * cover how the data folder is chosen, with the home folders and environment passed in so that the
 * machine's own do not matter.
 */
using System.Diagnostics;
using System.Text;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Platform.Tests;

/// <summary>Whatever sits in the data folder, a save goes through and nothing unread is lost.</summary>
public class FileStoreOddFilesTests : StoreTestFolder
{
    private string TempFile => Path.Combine(Folder, FileStore.TempFileName);

    /// <summary>
    /// Finds what was moved away from the given name, under either of the two endings the store
    /// uses. Folders are found as well as files.
    /// </summary>
    private string[] Aside(string name) =>
        Directory.GetFileSystemEntries(Folder, name + ".unreadable-*").Concat(Directory.GetFileSystemEntries(Folder, name + ".in-the-way-*")).ToArray();

    /// <summary>
    /// A wrong escape inside otherwise whole JSON, a file cut short, and text that is no JSON at
    /// all.
    /// </summary>
    public static TheoryData<string> UnreadableStores => new()
    {
        """{"version": 1, "ints": {"coin": 900, "car\q2": 1}, "floats": {}}""",
        "{\"version\": 1, \"ints\": {\"coin\": 900",
        "not json at all",
    };

    [Theory]
    [MemberData(nameof(UnreadableStores))]
    public void A_store_that_cannot_be_read_is_kept_aside_not_written_over(string content)
    {
        File.WriteAllText(MainFile, content);
        var log = new Log();

        var store = Open(log);
        store.SetInt("coin", 5);
        store.Flush();

        Assert.Equal(5, Open().GetInt("coin"));
        // Exactly one copy, with its content unchanged and its full path in the log, so a player
        // can find it again.
        var aside = Assert.Single(Aside(FileStore.FileName));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Contains(aside, StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_last_few_unreadable_stores_are_kept()
    {
        // Each round leaves one more broken file behind. With three more than the limit, the
        // copies numbered 0 to 2 must be gone and those from 3 on kept.
        for (int i = 0; i < FileStore.KeptUnreadable + 3; i++)
        {
            File.WriteAllText(MainFile, "broken " + i);
            var store = Open();
            store.SetInt("coin", i);
            store.Flush();
            // Without a backup, the next round has only the broken file to start from. Delete does
            // nothing if there is none.
            File.Delete(BackupFile);
        }
        var kept = Aside(FileStore.FileName).Select(File.ReadAllText).Order().ToArray();
        // The kept texts are sorted as strings, which matches the number order only while the
        // numbers have one digit.
        Assert.Equal(Enumerable.Range(3, FileStore.KeptUnreadable).Select(i => "broken " + i), kept);
    }

    [Theory]
    [InlineData(FileStore.BackupFileName)]
    [InlineData(FileStore.TempFileName)]
    public void A_folder_at_the_backup_or_temporary_name_does_not_stop_saving(string name)
    {
        var first = Open();
        first.SetInt("coin", 1);
        first.Flush();
        Directory.CreateDirectory(Path.Combine(Folder, name));

        var store = Open();
        // Several saves in a row, each read back by a new store, because a save also has to deal
        // with the backup left by the one before.
        for (int i = 2; i <= 4; i++)
        {
            store.SetInt("coin", i);
            store.Flush();
            Assert.Equal(i, Open().GetInt("coin"));
        }
    }

    [Fact]
    public void A_link_at_the_temporary_name_is_not_followed()
    {
        var victim = Path.Combine(Folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        // Writing through the link would overwrite the victim, so the save has to get rid of the
        // link itself.
        File.CreateSymbolicLink(TempFile, victim);

        var store = Open();
        store.SetInt("coin", 7);
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(7, Open().GetInt("coin"));
    }

    [Fact]
    public void A_link_at_the_backup_name_is_not_followed()
    {
        var victim = Path.Combine(Folder, "victim.txt");
        File.WriteAllText(victim, "precious");
        var store = Open();
        store.SetInt("coin", 1);
        store.Flush();
        // Placed once a main file exists, because the next save then has an old version to keep at
        // the backup name. The third save repeats this with whatever the second left there.
        File.CreateSymbolicLink(BackupFile, victim);
        store.SetInt("coin", 2);
        store.Flush();
        store.SetInt("coin", 3);
        store.Flush();

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(3, Open().GetInt("coin"));
    }

    [Fact]
    public void A_link_to_an_endless_device_is_not_read()
    {
        Skip("/dev/zero");
        // Reading this to the end would never finish, so the store has to turn it down without
        // reading it and start empty.
        File.CreateSymbolicLink(MainFile, "/dev/zero");
        var store = OpenWithin(TimeSpan.FromSeconds(10));
        Assert.Equal(0, store.Count);
        store.SetInt("coin", 4);
        store.Flush();
        Assert.Equal(4, Open().GetInt("coin"));
    }

    [Fact]
    public void A_pipe_as_the_store_does_not_hang_the_start()
    {
        Skip("/usr/bin/mkfifo");
        // Opening a pipe for reading normally blocks until something writes to it, and here
        // nothing does.
        using (var mk = Process.Start("mkfifo", [MainFile])) mk.WaitForExit();
        var store = OpenWithin(TimeSpan.FromSeconds(10));
        store.SetInt("coin", 6);
        store.Flush();
        Assert.Equal(6, Open().GetInt("coin"));
    }

    [Fact]
    public void A_missing_home_folder_gives_way_to_the_account_home_or_a_temporary_folder_and_says_so()
    {
        var missing = Path.Combine(Folder, "gone");
        // Three cases in turn: a missing home gives way to the account's home, with a note naming
        // the missing one; an empty home and a missing account home lead to a folder below the
        // temporary one; an existing home is used as it is, without a note.
        Assert.Equal(Folder, FileStore.HomeOrFallback(missing, () => Folder, "/tmp", out var note));
        Assert.Contains(missing, note);
        var temp = FileStore.HomeOrFallback("", () => missing, Folder, out note);
        Assert.StartsWith(Folder, temp);
        Assert.True(Path.IsPathRooted(temp));
        Assert.NotNull(note);
        Assert.Equal(Folder, FileStore.HomeOrFallback(Folder, () => null, "/tmp", out note));
        Assert.Null(note);
    }

    /// <summary>
    /// Folders in order of preference, split at the bars. A relative XDG path is left out, as is a
    /// home folder that does not exist, but the folder below /keep closes the list in each case.
    /// </summary>
    [Theory]
    [InlineData("/xdg", true, true, "/xdg/bubble-garage|{home}/.local/share/bubble-garage|{account}/.local/share/bubble-garage|/keep/bubble-garage-{user}")]
    [InlineData(null, false, true, "{account}/.local/share/bubble-garage|/keep/bubble-garage-{user}")]
    [InlineData(null, false, false, "/keep/bubble-garage-{user}")]
    [InlineData("relative", true, false, "{home}/.local/share/bubble-garage|/keep/bubble-garage-{user}")]
    public void The_places_to_keep_the_game_end_in_one_that_outlives_a_reboot(string? xdg, bool homeThere, bool accountThere, string expected)
    {
        var home = Path.Combine(Folder, "home");
        var account = Path.Combine(Folder, "account");
        if (homeThere) Directory.CreateDirectory(home);
        if (accountThere) Directory.CreateDirectory(account);
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg };

        var folders = FileStore.DefaultFolders(name => env.GetValueOrDefault(name), false, home, () => account, "/appdata", "/keep");

        // The homes lie in this test's own folder and the user differs by machine, so the expected
        // text gets its real paths only here.
        var want = expected.Replace("{home}", home).Replace("{account}", account).Replace("{user}", Environment.UserName).Split('|');
        Assert.Equal(want, folders);
    }

    private static void Skip(string needed)
    {
        // Only where the system has it (a Unix machine).
        if (!File.Exists(needed)) throw new InvalidOperationException($"{needed} is needed for this test");
    }

    private FileStore OpenWithin(TimeSpan limit)
    {
        // Opens on another thread, so a store that blocks fails the test at the limit and does not
        // hold up the whole run. Once Wait has returned true, Result is there at once.
        var open = Task.Run(() => Open());
        Assert.True(open.Wait(limit), "opening the store hung");
        return open.Result;
    }
}
