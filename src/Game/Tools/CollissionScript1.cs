using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The hook: an item of the container it touches hangs on its claw, the hook swings back to its
/// rest point, and the rope it hangs from can no longer be pulled. When every item is caught the
/// target (the loader) is told; when the hook is back, by script number, the target is told again
/// or the hook stays on its rope and the loader drives off.
/// </summary>
public sealed class CollissionScript1 : Behaviour
{
    public const string LeaveMessage = "Final_Pic_Up_things_Move";

    /// <summary>Seconds the hook takes back to its rest point with its catch.</summary>
    public const float ReturnSeconds = 2f;

    public GameObject? OtherObject;
    public GameObject? Particles;
    public float Alpha_Value;
    public float tween_time = 2;
    public float tween_delay;
    /// <summary>How many items the container held at the start.</summary>
    public int CollisionCounterLimit;
    /// <summary>What happens when the hook is back: 1 tells the target, 0 keeps the hook on its rope and sends the loader off.</summary>
    public int ScriptNumber = 1;
    private int collisionCounter;
    public float call_to_fucntion_time = 3;
    /// <summary>The container of the items.</summary>
    public GameObject? check_component;

    public GameObject? object_for_cleaning_drag;
    /// <summary>Receives the named messages.</summary>
    public GameObject? target_object;
    public string function_name = "name";
    /// <summary>The rope as seen from the hook.</summary>
    public LineRenderer? line;
    /// <summary>The rope tool.</summary>
    public GameObject? drag_object;
    public GameObject? box_move;
    public GameObject? return_drag_object;
    /// <summary>The rope's anchor once the hook is back.</summary>
    public GameObject? drag_object_having_script;
    /// <summary>The hand picture.</summary>
    public GameObject? spriteAnimation;
    /// <summary>The rope end follows the hook.</summary>
    public bool test_bool1;
    /// <summary>Both rope ends follow: anchor and hook.</summary>
    public bool test_bool2;

    // A loader the rope left paused when this hook caught something; it drives on once the hook is back.
    [NotCopied] private GameObject? loaderToResume;

    /// <summary>Items this hook caught.</summary>
    public int CollisionCounter => collisionCounter;

    protected override void Start()
    {
        CollisionCounterLimit = 0;
        if (check_component != null)
            foreach (var c in check_component.GetComponentsInChildren<Collider2D>())
                if (c.Enabled) CollisionCounterLimit++;
        collisionCounter = 0;
    }

    protected override void Update()
    {
        if (line == null) return;
        if (test_bool1) line.SetPosition(1, Transform.Position);
        if (test_bool2)
        {
            if (drag_object_having_script != null) line.SetPosition(0, drag_object_having_script.Transform.Position);
            line.SetPosition(1, Transform.Position);
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        var item = other.GameObject;
        if (!IsInContainer(item)) return;

        test_bool1 = true;
        Tween.MoveTo(GameObject, new TweenArgs
        {
            PositionOf = return_drag_object,
            Time = ReturnSeconds,
            Ease = Ease.Linear,
            OnComplete = nameof(Process_Complete),
        });
        item.Transform.SetParent(Transform);
        var claw = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        if (claw != null && claw.GameObject != item) item.Transform.Position = claw.Position;
        if (spriteAnimation != null) spriteAnimation.Transform.LocalScale = Vector3.Zero;
        Destroy(other);
        var rope = drag_object?.GetComponent<Wire_Drag_Latest>();
        if (rope != null) Destroy(rope);

        collisionCounter++;
        var gm = GameManager.Instance;
        gm.drag_couting++;
        if (gm.drag_couting == CollisionCounterLimit && target_object != null) target_object.SendMessage(function_name);
    }

    /// <summary>Lets the loader drive on when the hook is back (or goes).</summary>
    public void ResumeWhenBack(GameObject loader) => loaderToResume = loader;

    protected override void OnDestroy() => ResumeLoader();

    private void ResumeLoader()
    {
        if (loaderToResume != null && !loaderToResume.IsDestroyed) Tween.Resume(loaderToResume);
        loaderToResume = null;
    }

    /// <summary>The hook is back at its rest point.</summary>
    public void Process_Complete()
    {
        ResumeLoader();
        switch (ScriptNumber)
        {
            case 1:
                target_object?.SendMessage(function_name);
                break;
            case 0:
                if (drag_object != null) Transform.SetParent(drag_object.Transform);
                test_bool1 = false;
                test_bool2 = true;
                target_object?.SendMessage(LeaveMessage);
                break;
            default:
                Log.Write("Script Number is out Of Range............");
                break;
        }
    }

    private bool IsInContainer(GameObject obj)
    {
        if (check_component == null) return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
            if (t.GameObject == check_component) return true;
        return false;
    }
}
