using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 0, the main menu: background, the growing title "name", Play, Rate and More flying in,
/// four promotion icons of places in this game, the music keeper and the maker's games button.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the three menu buttons come to rest (Play, Rate, More).</summary>
    public static readonly Vector3 PlayHome = new(0, -1.4f, 0);
    public static readonly Vector3 RateHome = new(-4.2f, -2.6f, 0);
    public static readonly Vector3 MoreHome = new(4.2f, -2.6f, 0);
    public static readonly Vector3 TitleHome = new(0, 2.6f, 0);
    public static readonly Vector3 IconsHome = new(-6.6f, 3.4f, 0);
    public static readonly Vector3 MakerGamesHome = new(6.9f, 3.9f, 0);

    public const string TitlePicture = "ui/title";
    public const string MusicPath = "music/tune";

    /// <summary>The title starts small and grows to scale 1.</summary>
    public const float TitleStartScale = 0.2f;

    /// <summary>Places of this game the promotion icons show: picture and the scene (and stop) they open once built.</summary>
    public static readonly (string Picture, int Scene)[] PromotionIcons =
    [
        ("ui/button/playground", 18),
        ("ui/button/test_drive", 27),
        ("ui/button/colour_gun", 22),
        ("Next_Back_Button/1", 10),
    ];

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, "bg/menu");

        var title = Prefabs.Picture(rt, "name", TitlePicture, TitleHome, 20);
        title.Transform.LocalScale = new Vector3(TitleStartScale, TitleStartScale, 1);

        var menu = rt.CreateObject("Main_Manue");
        var play = Prefabs.RoundButton(rt, "Play", "ui/button/play_big", PlayHome, menu, nameof(Main_Manue.PlayGame));
        var rate = Prefabs.RoundButton(rt, "Rate", "ui/button/rate", RateHome, menu, nameof(Main_Manue.RateGame));
        var more = Prefabs.RoundButton(rt, "More", "ui/button/more_games", MoreHome, menu, nameof(Main_Manue.MoreGame));
        play.AddComponent<ScaleBtnEffect>();

        var mm = menu.AddComponent<Main_Manue>();
        mm.Arrays = [play, rate, more];
        mm.tempObjectUse = Prefabs.Marker(rt, "Button_Home");
        mm.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        mm.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Confetti);
        mm.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Sparkles);
        mm.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);

        BuildIcons(rt);

        var makerGames = Prefabs.RoundButton(rt, "More_Games", "ui/button/more_games", MakerGamesHome, sortingOrder: 30);
        makerGames.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        makerGames.AddComponent<NextBack_Buttons2>().sceneNumber = Settings.Of(rt).MoreGamesPage;

        BuildMusic(rt);
    }

    private static void BuildIcons(Runtime rt)
    {
        var strip = rt.CreateObject("Games_Icons");
        strip.Transform.Position = IconsHome;
        var icons = new GameObject[PromotionIcons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var (picture, scene) = PromotionIcons[i];
            var icon = Prefabs.RoundButton(rt, "b" + (i + 1), picture, IconsHome, sortingOrder: 30, parent: strip);
            icon.AddComponent<ButtonEffect>();
            // An icon leads to its place only once that place is in the game.
            if (rt.Scenes.Contains(scene)) icon.AddComponent<NextBack_Buttons>().sceneNumber = scene;
            else icon.GetComponent<Button>()!.Enabled = false;
            icons[i] = icon;
        }
        var gi = strip.AddComponent<Games_Icons>();
        gi.b1 = icons[0];
        gi.b2 = icons[1];
        gi.b3 = icons[2];
        gi.b4 = icons[3];
    }

    private static void BuildMusic(Runtime rt)
    {
        var music = rt.CreateObject("BgSound");
        var source = music.AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(MusicPath);
        source.Loop = true;
        source.PlayOnAwake = true;
        music.AddComponent<BgSoundController>();
    }
}
