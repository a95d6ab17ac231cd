/*
 * Runs one set of key-value store tests against both the in-memory store and the file store, so
 * that code written for one can rely on the other. Each theory takes a kind name from Kinds, has
 * Make turn it into a store, and from there on uses only IStore members. The base class supplies
 * the folder that the file store opens.
 */
using Xunit;

namespace BubbleGarage.Platform.Tests;

public sealed class MemoryStoreTests : StoreTestFolder
{
    public static TheoryData<string> Kinds => ["memory", "file"];

    /// <summary>
    /// A further entry in Kinds needs its own branch here, because any name but "memory" gets the
    /// file store.
    /// </summary>
    private IStore Make(string kind) => kind == "memory" ? new MemoryStore() : Open();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Absent_keys_read_zero(string kind)
    {
        var store = Make(kind);
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(0f, store.GetFloat("green_image1"));
        Assert.False(store.HasKey("coin"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_key_keeps_its_type(string kind)
    {
        var store = Make(kind);
        store.SetInt("coin", 7);
        store.SetFloat("green_image1", 0.6f);

        Assert.Equal(7, store.GetInt("coin"));
        Assert.Equal(0f, store.GetFloat("coin"));
        Assert.Equal(0.6f, store.GetFloat("green_image1"));
        Assert.Equal(0, store.GetInt("green_image1"));

        // A write of the other type replaces the value and its type.
        store.SetFloat("coin", 2.5f);
        // The old integer 7 must be gone, not merely hidden behind the float, so GetInt falls back
        // to 0 as for an absent key.
        Assert.Equal(0, store.GetInt("coin"));
        Assert.Equal(2.5f, store.GetFloat("coin"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void DeleteKey_removes_either_type(string kind)
    {
        var store = Make(kind);
        store.SetInt("meter_bar_fill", 5);
        store.SetFloat("wireframe_current_value", 0.4f);

        store.DeleteKey("meter_bar_fill");
        store.DeleteKey("wireframe_current_value");
        // Deleting a key that was never written must pass without an exception.
        store.DeleteKey("never_written");

        Assert.False(store.HasKey("meter_bar_fill"));
        Assert.Equal(0, store.GetInt("meter_bar_fill"));
        Assert.Equal(0f, store.GetFloat("wireframe_current_value"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Floats_summed_from_tenths_are_exact(string kind)
    {
        var store = Make(kind);
        var sum = 0f;
        for (var i = 0; i < 5; i++)
        {
            sum += 0.2f;
            store.SetFloat("green_image1", store.GetFloat("green_image1") + 0.2f);
        }
        // Comparing bit patterns allows no tolerance, so a store that rounds a float on its way in
        // or out fails here. The first round adds to the 0 read from an absent key.
        Assert.Equal(BitConverter.SingleToInt32Bits(sum), BitConverter.SingleToInt32Bits(store.GetFloat("green_image1")));
    }
}
