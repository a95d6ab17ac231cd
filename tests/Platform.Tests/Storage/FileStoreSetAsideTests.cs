/*
 * Checks what FileStore does with a store it had set aside as unreadable once a later start can
 * read it. The tests plant files or a link in the test's folder, open a store, flush it, then open
 * another on the same folder to play the next start. They judge by which values are live, which
 * set-aside entries remain and what was logged. The stores are not disposed, so Flush is what
 * brings changes to disk.
 */
using Xunit;

namespace BubbleGarage.Platform.Tests;

/// <summary>A store set aside because it could not be read comes back once it reads again.</summary>
public sealed class FileStoreSetAsideTests : StoreTestFolder
{
    private const string ChildsGame = """{"ints": {"coin": 900, "car2": 1, "car3": 1}, "floats": {"green_image1": 0.5}}""";

    // The store's name is a link to a folder elsewhere whose disk is not there yet: the link's target.
    private string LinkToElsewhere()
    {
        // Only the folder is made, not the target file, so the link dangles until a test writes
        // the target.
        var elsewhere = Path.Combine(Folder, "elsewhere");
        Directory.CreateDirectory(elsewhere);
        var target = Path.Combine(elsewhere, "store.json");
        File.CreateSymbolicLink(MainFile, target);
        return target;
    }

    private string[] SetAside(string kind) => Directory.GetFileSystemEntries(Folder, FileStore.FileName + "." + kind + "-*");

    [Fact]
    public void A_store_behind_a_link_that_reads_again_comes_back_and_the_store_played_meanwhile_is_kept()
    {
        var target = LinkToElsewhere();

        var first = Open();
        Assert.Equal(0, first.GetInt("coin"));
        first.SetInt("coin", 3);
        first.Flush();

        // The disk the link points to is back.
        File.WriteAllText(target, ChildsGame);
        var log = new Log();
        var second = Open(log);

        Assert.Equal(900, second.GetInt("coin"));
        Assert.Equal(1, second.GetInt("car3"));
        Assert.Contains(log.Lines, l => l.Contains("can be read again", StringComparison.Ordinal));
        var meanwhile = Assert.Single(SetAside("played-meanwhile"));
        Assert.Contains("\"coin\": 3", File.ReadAllText(meanwhile), StringComparison.Ordinal);
        second.Flush();
        Assert.Equal(900, Open().GetInt("coin"));
        // Byte for byte the same text: the flush above must not have written through the link into
        // the file it points to.
        Assert.Equal(ChildsGame, File.ReadAllText(target));
    }

    [Fact]
    public void A_store_that_reads_again_but_holds_less_than_the_game_played_since_gives_way()
    {
        var target = LinkToElsewhere();
        var first = Open();
        // With the coins this makes four entries against the single one that comes back, so the
        // live store wins.
        for (int car = 2; car <= 4; car++) first.SetInt("car" + car, 1);
        first.SetInt("coin", 7);
        first.Flush();

        File.WriteAllText(target, """{"ints": {"coin": 1}}""");
        var log = new Log();
        var second = Open(log);

        Assert.Equal(7, second.GetInt("coin"));
        Assert.Contains(log.Lines, l => l.Contains("holds less", StringComparison.Ordinal));
        // Said once: the next start plays on quietly.
        second.Flush();
        var thirdLog = new Log();
        Open(thirdLog);
        Assert.Empty(thirdLog.Lines);
    }

    [Fact]
    public void Set_aside_stores_holding_more_than_the_live_one_are_never_let_go()
    {
        for (int i = 0; i < 4; i++)
            File.WriteAllText(Path.Combine(Folder, $"{FileStore.FileName}.unreadable-2020010{i}-000000-000"), ChildsGame);
        for (int start = 0; start < 5; start++)
        {
            File.WriteAllText(MainFile, "{ broken");
            Open().Flush();
        }

        // Five broken stores were set aside and only KeptUnreadable of them remain; the four full
        // ones are kept on top of that limit, not counted in it.
        var kept = SetAside("unreadable");
        Assert.Equal(4, kept.Count(f => File.ReadAllText(f) == ChildsGame));
        Assert.Equal(4 + FileStore.KeptUnreadable, kept.Length);
    }
}
