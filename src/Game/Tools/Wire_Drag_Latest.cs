using System.Collections;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The rope tool: it stays where it hangs, and dragging it pulls its hook after the finger with
/// the rope stretched from the tool to the hook and a little hand holding the hook. Let go, and the
/// hook swings back to its rest point; a catch by the hook takes the rope tool's drag away. While
/// the rope is held the loader waits.
/// </summary>
public sealed class Wire_Drag_Latest : ToolKitDrag<Wire_Drag_Latest>
{
    /// <summary>Where the hand picture shows while the hook is held.</summary>
    public static readonly Vector3 HandScale = new(0.6028951f, 0.6028951f, 1);

    /// <summary>Seconds the hook takes back to its rest point.</summary>
    public const float ReturnSeconds = 2f;

    public GameObject? Particles4;
    /// <summary>The hand picture that follows the finger.</summary>
    public GameObject? spriteAnimation;
    public GameObject[] deactive_list = [];
    public GameObject[] active_list = [];
    /// <summary>The rope: point 0 at the tool, point 1 at the hook or the finger.</summary>
    public LineRenderer? line;
    /// <summary>The drag position at the press.</summary>
    public Vector3 linevalue;
    /// <summary>The hook.</summary>
    public GameObject? emptyobject;
    /// <summary>The hook's rest point.</summary>
    public GameObject? return_drag_object;
    /// <summary>True once the hook has been let go: from then on the rope follows the hook every frame.</summary>
    public bool test_bool;
    /// <summary>The loader that waits while the rope is held.</summary>
    public GameObject? loader_script;

    // The loader this rope paused and has not yet let go again.
    [NotCopied] private GameObject? pausedLoader;

    protected override void Start()
    {
        KitStart();
        GameManager.Instance.drag_couting = 0;
        drag_counting = 0;
        if (line == null) return;
        if (emptyobject != null) line.SetPosition(1, emptyobject.Transform.Position);
        line.SetPosition(0, Transform.Position);
    }

    protected override void Update()
    {
        if (!test_bool || line == null) return;
        if (emptyobject != null) line.SetPosition(1, emptyobject.Transform.Position);
        line.SetPosition(0, ToolPoint());
    }

    protected override void OnPointerDown()
    {
        Input.CursorVisible = true;
        CommonPress();
        var d = DragPosition();
        GameManager.Instance.Line_Value = new Vector3(d.X, d.Y, 0);
        if (emptyobject != null)
        {
            if (emptyobject.GetComponent<Collider2D>() != null)
            {
                var box = emptyobject.GetComponent<BoxCollider2D>();
                if (box != null) box.Enabled = true;
            }
            else
            {
                emptyobject.AddComponent<BoxCollider2D>().IsTrigger = true;
            }
            // Still on its way back: take it from where it is.
            if (Tween.IsRunning(emptyobject))
            {
                Tween.Stop(emptyobject);
                test_bool = true;
            }
        }
        linevalue = d;
        line?.SetPosition(0, ToolPoint());
        if (loader_script != null)
        {
            Tween.Pause(loader_script);
            pausedLoader = loader_script;
        }
        KitPress(playAnimation: false);
        if (InReach(d))
        {
            if (spriteAnimation != null) spriteAnimation.Transform.LocalScale = HandScale;
            line?.SetPosition(0, Transform.Position);
        }
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        var d = DragPosition();
        line?.SetPosition(1, new Vector3(d.X, d.Y, 0));
        if (spriteAnimation != null) spriteAnimation.Transform.LocalPosition = new Vector3(d.X, d.Y, 1);
        if (emptyobject != null) emptyobject.Transform.Position = new Vector3(d.X, d.Y, 1);
        NotifyMove();
    }

    protected override void OnPointerUp() => StartCoroutine(Release());

    private IEnumerator Release()
    {
        var box = emptyobject?.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        if (spriteAnimation != null) spriteAnimation.Transform.LocalScale = Vector3.Zero;
        if (emptyobject != null)
        {
            Tween.MoveTo(emptyobject, new TweenArgs
            {
                PositionOf = return_drag_object,
                Time = ReturnSeconds,
                Ease = Ease.Linear,
                OnComplete = "Coming_Buttons2",
                OnCompleteTarget = GameObject,
            });
        }
        test_bool = true;
        yield return new WaitForSeconds(ReturnSeconds);
        LetLoaderGo();
        Input.CursorVisible = true;
        KitRelease(stopAnimation: false);
        NotifyUp();
    }

    /// <summary>
    /// A catch takes this behaviour away in the middle of a drag, before its release runs; the
    /// loader must not be left waiting for a release that never comes, nor the winch go on
    /// sounding with nothing held. When the hook is swinging back with its catch, the loader
    /// waits for it as it would after a release.
    /// </summary>
    protected override void OnDestroy()
    {
        tool_working_sound?.Stop();
        shower_particles?.Stop();
        mobility_particles?.Stop();
        var catcher = emptyobject?.GetComponent<CollissionScript1>();
        if (pausedLoader != null && catcher != null && Tween.IsRunning(emptyobject!))
        {
            catcher.ResumeWhenBack(pausedLoader);
            pausedLoader = null;
        }
        LetLoaderGo();
    }

    private void LetLoaderGo()
    {
        if (pausedLoader != null && !pausedLoader.IsDestroyed) Tween.Resume(pausedLoader);
        pausedLoader = null;
    }

    private Vector3 ToolPoint() => new(Transform.Position.X, Transform.Position.Y, 0);
}
