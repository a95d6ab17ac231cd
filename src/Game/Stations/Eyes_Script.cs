using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Blinks for ever by swapping two sprites: the object's own (shown for <see cref="close"/> s)
/// and its first child's (shown for <see cref="open"/> s).
/// </summary>
public sealed class Eyes_Script : Behaviour
{
    /// <summary>First wait of each cycle, while the child's sprite shows.</summary>
    public float open = 0.5f;

    /// <summary>Second wait, while the object's own sprite shows.</summary>
    public float close = 1.5f;

    protected override void Start() => StartCoroutine(nameof(Eye));

    public IEnumerator Eye()
    {
        yield return new WaitForSeconds(open);
        Show(own: 1, child: 0);
        yield return new WaitForSeconds(close);
        Show(own: 0, child: 1);
        StartCoroutine(nameof(Eye));
    }

    private void Show(float own, float child)
    {
        // Colour components of 255 draw as full intensity, as the scene's colours expect.
        var mine = GetComponent<SpriteRenderer>();
        if (mine != null) mine.Color = new Color(255, 255, 255, own);
        var first = GameObject.GetChild(0)?.GetComponent<SpriteRenderer>();
        if (first != null) first.Color = new Color(255, 255, 255, child);
    }
}
