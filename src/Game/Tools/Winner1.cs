using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// On the flyer: passing an obstacle's "Player" trigger asks the spawner for the next obstacle
/// and clears the passed one away 5 s later.
/// </summary>
public sealed class Winner1 : Behaviour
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
    public ColumnSpawnScript? column;

    /// <summary>Obstacles passed so far.</summary>
    public int Passed => collisionCounter;

    public const string PassTag = "Player";
    public const float ClearAfter = 5f;

    protected override void Start()
    {
        CollisionCounterLimit = ContactFamily.CountColliders(check_component);
        collisionCounter = 0;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != PassTag) return;
        collisionCounter += 1;
        column?.SpawnLoop();
        var passed = other.Transform.Parent?.GameObject;
        if (passed != null) Destroy(passed, ClearAfter);
    }
}
