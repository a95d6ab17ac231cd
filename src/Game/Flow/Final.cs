using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The final-scene choice: sells final scenes 2 to 6, and before letting the player into one
/// reminds them of a wash, repair or oil task still at 0.4 or below.
/// </summary>
public sealed class Final : Behaviour
{
    /// <summary>The scene buttons are named this and their number; each holds its padlock as child 0.</summary>
    public const string SceneButtonPrefix = "final_scene";

    /// <summary>Reminders for wash, repair and oil.</summary>
    public GameObject? pop_up_1;
    public GameObject? pop_up_2;
    public GameObject? pop_up_3;

    /// <summary>"Not enough coins" for final scenes 2 to 6.</summary>
    public GameObject? unlock_pop_up1;
    public GameObject? unlock_pop_up2;
    public GameObject? unlock_pop_up3;
    public GameObject? unlock_pop_up4;
    public GameObject? unlock_pop_up5;

    /// <summary>Where every bought or free final scene leads.</summary>
    public const int FinalSceneIndex = 3;

    /// <summary>Prices of final scenes 2 to 6.</summary>
    public static readonly int[] Prices = [2000, 4000, 6000, 8000, 9000];

    /// <summary>The store key of final scene <paramref name="scene"/> (2 to 6).</summary>
    public static string KeyOf(int scene) => "GameManager.Instance.final_scene" + scene;

    /// <summary>The price of final scene <paramref name="scene"/> (2 to 6).</summary>
    public static int PriceOf(int scene) => Prices[scene - 2];

    private const float ReminderLimit = 0.4f;

    protected override void Start()
    {
        int car = GameManager.Instance.carNumber;
        SetSprite(pop_up_1, ArtPaths.Ui.WashReminder(car));
        SetSprite(pop_up_2, ArtPaths.Ui.RepairReminder(car));
        SetSprite(pop_up_3, ArtPaths.Ui.OilReminder(car));
    }

    private void SetSprite(GameObject? obj, string path)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(path);
    }

    public void Final_Scene1() => ShowReminderOrLeave();
    public void Final_Scene2() => Buy(2, unlock_pop_up1);
    public void Final_Scene3() => Buy(3, unlock_pop_up2);
    public void Final_Scene4() => Buy(4, unlock_pop_up3);
    public void Final_Scene5() => Buy(5, unlock_pop_up4);
    public void Final_Scene6() => Buy(6, unlock_pop_up5);

    private void Buy(int scene, GameObject? unlockPopUp)
    {
        var gm = GameManager.Instance;
        string key = KeyOf(scene);
        int price = PriceOf(scene);
        if (gm.coin_score >= price || Store.GetInt(key) == 1)
        {
            if (Store.GetInt(key) == 0)
            {
                var padlock = Find(SceneButtonPrefix + scene)?.GetChild(0);
                if (padlock != null) padlock.Transform.LocalScale = System.Numerics.Vector3.Zero;
                gm.coin_score -= price;
                SetBought(gm, scene);
                Store.SetInt(key, 1);
            }
            ShowReminderOrLeave();
        }
        else
        {
            Show(unlockPopUp);
        }
    }

    private static void SetBought(GameManager gm, int scene)
    {
        switch (scene)
        {
            case 2: gm.final_scene2 = 1; break;
            case 3: gm.final_scene3 = 1; break;
            case 4: gm.final_scene4 = 1; break;
            case 5: gm.final_scene5 = 1; break;
            case 6: gm.final_scene6 = 1; break;
        }
    }

    private void ShowReminderOrLeave()
    {
        var gm = GameManager.Instance;
        if (NeedsReminder(gm.green_Img1)) Show(pop_up_1);
        else if (NeedsReminder(gm.green_Img3)) Show(pop_up_2);
        else if (NeedsReminder(gm.green_Img4)) Show(pop_up_3);
        else Runtime.LoadScene(FinalSceneIndex);
    }

    private static bool NeedsReminder(float progress) => progress >= 0 && progress <= ReminderLimit;

    private static void Show(GameObject? popUp) => popUp?.AddComponent<Scale_1>();

    private static void Hide(GameObject? popUp) => popUp?.AddComponent<Scale_0>();

    public void Cross_Button() => Hide(pop_up_1);
    public void Cross_Button1() => Hide(pop_up_2);
    public void Cross_Button2() => Hide(pop_up_3);
    public void Cross_Button3() => Hide(unlock_pop_up1);
    public void Cross_Button4() => Hide(unlock_pop_up2);
    public void Cross_Button5() => Hide(unlock_pop_up3);
    public void Cross_Button6() => Hide(unlock_pop_up4);
    public void Cross_Button7() => Hide(unlock_pop_up5);
}
