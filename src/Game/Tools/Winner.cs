using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The finish of a course: bursts, the celebration object and its sounds, then 31 coins paid one
/// every tenth of a second at the car.
/// </summary>
public sealed class Winner : Behaviour
{
    public GameObject? OtherObject;
    public GameObject? Particles;
    public GameObject? Particles1;
    public GameObject? Coin_Score;
    public float Alpha_Value = 0;
    public float tween_time = 2;
    public float tween_delay = 0;
    public int CollisionCounterLimit;
    public int ScriptNumber = 1;
    private int collisionCounter;
    public float call_to_fucntion_time = 3;
    public GameObject? check_component;
    public GameObject? enable_jumper;
    public GameObject? audio_sound;
    public GameObject? audio_sound1;

    /// <summary>Where the coins appear.</summary>
    public const string CarName = "car1";

    protected override void Start()
    {
        CollisionCounterLimit = ContactFamily.CountColliders(check_component);
        collisionCounter = 0;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!ContactFamily.Belongs(other.GameObject, check_component)) return;
        if (Particles != null) Instantiate(Particles, Transform.Position);
        if (Particles1 != null) Instantiate(Particles1, Transform.Position);
        enable_jumper?.SetActive(true);
        audio_sound?.GetComponent<AudioSource>()?.Play();
        audio_sound1?.GetComponent<AudioSource>()?.Play();
        Destroy(other);
        collisionCounter += 1;
        // Summed in single precision: the last call lands just under 3 s, the 31st.
        for (float t = 0; t < 3; t += 0.1f) Invoke(nameof(Process_Complete), t);
    }

    public void Process_Complete()
    {
        var car = Find(CarName);
        if (Coin_Score == null || car == null) return;
        Instantiate(Coin_Score, car.Transform.Position);
    }
}
