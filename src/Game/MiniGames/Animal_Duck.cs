using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The duck: standing at the pick-up point it lays an egg on every look; near the car, with the
/// one thing it carries, it lays one more egg there and heads back.
/// </summary>
public sealed class Animal_Duck : AnimalHelper
{
    /// <summary>Template of an egg.</summary>
    public GameObject? Egg;

    protected override bool PickUp()
    {
        if (Egg != null) Instantiate(Egg, Transform.Position);
        return true;
    }

    public override IEnumerator Monkey_1()
    {
        if (Transform.ChildCount > 0 && Egg != null) Instantiate(Egg, Transform.GetChild(0).Position);
        yield return new WaitForSeconds(0.1f);
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).GameObject);
        DriveAfterDrop(PickUpX);
    }
}
