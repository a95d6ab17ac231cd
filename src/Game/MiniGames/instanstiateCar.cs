/*
 * All the work happens once, in Start: a single loop clones the template, then names, layers and
 * tints each clone, and nothing here updates them later.
 */
using System.Globalization;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Makes 256 copies of a car picture, each tinted by smooth noise and drawn over the last.</summary>
public sealed class instanstiateCar : Behaviour
{
    public GameObject? carImg;
    public GameObject? carImgArray;
    public float value = 5;
    public Vector3 offset;
    public int i;

    public const int Copies = 256;

    protected override void Start()
    {
        if (carImg == null) return;
        for (int n = 0; n < Copies; n++)
        {
            // Redrawn for every copy, so the field ends up holding only the last copy's offsets.
            offset = new Vector3(Random.Range(-1, 254), Random.Range(-1, 254), Random.Range(-1, 254));
            var copy = Instantiate(carImg);
            copy.Name = "object" + n.ToString(CultureInfo.InvariantCulture);
            var sr = copy.GetComponent<SpriteRenderer>();
            // A copy without a renderer stays in the scene, named but untinted.
            if (sr == null) continue;
            sr.SortingOrder = n + 1;
            float time = Time.Time;
            // With value 5 and time 2, red, green and blue sample the noise at 0.4, 2 and 10.
            sr.Color = new Color(
                GameRandom.PerlinNoise(time / value, offset.X),
                GameRandom.PerlinNoise(time, offset.Y),
                GameRandom.PerlinNoise(time * value, offset.Z),
                1);
        }
    }
}
