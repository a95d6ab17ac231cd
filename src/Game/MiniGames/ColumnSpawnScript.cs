using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Places obstacles, one at a time, picked at random from the "Hardles" folder, at its own
/// place under <see cref="columns_check"/>.
/// </summary>
public sealed class ColumnSpawnScript : Behaviour
{
    public GameObject? columnTemplate;
    public int columnPoolSize = 5;
    public float spawnRate = 3;
    public float columnMin = -1;
    public float columnMax = 3.5f;
    public GameObject?[] columns = [];
    public int currentColumn;
    public GameObject? columns_check;

    public const string Folder = "Hardles";
    /// <summary>Picks run from 0 to this, both included.</summary>
    public const int LastPick = 6;

    protected override void Start()
    {
        columns = new GameObject?[columnPoolSize];
        SpawnLoop();
    }

    public void SpawnLoop()
    {
        var templates = Runtime.Resources.LoadAll(Folder);
        int pick = Random.Range(0, LastPick);
        if (pick >= templates.Count) return;
        var copy = Instantiate(templates[pick], Transform.Position);
        if (columns_check != null) copy.Transform.SetParent(columns_check.Transform, true);
        copy.Transform.Position = Transform.Position;
        currentColumn += 1;
        if (currentColumn >= columnPoolSize) currentColumn = 0;
    }

    public void StopSpawn() { }
}
