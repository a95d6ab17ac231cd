using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A draggable tool with the optional tool kit: spoken cue, fix and working sounds, pick and fix
/// particles, the bobbing guide arrow, the work marker, a sprite swap and fixing the tool in place
/// on its target. Every field may stay unset; its step is then skipped. Members call the kit steps
/// from their own handlers: <see cref="KitStart"/> before the first frame, <see cref="KitPress"/>
/// after the common press, <see cref="KitReach"/> at a drag step in the drop zone, and
/// <see cref="KitRelease"/> after their own release steps.
/// </summary>
public abstract class ToolKitDrag<TSelf> : DragTool<TSelf> where TSelf : ToolKitDrag<TSelf>
{
    /// <summary>Copied at the tool on every press.</summary>
    public GameObject? toolPick_Particles;
    /// <summary>Copied at the tool when it is fixed in place.</summary>
    public GameObject? fixed_Particles;
    /// <summary>Where the tool is fixed; without it the tool is never fixed.</summary>
    public GameObject? fixed_position;
    /// <summary>Spoken cue played once before the first frame.</summary>
    public AudioClip? tool_voice_sound;
    /// <summary>Played once when the tool reaches its drop zone.</summary>
    public AudioClip? tool_fix_sound;
    /// <summary>Plays while the tool is held.</summary>
    public AudioSource? tool_working_sound;
    /// <summary>Active while the tool is held.</summary>
    public GameObject? Where_To_Tool_Work;
    /// <summary>The guide arrow.</summary>
    public GameObject? Arrow;
    /// <summary>Where the arrow points while the tool rests (at the tool).</summary>
    public GameObject? arrowSelf_position;
    /// <summary>Where the arrow points while the tool is held (at the target).</summary>
    public GameObject? arrowNext_position;
    public ParticleSystem? shower_particles;
    public ParticleSystem? mobility_particles;
    /// <summary>The object whose sprite is swapped on press and release.</summary>
    public GameObject? sprite_change;
    public string folder_name = "";
    public string onMouseDownSprite = "";
    public string onMouseUpSprite = "";
    public GameObject? target_object;
    /// <summary>New parent of the tool once fixed in place.</summary>
    public GameObject? fixed_object_parent;
    public string function_Name = "";
    public int drag_counting;
    public int drag_couting_limit = 1000;

    protected void KitStart()
    {
        if (tool_voice_sound != null)
        {
            AddComponent<AudioSource>().PlayOnAwake = false;
            GetComponent<AudioSource>()!.PlayOneShot(tool_voice_sound);
        }
        if (arrowSelf_position != null) downArrow(arrowSelf_position.Transform.Position.X, arrowSelf_position.Transform.Position.Y);
        if (onMouseDownSprite != "") sprite_change = GameObject;
    }

    /// <summary>The template copied at the tool on every press (a member may name its own field).</summary>
    protected virtual GameObject? PickParticles => toolPick_Particles;

    /// <summary>The tool's own animation while held: its sprite animation unless a member animates otherwise.</summary>
    protected virtual void AnimateTool(bool held)
    {
        var anim = GetComponent<SpriteAnimation>();
        if (held) anim?.Play();
        else anim?.Stop();
    }

    /// <summary>The held-tool effects; the member notifies its down listeners afterwards.</summary>
    /// <param name="playAnimation">False for members whose own picture does not animate while held.</param>
    protected void KitPress(bool playAnimation = true)
    {
        tool_working_sound?.Play();
        shower_particles?.Play();
        mobility_particles?.Play();
        if (PickParticles != null) Instantiate(PickParticles, Transform.Position);
        if (arrowNext_position != null) downArrow(arrowNext_position.Transform.Position.X, arrowNext_position.Transform.Position.Y);
        if (playAnimation) AnimateTool(true);
        Where_To_Tool_Work?.SetActive(true);
        SwapSprite(onMouseDownSprite);
    }

    /// <summary>
    /// The drop zone test of a drag step: a target is set, the drag position is strictly inside it,
    /// and no scene has switched the drop zones off.
    /// </summary>
    protected bool InReach(Vector3 dragPosition) =>
        Rects.Length > 0 && IsOnTarget(dragPosition) && !GameManager.Instance.depthMaskObjectNotInstansited;

    /// <summary>
    /// The drag position is in the drop zone: fix sound, arrow hidden, and, with a fix place, the
    /// tool fixed there for good (its drag behaviour goes). Returns true when it was fixed; the
    /// member still notifies its move listeners.
    /// </summary>
    /// <param name="takeSortingOrder">False for members whose fixed tool keeps its own drawing order.</param>
    protected bool KitReach(bool takeSortingOrder = true)
    {
        if (tool_fix_sound != null)
        {
            var source = GetComponent<AudioSource>();
            if (source == null)
            {
                source = AddComponent<AudioSource>();
                source.PlayOnAwake = false;
            }
            source.PlayOneShot(tool_fix_sound);
        }
        HideArrow();
        if (fixed_position == null) return false;

        var fix = fixed_position.Transform;
        Transform.Position = fix.Position;
        Transform.LocalRotation = fix.LocalRotation;
        Transform.LocalScale = fix.LocalScale;
        var own = GetComponent<SpriteRenderer>();
        var theirs = fixed_position.GetComponent<SpriteRenderer>();
        if (takeSortingOrder && own != null && theirs != null) own.SortingOrder = theirs.SortingOrder;
        IsFixed = true;
        Destroy(this);
        if (fixed_Particles != null) Instantiate(fixed_Particles, Transform.Position);
        if (fixed_object_parent != null) Transform.SetParent(fixed_object_parent.Transform);
        return true;
    }

    /// <summary>The held-tool effects stop; the member notifies its up listeners afterwards.</summary>
    protected void KitRelease(bool stopAnimation = true)
    {
        tool_working_sound?.Stop();
        shower_particles?.Stop();
        mobility_particles?.Stop();
        if (arrowSelf_position != null) downArrow(arrowSelf_position.Transform.Position.X, arrowSelf_position.Transform.Position.Y);
        if (stopAnimation) AnimateTool(false);
        Where_To_Tool_Work?.SetActive(false);
        SwapSprite(onMouseUpSprite);
    }

    private void SwapSprite(string spriteName)
    {
        // An unnamed picture means "no swap": loading the bare folder would blank the tool.
        if (sprite_change == null || spriteName == "") return;
        var sr = sprite_change.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(folder_name + "/" + spriteName);
    }

    /// <summary>Places the guide arrow at (pX, pY) and sets it bobbing afresh.</summary>
    public void downArrow(float pX, float pY)
    {
        if (Arrow == null) return;
        var sr = Arrow.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = new Color(1, 1, 1, 0);
        Tween.Stop(Arrow);
        // Every one: two placements in one frame must not leave two bobbing effects behind.
        foreach (var e in Arrow.GetComponents<DownArrowEffect>()) Destroy(e);
        foreach (var e in Arrow.GetComponents<LeftArrowEffect>()) Destroy(e);
        Arrow.Transform.Position = new Vector3(pX, pY, 0);
        Arrow.AddComponent<DownArrowEffect>();
        if (sr != null) sr.Color = Color.White;
    }

    /// <summary>Stops the tool's working effects (a scene binding may call it).</summary>
    public void Functionality_Off()
    {
        tool_working_sound?.Stop();
        shower_particles?.Stop();
        mobility_particles?.Stop();
        if (arrowSelf_position != null) HideArrow();
        GetComponent<SpriteAnimation>()?.Stop();
        Where_To_Tool_Work?.SetActive(false);
    }

    private void HideArrow()
    {
        var sr = Arrow?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Color = new Color(1, 1, 1, 0);
    }
}
