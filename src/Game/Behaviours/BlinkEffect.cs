using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>Blinks the object's sprite for ever, hidden and shown for random spans of up to 1 s.</summary>
public sealed class BlinkEffect : Behaviour
{
    private float time;

    /// <summary>The last wait drawn, for tests.</summary>
    public float LastWait => time;

    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() == null)
        {
            Log.Write($"BlinkEffect on '{GameObject.Name}' has no sprite to blink");
            return;
        }
        StartCoroutine(nameof(blinkEffect));
    }

    public IEnumerator blinkEffect()
    {
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite == null) yield break;
        sprite.Color = new Color(1, 1, 1, 0);
        time = Random.Range(0f, 1f);
        yield return new WaitForSeconds(time);
        sprite.Color = new Color(1, 1, 1, 1);
        time = Random.Range(0f, 1f);
        yield return new WaitForSeconds(time);
        StartCoroutine(nameof(blinkEffect));
    }
}
