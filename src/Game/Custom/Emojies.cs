/*
 * Supplies the picture folder, store key, car child, prices and game-state fields with which the
 * inherited Start and Choose fill the row, sell a face and put it on the car.
 */
namespace BubbleGarage.Game;

/// <summary>The emoji screen: fifteen faces for the car's roof, three free.</summary>
public sealed class Emojies : DecorationScreen
{
    /// <summary>Price of emojis 1 to 15.</summary>
    public static readonly int[] Prices = [0, 0, 0, 50, 100, 150, 200, 250, 300, 400, 500, 600, 700, 800, 900];

    protected override string FolderPrefix => "cap";
    /// <summary>
    /// The button's index follows, one below the choice number: emoji 4 is bought under "emoji3",
    /// the first key HideBoughtBadges reads.
    /// </summary>
    protected override string KeyPrefix => "emoji";
    protected override int DecorationChild => CarDressing.EmojiChildIndex;
    /// <summary>
    /// Choices count from 1, so emoji 4 costs Prices[3], 50 coins.
    /// </summary>
    protected override int Price(int choice) => Prices[choice - 1];
    protected override void SetNumber(int number) => GameManager.Instance.emoji_Number = number;

    protected override bool InUse
    {
        get => GameManager.Instance.emojies_use_non;
        set => GameManager.Instance.emojies_use_non = value;
    }

    public void Tire11(int tire_index) => Choose(11, tire_index);
    public void Tire12(int tire_index) => Choose(12, tire_index);
    public void Tire13(int tire_index) => Choose(13, tire_index);
    public void Tire14(int tire_index) => Choose(14, tire_index);
    public void Tire15(int tire_index) => Choose(15, tire_index);
}
