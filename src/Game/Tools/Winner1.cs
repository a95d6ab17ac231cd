using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On the flyer: passing an obstacle's "Player" trigger asks the spawner for the next obstacle
/// and clears the passed one away 5 s later.
/// </summary>
public sealed class Winner1 : ContactCounter
{
    public GameObject? enable_jumper;
    public GameObject? audio_sound;
    public GameObject? audio_sound1;
    public ColumnSpawnScript? column;

    public const string PassTag = "Player";
    public const float ClearAfter = 5f;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != PassTag) return;
        collisionCounter += 1;
        column?.SpawnLoop();
        var passed = other.Transform.Parent?.GameObject;
        if (passed != null) Destroy(passed, ClearAfter);
    }
}
