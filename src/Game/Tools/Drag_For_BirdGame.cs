using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// A tool-kit tool that tips over when picked up and rights itself when let go (oil can, fuel can,
/// charger). While held in its drop zone it fades a dirty picture and fills the engine, battery or
/// petrol circle a little at every drag step; a full circle pays its repair or fuel step once.
/// While held the hub cannot pan and the hint cloud stays away.
/// </summary>
public sealed class Drag_For_BirdGame : ToolKitDrag<Drag_For_BirdGame>
{
    /// <summary>Plays while the tool is in its drop zone.</summary>
    public AudioSource? tool_working_sound_inrect;
    /// <summary>Plays when a circle fills.</summary>
    public AudioSource? action_complete_sound;
    public float values;
    /// <summary>Pops in while the tool is held and again when it is let go.</summary>
    public GameObject? other_object;
    /// <summary>The picture that fades while the tool works on it.</summary>
    public GameObject? color_down_object;
    /// <summary>The tool's local scale at the press, put back on release.</summary>
    public Vector2 scale_setup;
    /// <summary>Pops in when the tool is picked up.</summary>
    public GameObject? wire_box_attach;
    public GameObject? engine_yallow_image;
    public GameObject? battery_yallow_image;
    public GameObject? petrol_yallow_image;
    public GameObject? Coin_Score;
    /// <summary>The hint cloud, kept hidden while the tool is used.</summary>
    public GameObject? cloud_pop_up;
    /// <summary>A second guide, shown while the tool is held outside its drop zone.</summary>
    public GameObject? Arrow_Animation;
    /// <summary>The progress panel's fuel arrow, kept hidden while the tool is held.</summary>
    public GameObject? petrol_arrow_off;
    /// <summary>Tilt on press and on release, degrees.</summary>
    public float zRotation, zRotation1;
    public float tween_delay_rotation, time_rotation;
    public float engine_value, battery_value, petrol_value;

    private Vector3 curScreenPoint;
    private Vector3 curPosition;

    /// <summary>What one drag step in the zone adds to a circle (500 steps fill it) and fades off a picture.</summary>
    public const float FillStep = 0.002f;
    public const float FadeStep = 0.008f;

    protected override void Start()
    {
        KitStart();
        var gm = GameManager.Instance;
        engine_value = gm.fill_amount_engine_circle;
        battery_value = gm.fill_amount_battery_circle;
        petrol_value = gm.fill_amount_petrol_circle;
    }

    protected override void OnPointerDown()
    {
        if (IsFixed) return;
        CommonPress(restZ: Transform.Position.Z);
        curScreenPoint = PointerScreenPoint;
        curPosition = PointerToWorld() + GrabOffset;
        var scale = Transform.LocalScale;
        scale_setup = new Vector2(scale.X, scale.Y);
        wire_box_attach?.AddComponent<Enable_PopUp_Without_Rotation>();
        HideCloud();
        Tilt(zRotation, Ease.InBack);
        KitPress();
        other_object?.AddComponent<Enable_PopUp1>();
        ShowSprite(Arrow_Animation, true);
        if (petrol_arrow_off != null)
        {
            ShowSprite(petrol_arrow_off, false);
            GameManager.Instance.arrow_pertrol_need = false;
        }
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        if (IsFixed) return;
        curScreenPoint = PointerScreenPoint;
        curPosition = CommonDragStep();
        HideCloud();
        GameManager.Instance.camera_stop = false;
        if (InReach(curPosition))
        {
            ShowSprite(Arrow_Animation, false);
            if (tool_working_sound_inrect != null && !tool_working_sound_inrect.IsPlaying) tool_working_sound_inrect.Play();
            KitReach(takeSortingOrder: false);
            if (color_down_object != null) Tool2();
            if (engine_yallow_image != null) Tool3();
            if (battery_yallow_image != null) Tool4();
            if (petrol_yallow_image != null) Tool5();
        }
        else
        {
            ShowSprite(Arrow_Animation, true);
            tool_working_sound_inrect?.Stop();
        }
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        if (IsFixed) return;
        CommonRelease(keepRestZ: true);
        Transform.LocalScale = new Vector3(scale_setup.X, scale_setup.Y, 0);
        Tilt(zRotation1, Ease.Linear);
        GameManager.Instance.camera_stop = true;
        tool_working_sound_inrect?.Stop();
        KitRelease();
        other_object?.AddComponent<Enable_PopUp>();
        ShowSprite(Arrow_Animation, false);
        if (petrol_arrow_off != null)
        {
            ShowSprite(petrol_arrow_off, false);
            GameManager.Instance.arrow_pertrol_need = true;
        }
        NotifyUp();
    }

    /// <summary>The tool's animation controller runs while it is held.</summary>
    protected override void AnimateTool(bool held)
    {
        var controller = GetComponent<AnimationController>();
        if (controller != null) controller.Enabled = held;
    }

    /// <summary>Fades the dirty picture a little; once it is clean every call makes a sparkle.</summary>
    public void Tool2()
    {
        var sr = color_down_object?.GetComponent<SpriteRenderer>();
        if (sr == null) return;
        if (sr.Color.A > 0) sr.Color = new Color(1, 1, 1, sr.Color.A - FadeStep);
        else if (fixed_Particles != null) Instantiate(fixed_Particles, Transform.Position);
    }

    /// <summary>Fills the engine circle a little; a full circle pays the engine step once.</summary>
    public void Tool3() =>
        FillCircle(engine_yallow_image, ref engine_value, ref GameManager.Instance.fill_amount_engine_circle, PayEngineStep);

    /// <summary>Fills the battery circle a little; a full circle pays the battery step once.</summary>
    public void Tool4() =>
        FillCircle(battery_yallow_image, ref battery_value, ref GameManager.Instance.fill_amount_battery_circle, PayBatteryStep);

    /// <summary>Pumps fuel: the petrol circle and the fuel progress grow; a full circle pays the fuel step once.</summary>
    public void Tool5() =>
        FillCircle(petrol_yallow_image, ref petrol_value, ref GameManager.Instance.fill_amount_petrol_circle, PayFuelStep,
            () => Progress.PumpFuel(GameManager.Instance, Store));

    /// <summary>
    /// One step of a circle: the tool's value grows and the circle shows it, the game state follows
    /// up to 1, and at 1 or more the step pays (once per open marker), setting the state to full.
    /// </summary>
    private static void FillCircle(GameObject? image, ref float value, ref float state, Func<bool> pay, Action? alsoEachStep = null)
    {
        var circle = image?.GetComponent<UIImage>();
        if (circle == null) return;
        value += FillStep;
        circle.FillAmount = value;
        alsoEachStep?.Invoke();
        if (value <= 1) state = value;
        if (value >= 1 && pay()) state = 1;
    }

    /// <summary>Repair value 3, marker 4: the engine.</summary>
    private bool PayEngineStep() => PaidWithSound(Progress.PayStep(this, Coin_Score, 3, 4));

    /// <summary>Repair value 3, marker 8: the battery.</summary>
    private bool PayBatteryStep() => PaidWithSound(Progress.PayStep(this, Coin_Score, 3, 8));

    /// <summary>Oil and fuel value 4, marker 2: a full tank sets the value to 0.8, which the panel celebrates as full.</summary>
    private bool PayFuelStep() => PaidWithSound(Progress.PayStep(this, Coin_Score, 4, 2, setTo: FuelFull));

    public const float FuelFull = 0.8f;

    private bool PaidWithSound(bool paid)
    {
        if (paid) action_complete_sound?.Play();
        return paid;
    }

    private void Tilt(float z, Ease ease) =>
        Tween.RotateTo(GameObject, new TweenArgs
        {
            Z = z,
            Time = time_rotation,
            Delay = tween_delay_rotation,
            Ease = ease,
            OnComplete = "Oil_Fucntion1",
        });

    private void HideCloud()
    {
        if (cloud_pop_up != null) cloud_pop_up.Transform.LocalScale = Vector3.Zero;
        GameManager.Instance.cloud_pop_up_timer = 0;
    }

    private static void ShowSprite(GameObject? obj, bool visible)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = visible;
    }
}
