using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A cleaning tool that pulses gently while it waits. Over the area tagged "Rects" it does its
/// task: 1 snaps onto the target and finishes, 2 stamps a clean mask every few steps, 3 fades the
/// target away. It also finishes once it has touched every object tagged "Finish". Finishing
/// switches every drop zone of the scene off and sends the tool away.
/// </summary>
public sealed class Tool8 : DragTool<Tool8>
{
    private GameObject[] CollisionFakeObject = [];
    /// <summary>The mask stamped while cleaning (task 2).</summary>
    public GameObject? OriginalDepthMask;
    private GameObject[] InstaiateDepthMaskObjects = [];
    /// <summary>The cleaning target (tasks 1 and 3).</summary>
    public GameObject? OtherObject;
    /// <summary>Task 2 stamps one mask every this many drag steps in the zone; 0 stamps none.</summary>
    public int cleaningSpeed;
    private int deleteCollisionFakeObjectCounter, cleanUpCounter;
    public GameObject? TempObjects;
    /// <summary>Which of the areas tagged "Rects" is the drop zone.</summary>
    public int rectIndex;
    public int soundsIndex, particlesIndex;
    public string animationName = "";
    /// <summary>Time and delay of the target's fade.</summary>
    public float colorValueTime, colorValueDelay;
    /// <summary>1 snap, 2 stamp masks, 3 fade the target.</summary>
    public int Task;
    /// <summary>Amplitudes of the idle pulse.</summary>
    public float ScaleEffectX, ScaleEffectY, RotateEffectZ;
    /// <summary>Each leg of the idle pulse, seconds.</summary>
    public float time;
    public float delay;

    public const string ZoneTag = "Rects";
    public const string FinishTag = "Finish";
    public const string MaskTag = "depthMaskTag";
    public const string TempMaskTag = "depthMaskTempObject";

    /// <summary>How long the masks stay after the cleaning is done.</summary>
    public const float MaskSeconds = 2f;

    protected override void Start()
    {
        Rects = [.. Runtime.FindAllWithTag(ZoneTag)];
        CollisionFakeObject = [.. Runtime.FindAllWithTag(FinishTag)];
        GameManager.Instance.depthMaskObjectNotInstansited = false;
        Tween_Function();
    }

    /// <summary>The idle pulse: a little grow and a little turn, forth and back for ever.</summary>
    public void Tween_Function() => JallyEffect.Wobble(GameObject, ScaleEffectX, ScaleEffectY, RotateEffectZ, time);

    protected override void OnPointerDown()
    {
        CommonPress();
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        var d = CommonDragStep();
        var zone = rectIndex >= 0 && rectIndex < Rects.Length ? Rects[rectIndex] : null;
        if (IsOver(zone, d) && !GameManager.Instance.depthMaskObjectNotInstansited) Work(d);
        else if (Task == 3 && OtherObject != null && Tween.IsRunning(OtherObject)) Tween.Pause(OtherObject);
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        CommonRelease();
        NotifyUp();
    }

    private void Work(Vector3 d)
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles != null && !particles.IsPlaying)
        {
            particles.SortingOrder = 100;
            particles.Play();
        }
        var sound = GetComponent<AudioSource>();
        if (sound != null && !sound.IsPlaying) sound.Play();
        var anim = GetComponent<SpriteAnimation>();
        if (anim != null && anim.CurrentClip != animationName) anim.Play();

        switch (Task)
        {
            case 3:
                if (OtherObject != null)
                {
                    ColorDown(OtherObject);
                    Tween.Resume(OtherObject);
                }
                break;
            case 2:
                cleanUpCounter++;
                if (cleaningSpeed != 0 && cleanUpCounter % cleaningSpeed == 0 && OriginalDepthMask != null)
                    Instantiate(OriginalDepthMask, new Vector3(d.X, d.Y, 0)).Tag = MaskTag;
                break;
            case 1:
                if (OtherObject != null) Transform.LocalPosition = OtherObject.Transform.Position;
                Complete_Process();
                break;
            default:
                Log.Write("No task assigned.............");
                break;
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.Tag != FinishTag) return;
        deleteCollisionFakeObjectCounter++;
        if (deleteCollisionFakeObjectCounter == CollisionFakeObject.Length) Complete_Process();
        Destroy(other);
    }

    /// <summary>The cleaning is done: no drop zone fires any more, the masks go and the tool leaves.</summary>
    public void Complete_Process()
    {
        GameManager.Instance.depthMaskObjectNotInstansited = true;
        if (OtherObject != null)
        {
            // Every mask and every temporary helper of the cleaning goes, stamped or placed.
            InstaiateDepthMaskObjects = [.. Runtime.FindAllWithTag(MaskTag), .. Runtime.FindAllWithTag(TempMaskTag)];
            foreach (var mask in InstaiateDepthMaskObjects) Destroy(mask, MaskSeconds);
        }
        else
        {
            Log.Write("Pleaze Fill the otherObject filled.........");
        }
        Tween.MoveTo(GameObject, new TweenArgs { X = 10, Time = 3, Delay = 1, Ease = Ease.InOutBack, OnComplete = "NextTool" });
    }

    public void NextTool() => Log.Write("The tool has left the car");

    /// <summary>
    /// The switched-off drop zones belong to this scene: the game state outlives it, and the next
    /// scenes' tools must reach their targets again.
    /// </summary>
    protected override void OnDestroy() => GameManager.Instance.depthMaskObjectNotInstansited = false;

    /// <summary>Fades o away; the end of the fade finishes the cleaning.</summary>
    public void ColorDown(GameObject o) =>
        Tween.ColorTo(o, new TweenArgs
        {
            Alpha = 0,
            Time = colorValueTime,
            Delay = colorValueDelay,
            OnComplete = "Complete_Process",
            OnCompleteTarget = GameObject,
        });

    /// <summary>Brings o back; its completion name is answered by nobody.</summary>
    public void ColorUp(GameObject o) =>
        Tween.ColorTo(o, new TweenArgs { Alpha = 1, Time = colorValueTime, Delay = colorValueDelay, OnComplete = "CompleteProcess", OnCompleteTarget = GameObject });
}
