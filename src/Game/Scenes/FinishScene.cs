using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scenes 6 to 9, the final screen: six final-scene buttons (2 to 6 padlocked with their price
/// until bought), the wash, repair and oil reminders, the five "not enough coins" pop-ups, the
/// coin counter, Home, Replay, the cartoon face and more games.
/// </summary>
public static class FinishScene
{
    public static readonly Vector3 CounterHome = new(-6.85f, 4.1f, 0);
    public const float SceneButtonScale = 1.6f;
    public static readonly Vector3 DoorHome = new(5.75f, -4.05f, 0);

    /// <summary>
    /// Every final scene opens the Garage, so each button shows the Garage's own picture (the one
    /// of its stop on the road) when the catalogue has no picture of that scene.
    /// </summary>
    public static readonly string ScenePicture = PlaygroundScene.GaragePicture;

    public static Vector3 SceneButtonHome(int scene)
    {
        int i = scene - 1;
        return new Vector3(-3.6f + (i % 3) * 3.6f, i < 3 ? 0.95f : -2.3f, 0);
    }

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, GarageScene.FirstPicture(rt, ThemedBackdrop.Of(rt, ArtPaths.Backdrops.Finish, SceneMap.Finish.Index), ArtPaths.Backdrops.Finish, ArtPaths.Backdrops.Selection));

        var manager = GarageScene.FinalScriptButtons(rt, "Final");
        var cartoon = rt.Find(Final_Script.Cartoon)!;
        cartoon.Transform.Position = new Vector3(0, 3.75f, 0);

        for (int n = 1; n <= 6; n++)
        {
            var picture = GarageScene.FirstPicture(rt, ArtPaths.Ui.FinishSceneButton(n), ScenePicture);
            var button = Prefabs.RoundButton(rt, Final.SceneButtonPrefix + n, picture, SceneButtonHome(n), manager, "Final_Scene" + n, 10);
            button.Scaled(SceneButtonScale);
            if (n == 1) continue;
            // Child 0 is the padlock; the price hangs from it. A scene bought on an earlier visit shows open.
            var padlock = Prefabs.Picture(rt, "padlock", ArtPaths.Ui.Padlock, Vector3.Zero, 12, button);
            padlock.AtLocal(0.55f, 0.45f);
            CoinPrefab.Price(rt, Final.PriceOf(n), padlock, new Vector3(-0.55f, -1.42f, 0), 13, 0.42f);
            if (rt.Store.GetInt(Final.KeyOf(n)) == 1) padlock.Transform.LocalScale = Vector3.Zero;
        }

        var f = manager.AddComponent<Final>();
        int car = GameManager.Instance.carNumber;
        f.pop_up_1 = PopUp(rt, "pop_up_1", ArtPaths.Ui.WashReminder(car), manager, nameof(Final.Cross_Button), 50, null);
        f.pop_up_2 = PopUp(rt, "pop_up_2", ArtPaths.Ui.RepairReminder(car), manager, nameof(Final.Cross_Button1), 50, null);
        f.pop_up_3 = PopUp(rt, "pop_up_3", ArtPaths.Ui.OilReminder(car), manager, nameof(Final.Cross_Button2), 50, null);
        f.unlock_pop_up1 = PopUp(rt, "unlock_pop_up1", ArtPaths.Ui.NeedCoins, manager, nameof(Final.Cross_Button3), 45, Final.PriceOf(2));
        f.unlock_pop_up2 = PopUp(rt, "unlock_pop_up2", ArtPaths.Ui.NeedCoins, manager, nameof(Final.Cross_Button4), 45, Final.PriceOf(3));
        f.unlock_pop_up3 = PopUp(rt, "unlock_pop_up3", ArtPaths.Ui.NeedCoins, manager, nameof(Final.Cross_Button5), 45, Final.PriceOf(4));
        f.unlock_pop_up4 = PopUp(rt, "unlock_pop_up4", ArtPaths.Ui.NeedCoins, manager, nameof(Final.Cross_Button6), 45, Final.PriceOf(5));
        f.unlock_pop_up5 = PopUp(rt, "unlock_pop_up5", ArtPaths.Ui.NeedCoins, manager, nameof(Final.Cross_Button7), 45, Final.PriceOf(6));

        CoinPrefab.Counter(rt, CounterHome);

        Celebrate(rt);

        // No card between the child and the reward: the final screen's advert hook asks for none.
        AdPlacement.HideBanner(rt);

        GrownupsScene.AddDoor(rt, DoorHome);
    }

    /// <summary>Where the welcome bursts go off, left to right over the final scenes.</summary>
    public static readonly Vector3[] CelebrationPlaces = [new(-5.2f, 2.6f, 0), new(0, 3.2f, 0), new(5.2f, 2.6f, 0), new(-2.6f, -0.6f, 0), new(2.6f, -0.6f, 0)];

    private static void Celebrate(Runtime rt)
    {
        var welcome = rt.CreateObject("celebration");
        var c = welcome.AddComponent<Celebration>();
        c.Particles1 = Prefabs.BurstTemplate(rt, "celebration_confetti", ParticlePreset.Confetti);
        c.Particles2 = Prefabs.BurstTemplate(rt, "celebration_stars", ParticlePreset.Stars);
        c.places = [.. CelebrationPlaces.Select((at, i) => rt.CreateObject("celebration_place" + i).At(at))];
        c.fanfare = Prefabs.SoundSource(rt, "celebration_fanfare", ArtPaths.Sounds.Fanfare, welcome);
        c.fanfare.PlayOnAwake = false;
    }

    /// <summary>A pop-up that starts closed: its picture (blocking taps under it), an optional price and a close button.</summary>
    private static GameObject PopUp(Runtime rt, string name, string picture, GameObject manager, string closeMethod,
        int sortingOrder, int? price)
    {
        var popUp = Prefabs.Picture(rt, name, picture, new Vector3(0, 0.2f, 0), sortingOrder);
        popUp.AddComponent<BoxCollider2D>();
        if (price is int p) CoinPrefab.Price(rt, p, popUp, new Vector3(0, -1.35f, 0), sortingOrder + 1, 0.9f);
        var close = Prefabs.RoundButton(rt, "close", ArtPaths.Ui.CloseButton, Vector3.Zero, manager, closeMethod, sortingOrder + 2, popUp);
        close.AtLocal(2.85f, 1.85f);
        popUp.Transform.LocalScale = Vector3.Zero;
        return popUp;
    }
}
