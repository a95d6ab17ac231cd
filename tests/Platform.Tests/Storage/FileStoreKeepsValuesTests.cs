/*
 * Writes store files by hand, lets a store load and save them, then looks at the raw JSON to see
 * what survived. The rule under test is that a value which cannot be read exactly is read as near
 * as possible, while its own text stays in the file until the game sets something different.
 */
using System.Text.Json;
using Xunit;

namespace BubbleGarage.Platform.Tests;

/// <summary>Values this version cannot read as they stand are never lost from the file.</summary>
public sealed class FileStoreKeepsValuesTests : StoreTestFolder
{
    /// <summary>
    /// Raw JSON text and the int it reads as. Numbers in quotes are parsed, fractions are cut off,
    /// numbers out of range stop at the nearest int limit and true gives 0. Only -5 is an ordinary
    /// int.
    /// </summary>
    public static TheoryData<string, int> HandEditedCoins => new()
    {
        { "\"5000\"", 5000 },
        { "5000.5", 5000 },
        { "true", 0 },
        { "99999999999", int.MaxValue },
        { "1e30", int.MaxValue },
        { "-1e30", int.MinValue },
        { "-5", -5 },
    };

    [Theory]
    [MemberData(nameof(HandEditedCoins))]
    public void A_hand_edited_coin_reads_as_near_as_it_can_and_survives_saves(string coin, int read)
    {
        File.WriteAllText(MainFile, $$$"""{"ints": {"coin": {{{coin}}}, "car2": 1}, "floats": {"far": 1e39} }""");
        var log = new Log();

        var store = Open(log);

        Assert.Equal(read, store.GetInt("coin"));
        Assert.Equal(float.MaxValue, store.GetFloat("far"));
        // What the score display does every frame: write back what it read.
        for (int save = 0; save < 2; save++)
        {
            // Setting the value just read must not count as a change: "5000" in quotes reads as
            // 5000, is set to 5000 and stays quoted in the file. The changing car3 gives each
            // Flush something to write.
            store.SetInt("coin", store.GetInt("coin"));
            store.SetInt("car3", save + 1);
            store.Flush();
        }
        using (var doc = JsonDocument.Parse(File.ReadAllText(MainFile)))
        {
            var ints = doc.RootElement.GetProperty("ints");
            if (coin != "-5") Assert.Equal(coin, ints.GetProperty("coin").GetRawText());
            Assert.Equal(2, ints.GetProperty("car3").GetInt32());
            Assert.Equal("1e39", doc.RootElement.GetProperty("floats").GetProperty("far").GetRawText());
        }
        Assert.Equal(read, Open().GetInt("coin"));
        if (coin != "-5") Assert.Contains("coin (" + coin, string.Join("\n", log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void A_value_the_game_changes_is_written_as_the_game_gave_it()
    {
        File.WriteAllText(MainFile, """{"ints": {"coin": "5000"}}""");
        var store = Open();

        // 5001 differs from the 5000 that was read, so the quoted text gives way to a plain
        // number.
        store.SetInt("coin", 5001);
        store.Flush();

        Assert.Contains("\"coin\": 5001", File.ReadAllText(MainFile), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_of_a_newer_version_keeps_what_this_one_does_not_know()
    {
        File.WriteAllText(MainFile, """
            {"version": 9, "garage": {"cars": [2, 3]}, "ints": {"coin": 40, "coin": 41, "badge": [1]},
             "floats": {"coin": 2.5, "shine": {"r": 1}}}
            """);
        var store = Open();

        // Saving twice shows that unknown parts outlast repeated saves by one store, not just the
        // first.
        store.SetInt("car2", 1);
        store.Flush();
        store.SetInt("car3", 1);
        store.Flush();

        var text = File.ReadAllText(MainFile);
        using var doc = JsonDocument.Parse(text);
        Assert.Equal("""{"cars": [2, 3]}""", doc.RootElement.GetProperty("garage").GetRawText());
        Assert.Equal("[1]", doc.RootElement.GetProperty("ints").GetProperty("badge").GetRawText());
        Assert.Contains("\"coin\": 41", text, StringComparison.Ordinal);
        Assert.Contains("\"coin\": 2.5", text, StringComparison.Ordinal);
        Assert.Contains("\"r\": 1", text, StringComparison.Ordinal);
        // Of two entries with the same name the first is the one read, so 40 must still stand
        // before 41 in the saved file.
        Assert.Equal(40, Open().GetInt("coin"));
    }
}
