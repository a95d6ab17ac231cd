using System.Globalization;
using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.Services;

/// <summary>What a parental gate asks.</summary>
public enum GateTask
{
    /// <summary>Hold a button for 3 s, then pick the answer of a sum: what every gate asks unless told otherwise.</summary>
    HoldThenSum,
    HoldButton,
    PickSum,
}

/// <summary>
/// A grown-ups-only check in front of the scene: hold a button for 3 s (counting down, and only
/// while the finger stays on the button), then pick the answer of a sum out of four whose places
/// change every time. A wrong answer (also one pressed before the sum could be read, or a press
/// beside the answers) closes the gate and rests every gate of the runtime for a while; the
/// close button or 10 s without finishing a step closes it too, and nothing happens.
/// Passing closes it and runs the action. It runs in the frame update; a full-screen backing takes
/// every press meanwhile, so the scene underneath cannot be touched.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const float HoldSeconds = 3f;
    public const float TimeoutSeconds = 10f;
    public const float RestSeconds = 20f;
    public const int ChoiceCount = 4;

    /// <summary>
    /// The sum takes a moment to read: an answer pressed sooner, like a press beside the answers,
    /// counts as wrong.
    /// </summary>
    public const float ReadSeconds = 0.8f;

    /// <summary>Where the hold button may sit across the card.</summary>
    public static readonly float[] HoldPlaces = [-2.2f, 0f, 2.2f];

    /// <summary>Radius of the hold button's disc, where a finger counts as on it.</summary>
    public const float HoldRadius = 1.2f;

    [NotCopied] private Action? _onPassed;
    [NotCopied] private Action? _onFailed;
    [NotCopied] private float _age;
    [NotCopied] private float _held;
    [NotCopied] private bool _holding;
    [NotCopied] private bool _done;
    [NotCopied] private UIImage? _holdFill;
    [NotCopied] private Label? _countdown;
    [NotCopied] private Runtime? _rt;
    [NotCopied] private GameObject? _root;
    [NotCopied] private float _sumShownAt = -1;

    public GateTask Task { get; private set; }
    /// <summary>For the sum: the right answer and the answer buttons' values in their order on screen.</summary>
    public int Answer { get; private set; }
    public int[] Choices { get; private set; } = [];
    /// <summary>The hold button, or the answer buttons, for tests and the host.</summary>
    public GameObject? HoldButton { get; private set; }
    public GameObject[] ChoiceButtons { get; private set; } = [];
    public GameObject? CloseButton { get; private set; }

    /// <summary>True when a wrong answer rests the gates: this one shows only its lock and the seconds left.</summary>
    public bool IsResting { get; private set; }

    /// <summary>The digit the hold shows: 3, 2, 1 as the hold goes on.</summary>
    public string CountdownText => _countdown?.Text ?? "";

    /// <summary>How much of the hold is done, 0..1, as the ring round the button shows it.</summary>
    public float HoldProgress => _holdFill?.FillAmount ?? 0;

    /// <summary>Shows a gate; <paramref name="onPassed"/> runs once a grown-up passes it.</summary>
    public static ParentalGate Show(Runtime rt, Action onPassed, Action? onFailed = null, GateTask? task = null)
    {
        var root = ServiceUi.Root(rt, "ParentalGate");
        var gate = root.AddComponent<ParentalGate>();
        gate._onPassed = onPassed;
        gate._onFailed = onFailed;
        gate._rt = rt;
        gate._root = root;
        gate.Task = task ?? GateTask.HoldThenSum;
        gate.Build(rt, root);
        return gate;
    }

    private int Z => ServiceUi.Front + 100;

    private void Build(Runtime rt, GameObject root)
    {
        int z = Z;
        var view = ServiceUi.ViewSize(rt);
        var backing = ServiceUi.Piece(rt, root, "gate_backing", null, view * 1.2f, Vector2.Zero, new Color(0, 0, 0, 0.55f), z, hitArea: true);
        // Once the sum shows, a press anywhere but on an answer (or the close button) is a wrong answer.
        backing.AddComponent<ServiceTap>().Down = () => { if (_sumShownAt >= 0) Answered(false); };
        ServiceUi.Piece(rt, root, "gate_card", ArtPaths.Services.GateCard, new Vector2(8, 6), Vector2.Zero, Color.FromHex(Palette.Cream), z + 1);
        CloseButton = ServiceUi.Piece(rt, root, "gate_close", ArtPaths.Services.Close, new Vector2(1, 1), new Vector2(3.5f, 2.5f), Color.FromHex(Palette.Coral), z + 3, hitArea: true);
        CloseButton.AddComponent<ServiceTap>().Down = () => Close(false);
        if (GateRest.Of(rt).SecondsLeft(rt) > 0)
        {
            IsResting = true;
            _countdown = ServiceUi.Text(rt, root, RestText(rt), new Vector2(0, -0.2f), 1.2f, z + 2);
            Log.Write("Parental gate resting after a wrong answer");
            return;
        }
        if (Task == GateTask.PickSum) BuildSum(rt, root);
        else BuildHold(rt, root);
    }

    private static string RestText(Runtime rt) =>
        ((int)Math.Ceiling(GateRest.Of(rt).SecondsLeft(rt))).ToString(CultureInfo.InvariantCulture);

    private void BuildHold(Runtime rt, GameObject root)
    {
        int z = Z;
        // Left, middle or right of the card: a press that happens to rest in the middle is not enough.
        float x = HoldPlaces[rt.Random.RangeExclusive(0, HoldPlaces.Length)];
        HoldButton = ServiceUi.Piece(rt, root, "gate_hold", ArtPaths.Services.GateHold, new Vector2(2.4f, 2.4f), new Vector2(x, -0.4f), Color.FromHex(Palette.HoldBlue), z + 2, hitArea: true);
        // The progress ring lies on the button's track ring, filling round from the top.
        var fillObj = rt.CreateObject("gate_hold_fill", HoldButton);
        fillObj.Transform.LocalPosition = new Vector3(0, 0.048f, 0);
        _holdFill = fillObj.AddComponent<UIImage>();
        _holdFill.Sprite = rt.Assets.LoadPicture(ArtPaths.Services.GateHoldRing);
        if (_holdFill.Sprite == null)
        {
            _holdFill.DrawWithoutPicture = true;
            _holdFill.Size = new Vector2(2.4f, 2.4f);
            _holdFill.Color = new Color(1, 1, 1, 0.5f);
        }
        _holdFill.FillMethod = FillMethod.Radial360;
        _holdFill.FillOrigin = 2;
        _holdFill.FillClockwise = true;
        _holdFill.FillAmount = 0;
        _holdFill.SortingOrder = z + 3;
        var tap = HoldButton.AddComponent<ServiceTap>();
        tap.Down = () => { _holding = true; _held = 0; };
        tap.Up = () => { _holding = false; _held = 0; };
        _countdown = ServiceUi.Text(rt, root, "3", new Vector2(0, 1.9f), 0.8f, z + 2);
    }

    private void BuildSum(Runtime rt, GameObject root)
    {
        int z = Z;
        int a = rt.Random.Range(6, 19), b = rt.Random.Range(5, 14);
        Answer = a + b;
        var values = new List<int> { Answer };
        while (values.Count < ChoiceCount)
        {
            int w = Answer + rt.Random.Range(-9, 9);
            if (w > 0 && !values.Contains(w)) values.Add(w);
        }
        // The right answer takes any place, so a spot that worked once means nothing the next time.
        for (int i = values.Count - 1; i > 0; i--)
        {
            int j = rt.Random.Range(0, i);
            (values[i], values[j]) = (values[j], values[i]);
        }
        Choices = [.. values];
        _sumShownAt = _age;
        ServiceUi.Text(rt, root, $"{a}+{b}", new Vector2(0, 1.2f), 1f, z + 2);
        ChoiceButtons = new GameObject[ChoiceCount];
        float step = 1.75f, left = -step * (ChoiceCount - 1) / 2;
        for (int i = 0; i < ChoiceCount; i++)
        {
            int value = Choices[i];
            var btn = ServiceUi.Piece(rt, root, "gate_answer" + (i + 1), ArtPaths.Services.GateAnswer, new Vector2(1.55f, 1.2f), new Vector2(left + step * i, -1.2f), Color.FromHex(Palette.SoftGreen), z + 2, hitArea: true);
            ServiceUi.Text(rt, btn, value.ToString(CultureInfo.InvariantCulture), Vector2.Zero, 0.6f, z + 3);
            btn.AddComponent<ServiceTap>().Down = () => Answered(value == Answer && _age - _sumShownAt >= ReadSeconds - 1e-4f);
            ChoiceButtons[i] = btn;
        }
    }

    private void Answered(bool right)
    {
        if (_done) return;
        if (!right) GateRest.Of(Runtime).Start(Runtime);
        Close(right);
    }

    protected override void Update()
    {
        if (_done) return;
        _age += Time.DeltaTime;
        if (IsResting)
        {
            if (_countdown != null) _countdown.Text = RestText(Runtime);
        }
        else if (HoldButton != null)
        {
            // A finger that slides off the button starts again from the beginning.
            if (_holding && !(Input.IsHeld && FingerOn(HoldButton))) { _holding = false; _held = 0; }
            if (_holding)
            {
                _held += Time.DeltaTime;
                if (_held >= HoldSeconds - 1e-4f)
                {
                    HoldPassed();
                    return;
                }
            }
            if (_holdFill != null) _holdFill.FillAmount = _holding ? _held / HoldSeconds : 0;
            if (_countdown != null)
                _countdown.Text = Math.Clamp((int)Math.Ceiling(HoldSeconds - _held - 1e-4f), 1, (int)HoldSeconds).ToString(CultureInfo.InvariantCulture);
        }
        if (_age >= TimeoutSeconds - 1e-4f) Close(false);
    }

    private bool FingerOn(GameObject button)
    {
        var cam = Runtime.MainCamera;
        if (cam == null) return true;
        var p = cam.ScreenToWorldPoint(new Vector3(Input.ScreenPosition, 0));
        var c = button.Transform.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(c.X, c.Y)) <= HoldRadius * MathF.Abs(button.Transform.LossyScale.X);
    }

    private void HoldPassed()
    {
        if (Task == GateTask.HoldButton)
        {
            Close(true);
            return;
        }
        // On to the sum, with its own time.
        Destroy(HoldButton!);
        if (_countdown != null) Destroy(_countdown.GameObject);
        HoldButton = null;
        _holdFill = null;
        _countdown = null;
        _holding = false;
        _age = 0;
        BuildSum(_rt!, _root!);
    }

    /// <summary>Closes the gate; only a pass runs the action.</summary>
    public void Close(bool passed)
    {
        if (_done) return;
        _done = true;
        Destroy(GameObject);
        if (passed) _onPassed?.Invoke();
        else
        {
            Log.Write("Parental gate closed; nothing opened");
            _onFailed?.Invoke();
        }
    }

    public bool IsOpen => !_done;
}
