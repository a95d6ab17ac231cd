using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A dirt layer that shows how much of it is left: its thick clumps shrink and go one after the
/// other as the layer's alpha falls, in step with it, and the first clump goes only at the last
/// rub. A thin film alone looks clean long before it counts as clean.
/// </summary>
public sealed class DirtClumps : Behaviour
{
    /// <summary>The clumps, the one that stays longest first.</summary>
    public GameObject[] clumps = [];

    /// <summary>A clump's size, as a part of its full size, just before it goes.</summary>
    public float smallest = 0.35f;

    [NotCopied] private Vector3[]? _full;
    // The layer's alpha the clumps were last set for; they change only when it does.
    [NotCopied] private float _shownFor = -1;

    protected override void LateUpdate()
    {
        var layer = GetComponent<SpriteRenderer>();
        if (layer == null) return;
        float alpha = Math.Clamp(layer.Color.A, 0, 1);
        if (alpha == _shownFor) return;
        _shownFor = alpha;
        _full ??= clumps.Select(c => c?.Transform.LocalScale ?? Vector3.One).ToArray();
        float left = alpha * clumps.Length;
        for (int k = 0; k < clumps.Length; k++)
        {
            var clump = clumps[k];
            if (clump == null || clump.IsDestroyed) continue;
            float share = Math.Clamp(left - k, 0, 1);
            var sr = clump.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Enabled = share > 0;
            float size = smallest + (1 - smallest) * share;
            clump.Transform.LocalScale = new Vector3(_full[k].X * size, _full[k].Y * size, _full[k].Z);
        }
    }
}
