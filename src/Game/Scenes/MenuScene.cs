using System.Numerics;
using BubbleGarage.Art;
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
    public static readonly Vector3 DoorHome = new(7.9f, -4.3f, 0);

    public const string TitlePicture = ArtPaths.Ui.Title;
    public const string MusicPath = ArtPaths.Sounds.Tune;

    /// <summary>The title starts small and grows to scale 1.</summary>
    public const float TitleStartScale = 0.2f;

    /// <summary>A place of this game a promotion icon shows: its picture, its scene and the road stop it asks for.</summary>
    public readonly record struct IconPlace(string Picture, int Scene, int Stop = 0);

    /// <summary>The four places the promotion icons are meant to show, one per icon.</summary>
    public static readonly IconPlace[] PromotionIcons =
    [
        new(ArtPaths.Ui.PlaygroundButton, SceneMap.Playground.Index),
        new(ArtPaths.Ui.TestDriveButton, SceneMap.Drive.Index),
        new(ArtPaths.Ui.ColourGunButton, SceneMap.ColourGun.Index),
        new(ArtPaths.Ui.StopButton(1), SceneMap.Wash.Index),
    ];

    /// <summary>
    /// Places already in the game that stand in, in this order, for icons whose own place is not
    /// built yet, so that no icon is dead. The road hub comes last: it is best reached through
    /// the car selection.
    /// </summary>
    public static readonly IconPlace[] StandInIcons =
    [
        new(ArtPaths.Ui.StopButton(0), SceneMap.Selection.Index),
        new(ArtPaths.Ui.StopButton(4), SceneMap.Garage.Index),
        new(ArtPaths.Ui.StopButton(5), SceneMap.Finish.Index),
        new(ArtPaths.Ui.StopButton(1), SceneMap.Road.Index, 1),
    ];

    /// <summary>
    /// What each of the four icons shows in a scene table: its own place once built, else the next
    /// unused stand-in; null only when neither is there (the icon then says "not yet").
    /// </summary>
    public static IconPlace?[] IconPlaces(SceneTable scenes)
    {
        var result = new IconPlace?[PromotionIcons.Length];
        var standIns = new Queue<IconPlace>(StandInIcons.Where(p => scenes.Contains(p.Scene)));
        for (int i = 0; i < result.Length; i++)
        {
            if (scenes.Contains(PromotionIcons[i].Scene)) result[i] = PromotionIcons[i];
            else if (standIns.Count > 0) result[i] = standIns.Dequeue();
        }
        return result;
    }

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Menu);

        var title = Prefabs.Picture(rt, Main_Manue.Title, TitlePicture, TitleHome, 20);
        title.Scaled(TitleStartScale);

        var menu = rt.CreateObject("Main_Manue");
        var play = Prefabs.RoundButton(rt, "Play", ArtPaths.Ui.PlayBigButton, PlayHome, menu, nameof(Main_Manue.PlayGame));
        var rate = Prefabs.RoundButton(rt, "Rate", ArtPaths.Ui.RateButton, RateHome, menu, nameof(Main_Manue.RateGame));
        var more = Prefabs.RoundButton(rt, "More", ArtPaths.Ui.PlaygroundButton, MoreHome, menu, nameof(Main_Manue.MoreGame));
        play.AddComponent<ScaleBtnEffect>();

        var mm = menu.AddComponent<Main_Manue>();
        mm.Arrays = [play, rate, more];
        mm.tempObjectUse = Prefabs.Marker(rt, "Button_Home");
        mm.Particles1 = Prefabs.BurstTemplate(rt, "Particles1", ParticlePreset.Stars);
        mm.Particles2 = Prefabs.BurstTemplate(rt, "Particles2", ParticlePreset.Confetti);
        mm.Particles3 = Prefabs.BurstTemplate(rt, "Particles3", ParticlePreset.Sparkles);
        mm.Particles4 = Prefabs.BurstTemplate(rt, "Particles4", ParticlePreset.Bubbles);
        // More games: the button takes the child straight to the playground's mini-games.
        PlaceButton.Lead(rt, more, SceneMap.Playground.Index);

        BuildIcons(rt);

        var makerGames = Prefabs.RoundButton(rt, "More_Games", ArtPaths.Ui.MoreGamesButton, MakerGamesHome, sortingOrder: 30);
        makerGames.Scaled(0.8f);
        makerGames.AddComponent<NextBack_Buttons2>().sceneNumber = Settings.Of(rt).MoreGamesPage;

        BuildMusic(rt);

        // Consent to personalised adverts is asked here, behind the parental gate; no advert shows on the menu.
        rt.CreateObject("GDPR").AddComponent<GDPRScript>();

        GrownupsScene.AddDoor(rt, DoorHome);
    }

    private static void BuildIcons(Runtime rt)
    {
        var strip = rt.CreateObject("Games_Icons");
        strip.At(IconsHome);
        var places = IconPlaces(rt.Scenes);
        var icons = new GameObject[places.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            var place = places[i];
            var icon = Prefabs.RoundButton(rt, "b" + (i + 1), (place ?? PromotionIcons[i]).Picture, IconsHome, sortingOrder: 30, parent: strip);
            icon.AddComponent<ButtonEffect>();
            if (place is IconPlace p)
            {
                var link = icon.AddComponent<NextBack_Buttons>();
                link.sceneNumber = p.Scene;
                link.stop_Number = p.Stop;
            }
            else icon.AddComponent<NotYetButton>();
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
