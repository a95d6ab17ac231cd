using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Cars;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 1, the car selection: a showroom with four car cards (cars 2 to 4 fly in one after
/// another, padlocked with their price until bought), the chosen car large and bouncing on the
/// right, the frame round the card of the car that will go, the coin counter, the "not enough
/// coins" pop-ups, Home and the Go button to the road.
/// </summary>
public static class CarSelectionScene
{
    /// <summary>Where the four cards rest; cards 2 to 4 fly to these from off screen.</summary>
    public static readonly Vector3[] CardHomes =
    [
        new(-2.21f, 1.41f, 0),
        new(1.47f, 1.41f, 0),
        new(-2.21f, -1.42f, 0),
        new(1.420718f, -1.342232f, 0),
    ];

    /// <summary>Where cards 2 to 4 wait before they fly in.</summary>
    public static readonly Vector3[] CardStarts =
    [
        new(-2.21f, 1.41f, 0),
        new(1.47f, 8.5f, 0),
        new(-12.5f, -1.42f, 0),
        new(1.420718f, -8.5f, 0),
    ];

    public const float CardScale = 1.15f;
    public static readonly Vector3 BigCarHome = new(5.45f, -1.0f, 0);
    public const float BigCarScale = 1.1f;
    public static readonly Vector3 GoHome = new(7.6f, -3.95f, 0);
    public static readonly Vector3 CounterHome = new(-6.85f, 4.1f, 0);
    public static readonly Vector3 HomeHome = new(7.55f, 4.1f, 0);
    public const string HomeButton = "home_button", ChosenFrame = "chosen_frame";

    /// <summary>The stop of the road hub the Go button sends the car to.</summary>
    public const int FirstStop = 1;

    public static void Build(Runtime rt)
    {
        var camera = Prefabs.MainCamera(rt);
        Prefabs.Background(rt, ArtPaths.Backdrops.Selection);

        var manager = rt.CreateObject("Selection_Manue");

        // The large cars under the right spotlight: exactly one shows, car 1 until another is tapped.
        var bigCars = new GameObject[4];
        for (int c = 1; c <= 4; c++)
        {
            var car = ShowroomCar(rt, "big_car" + c, c);
            car.At(BigCarHome);
            car.Scaled(BigCarScale);
            car.AddComponent<JallyEffect>();
            car.SetActive(c == 1);
            bigCars[c - 1] = car;
        }

        for (int c = 1; c <= 4; c++) BuildCard(rt, c, manager);
        // The frame marks the car that will go; bought cards only show their own colours.
        var frame = Prefabs.Picture(rt, ChosenFrame, ArtPaths.Ui.CarCardFrame, CardHomes[0], 11);
        frame.AddComponent<ChosenCardFrame>();
        for (int i = 1; i <= 3; i++) BuildNeedCoins(rt, i, Selection_Manue.Prices[i], manager);

        CoinPrefab.Counter(rt, CounterHome);

        var go = Prefabs.RoundButton(rt, "Go", ArtPaths.Ui.PlayButton, GoHome, sortingOrder: 20);
        go.Scaled(1.2f);
        var next = go.AddComponent<NextBack_Buttons>();
        next.sceneNumber = SceneMap.Road.Index;
        next.stop_Number = FirstStop;
        go.AddComponent<ScaleBtnEffect>();

        var home = Prefabs.RoundButton(rt, HomeButton, ArtPaths.Ui.HomeButton, HomeHome, sortingOrder: 20);
        home.AddComponent<NextBack_Buttons>().sceneNumber = SceneMap.Menu.Index;

        var sound = rt.CreateObject(Selection_Manue.AppearingSound);
        var source = sound.AddComponent<AudioSource>();
        source.Clip = rt.Resources.LoadSound(ArtPaths.Sounds.Whoosh);
        source.PlayOnAwake = false;

        var sm = manager.AddComponent<Selection_Manue>();
        sm.car1 = bigCars[0];
        sm.car2 = bigCars[1];
        sm.car3 = bigCars[2];
        sm.car4 = bigCars[3];
        sm.cameraObject = camera.GameObject;

        // The free card pops up first; when it has grown the others fly in one after another.
        var first = rt.Find(Selection_Manue.CarButtonPrefix + 1)!;
        first.Scaled(0.2f);
        Tween.ScaleTo(first, new TweenArgs
        {
            X = CardScale,
            Y = CardScale,
            Time = 0.6f,
            Ease = Ease.OutBack,
            OnComplete = nameof(Selection_Manue.Buttons1),
            OnCompleteTarget = manager,
        });
    }

    private static void BuildCard(Runtime rt, int car, GameObject manager)
    {
        // Cards 2 to 4 sit in the holders "car2" to "car4" that fly in; card 1 stands alone.
        GameObject? holder = null;
        if (car > 1)
        {
            holder = rt.CreateObject("car" + car);
            holder.Transform.Position = CardStarts[car - 1];
        }
        var card = Prefabs.Picture(rt, Selection_Manue.CarButtonPrefix + car, ArtPaths.Ui.CarCard(car),
            holder?.Transform.Position ?? CardHomes[0], 10, holder);
        card.Scaled(CardScale);
        card.AddComponent<BoxCollider2D>();
        Prefabs.Bind(card.AddComponent<Button>(), manager, "Car" + car);
        if (car == 1) return;

        // Child 0 is the padlock; the price hangs from it, so both go when the car is bought.
        var padlock = Prefabs.Picture(rt, "padlock", ArtPaths.Ui.Padlock, Vector3.Zero, 12, card);
        padlock.AtLocal(1.08f, 0.7f);
        CoinPrefab.Price(rt, Selection_Manue.Prices[car - 1], padlock, new Vector3(-1.08f, -1.72f, 0), 13, 0.62f);
    }

    /// <summary>"Not enough coins" for car <paramref name="index"/> + 1: the picture, its price and the close button.</summary>
    private static void BuildNeedCoins(Runtime rt, int index, int price, GameObject manager)
    {
        var popUp = Prefabs.Picture(rt, Selection_Manue.CirclePrefix + index, ArtPaths.Ui.NeedCoins, new Vector3(0, 0.2f, 0), 40);
        popUp.AddComponent<BoxCollider2D>();
        CoinPrefab.Price(rt, price, popUp, new Vector3(0, -1.35f, 0), 41, 0.9f);
        var close = Prefabs.RoundButton(rt, "Cross1", ArtPaths.Ui.CloseButton, Vector3.Zero, manager,
            nameof(Selection_Manue.Cross1), 42, popUp);
        close.AtLocal(2.85f, 1.85f);
        popUp.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// A showroom car: the body of car <paramref name="car"/> in its own colour on plain tyres, with
    /// its nose (children "tire1", "tire2", "nose"), placed to suit the car's shape.
    /// </summary>
    private static GameObject ShowroomCar(Runtime rt, string name, int car, int sortingOrder = 20)
    {
        var place = CarPlacement.For(car);
        var body = rt.CreateObject(name);
        Prefabs.Sprite(rt, body, CarDressing.BodyPath(car, 1), sortingOrder);
        // Tyres sit behind the body, in its wheel arches.
        Part(rt, body, "tire1", CarDressing.TyrePath(1), place.FrontTire, sortingOrder - 1, place.TireScale);
        Part(rt, body, "tire2", CarDressing.TyrePath(1), place.BackTire, sortingOrder - 1, place.TireScale);
        Part(rt, body, "nose", CarDressing.NosePath(car), place.Nose, sortingOrder + 2);
        return body;
    }

    private static void Part(Runtime rt, GameObject body, string name, string picture, Vector2 at, int sortingOrder, float scale = 1)
    {
        var part = rt.CreateObject(name, body);
        Prefabs.Sprite(rt, part, picture, sortingOrder);
        part.Transform.LocalPosition = new Vector3(at, 0);
        part.Scaled(scale);
    }
}
