/*
 * Pins where the game's data goes and what happens when a place cannot be used. Some tests start
 * the real program and read its exit code and output; others call DataPlace.Choose directly and
 * look at the place it returns. A place holds its folder until it is disposed, so the using scopes
 * decide when the folder is free again. The unusable paths and the pipes rely on a Unix system
 * with /dev and /proc.
 */
namespace BubbleGarage.App.Tests;

/// <summary>Where a run keeps the game, and what it does when it cannot keep it there.</summary>
public class DataFolderTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Theory]
    [InlineData("{file}")]
    [InlineData("{file}/under")]
    [InlineData("/dev/null")]
    [InlineData("/proc/self")]
    public void A_given_folder_that_cannot_keep_the_game_is_a_bad_command_line(string folder)
    {
        using var tmp = new TempFolder();
        var file = tmp.File("plain.txt");
        File.WriteAllText(file, "");
        // Attribute arguments must be constants, so the temporary file's path, known only now,
        // replaces the placeholder here.
        folder = folder.Replace("{file}", file, StringComparison.Ordinal);

        var r = AppProcess.Run(["--headless", "--frames", "2", "--data-dir", folder], Timeout);

        Assert.Equal(2, r.ExitCode);
        Assert.Equal("", r.Stdout);
        var line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("bubble-garage: cannot keep the game in " + folder, line);
        // The refused run must also leave the user's file as it was, still empty.
        Assert.Equal("", File.ReadAllText(file));
    }

    [Fact]
    public void An_unusable_default_gives_way_to_the_next_place_and_says_which()
    {
        using var tmp = new TempFolder();
        var next = tmp.File("next");

        // Two of the three places fail and leave one note each, hence the two notes below. The
        // place is disposed before the temporary folder, as using declarations unwind in reverse
        // order.
        using var place = Take(["/dev/null", "/proc/self/bubble-garage", next]);

        Assert.Equal(DataPlace.Kind.Folder, place.What);
        Assert.Equal(next, place.Folder);
        Assert.Equal(2, place.Notes.Count);
        Assert.Contains("/dev/null", place.Notes[0]);
        Assert.True(File.Exists(Path.Combine(next, InstanceLock.FileName)));
    }

    [Fact]
    public void With_no_place_to_keep_the_game_it_is_played_in_memory_and_says_so()
    {
        using var place = Take(["/dev/null", "/proc/self/x"]);

        Assert.Equal(DataPlace.Kind.InMemory, place.What);
        Assert.Null(place.Folder);
        Assert.Contains("playing without saving", place.Notes[^1]);
    }

    [Fact]
    public void A_folder_already_in_use_is_not_taken_twice_and_is_free_once_let_go()
    {
        using var tmp = new TempFolder();
        // The block keeps the first place held while the second and third try the same folder; its
        // end lets go, so the last attempt succeeds.
        using (var first = Take([tmp.Path]))
        {
            Assert.Equal(DataPlace.Kind.Folder, first.What);
            // The list of defaults is empty, so the answer can only come from the given folder.
            using var second = DataPlace.Choose(tmp.Path, () => []);
            Assert.Equal(DataPlace.Kind.AlreadyOpen, second.What);
            // The defaults stop at a folder in use: the game is open there, not lost.
            using var third = Take([tmp.Path, tmp.File("other")]);
            Assert.Equal(DataPlace.Kind.AlreadyOpen, third.What);
        }
        using var again = DataPlace.Choose(tmp.Path, () => []);
        Assert.Equal(DataPlace.Kind.Folder, again.What);
    }

    [SkippableFact]
    public void A_pipe_where_the_lock_goes_is_moved_aside_not_opened()
    {
        Skip.IfNot(File.Exists("/usr/bin/mkfifo"), "mkfifo is not installed");
        using var tmp = new TempFolder();
        using (var mk = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(tmp.Path, InstanceLock.FileName)])) mk.WaitForExit();

        // Opening a pipe can block until something opens its other end, so the attempt runs in a
        // task and a hang becomes a failure after 20 seconds.
        var taking = Task.Run(() => Take([tmp.Path]));
        Assert.True(taking.Wait(TimeSpan.FromSeconds(20)), "taking the folder hung on a pipe");
        using var place = taking.Result;
        Assert.Equal(DataPlace.Kind.Folder, place.What);
    }

    /// <summary>
    /// A null folder stands for no folder given, which makes Choose go through the defaults in
    /// order.
    /// </summary>
    private static DataPlace Take(string[] defaults) => DataPlace.Choose(null, () => defaults);
}

/// <summary>Pipes where the game's files go in its data folder do not hold up a window's start.</summary>
public class DataFolderPipeTests
{
    [SkippableFact]
    public void Pipes_named_like_the_log_and_the_picture_cache_do_not_hold_the_start_up()
    {
        var xvfb = AppProcess.Which("xvfb-run");
        Skip.If(xvfb == null, "xvfb-run is not installed (apt-get install xvfb xauth); window tests skipped");
        Skip.IfNot(File.Exists("/usr/bin/mkfifo"), "mkfifo is not installed");
        using var tmp = new TempFolder();
        var data = tmp.File("data");
        // A start held up by a pipe never ends: the run times out and the test fails.
        AppProcess.Result Shot() => AppProcess.Run(["--scene", "0", "--screenshot", tmp.File("shot.png"), "--frames", "20", "--data-dir", data, "--mute"],
            TimeSpan.FromSeconds(120), xvfb, VirtualScreen.XvfbArgs());

        // The first run fills the data folder, which shows the real names of the cached pictures
        // to put pipes under.
        var first = Shot();
        Skip.If(first.Stderr.Contains("xvfb-run: error") || first.Stderr.Contains("cannot open a window"), "no virtual display could start");
        Assert.True(first.ExitCode == 0, first.Stderr);
        var cached = Directory.GetFiles(Path.Combine(data, "picture-cache"));
        Assert.NotEmpty(cached);
        var names = cached.Concat(cached.Select(f => f + ".part")).Append(Path.Combine(data, "game.log")).ToList();
        foreach (var name in names)
        {
            // mkfifo fails on a name that exists, so the file goes first; File.Delete accepts a
            // missing one, as the ".part" names may be.
            File.Delete(name);
            using var mk = System.Diagnostics.Process.Start("mkfifo", [name]);
            mk.WaitForExit();
        }

        var second = Shot();

        Assert.True(second.ExitCode == 0, second.Stderr);
        Assert.Contains("screenshot=", second.Stdout);
        // Reading would block if the log were still a pipe, so this also shows that an ordinary
        // file took its place.
        Assert.Contains(GameSetup.RunStartPrefix, File.ReadAllText(Path.Combine(data, "game.log")));
    }
}
