using System.Collections;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The monkey: at the pick-up point, carrying nothing, it takes one of the things; near the car it
/// lets it fall into the box, where it settles, and heads back to the pick-up point.
/// </summary>
public sealed class Animal_Script : AnimalHelper
{
    /// <summary>Templates of what the monkey can fetch (each with a rigid body and a circle collider).</summary>
    public GameObject[] Things = [];
    public int thing_index;
    /// <summary>Where dropped things go.</summary>
    public GameObject? box1;
    /// <summary>What the monkey carries or carried last.</summary>
    public GameObject? object_monkey;

    protected override bool PickUp()
    {
        if (Transform.ChildCount > 0) return true;
        if (!Fetch(Things, out var carried, out thing_index)) return false;
        object_monkey = carried;
        return true;
    }

    public override IEnumerator Monkey_1()
    {
        yield return new WaitForSeconds(0.1f);
        if (Transform.ChildCount == 0) yield break;
        var item = Transform.GetChild(0).GameObject;
        var body = item.GetComponent<Rigidbody2D>();
        var ball = item.GetComponent<CircleCollider2D>();
        if (body == null || ball == null) yield break;
        body.GravityScale = 1;
        ball.IsTrigger = false;
        item.Transform.SetParent(box1?.Transform);
        yield return new WaitForSeconds(2);

        var carriedBody = object_monkey?.GetComponent<Rigidbody2D>();
        if (carriedBody == null) yield break;
        Destroy(carriedBody, 1);
        yield return new WaitForSeconds(1);
        var carriedBall = object_monkey?.GetComponent<CircleCollider2D>();
        if (carriedBall == null) yield break;
        carriedBall.IsTrigger = true;
        DriveAfterDrop(PickUpX);
    }
}
