using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The dryer beside the road hub's wash bay: two passes, each started by its own button, drive a
/// blower across the hub's car and back and blow its dust away; the first time each pass is done
/// it pays a coin and a wash step, kept in the store. When created it also loads the progress
/// step flags, shows the car's welding spot and dust by them, and it toggles the wire box.
/// </summary>
public sealed class Scene_2 : Behaviour
{
    public const string Car = "car1";
    public const string DustLayer = "bubbles_soup";
    public const string Dryer = "Dryer_Animation";
    public const string Dryer2Air = "Dryer_Animation1";
    public const string Dryer2 = "Dryer_Animation11";
    public const string StartPlace = "1s_dryer_position";
    public const string EndPlace = "2nd_dryer_position";
    public const string NoStart = "Start_Test";
    public const string Nobody = "not";
    public const float PassSeconds = 2;

    public const int FirstPassStep = 6, SecondPassStep = 8;

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? Coin_Score;
    public GameObject? cloud_pop_up;
    public bool pop_on_off;
    public bool spiner_pop_on_off;
    public GameObject? wire_box_attach;
    public GameObject? spiner_pop_up;
    public GameObject? wellding_spot;
    public GameObject? dust_layer;

    private GameManager Gm => GameManager.Instance;

    protected override void Awake()
    {
        for (int n = 1; n <= 4; n++)
            foreach (int step in new[] { 2, 4, 6, 8, 10 })
                Progress.Marker(Gm, n, step) = Store.GetInt(Progress.MarkerKey(n, step));
        Gm.fill_amount_wire_frame_circle = Store.GetFloat("wireframe_current_value");

        wellding_spot?.SetActive(Store.GetInt(Progress.MarkerKey(3, 2)) != Progress.PaidValue(2));
        var dust = dust_layer?.GetComponent<SpriteRenderer>();
        // The foam's first colour or a whole wash takes the dust off; the markers pay as before.
        if (dust != null)
            dust.Enabled = Store.GetInt(Progress.MarkerKey(1, 2)) != Progress.PaidValue(2) && !Progress.IsFull(Store.GetFloat(Progress.Key(1)));
    }

    /// <summary>The wire box: shown at two thirds of its size while open (the camera then stays put), shrunk away when closed.</summary>
    public void Wire_Button()
    {
        if (pop_on_off)
        {
            wire_box_attach?.AddComponent<Enable_PopUp_Without_Rotation>();
            pop_on_off = false;
            Gm.camera_stop = true;
        }
        else
        {
            Tween.ScaleTo(GameObject, new TweenArgs { X = 0.6666667f, Y = 0.6666667f, Time = 1, Ease = Ease.Linear, OnComplete = Nobody });
            pop_on_off = true;
            Gm.camera_stop = false;
        }
    }

    // ----- the first pass: over the car -----

    public void Dryer_Button()
    {
        HideCloud();
        ShowDryer(Dryer, true, Dryer);
        var dryer = Find(Dryer);
        if (dryer != null)
            Tween.MoveTo(dryer, new TweenArgs { PositionOf = Find(EndPlace), Time = PassSeconds, Ease = Ease.Linear, OnComplete = nameof(Complete_Dryer), OnCompleteTarget = GameObject });
        BlowDust();
    }

    public void Complete_Dryer()
    {
        var dryer = Find(Dryer);
        if (dryer != null) Pass(dryer, new TweenArgs { PositionOf = Find(StartPlace) }, nameof(Complete_Dryer1));
    }

    /// <summary>A pass of a dryer at an even speed, <paramref name="then"/> called here at its end.</summary>
    private void Pass(GameObject dryer, TweenArgs to, string then)
    {
        to.Time = PassSeconds;
        to.Ease = Ease.Linear;
        to.OnStart = NoStart;
        to.OnStartTarget = GameObject;
        to.OnComplete = then;
        to.OnCompleteTarget = GameObject;
        Tween.MoveTo(dryer, to);
    }

    public void Complete_Dryer1()
    {
        BurstAtCar();
        ShowDryer(Dryer, false, Dryer);
        PayOnce(FirstPassStep);
    }

    // ----- the second pass: along the side -----

    public void Dryer_Button1()
    {
        HideCloud();
        ShowDryer(Dryer2Air, true, Dryer2Air);
        SetShown(Find(Dryer2), true);
        var dryer = Find(Dryer2);
        var end = Find(EndPlace);
        if (dryer != null && end != null) Pass(dryer, new TweenArgs { X = end.Transform.Position.X }, nameof(Complete_Dryer11));
        BlowDust();
    }

    public void Complete_Dryer11()
    {
        var dryer = Find(Dryer2);
        var start = Find(StartPlace);
        if (dryer != null && start != null) Pass(dryer, new TweenArgs { X = start.Transform.Position.X }, nameof(Complete_Dryer111));
    }

    public void Complete_Dryer111()
    {
        BurstAtCar();
        ShowDryer(Dryer2Air, false, Dryer2Air);
        SetShown(Find(Dryer2), false);
        PayOnce(SecondPassStep);
    }

    /// <summary>
    /// A pass pays when its step flag was never written (0) or was re-opened (6 or 8): one coin,
    /// a wash step while the value is below 1, and both value and flag stored.
    /// </summary>
    private void PayOnce(int step)
    {
        string key = Progress.MarkerKey(1, step);
        if (!Progress.IsOpen(Store.GetInt(key), step)) return;
        int paid = Progress.PaidValue(step);
        Progress.Marker(Gm, 1, step) = paid;
        var car = Find(Car);
        if (Coin_Score != null && car != null) Instantiate(Coin_Score, car.Transform.Position);
        if (Gm.green_Img1 < 1) Gm.green_Img1 += Progress.Step;
        Store.SetFloat(Progress.Key(1), Gm.green_Img1);
        Store.SetInt(key, paid);
    }

    private void HideCloud()
    {
        if (cloud_pop_up == null) return;
        cloud_pop_up.Transform.LocalScale = Vector3.Zero;
        Gm.cloud_pop_up_timer = 0;
    }

    private void BlowDust()
    {
        var dust = Find(DustLayer);
        if (dust != null) Tween.ColorTo(dust, new TweenArgs { Alpha = 0, Time = 1, OnComplete = Nobody, OnCompleteTarget = GameObject });
    }

    private void BurstAtCar()
    {
        var car = Find(Car);
        if (Particles1 != null && car != null) Instantiate(Particles1, car.Transform.Position);
    }

    /// <summary>Shows or hides a dryer picture and starts or stops the animation of <paramref name="animated"/>.</summary>
    private void ShowDryer(string picture, bool on, string animated)
    {
        SetShown(Find(picture), on);
        var animation = Find(animated)?.GetComponent<SpriteAnimation>();
        if (animation == null) return;
        animation.Enabled = on;
        if (on) animation.Play();
        else animation.Stop();
    }

    private static void SetShown(GameObject? obj, bool on)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Enabled = on;
    }
}
