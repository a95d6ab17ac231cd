using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// What the two colour screens share: ten colours, three free, seven bought once for good under
/// "color" + the button's index; a choice plays the blower, stores the colour number, bursts the
/// scene's particles in the chosen colour and asks for <c>CarColor_Number</c> a second later.
/// </summary>
public abstract class PaintScreen : ChoiceScreen
{
    public const string BlowerSound = "bloreSound";
    public const string KeyPrefix = "color";

    /// <summary>Price of colours 1 to 10 (the tenth costs 400).</summary>
    public static readonly int[] Prices = [0, 0, 0, 50, 100, 150, 200, 250, 300, 400];

    public GameObject? Coin_Score;

    /// <summary>The object whose tint colour <paramref name="colour"/>'s particles take: "color11" … "color1010".</summary>
    public static string TintObject(int colour) => "color" + colour + colour;

    /// <summary>False for the free colours of the second screen that burst in their current colour.</summary>
    protected virtual bool TintsParticles(int colour) => true;

    /// <summary>The second screen pays its wash steps here, after the number is stored.</summary>
    protected virtual void AfterNumber(int colour) { }


    protected override void Choose(int colour, int tire_index)
    {
        bool free = colour <= 3;
        if (!free && !Buy(Prices[colour - 1], KeyPrefix + tire_index)) return;

        if (!Sound(BlowerSound)) return;
        // The first and third free colours cheer as well.
        if (colour is 1 or 3 && !ActionSounds()) return;

        GameManager.Instance.carColorNumber = colour;
        AfterNumber(colour);

        if (TintsParticles(colour))
        {
            var tint = Find(TintObject(colour))?.GetComponent<SpriteRenderer>();
            if (tint == null)
            {
                Log.Write("No \"" + TintObject(colour) + "\" in the scene");
                return;
            }
            foreach (var p in Effects()) p.StartColor = tint.Color;
        }
        foreach (var p in Effects()) p.Play();
        if (colour == 1 && !Sound(BlowerSound)) return;
        Invoke(nameof(CarColor_Number), 1);
    }

    private IEnumerable<ParticleSystem> Effects()
    {
        foreach (var o in new[] { Particles1, Particles2, Particles3 })
        {
            var ps = o?.GetComponent<ParticleSystem>();
            if (ps != null) yield return ps;
        }
    }

    /// <summary>What the screen does with the choice a second after it.</summary>
    public abstract void CarColor_Number();

    /// <summary>Shows or hides the car's decoration picture (child 3 of "car1") and flips the flag.</summary>
    public void Stickers_Non_Use()
    {
        var gm = GameManager.Instance;
        var picture = Car()?.GetChild(CarDressing.EmojiChildIndex)?.GetComponent<SpriteRenderer>();
        if (picture == null) return;
        bool wasOn = gm.stickers_use_non;
        picture.Enabled = wasOn;
        gm.stickers_use_non = !wasOn;
    }
}
