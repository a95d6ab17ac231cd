using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// An animal that wanders like the loader and looks once a second: at the pick-up point it may
/// pick something up, and near the car, carrying exactly one thing, it drops it there.
/// </summary>
public abstract class AnimalHelper : Wanderer
{
    /// <summary>The world x where things are picked up (an exact match).</summary>
    public const float PickUpX = 60;

    /// <summary>Where an animal stops after a drop.</summary>
    public const float AfterDropX = 64;

    /// <summary>The car the animal brings things to.</summary>
    public GameObject? Car;

    protected override void Start()
    {
        Loader_1();
        StartCoroutine(nameof(Monkey_0));
    }

    /// <summary>The look, once a second for as long as the animal exists.</summary>
    public IEnumerator Monkey_0()
    {
        if (Transform.Position.X == PickUpX && !PickUp())
        {
            Log.Write(GetType().Name + ": nothing to pick up");
            yield break;
        }
        random_value = Random.Range(1, 39);
        int threshold = Threshold(random_value == 1 ? 1 : Random.Range(1, random_value - 1));
        if (Car != null && ShouldDrop(Transform.Position.X - Car.Transform.Position.X, threshold, Transform.ChildCount))
            StartCoroutine(nameof(Monkey_1));
        yield return new WaitForSeconds(1);
        StartCoroutine(nameof(Monkey_0));
    }

    /// <summary>The drop, near the car.</summary>
    public abstract IEnumerator Monkey_1();

    /// <summary>What the animal does at the pick-up point on a look; false when it has nothing to pick.</summary>
    protected abstract bool PickUp();

    /// <summary>A second draw of 1 to 39 gives a reach of 0, 1, 2 or 3 units.</summary>
    public static int Threshold(int secondDraw) => secondDraw / 10;

    /// <summary>Drops only strictly inside the reach and carrying exactly one thing.</summary>
    public static bool ShouldDrop(float distanceToCar, int threshold, int children) =>
        MathF.Abs(distanceToCar) < threshold && children == 1;

    /// <summary>A copy of one of the things at the animal, carried as its child; false when there are none.</summary>
    protected bool Fetch(GameObject[] things, out GameObject? carried, out int index)
    {
        carried = null;
        index = -1;
        if (things.Length == 0) return false;
        index = Random.Range(0, things.Length - 1);
        if (things[index] == null) return true;
        carried = Instantiate(things[index], Transform.Position);
        carried.Transform.SetParent(Transform);
        return true;
    }

    /// <summary>After a drop: a drive back towards the pick-up point, timed as if to 64.</summary>
    protected void DriveAfterDrop(float localX)
    {
        point_distance = AfterDropX;
        speed = DriveSeconds(TrackX, AfterDropX);
        Drive(localX, speed);
    }
}
