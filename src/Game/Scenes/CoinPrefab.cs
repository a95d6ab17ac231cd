using System.Globalization;
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The coin that every scene pays with, the coin counter it flies to, and the price tags of
/// things that cost coins.
/// </summary>
public static class CoinPrefab
{
    public const string CoinPicture = ArtPaths.Ui.Coin;
    public const string CoinSound = ArtPaths.Sounds.Coin;
    public const string PricePlatePicture = ArtPaths.Ui.CoinPlate;

    /// <summary>Name of the counter's text label (the object carrying <see cref="ShowScore"/>).</summary>
    public const string CounterLabelName = "coin_score_text";

    /// <summary>Coins draw above the scene and its pop-ups, below bursts.</summary>
    public const int CoinSortingOrder = 90;

    /// <summary>
    /// The flying-coin template: the coin picture, its ding, and <see cref="Coins_Script"/>.
    /// Each copy (Instantiate) counts one coin and flies to the scene's "coin_position"; put the
    /// template in every <c>Coin_Score</c> field.
    /// </summary>
    public static GameObject Template(Runtime rt, string name = "Coin")
    {
        var coin = rt.CreateTemplate(name);
        coin.AddComponent(new SpriteRenderer { Sprite = rt.Resources.LoadPicture(CoinPicture), SortingOrder = CoinSortingOrder });
        var ding = coin.AddComponent<AudioSource>();
        ding.Clip = rt.Resources.LoadSound(CoinSound);
        ding.PlayOnAwake = true;
        coin.AddComponent<Coins_Script>();
        return coin;
    }

    /// <summary>
    /// The coin counter: the shared plate with the coin named "coin_position" that coins fly
    /// to, and the text label with <see cref="ShowScore"/>. Returns the plate.
    /// </summary>
    public static GameObject Counter(Runtime rt, Vector3 position, GameObject? parent = null)
    {
        var plate = Prefabs.CoinCounter(rt, position, parent);
        var label = rt.CreateObject(CounterLabelName, plate);
        label.AtLocal(-0.5f, 0);
        // The counter starts at 0 on screen; the score display only writes balances above 0.
        label.AddComponent(new Label { Text = "0", Size = 0.62f, Alignment = TextAlignment.Left, SortingOrder = 52 });
        label.AddComponent<ShowScore>();
        return plate;
    }

    /// <summary>
    /// A price tag under <paramref name="parent"/>: the coin plate with the amount in the game's
    /// digits (3.2 by 1.1 units at scale 1).
    /// </summary>
    public static GameObject Price(Runtime rt, int amount, GameObject parent, Vector3 localPosition, int sortingOrder, float scale = 1)
    {
        var plate = rt.CreateObject("price", parent);
        plate.AtLocal(localPosition);
        plate.Scaled(scale);
        plate.AddComponent(new SpriteRenderer { Sprite = rt.Resources.LoadPicture(PricePlatePicture), SortingOrder = sortingOrder });

        // The plate's own coin sits on the left; the digits fill the strip beside it.
        const float stripCentre = 0.39f, stripWidth = 1.8f, largest = 0.6f;
        var text = rt.CreateObject("price_text", plate);
        text.AtLocal(stripCentre, 0);
        var label = (Label)text.AddComponent(new Label
        {
            Text = amount.ToString(CultureInfo.InvariantCulture),
            Size = 1,
            Alignment = TextAlignment.Center,
            SortingOrder = sortingOrder + 1,
        });
        float width = label.TextWidth;
        label.Size = width <= 0 ? largest : MathF.Min(largest, stripWidth / width);
        return plate;
    }
}
