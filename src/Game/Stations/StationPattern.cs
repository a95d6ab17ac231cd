using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The shape every station follows: markers remember where the cast stands as built, four offset
/// groups push it off screen, four task buttons fly back in and are enabled one after the other,
/// each task pays a coin and celebrates, the last ends in a shower of 31 coins and the Next button's
/// return, and Next and Back load their scene 2 s after the press. Stations add their tasks.
/// </summary>
public abstract class StationPattern : Behaviour
{
    /// <summary>Indices of <see cref="Arrays"/>: the Next and Back buttons, then task buttons 1 to 4.</summary>
    public const int NextIndex = 0;
    public const int BackIndex = 1;
    public const int FirstTaskButton = 2;
    public const int TaskButtons = 4;

    /// <summary>The completion call that nobody answers, for tweens that call nothing.</summary>
    public const string Nobody = "not";

    public const int ShowerCoins = 31;
    public const float LeaveDelay = 2;
    public const float Offscreen = 10;

    public GameObject? Particles1;
    public GameObject? Particles2;
    public GameObject? Particles3;
    public GameObject? Particles4;
    public GameObject? Coin_Score;
    public int Level_Number_Next = 1;
    public int Level_Number_Back = 1;
    /// <summary>The cast by index: Next, Back, the four task buttons, then what the station adds.</summary>
    public GameObject?[] Arrays = [];
    /// <summary>Element 0 is where task coins appear.</summary>
    public GameObject?[] ImageArray = [];
    /// <summary>The offset groups: left, right, up, down.</summary>
    public GameObject?[] LeftRighUpDown = [];
    /// <summary>Where each element of <see cref="Arrays"/> stood as built; made when the station is created.</summary>
    public GameObject?[] ArrayPosition = [];
    /// <summary>The position marker template.</summary>
    public GameObject? tempObjectUse;
    /// <summary>Index into <see cref="Arrays"/> of the next task button expected to land.</summary>
    public int imgNumber = FirstTaskButton;

    [NotCopied] private float _showerDelay;

    // ----- where a station differs from the pattern -----

    /// <summary>The tyres <see cref="ImageEffects"/> spins, those of them the scene has.</summary>
    protected virtual string[] EffectTyres => [CarDressing.FrontTyre, CarDressing.BackTyre, "tire3"];

    /// <summary>The tyres spin round once; a scene binding calls it.</summary>
    public void ImageEffects()
    {
        foreach (var name in EffectTyres) Find(name)?.AddComponent<Rotation1>();
    }

    /// <summary>False when the task buttons may be pressed from the start rather than in turn.</summary>
    protected virtual bool TaskButtonsWait => true;

    /// <summary>How many landings open task button 1.</summary>
    protected virtual int LandingsBeforeFirstTask => TaskButtons;

    /// <summary>Whether task button 1 pulses when it opens.</summary>
    protected virtual bool FirstTaskPulses => true;

    /// <summary>Whether completion rains the shower of coins.</summary>
    protected virtual bool PaysShower => true;

    protected override void Awake()
    {
        ArrayPosition = new GameObject?[Arrays.Length];
        for (int i = 0; i < Arrays.Length; i++)
        {
            if (tempObjectUse == null || Arrays[i] == null) continue;
            ArrayPosition[i] = Instantiate(tempObjectUse, Arrays[i]!.Transform.Position);
        }
        if (TaskButtonsWait)
            for (int i = FirstTaskButton; i < FirstTaskButton + TaskButtons && i < Arrays.Length; i++)
                SetButton(Arrays[i], false);
        imgNumber = FirstTaskButton;
    }

    /// <summary>Moves the four offset groups off screen, so their tweens bring everything back to its marker.</summary>
    protected void PushGroupsOffScreen()
    {
        Vector3[] places = [new(-Offscreen, 0, 0), new(Offscreen, 0, 0), new(0, Offscreen, 0), new(0, -Offscreen, 0)];
        for (int i = 0; i < places.Length && i < LeftRighUpDown.Length; i++)
            if (LeftRighUpDown[i] != null) LeftRighUpDown[i]!.Transform.Position = places[i];
    }

    /// <summary>The task buttons fly home one a second, each landing bursting.</summary>
    public void Buttons_Coming()
    {
        for (int k = 0; k < TaskButtons; k++)
        {
            int i = FirstTaskButton + k;
            if (i >= Arrays.Length || Arrays[i] == null) continue;
            MoveTo(Arrays[i]!, ArrayPosition[i], 2, k, Ease.OutBounce, nameof(Buttons_Coming_Ending));
        }
    }

    public void Buttons_Coming_Ending()
    {
        if (imgNumber < Arrays.Length) BurstAt(Particles3, Arrays[imgNumber]);
        imgNumber++;
        if (imgNumber != FirstTaskButton + LandingsBeforeFirstTask) return;
        if (FirstTaskPulses) EnableTaskButton(1);
        else SetButton(TaskButton(1), true);
    }

    public void Enable_Button2() => EnableTaskButton(2);
    public void Enable_Button3() => EnableTaskButton(3);
    public virtual void Enable_Button4() => EnableTaskButton(4);

    /// <summary>Task button <paramref name="n"/> (1 to 4) becomes pressable and pulses.</summary>
    protected void EnableTaskButton(int n)
    {
        var button = TaskButton(n);
        if (button == null) return;
        SetButton(button, true);
        button.AddComponent<PlayButtonTween>();
    }

    protected GameObject? TaskButton(int n)
    {
        int i = FirstTaskButton + n - 1;
        return i < Arrays.Length ? Arrays[i] : null;
    }

    /// <summary>
    /// What pressing task button <paramref name="n"/> always does first: its pulse ends, the
    /// button "button" + n spins once, is switched off and bursts.
    /// </summary>
    protected void TaskButtonHead(int n)
    {
        var array = TaskButton(n);
        if (array != null) Tween.Stop(array);
        var button = Find("button" + n);
        if (button == null) return;
        button.AddComponent<Rotation1>();
        SetButton(button, false);
        BurstAt(Particles2, button);
    }

    /// <summary>
    /// The head of a task button that is its own array element: its pulse ends (when asked),
    /// it spins once, bursts and is switched off.
    /// </summary>
    protected void ArrayButtonHead(int n, bool stopPulse)
    {
        var button = TaskButton(n);
        if (button == null) return;
        if (stopPulse) Tween.Stop(button);
        button.AddComponent<Rotation1>();
        BurstAt(Particles2, button);
        SetButton(button, false);
    }

    /// <summary>A copy of a burst template at an object, drawn in front.</summary>
    protected void BurstAt(GameObject? template, GameObject? at)
    {
        if (at != null) Effects.Burst(Runtime, template, at.Transform.Position);
    }

    protected void Celebrate(GameObject? at)
    {
        BurstAt(Particles1, at);
        BurstAt(Particles4, at);
    }

    protected void Celebrate(string at) => Celebrate(Find(at));

    /// <summary>One coin at the coin place, when the station has a coin.</summary>
    protected void TaskCoin() => TaskCoin(ImageArray.Length > 0 ? ImageArray[0] : null);

    /// <summary>One coin at a place (the station's own object when the place is missing), drawn in front.</summary>
    protected void TaskCoin(GameObject? at)
    {
        if (Coin_Score == null) return;
        var coin = Instantiate(Coin_Score, (at ?? GameObject).Transform.Position);
        foreach (var sr in coin.GetComponentsInChildren<SpriteRenderer>(true)) sr.SortingOrder = Effects.BurstSortingOrder;
    }

    /// <summary>
    /// Raises progress value <paramref name="n"/> to at least <paramref name="floor"/> (never lowers
    /// it) and stores it: the hub's panel shows the stored values, so a floor kept only in the game
    /// state would be lost on the way back to the road.
    /// </summary>
    protected void RaiseTo(int n, float floor)
    {
        var gm = GameManager.Instance;
        Progress.RaiseTo(gm, n, floor);
        Store.SetFloat(Progress.Key(n), Progress.Value(gm, n));
    }

    /// <summary>The shower: 31 coins over 3 s at the car, then the Next button comes home.</summary>
    public void Complete_Scene()
    {
        _showerDelay = 0;
        for (int i = 0; i < ShowerCoins && PaysShower; i++)
        {
            Invoke(nameof(coin_speed), _showerDelay);
            if (_showerDelay < 3) _showerDelay += 0.1f;
        }
        if (Arrays.Length > NextIndex && Arrays[NextIndex] != null)
            MoveTo(Arrays[NextIndex]!, ArrayPosition[NextIndex], 1, 0, Ease.OutBounce, nameof(Complete_Scene1));
    }

    public void coin_speed()
    {
        if (Coin_Score == null) return;
        var car = Find(CarDressing.Body);
        Instantiate(Coin_Score, (car ?? GameObject).Transform.Position);
    }

    public void Complete_Scene1()
    {
        if (ArrayPosition.Length > NextIndex) BurstAt(Particles3, ArrayPosition[NextIndex]);
    }

    public void Button_Next()
    {
        if (Arrays.Length > NextIndex) BurstAt(Particles2, Arrays[NextIndex]);
        Invoke(nameof(Next_Scene), LeaveDelay);
    }

    public void Button_Back()
    {
        if (Arrays.Length > BackIndex) BurstAt(Particles2, Arrays[BackIndex]);
        Invoke(nameof(Back_Scene), LeaveDelay);
    }

    public virtual void Next_Scene() => Runtime.LoadScene(Level_Number_Next);

    public virtual void Back_Scene() => Runtime.LoadScene(Level_Number_Back);

    /// <summary>Advertising hook; the stations show no advert of their own.</summary>
    public void AdsInit() { }

    // ----- tween shorthands; every completion goes to the station's own object -----

    protected void MoveTo(GameObject? target, GameObject? positionOf, float time, float delay, Ease ease, string complete = Nobody)
    {
        if (target == null) return;
        Tween.MoveTo(target, new TweenArgs
        {
            PositionOf = positionOf,
            Time = time,
            Delay = delay,
            Ease = ease,
            OnComplete = complete,
            OnCompleteTarget = GameObject,
        });
    }

    protected void MoveTo(string target, string positionOf, float time, float delay, Ease ease, string complete = Nobody) =>
        MoveTo(Find(target), Find(positionOf), time, delay, ease, complete);

    /// <summary>Sends an object off to the left (x = −10), as the stations do with finished tools.</summary>
    protected void SendAway(string target, float time, float delay, string complete = Nobody)
    {
        var obj = Find(target);
        if (obj == null) return;
        Tween.MoveTo(obj, new TweenArgs { X = -Offscreen, Time = time, Delay = delay, Ease = Ease.InBack, OnComplete = complete, OnCompleteTarget = GameObject });
    }

    protected void ScaleTo(string target, float scale, float time, float delay, Ease ease, string complete = Nobody)
    {
        var obj = Find(target);
        if (obj == null) return;
        Tween.ScaleTo(obj, new TweenArgs
        {
            Position = new Vector3(scale, scale, scale),
            Time = time,
            Delay = delay,
            Ease = ease,
            OnComplete = complete,
            OnCompleteTarget = GameObject,
        });
    }

    protected static void SetButton(GameObject? obj, bool on)
    {
        var b = obj?.GetComponent<Button>();
        if (b != null) b.Enabled = on;
    }

    protected void PlaySound(string name) => Find(name)?.GetComponent<AudioSource>()?.Play();

    protected void StopSound(string name) => Find(name)?.GetComponent<AudioSource>()?.Stop();

    protected ParticleSystem? Effect(string name) => Find(name)?.GetComponent<ParticleSystem>();
}
