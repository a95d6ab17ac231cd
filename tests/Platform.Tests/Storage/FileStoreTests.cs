/*
 * Pins down how FileStore keeps ints and floats across starts, and when it writes them. A typical
 * test sets values in one store, flushes or disposes it, and opens a second on the same folder to
 * see what reached the disk. The timing tests drive Tick with made-up seconds and read WriteCount
 * and IsDirty instead of waiting. The last tests cover the choice of the default folder from
 * values passed in.
 */
using Xunit;

namespace BubbleGarage.Platform.Tests;

public sealed class FileStoreTests : StoreTestFolder
{
    [Theory]
    [InlineData("coin", 1234)]
    [InlineData("GameManager.Instance.final_scene2", 1)]
    [InlineData("GameManager.Instance.spinner_counter_timer", 999)]
    [InlineData("a key with spaces", -5)]
    [InlineData("", 42)]
    [InlineData("quote\" back\\slash \n newline", 3)]
    [InlineData("ünïcødé 車", int.MinValue)]
    [InlineData("max", int.MaxValue)]
    public void Ints_survive_a_new_store(string key, int value)
    {
        using (var first = Open())
        {
            first.SetInt(key, value);
            first.Flush();
        }

        // A new store has nothing in memory, so this value can only come from the disk. Reading an
        // int key as a float gives 0, not a converted value.
        var second = Open();
        Assert.Equal(value, second.GetInt(key));
        Assert.Equal(0f, second.GetFloat(key));
    }

    [Fact]
    public void Keys_are_those_read_back_and_set_since_less_those_deleted()
    {
        using (var first = Open())
        {
            first.SetInt("coin", 5);
            first.SetFloat("green_image1", 0.5f);
            first.SetInt("car2", 1);
            first.Flush();
        }

        // Nothing is flushed here, so Keys has to merge what was read with the pending changes:
        // three read, less car2, plus sticker3.
        using var second = Open();
        second.DeleteKey("car2");
        second.SetInt("sticker3", 1);
        Assert.Equal(["coin", "green_image1", "sticker3"], second.Keys.Order(StringComparer.Ordinal));
    }

    public static TheoryData<float> SpecialFloats =>
    [
        0f, -0f, 0.1f, 0.2f, 1f / 3f, 0.6f, 19.22f, 57.53f, float.Epsilon, -float.Epsilon,
        float.MaxValue, float.MinValue, 1.17549435E-38f, 16777217f, float.NaN,
        float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(SpecialFloats))]
    public void Floats_survive_a_new_store_bit_for_bit(float value)
    {
        using (var first = Open())
        {
            first.SetFloat("green_image1", value);
            first.Flush();
        }

        var read = Open().GetFloat("green_image1");
        // Bits are compared because -0f == 0f would hide a lost sign. NaN has many bit patterns,
        // so there it is enough that NaN comes back.
        if (float.IsNaN(value)) Assert.True(float.IsNaN(read));
        else Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Equal(0, Open().GetInt("green_image1"));
    }

    [Fact]
    public void Sums_of_tenths_and_random_floats_survive_bit_for_bit()
    {
        var expected = new Dictionary<string, float>();
        var sum = 0f;
        for (var i = 1; i <= 10; i++)
        {
            sum += 0.2f;
            expected["sum" + i] = sum;
        }
        // The fixed seed draws the same floats on each run. Random bit patterns reach tiny and
        // huge exponents that ordinary decimals would miss; infinities and NaN are skipped, and
        // naming keys by the count keeps them unique.
        var random = new Random(1234);
        while (expected.Count < 5000)
        {
            var f = BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue));
            if (float.IsFinite(f)) expected["r" + expected.Count] = f;
        }
        // There is no Flush here: leaving the using block disposes the store, and that alone must
        // write all 5000 values.
        using (var first = Open())
        {
            foreach (var (k, v) in expected) first.SetFloat(k, v);
        }

        var second = Open();
        foreach (var (k, v) in expected)
            Assert.Equal(BitConverter.SingleToInt32Bits(v), BitConverter.SingleToInt32Bits(second.GetFloat(k)));
    }

    [Fact]
    public void Types_and_deletes_survive_a_new_store()
    {
        using (var first = Open())
        {
            first.SetInt("coin", 10);
            first.SetFloat("green_image2", 0.8f);
            // One key holds one type at a time: the later SetFloat replaces the int, so GetInt
            // must give 0 afterwards.
            first.SetInt("switched", 4);
            first.SetFloat("switched", 0.5f);
            first.SetInt("meter_bar_fill", 6);
            first.Flush();
            // Deleted after the flush, so the key is already on disk and only the write made by
            // Dispose can remove it.
            first.DeleteKey("meter_bar_fill");
        }

        var second = Open();
        Assert.Equal(10, second.GetInt("coin"));
        Assert.Equal(0f, second.GetFloat("coin"));
        Assert.Equal(0.8f, second.GetFloat("green_image2"));
        Assert.Equal(0, second.GetInt("green_image2"));
        Assert.Equal(0, second.GetInt("switched"));
        Assert.Equal(0.5f, second.GetFloat("switched"));
        Assert.False(second.HasKey("meter_bar_fill"));
    }

    [Fact]
    public void A_killed_process_keeps_what_was_written_a_second_before()
    {
        var first = Open();
        first.Tick(0);
        first.SetInt("coin", 300);
        first.SetFloat("fill_amount_engine_circle", 0.35f);
        // Seventy frames are about 1.17 seconds, well past the write delay, so Tick must have
        // saved the changes without Flush or Dispose.
        for (var frame = 1; frame <= 70; frame++) first.Tick(frame / 60.0);
        // Never disposed: the process "dies" here.

        var second = Open();
        Assert.Equal(300, second.GetInt("coin"));
        Assert.Equal(0.35f, second.GetFloat("fill_amount_engine_circle"));
    }

    /// <summary>
    /// Age counts from the clock of the last Tick before the change. Set at 2.0 and ticked at 2.2,
    /// a change is 0.2 old and waits; at exactly 0.3 it is written, so the limit is inclusive.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.1, false)]
    [InlineData(0.0, 0.29, false)]
    [InlineData(0.0, 0.3, true)]
    [InlineData(2.0, 2.2, false)]
    [InlineData(2.0, 3.0, true)]
    public void A_change_is_written_once_it_is_three_tenths_of_a_second_old(double changedAt, double tickAt, bool written)
    {
        var store = Open();
        store.Tick(changedAt);
        store.SetInt("coin", 1);
        store.Tick(tickAt);

        Assert.Equal(written ? 1 : 0, store.WriteCount);
        Assert.Equal(!written, store.IsDirty);
    }

    [Theory]
    [InlineData(0.1, false)]
    [InlineData(0.24, false)]
    [InlineData(0.25, true)]
    public void A_change_is_written_a_quarter_of_a_second_after_it_in_real_time_however_slow_the_frames(double real, bool written)
    {
        double now = 10;
        // RealSeconds is replaced so the test moves real time by hand. The game clock advances
        // only 1/60 second, too little for its own limit, so a write here can come only from the
        // real-time one: 10.24 is too early, 10.25 is due.
        var store = new FileStore(Folder, new Log()) { RealSeconds = () => now };
        store.Tick(1.0);
        store.SetInt("coin", 1);
        now += real;
        // Frames so slow that the game's clock has moved on a single frame.
        store.Tick(1.0 + 1 / 60.0);

        Assert.Equal(written ? 1 : 0, store.WriteCount);
    }

    [Fact]
    public void A_value_changing_every_frame_is_written_about_three_times_a_second()
    {
        var store = Open();
        for (var frame = 0; frame <= 600; frame++)
        {
            store.Tick(frame / 60.0);
            store.SetFloat("fill_amount_battery_circle", frame / 600f);
        }

        // At 0.3 seconds a write, the ten seconds allow about 33 writes. The range leaves room for
        // rounding that makes a write fall a frame later.
        Assert.InRange(store.WriteCount, 26, 35);
        // The file holds a value at most one write delay older than the last.
        Assert.Equal(1f, Open().GetFloat("fill_amount_battery_circle"), (float)(FileStore.WriteDelaySeconds * 60 / 600) + 0.001f);
    }

    [Fact]
    public void Writing_the_same_value_every_frame_does_not_touch_the_file()
    {
        var store = Open();
        store.SetInt("coin", 50);
        store.SetFloat("fill_amount_engine_circle", 0.25f);
        store.Flush();
        var written = File.ReadAllBytes(MainFile);
        var writeTime = File.GetLastWriteTimeUtc(MainFile);

        // Setting an equal value and deleting an absent key must not mark the store dirty, or the
        // ticks over these five seconds would write again.
        for (var frame = 0; frame < 300; frame++)
        {
            store.Tick(frame / 60.0);
            store.SetInt("coin", 50);
            store.SetFloat("fill_amount_engine_circle", 0.25f);
            store.DeleteKey("never_written");
        }
        store.Flush();
        store.Dispose();

        Assert.Equal(1, store.WriteCount);
        Assert.False(store.IsDirty);
        Assert.Equal(written, File.ReadAllBytes(MainFile));
        Assert.Equal(writeTime, File.GetLastWriteTimeUtc(MainFile));
        // A second write would have turned the first file into a backup, so its absence is further
        // proof of a single write.
        Assert.False(File.Exists(BackupFile));
    }

    /// <summary>
    /// Each case would be missed by a plain numeric comparison or by looking at set values alone: 0
    /// equals 0f, 0f equals -0f, and a delete sets nothing. The second write shows that the change
    /// was noticed.
    /// </summary>
    [Theory]
    [InlineData("int to float of equal value")]
    [InlineData("zero to negative zero")]
    [InlineData("delete")]
    public void Changes_of_type_sign_or_presence_are_changes(string change)
    {
        var store = Open();
        store.SetInt("k", 0);
        store.SetFloat("f", 0f);
        store.Flush();
        Assert.Equal(1, store.WriteCount);

        switch (change)
        {
            case "int to float of equal value": store.SetFloat("k", 0f); break;
            case "zero to negative zero": store.SetFloat("f", -0f); break;
            default: store.DeleteKey("k"); break;
        }
        store.Flush();

        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void Flush_without_changes_writes_nothing()
    {
        var store = Open();
        store.Flush();
        store.Tick(10);
        store.Dispose();

        Assert.Equal(0, store.WriteCount);
        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void Each_write_keeps_the_previous_file_as_backup()
    {
        var store = Open();
        store.SetInt("coin", 1);
        store.Flush();
        store.SetInt("coin", 2);
        store.Flush();
        store.SetInt("coin", 3);
        store.Flush();

        Assert.False(File.Exists(Path.Combine(Folder, FileStore.TempFileName)));
        // With the main file gone, opening falls back to the backup. After writes of 1, 2 and 3
        // that holds 2, the state before the last write.
        File.Delete(MainFile);
        Assert.Equal(2, Open().GetInt("coin"));
    }

    [Fact]
    public void A_clock_that_starts_again_still_lets_changes_out()
    {
        var store = Open();
        store.Tick(100);
        store.SetInt("coin", 9);
        // The clock drops from 100 to 0, which would make the change's age -100 and hold it back
        // for over 100 seconds. It must still go out by 0.6, and only once.
        store.Tick(0);
        store.Tick(0.6);

        Assert.Equal(1, store.WriteCount);
    }

    [Fact]
    public void Keys_that_are_not_valid_text_stay_in_memory_and_the_rest_is_saved()
    {
        var log = new Log();
        var store = Open(log);
        // A lone surrogate is legal in a C# string but has no valid UTF-8 form. The key must
        // neither stop the other keys from being saved nor be reported again at the second flush.
        store.SetInt("bad\uD800key", 5);
        store.SetInt("coin", 8);
        store.Flush();
        store.SetInt("coin", 9);
        store.Flush();

        Assert.Equal(5, store.GetInt("bad\uD800key"));
        Assert.Equal(9, Open().GetInt("coin"));
        Assert.Single(log.Lines, l => l.Contains("not valid text", StringComparison.Ordinal));
    }

    /// <summary>
    /// Order of choice: an explicit folder wins and is used as it stands; then the app data folder
    /// if asked for, even when XDG_DATA_HOME is set; then XDG_DATA_HOME; then .local/share under
    /// home. An empty explicit folder counts as unset, and a relative XDG path is passed over.
    /// </summary>
    [Theory]
    [InlineData("/explicit/folder", null, false, "/explicit/folder")]
    [InlineData("/explicit/folder", "/xdg", true, "/explicit/folder")]
    [InlineData(null, "/xdg", false, "/xdg/bubble-garage")]
    [InlineData("", "/xdg", false, "/xdg/bubble-garage")]
    [InlineData(null, null, false, "/home/kid/.local/share/bubble-garage")]
    [InlineData(null, "relative/xdg", false, "/home/kid/.local/share/bubble-garage")]
    [InlineData(null, "/xdg", true, "/appdata/bubble-garage")]
    public void The_default_folder_follows_the_environment(string? explicitFolder, string? xdg, bool useAppData, string expected)
    {
        var env = new Dictionary<string, string?> { ["BUBBLE_GARAGE_DATA"] = explicitFolder, ["XDG_DATA_HOME"] = xdg };

        var folder = FileStore.DefaultFolder(name => env.GetValueOrDefault(name), useAppData, "/home/kid", "/appdata");

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void The_default_folder_without_arguments_is_a_rooted_path()
    {
        Assert.True(Path.IsPathRooted(FileStore.DefaultFolder()));
    }
}
