using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The finish of a course: bursts, the celebration object and its sounds, then 31 coins paid one
/// every tenth of a second at the car.
/// </summary>
public sealed class Winner : ContactCounter
{
    public GameObject? enable_jumper;
    public GameObject? audio_sound;
    public GameObject? audio_sound1;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!Counts(other)) return;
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
        var car = Find(CarObject);
        if (Coin_Score == null || car == null) return;
        Instantiate(Coin_Score, car.Transform.Position);
    }
}
