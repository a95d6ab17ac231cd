using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Art.Backgrounds;
using BubbleGarage.Platform;

namespace BubbleGarage.Game.Scenes;

/// <summary>
/// Scene 19, "4": the long road with its five stops (wash bay, repair garage, fuel pump, the
/// Garage's stage, the finish flag). The dressed car "car1" carries <see cref="Test_Manue"/>; the
/// camera carries what stays on screen: the stop buttons, the two progress panels and their
/// places, the coin counter and the swipe area with <see cref="Drag_Latest"/>. Each stop has its
/// pop-up "pop_color" + stop with one big picture button to its station.
/// </summary>
public static class RoadHubScene
{
    public static int Index => SceneMap.Road.Index;

    /// <summary>The car is a little smaller here than in the stations, so the stop fits around it.</summary>
    public const float CarScale = 0.85f;

    /// <summary>Where the tyres touch the tarmac: on the parking marks of the stops.</summary>
    public const float WheelGroundY = -4.05f;

    /// <summary>Seconds of one spin tween of a tyre (360 turns): six turns a second while driving.</summary>
    public const float TireSpinSeconds = 60f;

    /// <summary>Where each stop's pop-up stands, from the stop's camera x.</summary>
    public static readonly Vector3 PopUpOffset = new(5.3f, 1.25f, 0);

    // Camera-relative places (the camera looks from z −10; its children sit at world z 0).
    public static readonly Vector3 NextButtonAt = new(7.55f, -3.85f, 10);
    public static readonly Vector3 BackButtonAt = new(-7.55f, -3.85f, 10);
    public static readonly Vector3 PanelsStartAt = new(-13.5f, 1.5f, 10);
    public static readonly Vector3 MainBarAt = new(-6.85f, 1.0f, 10);
    public static readonly Vector3 DecorationAt = new(0.3f, 4.4f, 10);
    public static readonly Vector3 CounterAt = new(-6.85f, 4.15f, 0);

    /// <summary>The progress value each stop's task raises: wash, repair, oil and fuel, colour, all done.</summary>
    public static readonly IReadOnlyList<int> TaskOfStop = [1, 3, 4, 2, 5];

    /// <summary>What each pop-up's button does; stop 3 (fuel) goes by a scene button to 20.</summary>
    public static readonly IReadOnlyList<string?> PopUpMethod =
        [nameof(Test_Manue.Continue_3), nameof(Test_Manue.Continue_4), null, nameof(Test_Manue.Continue_1), nameof(Test_Manue.Continue_2)];

    private const int PopUpOrder = 30, PanelOrder = 40, ButtonOrder = 20;

    /// <summary>The places the two progress panels slide between, riding on the camera.</summary>
    private static readonly (string Name, Vector3 At)[] PanelPlaces =
    [
        (Test_Manue.DecorationPanel + "0", PanelsStartAt),
        (Test_Manue.DecorationPanel + "1", MainBarAt),
        (Test_Manue.DecorationPanel + "2", DecorationAt),
    ];

    /// <summary>Bubbles rising from the wash bay: where each starts, how far it rises, seconds per rise.</summary>
    private static readonly (Vector3 From, Vector3 Rise, float Seconds)[] WashBubbles =
    [
        (new(-2.4f, 0.4f, 0), new(0.5f, 4.8f, 0), 3.2f),
        (new(-0.1f, 0.7f, 0), new(0.1f, 4.8f, 0), 4.1f),
        (new(2.2f, 1.0f, 0), new(-0.3f, 4.8f, 0), 5.0f),
    ];

    /// <summary>Stars over the stage: place from the stage's camera x, seconds per shake.</summary>
    private static readonly (Vector2 From, float Seconds)[] StageStars =
    [
        (new(-2.2f, 2.1f), 0.6f),
        (new(0f, 2.7f), 0.75f),
        (new(2.2f, 2.1f), 0.9f),
    ];

    /// <summary>The tyre stack by the repair garage: place from the garage's camera x, tyres stacked this far apart.</summary>
    private static readonly Vector3 TyreStackFrom = new(-5.2f, -1.45f, 0);
    private const float TyreStackStep = 0.42f;

    public static void Build(Runtime rt)
    {
        var camera = Prefabs.MainCamera(rt).GameObject;
        var gm = GameManager.Instance;

        for (int i = 0; i < Road.TileCount; i++)
            Prefabs.Background(rt, ArtPaths.Backdrops.RoadTile(i), new Vector2(Road.TileCentreX(i), 0), "road" + i);

        var slide = BackgroundSlide(rt);
        Decorations(rt);

        // Each car's five places on the road (cars differ in height), and the markers the car drives to.
        for (int c = 1; c <= 4; c++)
        {
            var holder = rt.CreateObject(Test_Manue.StopPlacesOf(c));
            for (int i = 0; i < Test_Manue.StopCount; i++)
            {
                var place = rt.CreateObject(Test_Manue.StopPlacesOf(c) + (i + 1), holder);
                place.Transform.LocalPosition = StopPlace(c, i);
            }
        }
        var markers = new GameObject?[Test_Manue.StopCount];
        for (int i = 0; i < Test_Manue.StopCount; i++)
        {
            markers[i] = rt.CreateObject(Test_Manue.StopMarker(i + 1));
            markers[i]!.Transform.Position = StopPlace(Math.Clamp(gm.carNumber, 1, 4), i);
        }

        var car = DressedCarPrefab.Build(rt, new DressedCarLayout
        {
            BodyPosition = c => StopPlace(c, 0),
            BodyScale = CarScale,
            Emoji = EmojiForm.Cap,
            HubParts = true,
        });

        for (int i = 0; i < Test_Manue.StopCount; i++) PopUp(rt, i, car);

        // What stays on screen rides on the camera.
        foreach (var (name, at) in PanelPlaces) rt.CreateObject(name, camera).AtLocal(at);
        var start = rt.Find(PanelPlaces[0].Name)!;
        MainBarPanel(rt, camera, start.Transform.Position);
        DecorationPanel(rt, camera, start.Transform.Position);

        var next = Prefabs.RoundButton(rt, Test_Manue.NextButton, ArtPaths.Ui.StopButton(2), NextButtonAt - new Vector3(0, 0, 10),
            car, nameof(Test_Manue.Car_Move_Forward), ButtonOrder, camera);
        var back = Prefabs.RoundButton(rt, Test_Manue.BackButton, ArtPaths.Ui.StopButton(0), BackButtonAt - new Vector3(0, 0, 10),
            car, nameof(Test_Manue.Car_Move_Backward), ButtonOrder, camera);
        next.AtLocal(NextButtonAt);
        back.AtLocal(BackButtonAt);

        CoinPrefab.Counter(rt, CounterAt, camera);

        // The swipe: a screen-wide area behind every button, moving with the camera.
        var swipe = rt.CreateObject("hub_swipe", camera);
        swipe.Transform.LocalPosition = new Vector3(0, -0.4f, 10);
        swipe.AddComponent<BoxCollider2D>().Size = new Vector2(17.8f, 9.2f);
        swipe.AddComponent<Drag_Latest>();

        var cloud = HubExtras.Cloud(rt, car);
        HubExtras.Spinner(rt, camera);
        HubExtras.Dryer(rt, car, cloud);

        var tm = car.AddComponent<Test_Manue>();
        tm.stop = markers;
        tm.front_Tire = car.GetChild(0);
        tm.back_Tire = car.GetChild(1);
        tm.tire_Speed = TireSpinSeconds;
        tm.bg_slide = slide;
        tm.cloud_pop_up = cloud;
    }

    /// <summary>Where car <paramref name="car"/>'s body stands at stop <paramref name="stop"/>.</summary>
    public static Vector3 StopPlace(int car, int stop) =>
        new(Test_Manue.CameraX[stop], DressedCarPrefab.GroundedBodyY(car, WheelGroundY, CarScale), 0);

    /// <summary>The stop's pop-up: a board with one big button showing the stop's picture. Starts shrunk to nothing.</summary>
    private static void PopUp(Runtime rt, int stop, GameObject car)
    {
        var popUp = rt.CreateObject(Test_Manue.PopUpPrefix + stop);
        popUp.Transform.Position = new Vector3(Test_Manue.CameraX[stop], 0, 0) + PopUpOffset;

        var board = Prefabs.Picture(rt, "pop_board" + stop, ArtPaths.Ui.SmallPanel, popUp.Transform.Position, PopUpOrder, popUp);
        board.Scaled(0.62f);

        var button = Prefabs.RoundButton(rt, "pop_button" + stop, ArtPaths.Ui.StopButton(stop + 1),
            popUp.Transform.Position, sortingOrder: PopUpOrder + 2, parent: popUp);
        button.Scaled(1.45f);
        if (PopUpMethod[stop] is string method)
        {
            Prefabs.Bind(button.GetComponent<Button>()!, car, method);
        }
        else
        {
            var load = button.AddComponent<NextBack_Buttons>();
            load.sceneNumber = SceneMap.Fuel.Index;
            load.stop_Number = stop + 1;
        }
        button.AddComponent<PlayButtonTween>();

        popUp.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>
    /// The progress panel: one child per stop with all five bars (in stop order), the bar of the
    /// stop's own task drawn larger. <see cref="Green_Img"/> on the panel fills the bars
    /// "green_Img1" to "green_Img5" of the child on show from the stored values, celebrates a bar
    /// that reaches 0.8 and shows the fuel arrow while the tank is low.
    /// </summary>
    private static void MainBarPanel(Runtime rt, GameObject camera, Vector3 at)
    {
        var panel = rt.CreateObject(Test_Manue.MainBarPanel, camera);
        panel.At(at);
        panel.AddComponent<SetActiveAndDeAective>();
        const float barScale = 0.5f, frameY = 0.2f, column = 0.6f;
        for (int s = 0; s < Test_Manue.StopCount; s++)
        {
            var child = rt.CreateObject("main_bar_stop" + s, panel);
            var board = Prefabs.Picture(rt, "main_bar_board", ArtPaths.Ui.ProgressPanel, Vector3.Zero, PanelOrder, child);
            board.AtLocal(Vector3.Zero);
            board.Scaled(0.55f);
            for (int k = 0; k < Test_Manue.StopCount; k++)
            {
                int task = TaskOfStop[k];
                var col = rt.CreateObject("bar" + task, child);
                float size = k == s ? 1.1f : 0.92f;
                col.Transform.LocalPosition = new Vector3((k - 2) * column, 0.12f, 0);
                col.Scaled(size);
                var frame = Prefabs.Picture(rt, "frame", ArtPaths.Ui.ProgressFrame, Vector3.Zero, PanelOrder + 1, col);
                frame.Transform.LocalPosition = new Vector3(0, frameY, 0);
                frame.Scaled(barScale);

                // The bar grows up from the bottom of the frame; the panel sets its height.
                float barHeight = Prefabs.PictureSize(rt, ArtPaths.Ui.ProgressFill(task)).Y;
                var holder = rt.CreateObject("fill_holder", col);
                holder.Transform.LocalPosition = new Vector3(0, frameY - barHeight * barScale / 2, 0);
                holder.Scaled(barScale);
                var fill = Prefabs.Picture(rt, Green_Img.BarPrefix + task, ArtPaths.Ui.ProgressFill(task), Vector3.Zero, PanelOrder + 2, holder);
                fill.Transform.LocalPosition = Vector3.Zero;
                fill.Transform.LocalScale = new Vector3(1, 0, 0);
                StepMarks(rt, holder, barHeight);

                var icon = Prefabs.Picture(rt, "icon", ArtPaths.Ui.ProgressIcon(task), Vector3.Zero, PanelOrder + 2, col);
                icon.Transform.LocalPosition = new Vector3(0, -0.98f, 0);
                icon.Scaled(0.5f);
            }
            child.SetActive(s == 0);
        }

        // The fuel arrow bobs over the fuel pump on the road (the panel's children are its stops).
        var arrow = Prefabs.Picture(rt, "petrol_arrow_off", ArtPaths.Ui.Arrow("down"), FuelArrowAt, -50);
        arrow.Scaled(0.65f);
        arrow.AddComponent<DownArrowEffect>();

        var progress = panel.AddComponent<Green_Img>();
        progress.Coin_Score = CoinPrefab.Template(rt, "progress_coin");
        progress.Particles1 = Prefabs.BurstTemplate(rt, "progress_confetti", ParticlePreset.Confetti);
        progress.Particles2 = Prefabs.BurstTemplate(rt, "progress_stars", ParticlePreset.Stars);
        progress.petrol_arrow_off = arrow;
    }

    /// <summary>Where the fuel arrow points down at the pump.</summary>
    public static readonly Vector3 FuelArrowAt = new(Test_Manue.CameraX[2] - 1.72f, 1.35f, 0);

    /// <summary>Five glass segments over a bar, one per step, from the numbered sub-bar pictures.</summary>
    private static void StepMarks(Runtime rt, GameObject holder, float barHeight)
    {
        var marks = rt.CreateObject("step_marks", holder);
        float segment = barHeight / ArtPaths.Ui.SubBarSteps;
        for (int j = 0; j < ArtPaths.Ui.SubBarSteps; j++)
        {
            var mark = rt.CreateObject("step" + (j + 1), marks);
            mark.Transform.LocalPosition = new Vector3(0, (j + 0.5f) * segment, 0);
            mark.AddComponent(new UIImage { SortingOrder = PanelOrder + 3, FillAmount = 1 });
        }
        marks.AddComponent<Fill_Sub_bar>().folder_Name = ArtPaths.Ui.SubBarFolder;
    }

    /// <summary>Where the car is on the road: a track with the five stop pictures, the current one large.</summary>
    private static void DecorationPanel(Runtime rt, GameObject camera, Vector3 at)
    {
        var panel = rt.CreateObject(Test_Manue.DecorationPanel, camera);
        panel.At(at);
        panel.AddComponent<SetActiveAndDeAective>();
        const float trackScale = 1.08f, spacing = 1.15f;
        for (int s = 0; s < Test_Manue.StopCount; s++)
        {
            var child = rt.CreateObject("decoration_stop" + s, panel);
            var track = Prefabs.Picture(rt, "track", ArtPaths.Ui.BarFrame, Vector3.Zero, PanelOrder, child);
            track.AtLocal(Vector3.Zero);
            track.Scaled(trackScale, 1);
            var fill = Prefabs.Picture(rt, "travelled", ArtPaths.Ui.BarFill, Vector3.Zero, PanelOrder + 1, child);
            fill.AtLocal(-2 * spacing, 0);
            fill.Transform.LocalScale = new Vector3(s * spacing / Prefabs.PictureSize(rt, ArtPaths.Ui.BarFill).X, 1, 1);
            for (int k = 0; k < Test_Manue.StopCount; k++)
            {
                var icon = Prefabs.Picture(rt, "stop_icon" + (k + 1), ArtPaths.Ui.StopButton(k + 1), Vector3.Zero,
                    PanelOrder + (k == s ? 3 : 2), child);
                icon.Transform.LocalPosition = new Vector3((k - 2) * spacing, k == s ? 0.1f : 0, 0);
                float size = k == s ? 0.68f : 0.46f;
                icon.Scaled(size);
            }
            child.SetActive(s == 0);
        }
    }

    /// <summary>A string of bubbles floating along the whole road; its height follows the stop.</summary>
    private static GameObject BackgroundSlide(Runtime rt)
    {
        var slide = rt.CreateObject("bg_slide");
        int k = 0;
        for (float x = Road.Left + 1; x < Road.Left + Road.TileCount * Road.TileWidth - 1; x += 2.7f, k++)
        {
            float y = 3.75f + (k * 37 % 9) / 10f;
            var b = Prefabs.Picture(rt, "slide_bubble" + k, ArtPaths.Fx.Bubble, new Vector3(x + (k * 53 % 7) / 10f, y, 0), -90, slide);
            float s = 0.9f + (k * 29 % 5) / 6f;
            b.Scaled(s);
        }
        return slide;
    }

    /// <summary>Little things that move or answer a tap: bubbles rising from the wash bay, stars over the stage, a tyre stack.</summary>
    private static void Decorations(Runtime rt)
    {
        for (int k = 0; k < WashBubbles.Length; k++)
        {
            var (from, rise, seconds) = WashBubbles[k];
            var bubble = Prefabs.Picture(rt, "wash_bubble" + k, ArtPaths.Fx.Bubble, from, -80).Scaled(1.3f);
            var mover = bubble.AddComponent<car_move>();
            mover.car_position = rt.CreateObject("wash_bubble_top" + k).At(from + rise);
            mover.time_move = seconds;
        }

        float stage = Test_Manue.CameraX[3];
        for (int k = 0; k < StageStars.Length; k++)
        {
            var (from, seconds) = StageStars[k];
            var star = Prefabs.Picture(rt, "stage_star" + k, ArtPaths.Fx.Star, new Vector3(stage + from.X, from.Y, 0), -80).Scaled(1.2f);
            var shake = star.AddComponent<shake_position>();
            shake.shake_positions = 0.08f;
            shake.time_move = seconds;
        }

        // The tyre stack by the repair garage wobbles when tapped.
        var stack = rt.CreateObject("tyre_stack").At(new Vector3(Test_Manue.CameraX[1], 0, 0) + TyreStackFrom);
        for (int k = 0; k < 3; k++)
            Prefabs.Picture(rt, "stack_tyre" + k, ArtPaths.Cars.Tyre(k + 1), stack.Transform.Position + new Vector3(0, k * TyreStackStep, 0), -60 + k, stack)
                .Scaled(0.8f, 0.45f);
        var touch = rt.CreateObject("Touch_Screen");
        var ts = touch.AddComponent<Touch_Screen>();
        ts.car = stack;
        ts.shake_positions = 0.12f;
        ts.time_move = 0.5f;
        var hit = stack.AddComponent<BoxCollider2D>();
        hit.Size = new Vector2(1.4f, 1.6f);
        hit.Offset = new Vector2(0, 0.4f);
        stack.Bound(touch, nameof(Touch_Screen.Test));
    }
}
