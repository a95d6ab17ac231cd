using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.MiniGames;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// The gentle things along the driving course: a butterfly that comes to fly along above the car
/// (<see cref="Enemies"/>), and a billboard by the road whose little car is tinted in rainbow
/// colours (<see cref="instanstiateCar"/>). Nothing here stops or hurts the car: they have no colliders.
/// </summary>
public static class DriveFriends
{
    public const string Butterfly = "butterfly";
    public const string ButterflyTarget = "butterfly_target";
    public const string Billboard = "billboard";
    public const string RainbowCar = "rainbow_car";
    public const string RainbowMaker = "rainbow_car_maker";

    /// <summary>The butterfly waits over the first hill, then keeps ahead of the car; driving fast, it falls back above it.</summary>
    public static readonly Vector3 ButterflyStart = new(16f, 1.4f, 0);
    public static readonly Vector3 AboveCar = new(3.5f, 2.2f, 0);
    public const float BillboardX = 30f;
    public const float ToyCarScale = 0.85f;

    public const int ButterflyOrder = 40;
    /// <summary>Behind the car and the coins; the tinted copies draw from order 1 up.</summary>
    public const int BillboardOrder = -45;

    public static void Build(Runtime rt, GameObject car)
    {
        var target = rt.CreateObject(ButterflyTarget, car);
        target.Transform.Position = car.Transform.Position + AboveCar;
        var butterfly = Prefabs.Picture(rt, Butterfly, ArtPaths.Drive.Butterfly, ButterflyStart, ButterflyOrder);
        butterfly.AddComponent<Enemies>().target = target.Transform;

        var foot = new Vector3(BillboardX, DriveTrack.Height(BillboardX), 0);
        Prefabs.Picture(rt, Billboard, ArtPaths.Drive.Billboard, foot, BillboardOrder);
        var toy = Prefabs.Picture(rt, RainbowCar, ArtPaths.Drive.ToyCar, foot + new Vector3(0, DriveFriendsArt.BillboardFaceY - 0.05f, 0), 1, template: true);
        toy.Transform.LocalScale = new Vector3(ToyCarScale, ToyCarScale, 1);
        var maker = rt.CreateObject(RainbowMaker);
        maker.Transform.Position = toy.Transform.Position;
        maker.AddComponent<instanstiateCar>().carImg = toy;
    }
}
