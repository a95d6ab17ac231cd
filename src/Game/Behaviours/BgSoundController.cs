using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// Keeps the object that plays the background tune alive across scene loads, and unique: a
/// scene loaded again brings its own keeper, which removes itself with its object.
/// </summary>
public sealed class BgSoundController : Behaviour
{
    // The game loop runs on one thread; per thread keeps games side by side (tests) apart.
    [ThreadStatic] private static BgSoundController? instance;

    /// <summary>The surviving controller, or null.</summary>
    public static BgSoundController? Instance =>
        instance != null && !instance.IsRemoved && !instance.GameObject.IsDestroyed ? instance : null;

    public static void ResetForTests() => instance = null;

    protected override void Awake()
    {
        var survivor = Instance;
        if (survivor != null && survivor != this && survivor.GameObject.Runtime == GameObject.Runtime)
        {
            // Inactive at once, so its tune never starts; gone at the end of the frame.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }
        instance = this;
        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
