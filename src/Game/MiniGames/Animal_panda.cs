using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The panda: every drive that starts at the pick-up point has it take one of the things along;
/// near the car the thing vanishes, and the panda stops a little past the pick-up point.
/// </summary>
public sealed class Animal_panda : AnimalHelper
{
    /// <summary>Templates of what the panda can fetch.</summary>
    public GameObject[] Things = [];
    public int thing_index;

    public override void Loader_1()
    {
        base.Loader_1();
        // Whether or not it already carries something.
        if (Transform.Position.X == PickUpX && Fetch(Things, out _, out var index)) thing_index = index;
    }

    protected override bool PickUp() => true;

    public override IEnumerator Monkey_1()
    {
        yield return new WaitForSeconds(0.1f);
        if (Transform.ChildCount > 0) Destroy(Transform.GetChild(0).GameObject);
        DriveAfterDrop(AfterDropX);
    }
}
