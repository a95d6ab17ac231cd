using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The flying game's score keeper, one per scene: counts the gates passed, ends the game when
/// told, and starts it again while any key or finger is down, a finger still down from the
/// flight included: the game-over card shows only until then.
/// </summary>
public sealed class GameControlScript : Behaviour
{
    // The game loop runs on one thread; per thread keeps games side by side (tests) apart.
    [ThreadStatic] private static GameControlScript? registered;

    /// <summary>The registered score keeper while it lives, else null.</summary>
    public static GameControlScript? current =>
        registered != null && !registered.IsRemoved && !registered.GameObject.IsDestroyed ? registered : null;

    public static void ResetForTests() => registered = null;

    public ColumnSpawnScript? columnSpawner;
    public Label? scoreText;
    public GameObject? gameOvertext;
    public int score;
    public bool isGameOver;

    protected override void Awake()
    {
        var live = current;
        // A keeper left by another game on this thread (a test's earlier runtime) is not this game's.
        if (live == null || live.GameObject.Runtime != GameObject.Runtime)
        {
            registered = this;
            return;
        }
        if (live != this) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    public void BirdScored()
    {
        if (isGameOver) return;
        score += 1;
        if (scoreText != null) scoreText.Text = "Score: " + score.ToString(CultureInfo.InvariantCulture);
    }

    public void BirdDied()
    {
        gameOvertext?.SetActive(true);
        isGameOver = true;
    }

    protected override void Update()
    {
        // A finger on the way-out buttons leaves the game; it must not restart it instead.
        if (Runtime.PressedObject?.GetComponent<Button>() is { Enabled: true }) return;
        if (!isGameOver) return;
        // Keys arrive as presses only: a key pressed this frame counts as held.
        if (Input.IsHeld || Input.AnyKeyDown) Runtime.ReloadScene();
    }
}
