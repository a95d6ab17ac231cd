namespace BubbleGarage.Game;

/// <summary>The sticker screen: eleven stickers for the car's side, three free.</summary>
public sealed class Stickers_Script : DecorationScreen
{
    /// <summary>Price of stickers 1 to 11.</summary>
    public static readonly int[] Prices = [0, 0, 0, 50, 100, 150, 200, 250, 300, 400, 400];

    protected override string FolderPrefix => "q";
    protected override string KeyPrefix => "sticker";
    protected override int DecorationChild => CarDressing.StickerChildIndex;
    protected override int Price(int choice) => Prices[choice - 1];

    // The eleventh sticker keeps its own number, so every later screen shows the sticker paid for.
    protected override void SetNumber(int number) => GameManager.Instance.sticker_Number = number;

    protected override bool InUse
    {
        get => GameManager.Instance.stickers_use_non;
        set => GameManager.Instance.stickers_use_non = value;
    }

    public void Tire11(int tire_index) => Choose(11, tire_index);
}
