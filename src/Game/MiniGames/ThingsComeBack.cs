using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Rides on each loader of the yard: once the hooks have caught every thing, the things pop back
/// onto the ground as soon as the last catch is home on its loader, so the next loader has
/// something to fetch and the yard never runs empty.
/// </summary>
public sealed class ThingsComeBack : Behaviour
{
    /// <summary>The message the hooks send when every thing is caught.</summary>
    public const string AllCaughtMessage = nameof(All_Things_Caught);

    /// <summary>Seconds between one thing popping up and the next.</summary>
    public const float Stagger = 0.3f;

    /// <summary>Where the things lie; what the hooks catch from.</summary>
    public GameObject? things;
    /// <summary>One template per thing, copied back at its own position.</summary>
    public GameObject[] templates = [];
    public AudioClip? pop_sound;

    private bool _allCaught;

    public void All_Things_Caught() => _allCaught = true;

    /// <summary>The loader's hook is home with the last catch: the things come back while it drives off.</summary>
    public void Final_Pic_Up_things_Move()
    {
        if (!_allCaught || things == null) return;
        _allCaught = false;
        var sound = things.GetComponent<AudioSource>();
        for (int i = 0; i < templates.Length; i++)
        {
            var template = templates[i];
            if (template == null) continue;
            var thing = Runtime.Instantiate(template, template.Transform.Position, things);
            // Not quite zero, so the collider keeps a size while it grows.
            thing.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1);
            var grow = thing.AddComponent<Scale_1>();
            grow.direct_tween = 0;
            grow.tween_time = 0.6f;
            grow.tween_delay = Stagger * i;
        }
        if (sound != null && pop_sound != null) sound.PlayOneShot(pop_sound);
    }
}
