using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The prize wheel of the road hub: a free spin lands on a random sector and pays a stream of coins
/// that grows with the sector; then the wheel is locked until a stored counter of seconds wraps at
/// 1000. The small icon opens the wheel's pop-up and shows whether a spin is free.
/// </summary>
public sealed class Spiner : Behaviour
{
    public const string CounterKey = "GameManager.Instance.spinner_counter_timer";

    /// <summary>The counter wraps here and the wheel is free again.</summary>
    public const int Wrap = 1000;

    public const float SpinSeconds = 4;
    public const float CoinEvery = 0.1f;

    /// <summary>The sector of the last spin, 1 to 12.</summary>
    public int random_value;
    /// <summary>Which way <see cref="Spiner_Pop_Up"/> goes next: true opens.</summary>
    public bool spiner_pop_on_off = true;
    public GameObject? Coin_Score;
    public GameObject? big_spinner_pop_on_off;
    public GameObject? smalll_spinner_object;
    public GameObject? big_spinner_object;
    public GameObject? free_video_spiner;
    public float value1, value2, value3, value4, value5, value6, value7, value8, value9, value10, value11, value12;

    private GameManager Gm => GameManager.Instance;

    protected override void Start()
    {
        int stored = Store.GetInt(CounterKey);
        // A counter left at 1000 or beyond (or below 0) could never pass exactly 1000 again: it has wrapped.
        if (stored >= Wrap || stored < 0) stored = 0;
        Gm.spinner_counter_timer = stored;
        Gm.spinner_rotation_on_off = stored == 0;
        ShowIcon(free: stored == 0);
        InvokeRepeating(nameof(spinner_time), 1, 1);
    }

    public void spinner_time()
    {
        Gm.spinner_counter_timer += 1;
        Store.SetInt(CounterKey, Gm.spinner_counter_timer);
        if (Gm.spinner_counter_timer >= Wrap || Gm.spinner_counter_timer < 0)
        {
            Gm.spinner_counter_timer = 0;
            Gm.spinner_rotation_on_off = true;
        }
    }

    /// <summary>The spin button: a free spin turns the wheel; either way the wheel is locked afterwards.</summary>
    public void Spinnner()
    {
        random_value = Random.Range(1, 12);
        if (Gm.spinner_rotation_on_off)
        {
            Tween.RotateTo(GameObject, new TweenArgs
            {
                Z = AngleOf(random_value),
                Time = SpinSeconds,
                Ease = Ease.InBack,
                OnComplete = nameof(Spinner1),
            });
        }
        ShowIcon(free: false);
        Gm.spinner_rotation_on_off = false;
    }

    /// <summary>The wheel has stopped: one coin every 0.1 s while the time is below the sector.</summary>
    public void Spinner1()
    {
        for (float t = 0; t < random_value; t += CoinEvery) Invoke(nameof(Process_Complete), t);
    }

    public void Process_Complete()
    {
        if (Coin_Score != null) Instantiate(Coin_Score, Transform.Position);
    }

    /// <summary>The small icon: opens the pop-up, or closes it when it is open.</summary>
    public void Spiner_Pop_Up()
    {
        if (big_spinner_pop_on_off == null) return;
        if (spiner_pop_on_off)
        {
            big_spinner_pop_on_off.AddComponent<Enable_PopUp1_Without_rotation>();
            spiner_pop_on_off = false;
        }
        else
        {
            big_spinner_pop_on_off.AddComponent<Enable_PopUp_Without_Rotation>();
            SetIconCollider(false);
            spiner_pop_on_off = true;
        }
    }

    /// <summary>The pop-up's close button: the pop-up vanishes and the icon opens it again next time.</summary>
    public void Cross_Button()
    {
        SetIconCollider(true);
        big_spinner_pop_on_off?.AddComponent<Scale_0>();
        if (big_spinner_object != null) Tween.Stop(big_spinner_object);
        // Without this the next tap on the icon would take the closing branch and switch the icon off.
        spiner_pop_on_off = true;
    }

    /// <summary>The z angle at which the wheel shows sector <paramref name="sector"/>.</summary>
    public float AngleOf(int sector) => sector switch
    {
        1 => value1,
        2 => value2,
        3 => value3,
        4 => value4,
        5 => value5,
        6 => value6,
        7 => value7,
        8 => value8,
        9 => value9,
        10 => value10,
        11 => value11,
        12 => value12,
        _ => Transform.EulerAngles.Z,
    };

    private void SetIconCollider(bool on)
    {
        var box = smalll_spinner_object?.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = on;
    }

    private void ShowIcon(bool free)
    {
        var sr = free_video_spiner?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(ArtPaths.Ui.SpinnerIcon(free ? 1 : 2));
    }
}
