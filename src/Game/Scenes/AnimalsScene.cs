using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Platform;
using Y = BubbleGarage.Art.ArtPaths.Yard;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 30: the car waits by the fruit tree while three helpers bring it things: the monkey drops
/// fruit into the basket from its branch, the panda's fruit vanishes into the car, the duck lays
/// eggs. Tapping a helper makes it squeak or quack.
/// </summary>
public static class AnimalsScene
{
    /// <summary>
    /// The helpers' track, −4 … 68, shrunk onto the view about the pick-up point, so local x 60
    /// is still world x 60 and the helpers keep their world-size reach of the car.
    /// </summary>
    public const float TrackScale = 0.1875f;
    public const float TrackOriginX = AnimalHelper.PickUpX * (1 - TrackScale);
    public const float CameraX = TrackOriginX + TrackScale * 32;
    public const float CarX = 50.5f;
    public const float GroundY = -2.5f;
    public const float CarScale = 0.85f;
    public const float MonkeyY = 2.95f, PandaY = -1.55f, DuckY = -4.05f;
    public static readonly Vector3 BasketHome = new(CarX, -3.55f, 0);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt, new Vector2(CameraX, 0));
        Prefabs.Background(rt, Y.AnimalsBackdrop, new Vector2(CameraX, 0));
        WayBack.Add(rt, CameraX);

        Prefabs.Picture(rt, "tree", Y.Animal("tree"), new Vector3(AnimalHelper.PickUpX + 0.4f, 0.1f, 0), -50);
        Prefabs.Picture(rt, "branch", Y.Animal("branch"), new Vector3(CameraX, 2.05f, 0), -40);

        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => new Vector3(CarX, DressedCarPrefab.GroundedBodyY(c, GroundY, CarScale), 0),
            BodyScale = CarScale,
        });

        var basket = Prefabs.Picture(rt, "box1", Y.Animal("basket"), BasketHome, 50);
        // A raised false floor, so what lands in the basket peeks over its rim.
        Wall(rt, basket, "floor", new Vector2(0, 0.35f), new Vector2(6.4f, 0.2f));
        Wall(rt, basket, "left_wall", new Vector2(-3.35f, 0), new Vector2(0.2f, 1.4f));
        Wall(rt, basket, "right_wall", new Vector2(3.35f, 0), new Vector2(0.2f, 1.4f));

        var fruitForMonkey = new GameObject[YardKit.Fruit.Length];
        var fruitForPanda = new GameObject[YardKit.Fruit.Length];
        for (int i = 0; i < YardKit.Fruit.Length; i++)
        {
            var picture = Y.Animal(YardKit.Fruit[i]);
            var falling = Prefabs.Picture(rt, YardKit.Fruit[i], picture, Vector3.Zero, 45, template: true);
            falling.AddComponent<Rigidbody2D>().GravityScale = 0;
            var ball = falling.AddComponent<CircleCollider2D>();
            ball.Radius = 0.3f;
            ball.IsTrigger = true;
            ball.Bounciness = 0.3f;
            fruitForMonkey[i] = falling;
            fruitForPanda[i] = Prefabs.Picture(rt, YardKit.Fruit[i], picture, Vector3.Zero, 45, template: true);
        }

        var egg = Prefabs.Picture(rt, "egg", Y.Animal("egg"), Vector3.Zero, 44, template: true);
        // Eggs roll away after a while, so the tree does not drown in them.
        egg.AddComponent<Destory_T>().time_d = 12;

        var track = YardTrack.Create(rt, TrackOriginX, TrackScale);
        var monkey = Helper(rt, track, "monkey", Y.Animal("monkey"), MonkeyY, 42, Y.SqueakSound);
        var m = monkey.AddComponent<Animal_Script>();
        m.Things = fruitForMonkey;
        m.box1 = basket;
        m.Car = car;

        var panda = Helper(rt, track, "panda", Y.Animal("panda"), PandaY, 26, Y.SqueakSound);
        var p = panda.AddComponent<Animal_panda>();
        p.Things = fruitForPanda;
        p.Car = car;

        var duck = Helper(rt, track, "duck", Y.Animal("duck"), DuckY, 52, Y.QuackSound);
        // The egg the duck brings to the car.
        var carried = Prefabs.Picture(rt, "duck_egg", Y.Animal("egg"), Vector3.Zero, 53, duck);
        carried.Transform.LocalPosition = new Vector3(-0.25f, 0.55f, 0);
        var d = duck.AddComponent<Animal_Duck>();
        d.Egg = egg;
        d.Car = car;
    }

    private static GameObject Helper(Runtime rt, GameObject track, string name, string picture, float y, int order, string sound)
    {
        var helper = Prefabs.Picture(rt, name, picture, Vector3.Zero, order, track)
            .AtLocal(YardTrack.Local(TrackScale, AnimalHelper.PickUpX, y)).LifeSize(TrackScale);
        // A touch area that never pushes what falls past it.
        var body = helper.AddComponent<CircleCollider2D>();
        body.Radius = 0.8f;
        body.IsTrigger = true;
        helper.AddComponent<Button>().PressSound = rt.Resources.LoadSound(sound);
        return helper;
    }

    private static void Wall(Runtime rt, GameObject basket, string name, Vector2 at, Vector2 size)
    {
        var wall = rt.CreateObject(name, basket);
        wall.Transform.LocalPosition = new Vector3(at, 0);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = size;
    }
}
