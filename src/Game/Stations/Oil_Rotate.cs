/*
 * Runs a pour as a chain of tween completions: Start tips the tool and names Oil_Fucntion1, which
 * starts the effects and brings the targets to full size; Oil_Function2 ends the effects and turns
 * the tool back, and Oil_Function3 bursts and reports. With the default times the growing route
 * takes 2 + 0.5 + 3 + 2 = 7.5 s and the direct one 2 + 2 = 4 s.
 */
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Pouring from a tool set in place (an oil can, the fuel nozzle): the tool tips over, pours with
/// its effects and sound while the result objects grow, tips back, bursts and tells the scene by
/// sending <see cref="function_name"/> to <see cref="targetObject"/>. Runs once each time it is
/// enabled, so it sits disabled on the tool until the tool's drag sets it in place.
/// </summary>
public sealed class Oil_Rotate : Behaviour
{
    public const string OutOfRange = "Script Number is out Of Range............";

    public GameObject[] things_scale = [];
    public float time_rotation = 2;
    public float tween_time = 3;
    public float tween_delay = 0.5f;
    public float tween_delay_rotation = 0;
    public float zRotation = 90;
    public float zRotation1 = 0;
    public GameObject? targetObject;
    public GameObject? oil_particles;
    public GameObject? action_complete_particles;
    public AudioClip? sound_tool;
    public AudioClip? voice_Sound;
    public GameObject? droping_image;
    public GameObject? sprite_change;
    public string folder_name = "";
    public string sprite_name = "";
    /// <summary>
    /// 1 shows the targets at full size at once; other values grow them over tween_time.
    /// </summary>
    public int direct_tween = 1;
    public string function_name = "";
    public int ScriptNumber = 0;

    protected override void Start()
    {
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = zRotation,
            Time = time_rotation,
            Delay = tween_delay_rotation,
            Ease = Ease.InBack,
            OnComplete = nameof(Oil_Fucntion1),
        });
        // One source serves both clips and is added when a clip is set and the object has no
        // source yet. PlayOnAwake is off so it stays quiet until a step plays a clip.
        if ((sound_tool != null || voice_Sound != null) && GetComponent<AudioSource>() == null)
            AddComponent<AudioSource>().PlayOnAwake = false;
    }

    public void Oil_Fucntion1()
    {
        oil_particles?.GetComponent<ParticleSystem>()?.Play();
        if (sound_tool != null) GetComponent<AudioSource>()?.PlayOneShot(sound_tool);
        droping_image?.SetActive(true);

        if (direct_tween == 1)
        {
            foreach (var thing in things_scale)
                if (thing != null) thing.Transform.LocalScale = Vector3.One;
            // Runs after the targets are enlarged, so a target that is also a child of the tool
            // ends at zero.
            foreach (var child in Transform.Children.ToArray()) child.LocalScale = Vector3.Zero;
            Oil_Function2();
            return;
        }
        // The tweens run on the targets but report to this object, where Oil_Function2 lives.
        // Without a non-null target nothing reports, so this route needs at least one.
        foreach (var thing in things_scale)
        {
            if (thing == null) continue;
            Tween.ScaleTo(thing, new TweenArgs
            {
                X = 1,
                Y = 1,
                Z = 1,
                Time = tween_time,
                Delay = tween_delay,
                OnComplete = nameof(Oil_Function2),
                OnCompleteTarget = GameObject,
            });
        }
    }

    public void Oil_Function2()
    {
        oil_particles?.GetComponent<ParticleSystem>()?.Stop();
        // The stop comes before the voice because both use the same AudioSource; the other way
        // round it would cut the voice off.
        if (sound_tool != null) GetComponent<AudioSource>()?.Stop();
        if (voice_Sound != null) GetComponent<AudioSource>()?.PlayOneShot(voice_Sound);
        droping_image?.SetActive(false);
        var sr = sprite_change?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(folder_name + "/" + sprite_name);

        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = zRotation1,
            Time = time_rotation,
            Delay = tween_delay_rotation,
            Ease = Ease.OutBack,
            OnComplete = nameof(Oil_Function3),
        });
    }

    public void Oil_Function3()
    {
        if (action_complete_particles != null) Instantiate(action_complete_particles, Transform.Position);
        Process_Complete();
    }

    /// <summary>
    /// The message goes out for ScriptNumber 0; a value such as 1 logs the text and leaves the
    /// target untold.
    /// </summary>
    public void Process_Complete()
    {
        if (ScriptNumber != 0)
        {
            Log.Write(OutOfRange);
            return;
        }
        targetObject?.SendMessage(function_name);
    }
}
