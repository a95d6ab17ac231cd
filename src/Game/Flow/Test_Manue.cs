using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Platform;

namespace BubbleGarage.Game;

/// <summary>
/// The road hub's car: dressed from the player's choices, it drives from stop to stop with the
/// camera following, spins its tyres on the way, slides the progress panels in and spins in the
/// pop-up of the stop it reaches. The next and back buttons (and the hub swipe) move it one stop;
/// back from the first stop returns to the car selection, forward from the last stop leads to the
/// finish screen once every task is done.
/// </summary>
public sealed class Test_Manue : Behaviour
{
    /// <summary>Camera x of each stop, the same on every visit: where the road draws each stop.</summary>
    public static IReadOnlyList<float> CameraX => Road.StopX;

    /// <summary>Camera x of the first and of the last stop.</summary>
    public const float FirstCameraX = Road.FirstStopX, LastCameraX = Road.LastStopX;

    /// <summary>Height of <see cref="bg_slide"/> at each stop.</summary>
    public static readonly IReadOnlyList<float> SlideY = [0f, 0f, 1.61f, -3.87f, 0f];

    public const int StopCount = 5;
    public static int CarSelectionScene => SceneMap.Selection.Index;
    /// <summary>The road's finish line opens the last finish variant, whatever picture was chosen.</summary>
    public static int FinishScene => SceneMap.Finish.Indices[^1];
    public const string NextButton = "next_Stop";
    public const string BackButton = "back_Stop";
    public const string PopUpPrefix = "pop_color";
    public const string DecorationPanel = "decoration_process";
    public const string MainBarPanel = "main_bar_process";

    /// <summary>The holder of car <paramref name="car"/>'s places at the stops; its children are those places in stop order.</summary>
    public static string StopPlacesOf(int car) => "Car" + car + "_Stop";

    /// <summary>The marker the car stands on at stop <paramref name="stop"/> (from 1).</summary>
    public static string StopMarker(int stop) => "stop" + stop;

    /// <summary>The five stop markers in road order; the car drives to their world positions.</summary>
    public GameObject?[] stop = new GameObject?[StopCount];
    public int stop_Number;
    public GameObject? front_Tire;
    public GameObject? back_Tire;
    /// <summary>Seconds of the current run: one per stop travelled.</summary>
    public float car_Speed;
    /// <summary>Seconds of one spin tween of a tyre.</summary>
    public float tire_Speed = 1;
    public int last_Stop;
    /// <summary>The current stop counted from 1, as the next and back moves count.</summary>
    public int stop_one_by_one;
    public GameObject? off_pop_up;
    public GameObject? cloud_pop_up;
    public GameObject? bg_slide;

    private GameManager Gm => GameManager.Instance;

    protected override void Start()
    {
        stop_Number = 0;
        last_Stop = 0;
        stop_one_by_one = 1;

        CarDressing.Dress(Runtime, CarDressing.RoadHub);

        // Each car stands at its own height on the road: the markers take this car's places.
        var holder = Find(StopPlacesOf(Gm.carNumber));
        for (int p = 1; p <= StopCount; p++)
        {
            var marker = Find(StopMarker(p));
            var place = holder?.GetChild(p - 1);
            if (marker == null || place == null)
            {
                Log.Write("Road hub: no stop place " + p + " for car " + Gm.carNumber);
                continue;
            }
            marker.Transform.LocalPosition = place.Transform.LocalPosition;
        }

        // Every way in leaves the car standing at a stop with its pop-up and panels, and the
        // camera's resting x is that stop's, so a short tap springs back to the car. A way in
        // that names no stop finds the car already standing where it last stood (the wash bay on
        // a first visit).
        int entry = EntryStop(Gm);
        if (Gm.stop_Number <= 0) StandAt(entry - 1);
        GameObject.SendMessage("Direct_Stop" + entry);

        Invoke(nameof(AdsShow12), 3);
    }

    protected override void Update()
    {
        if (Input.IsHeld && cloud_pop_up != null)
        {
            cloud_pop_up.Transform.LocalScale = Vector3.Zero;
            Gm.cloud_pop_up_timer = 0;
        }
    }

    /// <summary>Car and camera at stop <paramref name="i"/> at once: the run there takes no time.</summary>
    private void StandAt(int i)
    {
        var marker = stop.ElementAtOrDefault(i);
        if (marker != null) Transform.Position = marker.Transform.Position;
        var camera = CameraObject;
        if (camera != null)
        {
            var at = camera.Transform.Position;
            camera.Transform.Position = new Vector3(CameraX[i], at.Y, at.Z);
        }
        last_Stop = i;
    }

    /// <summary>
    /// The stop (from 1) the car drives to as the hub opens. A way in that names no stop (the
    /// Garage's road button) finds the car at the stop the camera last rested on: the first stop
    /// before any visit.
    /// </summary>
    public static int EntryStop(GameManager gm) =>
        gm.stop_Number > 0 ? Math.Min(gm.stop_Number, StopCount) : NearestStop(gm.camera_Position_X) + 1;

    /// <summary>The stop (from 0) whose camera x is nearest <paramref name="x"/>.</summary>
    private static int NearestStop(float x)
    {
        int best = 0;
        for (int i = 1; i < StopCount; i++)
            if (Math.Abs(CameraX[i] - x) < Math.Abs(CameraX[best] - x)) best = i;
        return best;
    }

    public void Direct_Stop1() => DriveTo(0);
    public void Direct_Stop2() => DriveTo(1);
    public void Direct_Stop3() => DriveTo(2);
    public void Direct_Stop4() => DriveTo(3);
    public void Direct_Stop5() => DriveTo(4);

    private void DriveTo(int i)
    {
        stop_Number = i;
        Gm.camera_Position_X = CameraX[i];
        car_Speed = Math.Abs(i - last_Stop);
        Car_Run_To_Stop(i);
        Stops_Buttons_Sprite_Change();
        if (bg_slide != null)
            bg_slide.Transform.Position = new Vector3(bg_slide.Transform.Position.X, SlideY[i], 0);
        off_pop_up?.AddComponent<Scale_0>();
    }

    /// <summary>Panels out of sight, then car, camera and tyres set off.</summary>
    public void Car_Run_To_Stop(int i)
    {
        PanelsHome();

        var camera = CameraObject;
        if (camera != null)
            Tween.MoveTo(camera, new TweenArgs { X = Gm.camera_Position_X, Time = car_Speed - 0.1f, Ease = Ease.Linear });

        // The tyres start before the car: a run of no stops arrives at once, and arriving stops them.
        Spin(front_Tire);
        Spin(back_Tire);

        var target = i >= 0 && i < stop.Length ? stop[i] : null;
        if (target == null)
        {
            Log.Write("Road hub: no stop marker " + i);
            return;
        }
        Tween.MoveTo(GameObject, new TweenArgs
        {
            PositionOf = target,
            Time = car_Speed,
            Ease = Ease.Linear,
            OnComplete = nameof(Complete_Test),
        });
    }

    private void Spin(GameObject? tyre)
    {
        if (tyre == null) return;
        Tween.RotateBy(tyre, new TweenArgs { Z = 360, Time = tire_Speed, Ease = Ease.Linear, Loop = LoopMode.Loop });
    }

    /// <summary>The car has arrived: the last stop's pop-up spins away, the panels slide in, the camera settles.</summary>
    public void Complete_Test()
    {
        stop_one_by_one = stop_Number + 1;

        var previous = Find(PopUpPrefix + last_Stop);
        if (previous != null && previous.GetComponent<Enable_PopUp>() == null) previous.AddComponent<Enable_PopUp>();

        SlidePanelsIn();

        last_Stop = stop_Number;

        var camera = CameraObject;
        if (camera != null)
        {
            Tween.MoveTo(camera, new TweenArgs
            {
                X = Gm.camera_Position_X,
                Time = car_Speed,
                Ease = Ease.InBack,
                OnComplete = nameof(Scale_Popup),
                OnCompleteTarget = GameObject,
            });
        }
        else
        {
            Scale_Popup();
        }
        if (front_Tire != null) Tween.Stop(front_Tire);
        if (back_Tire != null) Tween.Stop(back_Tire);
    }

    /// <summary>Both panels slide in from their start place, the bars first.</summary>
    private void SlidePanelsIn()
    {
        var decoration = Find(DecorationPanel);
        var mainBar = Find(MainBarPanel);
        if (decoration?.GetChild(Gm.carNumber - 1) == null) return;
        Tween.Stop(decoration);
        if (mainBar != null) Tween.Stop(mainBar);
        var to2 = Find(DecorationPanel + "2");
        var to1 = Find(DecorationPanel + "1");
        if (to2 != null)
            Tween.MoveTo(decoration, new TweenArgs { PositionOf = to2, Time = 1, Delay = 2, Ease = Ease.Linear });
        if (mainBar != null && to1 != null)
            Tween.MoveTo(mainBar, new TweenArgs { PositionOf = to1, Time = 1, Delay = 1, Ease = Ease.Linear });
    }

    /// <summary>The camera has settled: this stop's pop-up spins in.</summary>
    public void Scale_Popup()
    {
        var popUp = Find(PopUpPrefix + stop_Number);
        if (popUp != null && popUp.GetComponent<Enable_PopUp1>() == null) popUp.AddComponent<Enable_PopUp1>();
        ShowPanelChild(stop_Number);
        Invoke(nameof(cloud_pop_up_enable_again), 3);
        Invoke(nameof(AdsInit), 3);
    }

    public void cloud_pop_up_enable_again()
    {
        Gm.cloud_pop_up_bool = true;
        Gm.cloud_pop_up_timer = 5;
    }

    /// <summary>Both stop buttons shrink, change picture for the new stop, and grow back.</summary>
    public void Stops_Buttons_Sprite_Change()
    {
        var next = Find(NextButton);
        var back = Find(BackButton);
        if (next != null)
        {
            Tween.ScaleTo(next, new TweenArgs
            {
                Position = Vector3.Zero,
                Time = 0.1f,
                Ease = Ease.OutBounce,
                OnComplete = nameof(Sprite_Change),
                OnCompleteTarget = GameObject,
            });
        }
        else
        {
            Sprite_Change();
        }
        if (back != null) Tween.ScaleTo(back, new TweenArgs { Position = Vector3.Zero, Time = 0.1f, Ease = Ease.OutBounce });
    }

    /// <summary>Next shows the stop ahead (6 past the last: the finish), back the stop behind (0 before the first: the cars).</summary>
    public void Sprite_Change()
    {
        var next = Find(NextButton);
        var back = Find(BackButton);
        Gm.sprite_Change_Value = stop_Number + 2;
        SetPicture(next, ArtPaths.Ui.StopButton(Gm.sprite_Change_Value));
        Gm.sprite_Change_Value = stop_Number;
        SetPicture(back, ArtPaths.Ui.StopButton(Gm.sprite_Change_Value));
        if (next != null) Tween.ScaleTo(next, new TweenArgs { Position = Vector3.One, Time = 0.1f, Ease = Ease.OutBounce });
        if (back != null) Tween.ScaleTo(back, new TweenArgs { Position = Vector3.One, Time = 0.1f, Ease = Ease.OutBounce });
    }

    private void SetPicture(GameObject? obj, string path)
    {
        var sr = obj?.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Sprite = Runtime.Resources.LoadPicture(path);
    }

    public void Car_Move_Forward()
    {
        stop_one_by_one += 1;
        bool stays = false;
        if (stop_one_by_one < 6)
        {
            GameObject.SendMessage("Direct_Stop" + stop_one_by_one);
        }
        else
        {
            stop_one_by_one = 5;
            if (Progress.IsFull(Gm.green_Img1) && Progress.IsFull(Gm.green_Img2) && Progress.IsFull(Gm.green_Img3) && Progress.IsFull(Gm.green_Img4) && Progress.IsFull(Gm.green_Img5))
            {
                Runtime.LoadScene(FinishScene);
            }
            else
            {
                var last = Find(PopUpPrefix + 4);
                if (last != null && last.GetComponent<Enable_PopUp1>() == null) last.AddComponent<Enable_PopUp1>();
                stays = true;
            }
        }
        ResetPanels();
        // The car stays at the last stop: no run will bring the panels back, so they come back with the pop-up.
        if (stays) SlidePanelsIn();
    }

    public void Car_Move_Backward()
    {
        stop_one_by_one -= 1;
        if (stop_one_by_one < 1)
        {
            stop_one_by_one = 0;
            Runtime.LoadScene(CarSelectionScene);
        }
        else
        {
            GameObject.SendMessage("Direct_Stop" + stop_one_by_one);
        }
        ResetPanels();
    }

    // The stations of the stops: picture variant imageNumber of each group of four scenes. The
    // stop the car stands at is kept, so a way back to the road that names no stop (the Garage's
    // road button) finds the car where the child left it.
    public void Continue_1() => Leave(SceneMap.Garage.Variant(Gm.imageNumber));
    public void Continue_2() => Leave(SceneMap.Finish.Variant(Gm.imageNumber));
    public void Continue_3() => Leave(SceneMap.Wash.Variant(Gm.imageNumber));
    public void Continue_4() => Leave(SceneMap.Repair.Variant(Gm.imageNumber));

    private void Leave(int scene)
    {
        Gm.stop_Number = stop_Number + 1;
        Runtime.LoadScene(scene);
    }

    // Advertising hooks: the hub shows no adverts.
    public void AdsShow12() { }
    public void AdsInit() { }

    private GameObject? CameraObject => Runtime.MainCamera?.GameObject;

    private void ResetPanels()
    {
        var decoration = Find(DecorationPanel);
        if (decoration != null && Tween.IsRunning(decoration))
        {
            Tween.Stop(decoration);
            var mainBar = Find(MainBarPanel);
            if (mainBar != null) Tween.Stop(mainBar);
        }
        PanelsHome();
    }

    /// <summary>Both panels back at their start place, showing only the current stop's child.</summary>
    private void PanelsHome()
    {
        var home = Find(DecorationPanel + "0");
        foreach (var name in new[] { DecorationPanel, MainBarPanel })
        {
            var panel = Find(name);
            if (panel == null) continue;
            if (home != null) panel.Transform.Position = home.Transform.Position;
            panel.GetComponent<SetActiveAndDeAective>()?.Active_Deactive(stop_Number);
        }
    }

    private void ShowPanelChild(int index)
    {
        Find(DecorationPanel)?.GetComponent<SetActiveAndDeAective>()?.Active_Deactive(index);
        Find(MainBarPanel)?.GetComponent<SetActiveAndDeAective>()?.Active_Deactive(index);
    }
}
