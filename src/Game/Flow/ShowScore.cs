using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The coin counter: reloads the balance from the store before its first frame, then writes it
/// back every frame and shows it. At 0 the text keeps whatever it showed last.
/// </summary>
public sealed class ShowScore : Behaviour
{
    private Label? label;

    protected override void Start()
    {
        label = GetComponent<Label>();
        GameManager.Instance.coin_score = Store.GetInt("coin");
    }

    protected override void Update()
    {
        int score = GameManager.Instance.coin_score;
        Store.SetInt("coin", score);
        if (Store.GetInt("coin") <= 0) return;
        if (label != null) label.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
