using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Sets a new germ floating off in a random direction and draws it on a layer of its own, so
/// germs that overlap never mix their eyes.
/// </summary>
public sealed class GermDrift : Behaviour
{
    public float speed = 1.1f;

    /// <summary>Sorting orders one germ may use (its body, eyes, pupils and lids).</summary>
    public const int LayerSpan = 4;

    public const int Layers = 16;

    protected override void Start()
    {
        float angle = Random.Range(0f, MathF.PI * 2);
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
        // Germs come every 2 s and live 15 s: a layer per germ slot never repeats among the living.
        int layer = (int)(Time.TimeSinceStart / Scene_9.GermPeriod) % Layers;
        foreach (var sr in GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            sr.SortingOrder += layer * LayerSpan;
    }
}
