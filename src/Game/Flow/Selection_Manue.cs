using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The car selection: car 1 is free, cars 2 to 4 are bought once with coins and stay bought.
/// The tapped car shows large and is recorded in <see cref="GameManager"/>.
/// </summary>
public sealed class Selection_Manue : Behaviour
{
    /// <summary>Names of the objects the selection finds: the car cards, the need-coins pop-ups and the sound.</summary>
    public const string CarButtonPrefix = "car_button", CirclePrefix = "circle", AppearingSound = "appearingSound";

    /// <summary>The four large car pictures; exactly one is active after a successful tap.</summary>
    public GameObject? car1;
    public GameObject? car2;
    public GameObject? car3;
    public GameObject? car4;
    public GameObject? cameraObject;

    /// <summary>Prices of cars 1 to 4 (car 1 is free).</summary>
    public static readonly int[] Prices = [0, 500, 1000, 1500];

    public static string KeyOf(int car) => "car" + car;

    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.color_ative1 = 0; gm.color_ative2 = 0; gm.color_ative3 = 0; gm.color_ative4 = 0; gm.color_ative5 = 0;
        gm.color_ative6 = 0; gm.color_ative7 = 0; gm.color_ative8 = 0; gm.color_ative9 = 0; gm.color_ative10 = 0;
        if (cameraObject != null) cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        gm.coin_score = Store.GetInt("coin");
        for (int k = 2; k <= 4; k++)
        {
            if (Store.GetInt(KeyOf(k)) != 1) continue;
            var button = Find(CarButtonPrefix + k);
            var padlock = button?.GetChild(0);
            if (padlock != null) padlock.Transform.LocalScale = Vector3.Zero;
            SetSprite(button, ArtPaths.Ui.ChosenCarCard(k));
        }
        gm.carNumber = 1;
        gm.emojies_use_non = false;
        gm.stickers_use_non = false;
        // The first car comes as the child last dressed it.
        CarLook.Load(gm, Store);
        Invoke(nameof(AdsShow), 4);
    }

    /// <summary>Advertising hook; the car selection shows none of its own.</summary>
    public void AdsShow() { }

    public void Car1()
    {
        for (int i = 1; i <= 3; i++) AttachIfAbsent<Scale_0>(Find(CirclePrefix + i));
        ShowOnly(car1);
        var gm = GameManager.Instance;
        gm.carNumber = gm.imageNumber = 1;
        CarLook.Load(gm, Store);
        SetSprite(Find(CarButtonPrefix + 1), ArtPaths.Ui.ChosenCarCard(1));
    }

    public void Car2() => TryCar(2, car2);
    public void Car3() => TryCar(3, car3);
    public void Car4() => TryCar(4, car4);

    private void TryCar(int car, GameObject? picture)
    {
        var gm = GameManager.Instance;
        string key = KeyOf(car);
        int price = Prices[car - 1];
        if (gm.coin_score >= price || Store.GetInt(key) == 1)
        {
            var button = Find(CarButtonPrefix + car);
            var padlock = button?.GetChild(0);
            if (padlock != null) padlock.Transform.LocalScale = Vector3.Zero;
            if (Store.GetInt(key) == 0) gm.coin_score -= price;
            ShowOnly(picture);
            gm.carNumber = gm.imageNumber = car;
            CarLook.Load(gm, Store);
            SetSprite(button, ArtPaths.Ui.ChosenCarCard(car));
            Store.SetInt(key, 1);
        }
        else
        {
            // The pop-up of this car opens, the other two close.
            for (int i = 1; i <= 3; i++)
            {
                var circle = Find(CirclePrefix + i);
                if (i == car - 1) AttachIfAbsent<Scale_1>(circle);
                else AttachIfAbsent<Scale_0>(circle);
            }
        }
    }

    /// <summary>Closes the three coin pop-ups.</summary>
    public void Cross1()
    {
        for (int i = 1; i <= 3; i++) AttachIfAbsent<Scale_0>(Find(CirclePrefix + i));
    }

    public void Buttons1()
    {
        PlayAppearingSound();
        FlyIn("car2", 1.47f, 1.41f, nameof(Buttons2));
    }

    public void Buttons2()
    {
        PlayAppearingSound();
        FlyIn("car3", -2.21f, -1.42f, nameof(Buttons3));
    }

    public void Buttons3()
    {
        PlayAppearingSound();
        FlyIn("car4", 1.420718f, -1.342232f, nameof(Buttons4));
    }

    public void Buttons4() => PlayAppearingSound();

    /// <summary>
    /// The next step runs only from the tween's completion, so a missing holder ends the chain
    /// here.
    /// </summary>
    private void FlyIn(string holder, float x, float y, string next)
    {
        var obj = Find(holder);
        if (obj == null) return;
        Tween.MoveTo(obj, new TweenArgs
        {
            X = x,
            Y = y,
            Time = 1,
            Delay = 1,
            Ease = Ease.OutBounce,
            OnComplete = next,
            OnCompleteTarget = GameObject,
        });
    }

    private void PlayAppearingSound()
    {
        Find(AppearingSound)?.GetComponent<AudioSource>()?.Play();
    }

    private void ShowOnly(GameObject? picture)
    {
        // A null picture matches no car object, so all the assigned ones are hidden.
        foreach (var p in new[] { car1, car2, car3, car4 })
            p?.SetActive(p == picture);
    }

    private void SetSprite(GameObject? obj, string path)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(path);
    }

    /// <summary>
    /// Does nothing while a T is still attached, so repeated taps don't stack copies of the same
    /// effect.
    /// </summary>
    private static void AttachIfAbsent<T>(GameObject? obj) where T : Behaviour, new()
    {
        if (obj != null && obj.GetComponent<T>() == null) obj.AddComponent<T>();
    }
}
