using System.Globalization;
using System.Numerics;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The road hub's swipe. It never moves its own object (which rides along with the camera); a
/// drag pans the camera a little inside a window around the press, and on release a pan of at
/// least 1.5 units sends the car one stop forward (to the right) or back (to the left); a shorter
/// one lets the camera spring back. Carries the whole tool kit, should a scene want it.
/// </summary>
public sealed class Drag_Latest : ToolKitDrag<Drag_Latest>
{
    /// <summary>How far the swipe may pan from where it was pressed.</summary>
    public const float PanReach = 2f;

    /// <summary>How far a swipe must have panned to move the car.</summary>
    public const float SwipeDistance = 1.5f;

    /// <summary>Where the camera rests at the first and at the last stop.</summary>
    public const float FirstStopCameraX = Test_Manue.FirstCameraX, LastStopCameraX = Test_Manue.LastCameraX;
    public const float FirstStopBelow = 4f, LastStopAbove = 53f;

    /// <summary>The object's x at the press, then its x clamped to the rest x ± 2 at each pan step.</summary>
    public float values;

    private Vector3 curScreenPoint;
    private Vector3 curPosition;
    private float currentPositionValues;

    protected override void Start() => KitStart();

    protected override void OnPointerDown()
    {
        if (IsFixed) return;
        CommonPress(restZ: -10);
        curScreenPoint = PointerScreenPoint;
        curPosition = PointerToWorld() + GrabOffset;
        currentPositionValues = curPosition.X;
        values = Transform.Position.X;
        KitPress();
        NotifyDown();
    }

    protected override void OnPointerDrag()
    {
        if (IsFixed) return;
        var gm = GameManager.Instance;
        if (!gm.camera_stop)
        {
            NotifyMove();
            return;
        }

        curScreenPoint = PointerScreenPoint;
        curPosition = PointerToWorld() + GrabOffset;

        float s = setPosOnUP.X;
        values = Math.Clamp(Transform.Position.X, s - PanReach, s + PanReach);

        var camera = Runtime.MainCamera?.GameObject;
        if (camera != null)
        {
            var (lo, hi) = PanWindow(camera.Transform.Position.X, s);
            camera.Transform.Position = new Vector3(Math.Clamp(curPosition.X, lo, hi), 0, -10);
        }

        if (InReach(curPosition)) KitReach();
        NotifyMove();
    }

    /// <summary>
    /// Where the camera may go while panning from rest x <paramref name="s"/>: only onwards at the
    /// first stop, only back at the last, either way elsewhere.
    /// </summary>
    public static (float Lo, float Hi) PanWindow(float cameraX, float s)
    {
        if (cameraX == FirstStopCameraX || cameraX < FirstStopBelow) return (s, s + PanReach);
        if (cameraX == LastStopCameraX || cameraX > LastStopAbove) return (s - PanReach, s);
        return (s - PanReach, s + PanReach);
    }

    protected override void OnPointerUp()
    {
        if (IsFixed) return;
        Input.CursorVisible = true;
        if (values >= currentPositionValues + SwipeDistance)
        {
            Log.Write("this maxmimum values....." + values.ToString(CultureInfo.InvariantCulture));
            Hub()?.Car_Move_Forward();
        }
        else if (values <= currentPositionValues - SwipeDistance)
        {
            Log.Write("this minimum values....." + values.ToString(CultureInfo.InvariantCulture));
            Hub()?.Car_Move_Backward();
        }
        else
        {
            var camera = Runtime.MainCamera?.GameObject;
            if (camera != null) camera.Transform.Position = new Vector3(GameManager.Instance.camera_Position_X, 0, -10);
        }
        KitRelease();
        NotifyUp();
    }

    private Test_Manue? Hub() => Find(CarDressing.Body)?.GetComponent<Test_Manue>();
}
