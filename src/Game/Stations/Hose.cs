using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A hose from a pump to its nozzle: its lines run from the pump's outlet to the nozzle's grip,
/// sagging a little, and are drawn again whenever either end has moved so the hose stays joined
/// to both wherever the nozzle is carried.
/// </summary>
public sealed class Hose : Behaviour
{
    /// <summary>Where the hose leaves the pump.</summary>
    public GameObject? outlet;
    public GameObject? nozzle;
    /// <summary>Where the hose goes into the nozzle, in the nozzle's own space.</summary>
    public Vector3 nozzle_end;
    /// <summary>How far the middle of the hose hangs below the straight line, at the least.</summary>
    public float sag = 0.45f;
    /// <summary>The lines drawn along the hose (its ink edge and its body).</summary>
    public LineRenderer[] lines = [];

    public const int Points = 18;

    // The ends and sag the lines were last drawn for; null until the first drawing.
    [NotCopied] private (Vector3 A, Vector3 B, float Sag)? _drawn;

    /// <summary>The hose's end at the nozzle, in the world.</summary>
    public Vector3 NozzleEnd => nozzle == null ? Vector3.Zero : nozzle.Transform.TransformPoint(nozzle_end);

    protected override void LateUpdate()
    {
        if (outlet == null || nozzle == null) return;
        var a = outlet.Transform.Position;
        var b = NozzleEnd;
        if (_drawn == (a, b, sag)) return;
        _drawn = (a, b, sag);
        // A short hose hangs in a loop; a long one is pulled almost straight.
        float length = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        var control = (a + b) / 2 - new Vector3(0, sag + MathF.Max(0, 1.2f - length * 0.15f), 0);
        foreach (var line in lines)
        {
            if (line == null) continue;
            line.PositionCount = Points;
            for (int i = 0; i < Points; i++)
            {
                float t = i / (float)(Points - 1);
                var p = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * control + t * t * b;
                line.SetPosition(i, new Vector3(p.X, p.Y, 0));
            }
        }
    }
}
