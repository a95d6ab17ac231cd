using System.Globalization;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The flying game's score keeper, one per scene: counts the gates passed, ends the game when
/// told, and starts it again on the next touch. A finger still down from the flight when the
/// game ends does not count: the child first sees the game-over card, then a new touch flies again.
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

    // The finger that was down as the game ended; it must come up before a touch restarts.
    [NotCopied] private bool _heldFromFlight;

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
        // Digits only: the players cannot read yet.
        if (scoreText != null) scoreText.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void BirdDied()
    {
        gameOvertext?.SetActive(true);
        if (!isGameOver) _heldFromFlight = Input.IsHeld;
        isGameOver = true;
    }

    protected override void Update()
    {
        // A finger on the way-out buttons leaves the game; it must not restart it instead.
        if (Runtime.PressedObject?.GetComponent<Button>() is { Enabled: true }) return;
        if (!isGameOver) return;
        if (_heldFromFlight && !Input.IsHeld) _heldFromFlight = false;
        bool touch = Input.IsHeld && !_heldFromFlight;
        if (touch || Input.AnyKeyDown) Runtime.ReloadScene();
    }
}
