using System.Collections;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The lift: pressed, it hides the scene's navigation, raises the car on its stand, sends the two
/// spanners spinning to the wheels and lets the hammer tap the car five times while it shakes;
/// then everything goes back down and the navigation returns. 17 s in all.
/// </summary>
public sealed class Repair_Machine_Jump : Behaviour
{
    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? car;
    /// <summary>The two wheels, where the spanners go.</summary>
    public GameObject? tire_1;
    public GameObject? tire_2;
    public GameObject? spainer_1;
    public GameObject? spainer_2;
    /// <summary>Where the spanners rest.</summary>
    public GameObject? spainer_position1;
    public GameObject? spainer_position2;
    public GameObject? hamar;
    public GameObject? Stand;
    /// <summary>The world y the car is lifted to.</summary>
    public float car_pick_up_valu = -0.24f;
    /// <summary>The world y the stand is moved to.</summary>
    public float stand_pick_up_valu = -1.73f;
    public Vector3 stand_start_position;
    public Vector3 car_start_position;
    /// <summary>Seconds of each half of a hammer stroke.</summary>
    public float time_hamar_hit = 0.2f;
    /// <summary>Delay of the return half of a stroke.</summary>
    public float delay_hamar_hit = 0.2f;
    /// <summary>Pause after each stroke.</summary>
    public float wait_hamar_hit = 1;
    /// <summary>How far the car shakes sideways.</summary>
    public float shake_positions = 0.1f;
    public GameObject? bg_Slide_move;
    public GameObject? left_button;
    public GameObject? right_button;
    public GameObject? canvas;

    /// <summary>Seconds of a lift, a drive of the spanners, a return.</summary>
    public const float MoveSeconds = 2f;

    /// <summary>Starts the sequence (the lift's own button).</summary>
    public void Car_Picup()
    {
        ShowNavigation(false);
        if (GetComponent<Button>() is Button b) b.Enabled = false;
        ShowPressed(true);
        if (Stand == null || car == null) return;
        stand_start_position = Stand.Transform.Position;
        car_start_position = car.Transform.Position;
        Tween.MoveTo(car, new TweenArgs { Y = car_pick_up_valu, Time = MoveSeconds, Ease = Ease.Linear });
        Tween.MoveTo(Stand, new TweenArgs { Y = stand_pick_up_valu, Time = MoveSeconds, Ease = Ease.Linear, OnComplete = nameof(Car_Picup_0), OnCompleteTarget = GameObject });
    }

    /// <summary>The car is up: the hammer and spanners go to work.</summary>
    public void Car_Picup_0() => StartCoroutine(nameof(Car_Picup_1));

    public IEnumerator Car_Picup_1()
    {
        if (spainer_1 == null || spainer_2 == null || tire_1 == null || tire_2 == null || hamar == null || car == null) yield break;
        Tween.MoveTo(spainer_1, new TweenArgs { PositionOf = tire_1, Time = MoveSeconds, Ease = Ease.Linear });
        Tween.MoveTo(spainer_2, new TweenArgs { PositionOf = tire_2, Time = MoveSeconds, Ease = Ease.Linear });
        HammerTo(MoveSeconds);
        yield return new WaitForSeconds(MoveSeconds);

        spainer_1.AddComponent<RotateBy>();
        spainer_2.AddComponent<RotateBy>();
        Stroke();
        yield return new WaitForSeconds(wait_hamar_hit);
        for (int i = 0; i < 3; i++)
        {
            HammerTo(0.5f);
            Stroke();
            yield return new WaitForSeconds(wait_hamar_hit);
        }
        HammerTo(0.5f);
        Stroke();
        yield return new WaitForSeconds(5);

        foreach (var s in new[] { spainer_1, spainer_2 })
        {
            foreach (var r in s.GetComponents<RotateBy>()) Destroy(r);
            Tween.Stop(s);
        }
        Tween.MoveTo(spainer_1, new TweenArgs { PositionOf = spainer_position1, Time = MoveSeconds, Ease = Ease.Linear });
        Tween.MoveTo(spainer_2, new TweenArgs { PositionOf = spainer_position2, Time = MoveSeconds, Ease = Ease.Linear });
        Tween.MoveTo(hamar, new TweenArgs { PositionOf = spainer_position2, Time = MoveSeconds, Ease = Ease.Linear });
        yield return new WaitForSeconds(MoveSeconds);

        Tween.MoveTo(car, new TweenArgs { Y = car_start_position.Y, Time = MoveSeconds, Ease = Ease.Linear });
        if (Stand != null) Tween.MoveTo(Stand, new TweenArgs { Y = stand_start_position.Y, Time = MoveSeconds, Ease = Ease.Linear });
        yield return new WaitForSeconds(MoveSeconds);

        ShowNavigation(true);
        if (GetComponent<Button>() is Button b) b.Enabled = true;
        ShowPressed(false);
    }

    /// <summary>
    /// Where the hammer lands: 2 / r in whole numbers for r from 1 to 9 is 2, 1 or 0, so one unit
    /// left of the car, on it, or one unit right.
    /// </summary>
    public static float HammerX(float carX, int r) => carX + 1 - 2 / r;

    private void HammerTo(float seconds)
    {
        var p = car!.Transform.Position;
        var x = HammerX(p.X, Random.Range(1, 9));
        Tween.MoveTo(hamar!, new TweenArgs { Position = new Vector3(x, p.Y, p.Z), Time = seconds, Ease = Ease.Linear });
    }

    private void Stroke()
    {
        Tween.RotateTo(hamar!, new TweenArgs { Z = 90, Time = time_hamar_hit, Ease = Ease.OutBounce });
        Tween.RotateTo(hamar!, new TweenArgs { Z = 0, Time = time_hamar_hit, Delay = delay_hamar_hit });
        Tween.Shake(car!, new TweenArgs { X = shake_positions });
        // The tap a child hears, when the scene gives the hammer a sound.
        hamar!.GetComponent<AudioSource>()?.Play();
    }

    private void ShowNavigation(bool shown)
    {
        bg_Slide_move?.SetActive(shown);
        left_button?.SetActive(shown);
        right_button?.SetActive(shown);
        canvas?.SetActive(shown);
    }

    private void ShowPressed(bool pressed)
    {
        if (GetComponent<SpriteRenderer>() is SpriteRenderer own) own.Enabled = !pressed;
        var child = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() : null;
        if (child != null) child.Enabled = pressed;
    }
}
