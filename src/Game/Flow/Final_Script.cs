using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The buttons of the final screens and the Garage: Home, Replay, a cartoon face that changes on
/// tap, sparkles, the road, and a link to another of our games.
/// </summary>
public sealed class Final_Script : Behaviour
{
    /// <summary>The face button whose picture changes on every tap.</summary>
    public const string Cartoon = "cartoon";

    public GameObject? Particles1;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public int cartoon_counter = 0;

    protected override void Start()
    {
        Invoke(nameof(AdsInit), 3);
    }

    /// <summary>Advertising hook; this screen shows none of its own.</summary>
    public void AdsInit() { }

    public void Sprite_Change()
    {
        Effects.Burst(Runtime, Particles1, Transform.Position);
        Effects.Burst(Runtime, Particles4, Transform.Position);
    }

    public void Cartoon_Change()
    {
        cartoon_counter++;
        if (cartoon_counter > 4) cartoon_counter = 1;
        var cartoon = Find(Cartoon);
        if (cartoon == null) return;
        Effects.Burst(Runtime, Particles3, cartoon.Transform.Position);
        var sr = cartoon.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(ArtPaths.Ui.Smiley(cartoon_counter));
    }

    public void button_Home() => Runtime.LoadScene(0);

    public void button_Replay() => Runtime.ReloadScene();

    public void MoreGame() => WebPages.Open(Runtime, Settings.Of(Runtime).OtherGamePage);

    public void just_for_Test_Manue() => Runtime.LoadScene("4");
}
