using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;
using Y = BubbleGarage.Art.ArtPaths.Yard;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 31: the workshop lift. The big button raises the car on its stand; the spanners spin on
/// the wheels and the hammer taps the car, then all comes back down.
/// </summary>
public static class LiftScene
{
    public const float StandStartY = -3.3f;
    /// <summary>The stand's deck, above its centre.</summary>
    public const float DeckAbove = 0.6f;
    public const float CarScale = 0.9f;

    public static readonly Vector3 LiftButtonHome = new(-6.2f, 1.2f, 0);
    public static readonly Vector3 SpannerRest1 = new(-6.6f, -3.6f, 0);
    public static readonly Vector3 SpannerRest2 = new(6.6f, -3.6f, 0);
    public static readonly Vector3 TrayScale = new(0.45f, 0.42f, 1);

    public static void Build(Runtime rt)
    {
        Prefabs.MainCamera(rt);
        Prefabs.Background(rt, Y.LiftBackdrop);
        var (back, _) = WayBack.Add(rt);

        var stand = Prefabs.Picture(rt, "Stand", Y.Stand, new Vector3(0, StandStartY, 0), 15);

        int carNumber = Math.Clamp(GameManager.Instance.carNumber, 1, 4);
        float carY = DressedCarPrefab.GroundedBodyY(carNumber, StandStartY + DeckAbove, CarScale);
        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => new Vector3(0, DressedCarPrefab.GroundedBodyY(c, StandStartY + DeckAbove, CarScale), 0),
            BodyScale = CarScale,
        });

        // The trays the tools rest in, deep enough for the hammer standing on the second.
        var rest1 = Prefabs.Picture(rt, "spainer_position1", ArtPaths.Ui.SmallPanel, SpannerRest1, 5);
        rest1.Transform.LocalScale = TrayScale;
        var rest2 = Prefabs.Picture(rt, "spainer_position2", ArtPaths.Ui.SmallPanel, SpannerRest2, 5);
        rest2.Transform.LocalScale = TrayScale;
        var spanner1 = Prefabs.Picture(rt, "spainer_1", Y.Spanner, SpannerRest1, 40);
        var spanner2 = Prefabs.Picture(rt, "spainer_2", Y.Spanner, SpannerRest2, 40);
        spanner2.GetComponent<SpriteRenderer>()!.FlipX = true;
        // The hammer rests where the sequence puts it back: on the second spanner's place.
        var hammer = Prefabs.Picture(rt, "hamar", Y.Hammer, SpannerRest2, 41);
        var clank = hammer.AddComponent<AudioSource>();
        clank.Clip = rt.Resources.LoadSound(Y.ClankSound);
        clank.Volume = 0.6f;

        var hint = Prefabs.Picture(rt, "bg_Slide_move", ArtPaths.Ui.Arrow("left"), LiftButtonHome + new Vector3(1.7f, 0, 0), 30);
        hint.AddComponent<LeftArrowEffect>();
        var canvas = rt.CreateObject("canvas");

        var lift = Prefabs.RoundButton(rt, "lift_button", Y.LiftButton, LiftButtonHome, sortingOrder: 30);
        lift.GetComponent<Button>()!.PressSound = rt.Resources.LoadSound(Y.LiftSound);
        var pressed = Prefabs.Picture(rt, "lift_button_on", Y.LiftButtonOn, LiftButtonHome, 31, lift);
        pressed.GetComponent<SpriteRenderer>()!.Enabled = false;

        var jump = lift.AddComponent<Repair_Machine_Jump>();
        Prefabs.Bind(lift.GetComponent<Button>()!, lift, nameof(Repair_Machine_Jump.Car_Picup));
        jump.car = car;
        jump.tire_1 = car.Transform.Find(CarDressing.FrontTyre)?.GameObject;
        jump.tire_2 = car.Transform.Find(CarDressing.BackTyre)?.GameObject;
        jump.spainer_1 = spanner1;
        jump.spainer_2 = spanner2;
        jump.spainer_position1 = rest1;
        jump.spainer_position2 = rest2;
        jump.hamar = hammer;
        jump.Stand = stand;
        // The car rides on the deck: it rises exactly as far as the stand.
        jump.car_pick_up_valu = carY + (jump.stand_pick_up_valu - StandStartY);
        jump.bg_Slide_move = hint;
        jump.left_button = back;
        // Home is a grown-up's way out: it stays while the lift works.
        jump.right_button = null;
        jump.canvas = canvas;
    }
}
