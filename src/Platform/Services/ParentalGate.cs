using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>What a parental gate asks.</summary>
public enum GateTask { HoldButton, PickSum }

/// <summary>
/// A small grown-ups-only check in front of the scene: either hold a button for 3 s, or pick the
/// answer of a sum out of three. The task is picked at random. A wrong answer, the close button
/// or 10 s without passing closes the gate and nothing happens; passing closes it and runs the
/// action. It runs in the frame update; a full-screen backing takes every press meanwhile, so
/// the scene underneath cannot be touched.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    public const float HoldSeconds = 3f;
    public const float TimeoutSeconds = 10f;

    [NotCopied] private Action? _onPassed;
    [NotCopied] private Action? _onFailed;
    [NotCopied] private float _age;
    [NotCopied] private float _held;
    [NotCopied] private bool _holding;
    [NotCopied] private bool _done;
    [NotCopied] private UIImage? _holdFill;

    public GateTask Task { get; private set; }
    /// <summary>For the sum: the right answer and the three answer buttons' values in order.</summary>
    public int Answer { get; private set; }
    public int[] Choices { get; private set; } = [];
    /// <summary>The hold button, or the answer buttons, for tests and the host.</summary>
    public GameObject? HoldButton { get; private set; }
    public GameObject[] ChoiceButtons { get; private set; } = [];
    public GameObject? CloseButton { get; private set; }

    /// <summary>Shows a gate; <paramref name="onPassed"/> runs once a grown-up passes it.</summary>
    public static ParentalGate Show(Runtime rt, Action onPassed, Action? onFailed = null, GateTask? task = null)
    {
        var root = ServiceUi.Root(rt, "ParentalGate");
        var gate = root.AddComponent<ParentalGate>();
        gate._onPassed = onPassed;
        gate._onFailed = onFailed;
        gate.Task = task ?? (rt.Random.Range(0, 1) == 0 ? GateTask.HoldButton : GateTask.PickSum);
        gate.Build(rt, root);
        return gate;
    }

    private void Build(Runtime rt, GameObject root)
    {
        int z = ServiceUi.Front + 100;
        var view = ServiceUi.ViewSize(rt);
        ServiceUi.Piece(rt, root, "gate_backing", null, view * 1.2f, Vector2.Zero, new Color(0, 0, 0, 0.55f), z, hitArea: true);
        ServiceUi.Piece(rt, root, "gate_card", "ui/gate_card", new Vector2(8, 6), Vector2.Zero, Color.FromHex("#FFF6E0"), z + 1);
        CloseButton = ServiceUi.Piece(rt, root, "gate_close", "ui/close", new Vector2(1, 1), new Vector2(3.5f, 2.5f), Color.FromHex("#E5533D"), z + 3, hitArea: true);
        CloseButton.AddComponent<ServiceTap>().Down = () => Close(false);
        if (Task == GateTask.HoldButton)
        {
            HoldButton = ServiceUi.Piece(rt, root, "gate_hold", "ui/gate_hold", new Vector2(2.4f, 2.4f), new Vector2(0, -0.4f), Color.FromHex("#4AA3DF"), z + 2, hitArea: true);
            var fillObj = rt.CreateObject("gate_hold_fill", HoldButton);
            _holdFill = fillObj.AddComponent<UIImage>();
            _holdFill.DrawWithoutPicture = true;
            _holdFill.Size = new Vector2(2.6f, 2.6f);
            _holdFill.Color = new Color(1, 1, 1, 0.5f);
            _holdFill.FillAmount = 0;
            _holdFill.SortingOrder = z + 3;
            var tap = HoldButton.AddComponent<ServiceTap>();
            tap.Down = () => { _holding = true; _held = 0; };
            tap.Drag = () => _holding = true;
            tap.Up = () => { _holding = false; _held = 0; };
            ServiceUi.Text(rt, root, "3", new Vector2(0, 1.9f), 0.8f, z + 2);
        }
        else
        {
            int a = rt.Random.Range(6, 19), b = rt.Random.Range(5, 14);
            Answer = a + b;
            var wrong = new HashSet<int>();
            while (wrong.Count < 2)
            {
                int w = Answer + rt.Random.Range(-6, 6);
                if (w != Answer && w > 0) wrong.Add(w);
            }
            var choices = new List<int> { Answer };
            choices.AddRange(wrong);
            int place = rt.Random.RangeExclusive(0, 3);
            (choices[0], choices[place]) = (choices[place], choices[0]);
            Choices = [.. choices];
            ServiceUi.Text(rt, root, $"{a}+{b}", new Vector2(0, 1.2f), 1f, z + 2);
            ChoiceButtons = new GameObject[3];
            for (int i = 0; i < 3; i++)
            {
                int value = Choices[i];
                var btn = ServiceUi.Piece(rt, root, "gate_answer" + (i + 1), "ui/gate_answer", new Vector2(2, 1.4f), new Vector2(-2.5f + 2.5f * i, -1.2f), Color.FromHex("#7BC86C"), z + 2, hitArea: true);
                ServiceUi.Text(rt, btn, value.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, 0.7f, z + 3);
                btn.AddComponent<ServiceTap>().Down = () => Close(value == Answer);
                ChoiceButtons[i] = btn;
            }
        }
    }

    protected internal override void Update()
    {
        if (_done) return;
        _age += Time.DeltaTime;
        if (_holding && Input.IsHeld)
        {
            _held += Time.DeltaTime;
            if (_holdFill != null) _holdFill.FillAmount = _held / HoldSeconds;
            if (_held >= HoldSeconds - 1e-4f)
            {
                Close(true);
                return;
            }
        }
        else if (_holdFill != null) _holdFill.FillAmount = 0;
        if (_age >= TimeoutSeconds - 1e-4f) Close(false);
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
