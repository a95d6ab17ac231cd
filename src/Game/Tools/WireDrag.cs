using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The wire puzzle on the wire repair dialog: press on a loose wire's plug, draw a line with the
/// spark following the finger, let go on the socket of the same colour. Each connection shakes the
/// dialog, pays a coin, fills the wire circle by a fifth and chases one germ away; the fifth pays
/// the repair step once. The tool itself never moves.
/// </summary>
/// <remarks>
/// Its restore runs after the station's own start, which clears every wire flag: the wires that
/// the stored progress shows as connected then also count as connected, so the puzzle can always
/// be finished.
/// </remarks>
[ExecutionOrder(RestoreOrder)]
public sealed class WireDrag : DragTool<WireDrag>
{
    /// <summary>After the stations' default order 0.</summary>
    public const int RestoreOrder = 10;

    /// <summary>Burst at the panel base on each connection.</summary>
    public GameObject? Particles1;
    /// <summary>Burst at a plug when it is picked and at a germ when it goes.</summary>
    public GameObject? Particles2;
    /// <summary>Copied at the dialog when the puzzle is complete.</summary>
    public GameObject? Particles3;
    /// <summary>Second burst at the panel base on each connection.</summary>
    public GameObject? Particles4;
    public GameObject? Coin_Score;
    /// <summary>The wire circle: its fill shows the wire progress.</summary>
    public GameObject? wire_frame_yallow_image;
    /// <summary>The hint cloud, kept hidden while the child works.</summary>
    public GameObject? cloud_pop_up;
    /// <summary>Fill shown while a line is being drawn.</summary>
    public float wireframe_value;
    /// <summary>Wire progress: 0.2 per connected wire.</summary>
    public float wireframe_current_value;
    /// <summary>One line per colour, in the order of <see cref="Names.Colours"/>.</summary>
    public LineRenderer?[] line = new LineRenderer?[Names.Colours.Length];
    /// <summary>The germ that goes when the wire of the same index is connected.</summary>
    public GameObject?[] germs = new GameObject?[Names.Colours.Length];

    private int line_number;

    /// <summary>What one drag step adds to the circle's preview (100 steps reach the next wire).</summary>
    public const float PreviewStep = 0.002f;
    public const float WireStep = 0.2f;

    /// <summary>The wires pay marker 6 of the repair value (3).</summary>
    public const int RepairValue = 3, WiresMarker = 6;

    /// <summary>The connected wire's picture is stretched to reach its socket.</summary>
    public static readonly Vector3 ConnectedScale = new(1.2125f, 1, 1);

    /// <summary>The names of the dialog's objects that the puzzle finds; the dialog's builder uses the same.</summary>
    public static class Names
    {
        public const string Dialog = "WireRepairDialog";
        public const string Base = "wiresBase";
        public const string Spark = "electricityImage";
        public const string SparkSound = "electricitySound2";
        public const string ConnectSound = "endSound";
        public const string Car = "car1";
        public const string ProgressKey = "wireframe_current_value";

        /// <summary>The five wires, in the order every test and restore goes through them.</summary>
        public static readonly string[] Colours = ["black", "blue", "green", "red", "yellow"];

        public static string Start(int k) => Colours[k] + "1";
        public static string End(int k) => Colours[k] + "2";
        public static string Connected(int k) => Colours[k] + "3";
        public static string StartArea(int k) => Colours[k] + "1Rect";
        public static string EndArea(int k) => Colours[k] + "2Rect";
    }

    /// <summary>True when all five wires are connected.</summary>
    public bool IsSolved
    {
        get
        {
            for (int k = 0; k < Names.Colours.Length; k++)
                if (!IsDone(k)) return false;
            return true;
        }
    }

    protected override void Start()
    {
        wireframe_current_value = Store.GetFloat(Names.ProgressKey);
        ShowCircle(wireframe_current_value);
        int connected = ConnectedFor(wireframe_current_value);
        if (connected < 0) return;
        for (int k = 0; k < Names.Colours.Length; k++)
        {
            SetDrawing(k, false);
            SetDone(k, k < connected);
            if (k < connected) ShowConnected(k);
        }
    }

    /// <summary>How many wires a stored progress shows as connected; −1 for a value that is no step.</summary>
    public static int ConnectedFor(float progress)
    {
        for (int n = 0; n <= Names.Colours.Length; n++)
            if (progress == StepValue(n)) return n;
        return -1;
    }

    /// <summary>The progress after n connections, summed as the puzzle sums it.</summary>
    private static float StepValue(int n)
    {
        float v = 0;
        for (int i = 0; i < n; i++) v += WireStep;
        return v;
    }

    protected override void OnPointerDown()
    {
        CommonPress();
        var p = PointerToWorld();
        wireframe_value = wireframe_current_value;
        if (cloud_pop_up != null)
        {
            cloud_pop_up.Transform.LocalScale = Vector3.Zero;
            GameManager.Instance.cloud_pop_up_timer = 0;
        }
        var last = LineOf(line_number);
        last?.SetPosition(0, new Vector3(p.X, p.Y, -15000));
        // A point that far behind the camera hides the line; a flat view draws it, so it is switched off instead.
        if (last != null) last.Enabled = false;

        if (GameObject.Name == Names.Dialog)
        {
            for (int k = 0; k < Names.Colours.Length; k++)
            {
                var start = Find(Names.StartArea(k));
                if (!IsOver(start, p) || IsDone(k)) continue;
                Pick(k, start!, p);
                break;
            }
        }
        NotifyDown();
    }

    private void Pick(int k, GameObject start, Vector3 p)
    {
        SoundOf(Names.SparkSound)?.Play();
        SetDrawing(k, true);
        var spark = Find(Names.Spark);
        if (spark != null)
        {
            spark.Transform.LocalScale = Vector3.One;
            spark.GetComponent<SpriteAnimation>()?.Play();
        }
        var at = start.Transform.Position;
        var wire = LineOf(k);
        if (wire != null)
        {
            wire.SetPosition(0, new Vector3(at.X, at.Y, 0));
            // Until the first drag step the line ends at the finger, not at the world's origin.
            wire.SetPosition(1, new Vector3(p.X, p.Y, 0));
            wire.Enabled = true;
        }
        line_number = k;
        if (spark != null) spark.Transform.LocalPosition = new Vector3(p.X, p.Y, 1);
        Effects.Burst(Runtime, Particles2, at);
    }

    protected override void OnPointerDrag()
    {
        var p = PointerToWorld();
        LineOf(line_number)?.SetPosition(1, new Vector3(p.X, p.Y, 0));
        var spark = Find(Names.Spark);
        if (spark != null) spark.Transform.LocalPosition = new Vector3(p.X, p.Y, 1);
        if (wire_frame_yallow_image != null && wireframe_value < wireframe_current_value + WireStep)
        {
            wireframe_value += PreviewStep;
            ShowCircle(wireframe_value);
        }
        if (cloud_pop_up != null) cloud_pop_up.Transform.LocalScale = Vector3.Zero;
        GameManager.Instance.cloud_pop_up_timer = 0;
        NotifyMove();
    }

    protected override void OnPointerUp()
    {
        var p = PointerToWorld();
        CommonRelease();
        var wire = LineOf(line_number);
        if (wire != null)
        {
            wire.SetPosition(0, Vector3.Zero);
            wire.SetPosition(1, Vector3.Zero);
            wire.Enabled = true;
        }

        if (GameObject.Name == Names.Dialog)
        {
            var spark = Find(Names.Spark);
            if (spark != null)
            {
                spark.Transform.LocalScale = Vector3.Zero;
                spark.GetComponent<SpriteAnimation>()?.Stop();
            }
            for (int k = 0; k < Names.Colours.Length; k++)
            {
                if (!IsOver(Find(Names.EndArea(k)), p) || IsDone(k) || !IsDrawing(k)) continue;
                Connect(k);
                break;
            }
            for (int k = 0; k < Names.Colours.Length; k++) SetDrawing(k, false);
            SoundOf(Names.SparkSound)?.Stop();
            if (IsSolved) Complete();
        }
        NotifyUp();
    }

    private void Connect(int k)
    {
        SetDrawing(k, false);
        ShowConnected(k);
        var dialog = Find(Names.Dialog);
        if (dialog != null) Tween.Shake(dialog, new TweenArgs { Position = new Vector3(0.1f, 0.1f, 0.1f), Time = 0.4f, Ease = Ease.Linear });
        SoundOf(Names.ConnectSound)?.Play();
        SetDone(k, true);

        var panelBase = Find(Names.Base)?.Transform.Position ?? Transform.Position;
        Effects.Burst(Runtime, Particles1, panelBase);
        Effects.Burst(Runtime, Particles4, panelBase);
        Effects.Burst(Runtime, Coin_Score, panelBase);

        wireframe_current_value += WireStep;
        ShowCircle(wireframe_current_value);
        Store.SetFloat(Names.ProgressKey, wireframe_current_value);

        var germ = k < germs.Length ? germs[k] : null;
        if (germ != null && !germ.IsDestroyed)
        {
            Effects.Burst(Runtime, Particles2, germ.Transform.Position);
            Destroy(germ);
        }
    }

    /// <summary>All five are connected: a celebration, the repair step paid once, the dialog pops.</summary>
    private void Complete()
    {
        var dialog = Find(Names.Dialog);
        if (Particles3 != null && dialog != null) Instantiate(Particles3, dialog.Transform.Position);
        PayRepairStep();
        AddComponent<Enable_PopUp_Without_Rotation>();
        GameManager.Instance.camera_stop = true;
    }

    /// <summary>The repair step of the wires, once: marker 6 of the repair value; the wire progress is then stored as full.</summary>
    private void PayRepairStep()
    {
        if (!Progress.PayStep(this, Coin_Score, RepairValue, WiresMarker)) return;
        Store.SetFloat(Names.ProgressKey, 1);
        GameManager.Instance.camera_stop = true;
    }

    /// <summary>The connected look: loose plug and socket gone, the joined wire shown, both touch areas shut.</summary>
    private void ShowConnected(int k)
    {
        SetScale(Names.Start(k), Vector3.Zero);
        SetScale(Names.End(k), Vector3.Zero);
        SetScale(Names.Connected(k), ConnectedScale);
        SetScale(Names.StartArea(k), new Vector3(0, 0, 1));
        SetScale(Names.EndArea(k), new Vector3(0, 0, 1));
    }

    private void SetScale(string name, Vector3 scale)
    {
        var o = Find(name);
        if (o != null) o.Transform.LocalScale = scale;
    }

    private void ShowCircle(float value)
    {
        var image = wire_frame_yallow_image?.GetComponent<UIImage>();
        if (image != null) image.FillAmount = value;
    }

    private LineRenderer? LineOf(int k) => k >= 0 && k < line.Length ? line[k] : null;

    private static bool IsDrawing(int k) => Drawing(GameManager.Instance, k);

    private static void SetDrawing(int k, bool value) => Drawing(GameManager.Instance, k) = value;

    private static bool IsDone(int k) => Done(GameManager.Instance, k);

    private static void SetDone(int k, bool value) => Done(GameManager.Instance, k) = value;

    /// <summary>The drawing flag of wire k: true while that wire is being drawn.</summary>
    public static ref bool Drawing(GameManager gm, int k)
    {
        switch (k)
        {
            case 0: return ref gm.isBlackWire;
            case 1: return ref gm.isBlueWire;
            case 2: return ref gm.isGreenWire;
            case 3: return ref gm.isRedWire;
            default: return ref gm.isYellowWire;
        }
    }

    /// <summary>The done flag of wire k: true once that wire is connected.</summary>
    public static ref bool Done(GameManager gm, int k)
    {
        switch (k)
        {
            case 0: return ref gm.isBlackWireDone;
            case 1: return ref gm.isBlueWireDone;
            case 2: return ref gm.isGreenwireDone;
            case 3: return ref gm.isRedWireDone;
            default: return ref gm.isYellowWireDone;
        }
    }
}
