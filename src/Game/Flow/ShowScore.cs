using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The coin counter: reloads the balance from the store before its first frame, then writes it
/// back every frame and shows it. At 0 the text keeps whatever it showed last; a balance below 0
/// (a hand-edited store) is shown as it is, and a long one is drawn smaller to stay on the plate.
/// </summary>
public sealed class ShowScore : Behaviour
{
    /// <summary>The room for the digits on the counter's plate, in the label's local units.</summary>
    public const float MaxTextWidth = 1.8f;

    private Label? label;
    private float largest;

    protected override void Start()
    {
        label = GetComponent<Label>();
        largest = label?.Size ?? 0;
        GameManager.Instance.coin_score = Store.GetInt("coin");
    }

    protected override void Update()
    {
        int score = GameManager.Instance.coin_score;
        Store.SetInt("coin", score);
        int stored = Store.GetInt("coin");
        if (stored == 0 || label == null) return;
        var text = score.ToString(CultureInfo.InvariantCulture);
        if (label.Text == text) return;
        label.Text = text;
        label.Size = largest;
        float width = label.TextWidth;
        if (width > MaxTextWidth) label.Size = largest * MaxTextWidth / width;
    }
}
