/*
 * Runs the wire dialog inside a SceneHarness and judges it by what a player's pointer can reach:
 * scene objects, stored progress, GameManager flags and coins. A test calls Open first, which
 * clears the static state, seeds the store and the flags, boots scene 0 and steps one frame.
 * Connect and Draw then turn a wire number into press, drag and release at the positions of named
 * objects. Wire numbers 0 to 4 stand for black, blue, green, red and yellow. WireResettingStation
 * is added to the scene where a test needs the flags cleared before the stored progress is
 * restored.
 */
using System.Numerics;
using BubbleGarage.Art.Tools;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;
using Names = BubbleGarage.Game.WireDrag.Names;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>The wire dialog played through the real input path: press on a plug, drag, let go on a socket.</summary>
public sealed class WireDialogSceneTests : IDisposable
{
    /// <summary>
    /// Null until Open assigns it, so a test must call Open before any helper below.
    /// </summary>
    private SceneHarness _h = null!;

    /// <summary>
    /// The null check covers a test that ends before Open has made a harness, such as the theory
    /// that only calls ConnectedFor.
    /// </summary>
    public void Dispose() => _h?.Dispose();

    /// <summary>The wire check scene, optionally with a station that clears the wire flags as the repair station does.</summary>
    private SceneHarness Open(float storedProgress = 0, bool withStation = false, bool fileStore = false)
    {
        // GameManager and WireDrag keep static state that outlives a scene, so both are reset
        // before the harness is made; otherwise flags and coins would leak from one test into the
        // next.
        GameManager.ResetForTests();
        WireDrag.ResetForTests();
        _h = new SceneHarness(fileStore: fileStore, register: table => table.Register(0, "wires", rt =>
        {
            ToolCheckScenes.BuildWire(rt);
            // Made after the dialog on purpose: the restore must still come second.
            if (withStation) rt.CreateObject("Scene_4").AddComponent<WireResettingStation>();
        }));
        // Written before Boot, because the dialog restores its wires while the scene starts. With
        // 0 the key is not written at all, which is the first-visit case.
        if (storedProgress != 0) _h.Rt.Store.SetFloat(Names.ProgressKey, storedProgress);
        // A previous visit's flags: the station must clear them, the restore set them again.
        var gm = GameManager.Instance;
        gm.isRedWireDone = gm.isYellowWireDone = gm.isRedWire = true;
        _h.Rt.Boot(0);
        // One frame lets the start methods run, so the restore is done before a test reads flags
        // or presses anything.
        _h.StepFrames(1);
        return _h;
    }

    /// <summary>
    /// Drops Z, since the harness takes pointer positions as X and Y only.
    /// </summary>
    private Vector2 At(string name)
    {
        var p = _h.Find(name).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Press on colour k's plug, drag in several steps, let go at <paramref name="to"/>.</summary>
    private void Draw(int k, Vector2 to)
    {
        // The press has to hit the plug's start area to pick the wire; the drag then takes 8
        // steps, and the release point alone decides between connected and loose.
        _h.Press(At(Names.StartArea(k)));
        _h.DragTo(to, 8);
        _h.Release(to);
    }

    private void Connect(int k) => Draw(k, At(Names.EndArea(k)));

    private int Coins => GameManager.Instance.coin_score;

    /// <summary>
    /// Looked up on each use, so after a second Open it gives the new scene's component and not the
    /// disposed one.
    /// </summary>
    private WireDrag Wires => _h.Find(Names.Dialog).GetComponent<WireDrag>()!;

    private float Circle => _h.Find("wire_circle").GetComponent<UIImage>()!.FillAmount;

    [Fact]
    public void Solving_the_puzzle_pays_a_coin_per_wire_and_the_repair_step_once()
    {
        Open(fileStore: true);
        int before = Coins;
        // Deliberately not in index order: progress must count finished wires, not their numbers.
        // Red (3) comes first and must still store 0.2, then black (0) makes it 0.4.
        int[] order = [3, 0, 4, 1, 2];
        for (int i = 0; i < order.Length; i++)
        {
            int k = order[i];
            Connect(k);
            // A finished wire shows in three places: its germ object is gone, the loose plug is
            // scaled to zero and the connected picture has its full scale.
            Assert.Null(_h.Rt.Find("germ_" + Names.Colours[k]));
            Assert.Equal(Vector3.Zero, _h.Find(Names.Start(k)).Transform.LocalScale);
            Assert.Equal(WireDrag.ConnectedScale, _h.Find(Names.Connected(k)).Transform.LocalScale);
            Assert.Equal(0.2f * (i + 1), _h.Rt.Store.GetFloat(Names.ProgressKey), 4);
            Assert.Equal(0.2f * (i + 1), Circle, 4);
        }

        Assert.True(Wires.IsSolved);
        // Five wire coins at the board and one for the repair step at the car.
        Assert.Equal(before + 6, Coins);
        Assert.Equal(66, _h.Rt.Store.GetInt("green_image3_6f"));
        Assert.Equal(0.2f, _h.Rt.Store.GetFloat("green_image3"));
        // Compared without a tolerance: five steps of 0.2f must land exactly on 1f, since stored
        // progress is matched by exact value on the next visit.
        Assert.Equal(1f, _h.Rt.Store.GetFloat(Names.ProgressKey));
        Assert.Equal(0.2f, GameManager.Instance.green_Img3);
        Assert.True(GameManager.Instance.camera_stop);
        Assert.NotNull(_h.Find(Names.Dialog).GetComponent<Enable_PopUp_Without_Rotation>());

        // Later releases celebrate again but pay nothing more.
        _h.StepSeconds(2);
        _h.Tap(At(Names.Base));
        Assert.Equal(before + 6, Coins);
        Assert.Equal(0.2f, GameManager.Instance.green_Img3);
    }

    [Fact]
    public void A_release_on_a_wrong_socket_on_nothing_or_outside_the_dialog_leaves_the_wire_loose()
    {
        Open();
        int before = Coins;
        // Black's plug dropped on blue's socket. Neither colour may count as done, which is why
        // blue's flag is checked below as well.
        Draw(0, At(Names.EndArea(1)));
        Draw(0, At(Names.Base) + new Vector2(0.3f, 0.2f));
        Draw(0, new Vector2(8.5f, -4.8f));

        Assert.False(GameManager.Instance.isBlackWireDone);
        Assert.False(GameManager.Instance.isBlackWire);
        Assert.False(GameManager.Instance.isBlueWireDone);
        Assert.Equal(before, Coins);
        Assert.NotNull(_h.Rt.Find("germ_black"));
        var line = Wires.line[0]!;
        // Both ends of the line are back at zero, so no stretched wire stays on the board after a
        // failed drop.
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(Vector3.Zero, _h.Find(Names.Spark).Transform.LocalScale);
    }

    [Fact]
    public void While_drawing_the_line_and_the_spark_follow_the_finger_and_the_circle_previews()
    {
        Open();
        var start = At(Names.StartArea(2));
        // The press alone must set the colour's flag and show the playing spark; no drag is needed
        // for that.
        _h.Press(start);
        Assert.True(GameManager.Instance.isGreenWire);
        Assert.Equal(Vector3.One, _h.Find(Names.Spark).Transform.LocalScale);
        Assert.True(_h.Find(Names.Spark).GetComponent<SpriteAnimation>()!.IsPlaying);
        var to = new Vector2(1, 1);
        _h.DragTo(to, 10);

        var line = Wires.line[2]!;
        Assert.True(line.Enabled);
        // Point 0 stays at the plug while point 1 follows the finger, here to (1, 1).
        Assert.Equal(start.X, line.GetPosition(0).X, 3);
        Assert.Equal(1f, line.GetPosition(1).X, 3);
        var spark = _h.Find(Names.Spark).Transform.LocalPosition;
        Assert.Equal(1f, spark.X, 3);
        Assert.Equal(1f, spark.Y, 3);
        Assert.Equal(1f, spark.Z);
        // The preview grows by one PreviewStep per drag step, however far the finger moved: ten
        // steps from an empty circle give ten PreviewSteps.
        Assert.Equal(10 * WireDrag.PreviewStep, Circle, 4);
        _h.Release(to);
        Assert.False(GameManager.Instance.isGreenWire);
    }

    [Fact]
    public void Pressing_a_connected_plug_or_the_bare_board_picks_nothing_and_draws_no_line()
    {
        Open();
        Connect(0);
        _h.Press(At(Names.StartArea(0)));
        Assert.False(GameManager.Instance.isBlackWire);
        Assert.False(Wires.line[0]!.Enabled);
        // Playing the whole gesture again on a finished wire must not pay twice: progress stays at
        // 0.2 and does not become 0.4.
        _h.DragTo(At(Names.EndArea(0)), 4);
        _h.Release();
        Assert.Equal(0.2f, _h.Rt.Store.GetFloat(Names.ProgressKey));

        _h.Press(At(Names.Base));
        Assert.False(Wires.line[0]!.Enabled);
        Assert.Equal(Vector3.Zero, _h.Find(Names.Spark).Transform.LocalScale);
        _h.Release();
    }

    [Fact]
    public void Connecting_yellow_first_shows_black_as_connected_on_the_next_visit()
    {
        Open();
        Connect(4);
        // Only the sum of the steps is stored, not which wires made it. One finished wire
        // therefore comes back as the first one, black, although yellow was connected.
        float stored = _h.Rt.Store.GetFloat(Names.ProgressKey);
        Assert.Equal(0.2f, stored);
        // Disposed here because the second Open overwrites the field, and the test's own Dispose
        // would then reach only the second harness.
        _h.Dispose();

        Open(storedProgress: stored, withStation: true);
        Assert.True(GameManager.Instance.isBlackWireDone);
        Assert.False(GameManager.Instance.isYellowWireDone);
        Assert.Equal(WireDrag.ConnectedScale, _h.Find(Names.Connected(0)).Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _h.Find(Names.Connected(4)).Transform.LocalScale);
    }

    [Fact]
    public void A_visit_with_stored_progress_0_6_after_the_station_clears_the_flags_can_still_be_completed()
    {
        Open(storedProgress: 0.6f, withStation: true);
        var gm = GameManager.Instance;
        // The station's start ran first, the restore second.
        Assert.True(_h.Find("Scene_4").GetComponent<WireResettingStation>()!.Cleared);
        Assert.True(gm.isBlackWireDone && gm.isBlueWireDone && gm.isGreenwireDone);
        // Open had set these three flags before the boot. They are false only because the station
        // cleared them and the restore of 0.6 covers just wires 0 to 2.
        Assert.False(gm.isRedWireDone || gm.isYellowWireDone || gm.isRedWire);
        Assert.Equal(0.6f, Circle, 4);

        int before = Coins;
        Connect(3);
        Connect(4);

        Assert.True(Wires.IsSolved);
        // Two wires remained, so two wire coins plus one for the repair step; the three restored
        // wires pay nothing.
        Assert.Equal(before + 3, Coins);
        Assert.Equal(1f, _h.Rt.Store.GetFloat(Names.ProgressKey));
        Assert.Equal(66, _h.Rt.Store.GetInt("green_image3_6f"));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(0.8f, 4)]
    [InlineData(1f, 5)]
    [InlineData(0.3f, -1)]
    [InlineData(0.6000001f, -1)]
    public void A_stored_progress_shows_that_many_wires_and_any_other_value_changes_nothing(float stored, int connected)
    {
        // The match is exact: 0.6f gives 3, while 0.6000001f, the next float above it, gives -1
        // for no match.
        Assert.Equal(connected, WireDrag.ConnectedFor(stored));
        float sum = 0;
        // Repeats the additions in float to show that rounding never leaves the table: 0.2f added
        // three times is exactly 0.6f, five times exactly 1f. For -1 the loop is empty and the
        // comparison is skipped.
        for (int i = 0; i < Math.Max(connected, 0); i++) sum += WireDrag.WireStep;
        if (connected >= 0) Assert.Equal(stored, sum);
    }

    [Fact]
    public void A_stored_progress_that_is_no_step_leaves_the_flags_as_the_station_left_them()
    {
        Open(storedProgress: 0.3f, withStation: true);
        var gm = GameManager.Instance;
        // 0.3 matches no step, so nothing is restored, and red and yellow, set by Open, stay
        // cleared by the station.
        Assert.False(gm.isBlackWireDone || gm.isRedWireDone || gm.isYellowWireDone);
        for (int k = 0; k < 5; k++) Assert.Equal(Vector3.Zero, _h.Find(Names.Connected(k)).Transform.LocalScale);
    }

    [Fact]
    public void The_board_hands_no_touch_on_once_its_collider_is_off()
    {
        Open();
        _h.Find(Names.Base).GetComponent<BoxCollider2D>()!.Enabled = false;
        // The same gesture connects black in other tests; with the board's collider off the press
        // never reaches the dialog, so the flag stays false.
        Connect(0);
        Assert.False(GameManager.Instance.isBlackWireDone);
        // Holds only while EndRows has exactly five different values.
        Assert.Equal(0, WireArt.EndRows.Distinct().Count() - 5);
    }
}

/// <summary>Stands in for the repair station's start: it clears every wire flag before its first frame.</summary>
internal sealed class WireResettingStation : Behaviour
{
    /// <summary>
    /// Lets a test prove that Start really ran, since flags that are false could also never have
    /// been set.
    /// </summary>
    public bool Cleared;

    /// <summary>
    /// Has to run before the dialog's restore: afterwards it would wipe the restored wires, and a
    /// visit at 0.6 would show none as connected.
    /// </summary>
    protected override void Start()
    {
        var gm = GameManager.Instance;
        gm.isBlackWire = gm.isBlackWireDone = gm.isBlueWire = gm.isBlueWireDone = gm.isGreenWire = false;
        gm.isGreenwireDone = gm.isRedWire = gm.isRedWireDone = gm.isYellowWire = gm.isYellowWireDone = false;
        Cleared = true;
    }
}
