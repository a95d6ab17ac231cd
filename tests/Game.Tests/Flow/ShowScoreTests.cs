/*
 * Builds a scene with only a camera and the coin counter over a store that holds a given balance,
 * then checks the text, its width and that showing it leaves the stored balance alone. The
 * extremes of int are the longest texts, up to 11 characters with the minus sign.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

/// <summary>The coin counter with hand-edited balances.</summary>
public class ShowScoreTests
{
    public ShowScoreTests() => GameManager.ResetForTests();

    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(2147483647, "2147483647")]
    [InlineData(1250, "1250")]
    public void The_counter_shows_what_the_store_holds_within_its_plate(int coins, string shown)
    {
        var store = new MemoryStore();
        store.SetInt("coin", coins);
        using var h = new SceneHarness(store: store, register: t => t.Register(0, "counter", rt =>
        {
            Prefabs.MainCamera(rt);
            CoinPrefab.Counter(rt, new Vector3(-6, 4, 0));
        }));
        h.Rt.Boot(0);
        h.StepFrames(2);

        var label = h.Find(CoinPrefab.CounterLabelName).GetComponent<Label>()!;
        Assert.Equal(shown, label.Text);
        Assert.Equal(coins, store.GetInt("coin"));
        Assert.True(label.TextWidth <= ShowScore.MaxTextWidth + 1e-4f, $"{label.TextWidth} units wide");
        // Long numbers are made to fit the plate, so a lower bound on the size makes sure they are
        // not shrunk until nobody can read them.
        Assert.True(label.Size > 0.1f);
    }
}
