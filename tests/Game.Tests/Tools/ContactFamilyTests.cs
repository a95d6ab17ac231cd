/*
 * Checks the tool scripts that react to touching dirt: CollissionScript, WaterDrop, TireDust and
 * Resset. CleaningScene builds the world inside a ToolFixture callback, lets the test attach its
 * script to the tool, and then wires that script if it is a ContactCounter. A test moves the tool
 * with Touch or with real pointer input, steps frames so contacts register, then steps seconds so
 * fades and delayed completions run. Results are read from the script's counter, the StationStub's
 * list of calls, the runtime's store and GameManager.Instance, which the scripts write to
 * directly.
 */
using System.Numerics;
using BubbleGarage.Game.Scenes;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Tools;

/// <summary>
/// A cleaning scene: a tool on the left with a kinematic body, a row of spots in a container on
/// the right (x = 1, 2, 3, ...), a station stub that hears the completion calls, the car "car1",
/// a coin counter and a coin template.
/// </summary>
internal sealed class CleaningScene : IDisposable
{
    /// <summary>
    /// Left of the whole row, since spots start at x = 1, so the tool begins clear of them. The
    /// drag test also expects the tool back here once it is released.
    /// </summary>
    public static readonly Vector3 ToolHome = new(-5, 0, 0);

    /// <summary>
    /// onTool runs while the scene is being built, after the spots exist. Passing container as
    /// false still creates the spots but leaves check_component null.
    /// </summary>
    public CleaningScene(int spots, Action<Runtime, GameObject>? onTool = null, bool container = true)
    {
        Fixture = new ToolFixture(rt =>
        {
            CoinPrefab.Counter(rt, new Vector3(-6, 4, 0));
            Coin = CoinPrefab.Template(rt);
            rt.CreateObject("car1").Transform.Position = new Vector3(0, -3, 0);
            Station = rt.CreateObject("3rd_Scene").AddComponent<StationStub>();
            Burst = rt.CreateTemplate("burst");
            Box = rt.CreateObject("spots");
            // Box has to be assigned first, because Spot falls back to it as parent. The loop also
            // has to precede onTool, whose callbacks may look up "spots" or "spot1".
            for (int i = 0; i < spots; i++) Spot(rt, i + 1);
            Tool = ToolFixture.Tool(rt, "sponge", ToolHome);
            Tool.AddComponent<Rigidbody2D>().IsKinematic = true;
            onTool?.Invoke(rt, Tool);
            // The lookup has to follow onTool, which is what adds the script. A tool without a
            // ContactCounter is left unwired, and its test sets what it needs.
            if (Tool.GetComponent<ContactCounter>() is ContactCounter c)
            {
                c.check_component = container ? Box : null;
                c.OtherObject = Station.GameObject;
                c.Coin_Score = Coin;
                // Both particle slots share one template, so Bursts adds up spot bursts and
                // completion bursts: four spots and one completion give 5.
                c.Particles = Burst;
                c.Particles1 = Burst;
            }
        });
    }

    public ToolFixture Fixture { get; }
    public SceneHarness H => Fixture.Harness;
    public Runtime Rt => Fixture.Rt;
    public GameObject Tool { get; private set; } = null!;
    public GameObject Box { get; private set; } = null!;
    public GameObject Coin { get; private set; } = null!;
    public GameObject Burst { get; private set; } = null!;
    public StationStub Station { get; private set; } = null!;

    /// <summary>
    /// The name comes from x, so tests find a spot as "spot1", "spot2" and so on. Called after
    /// construction, it adds a spot that the script's limit has not counted.
    /// </summary>
    public GameObject Spot(Runtime rt, int x, GameObject? parent = null)
    {
        var s = ToolFixture.Tool(rt, "spot" + x, new Vector3(x, 0, 0), 0.6f, parent ?? Box);
        s.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        return s;
    }

    /// <summary>Moves the tool onto a point and lets physics see it.</summary>
    public void Touch(float x, float y = 0)
    {
        // The position is set directly, so spots lying between the old and new points are skipped.
        // Frames must run before the next move, or this contact is never seen.
        Tool.Transform.Position = new Vector3(x, y, 0);
        Rt.StepFrames(3);
    }

    /// <summary>
    /// The coin template is filtered out, so the result is 0 until a script pays a coin out.
    /// </summary>
    public int Coins => Rt.Objects.Count(o => o.GetComponent<Coins_Script>() != null && !o.IsTemplate);

    public int Bursts => Rt.Objects.Count(o => o.Name.StartsWith("burst", StringComparison.Ordinal) && !o.IsTemplate);

    public void Dispose() => Fixture.Dispose();
}

/// <summary>Stands in for the wash and repair stations: records the calls it hears.</summary>
internal sealed class StationStub : Behaviour
{
    /// <summary>
    /// Calls are kept in order and with repeats, so comparing the whole list with ["Tool4"] also
    /// proves that completion was not reported twice.
    /// </summary>
    public List<string> Heard = [];

    public void Tool4() => Heard.Add("Tool4");
    public void Tool1() => Heard.Add("Tool1");
    public void Tool22() => Heard.Add("Tool22");
}

public sealed class ContactFamilyTests
{
    /// <summary>A tool variant that shares no base with Drag, known to the family only by its class name.</summary>
    private sealed class Drag4 : Behaviour
    {
    }

    /// <summary>
    /// Puts both drag variants on the tool, so a test can tell which one a given script number
    /// removes and that the other survives.
    /// </summary>
    private static CleaningScene WithCollissionScript(int spots, int scriptNumber = 1, bool container = true) =>
        new(spots, (rt, tool) =>
        {
            tool.AddComponent<Drag>();
            tool.AddComponent<Drag4>();
            var c = tool.AddComponent<CollissionScript>();
            c.ScriptNumber = scriptNumber;
        }, container);

    [Fact]
    public void The_spots_are_counted_before_the_first_frame_inactive_ones_and_disabled_colliders_left_out()
    {
        using var t = new CleaningScene(3, (rt, tool) =>
        {
            var box = rt.Find("spots")!;
            var hidden = ToolFixture.Tool(rt, "hidden", new Vector3(0, 2, 0), 1, box);
            hidden.SetActive(false);
            ToolFixture.Tool(rt, "off", new Vector3(0, 3, 0), 1, box).GetComponent<BoxCollider2D>()!.Enabled = false;
            // A grandchild of the container, placed under spot1. It is counted, so the search goes
            // deeper than direct children: 3 spots + "deep" = 4, with "hidden" and "off" left out.
            ToolFixture.Tool(rt, "deep", new Vector3(0, 4, 0), 1, rt.Find("spot1"));
            tool.AddComponent<CollissionScript>();
        });
        Assert.Equal(4, t.Tool.GetComponent<CollissionScript>()!.CollisionCounterLimit);
    }

    [Fact]
    public void Each_spot_fades_bursts_and_counts_once_and_the_last_schedules_completion_once()
    {
        using var s = WithCollissionScript(3);
        var c = s.Tool.GetComponent<CollissionScript>()!;
        s.Touch(1);
        // Moving away ends the contact, so the next Touch(1) would be a fresh one if the spot
        // still had its collider.
        s.Touch(-5);
        s.Touch(1); // the same spot again: its collider is gone
        Assert.Equal(1, c.CollisionCounter);
        Assert.Null(s.Rt.Find("spot1")!.GetComponent<Collider2D>());
        Assert.Equal(1, s.Bursts);

        s.Touch(2);
        s.Touch(3);
        Assert.Equal(3, c.CollisionCounter);
        // The third contact brings the counter to the limit of 3, which schedules completion
        // instead of running it at once; the station has heard nothing yet.
        Assert.True(c.IsInvoking(nameof(CollissionScript.Process_Complete)));

        // A spot that appears later pushes the counter past the limit and schedules nothing more.
        s.Spot(s.Rt, 4);
        s.Rt.StepFrames(1);
        s.Touch(4);
        Assert.Equal(4, c.CollisionCounter);

        // Long enough for the completion delay, which the drag test further down places between
        // 2.5 and 3.1 s.
        s.H.StepSeconds(3.1f);
        Assert.Equal(["Tool4"], s.Station.Heard);
        // A second completion scheduled by spot 4 would show up in these 5 s as another "Tool4".
        s.H.StepSeconds(5);
        Assert.Equal(["Tool4"], s.Station.Heard);

        // The spots fade to the alpha set on the tool (0 here), over the fade time.
        Assert.Equal(0f, s.Rt.Find("spot1")!.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void Contacts_outside_the_container_and_without_a_container_do_not_count()
    {
        using var s = WithCollissionScript(2);
        var stray = ToolFixture.Tool(s.Rt, "stray", new Vector3(0, 3, 0), 0.6f);
        stray.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        s.Rt.StepFrames(1);
        s.Touch(0, 3);
        Assert.Equal(0, s.Tool.GetComponent<CollissionScript>()!.CollisionCounter);
        // The collider survives, so the contact was ignored altogether; a counted spot loses its
        // collider.
        Assert.NotNull(stray.GetComponent<Collider2D>());

        // With check_component null, even the real spots are ignored and keep their colliders.
        using var n = WithCollissionScript(2, container: false);
        n.Touch(1);
        n.Touch(2);
        Assert.Equal(0, n.Tool.GetComponent<CollissionScript>()!.CollisionCounter);
        Assert.NotNull(n.Rt.Find("spot1")!.GetComponent<Collider2D>());
    }

    [Fact]
    public void A_container_without_colliders_never_completes()
    {
        using var s = WithCollissionScript(0);
        var c = s.Tool.GetComponent<CollissionScript>()!;
        // The limit is fixed at 0 while the container is empty. The late spot takes the counter
        // from 0 to 1, past the limit without landing on it, so nothing is scheduled and the drag
        // stays on the tool.
        Assert.Equal(0, c.CollisionCounterLimit);
        s.Spot(s.Rt, 1); // appears after the count
        s.Rt.StepFrames(1);
        s.Touch(1);
        Assert.Equal(1, c.CollisionCounter);
        s.H.StepSeconds(10);
        Assert.Empty(s.Station.Heard);
        Assert.NotNull(s.Tool.GetComponent<Drag>());
    }

    /// <summary>
    /// Columns are the script number, the station call expected and the drag removed. Number 4
    /// removes Drag without telling the station; 5 and -1 remove nothing and log the range message.
    /// </summary>
    [Theory]
    [InlineData(1, "Tool4", "Drag")]
    [InlineData(2, "Tool1", "Drag4")]
    [InlineData(3, "Tool22", "Drag")]
    [InlineData(4, null, "Drag")]
    [InlineData(5, null, null)]
    [InlineData(-1, null, null)]
    public void Each_script_number_ends_its_drag_and_tells_its_station(int scriptNumber, string? heard, string? dragGone)
    {
        using var s = WithCollissionScript(1, scriptNumber);
        // Called directly, so neither contacts nor the delay play a part, just the choice made by
        // script number.
        s.Tool.GetComponent<CollissionScript>()!.Process_Complete();
        s.Rt.StepFrames(1);

        Assert.Equal(heard == null ? [] : [heard], s.Station.Heard);
        Assert.Equal(dragGone != "Drag", s.Tool.GetComponent<Drag>() != null);
        Assert.Equal(dragGone != "Drag4", s.Tool.GetComponent<Drag4>() != null);
        bool logged = s.H.Log.Lines.Contains("Script Number is out Of Range............");
        // A null dragGone marks a number out of range. A null heard would not do, since number 4
        // is valid and also tells no station.
        Assert.Equal(dragGone == null, logged);
        Assert.Equal(0, s.Coins);
        Assert.Equal(0f, GameManager.Instance.green_Img3);
    }

    [Fact]
    public void Script_number_0_pays_a_coin_and_repair_progress_below_1_and_at_1_only_with_a_stored_marker_0()
    {
        using var s = WithCollissionScript(1, 0);
        var c = s.Tool.GetComponent<CollissionScript>()!;
        var gm = GameManager.Instance;
        // Each completion adds 0.2 to green_Img3 and drops one coin, so five calls reach exactly
        // 1. They also leave the marker at 22.
        for (int i = 1; i <= 5; i++)
        {
            c.Process_Complete();
            s.Rt.StepFrames(1);
            Assert.Equal(i, s.Coins);
        }
        Assert.Equal(1f, gm.green_Img3);
        Assert.Equal(1f, s.Rt.Store.GetFloat("green_image3"));
        Assert.Equal(22, s.Rt.Store.GetInt("green_image3_2f"));
        Assert.Equal(5, s.Bursts);
        Assert.NotNull(s.Tool.GetComponent<Drag>());

        c.Process_Complete();
        s.Rt.StepFrames(1);
        Assert.Equal(6, s.Bursts); // the burst comes anyway
        int before = gm.coin_score;
        // A missing key reads as 0, which reopens payment at full progress. Two calls follow but
        // the score rises by 1, so the first one closes it again.
        s.Rt.Store.DeleteKey("green_image3_2f");
        c.Process_Complete();
        c.Process_Complete();
        Assert.Equal(before + 1, gm.coin_score);
    }

    [Fact]
    public void WaterDrop_completes_at_exactly_12_drops_and_not_again_at_13()
    {
        // There are 13 spots in the container but completion comes at 12, so the limit is
        // WaterDrop's own and not the container's count.
        using var s = new CleaningScene(13, (rt, tool) =>
        {
            tool.AddComponent<Drag>();
            tool.AddComponent<WaterDrop>();
        });
        var w = s.Tool.GetComponent<WaterDrop>()!;
        for (int x = 1; x <= 12; x++) s.Touch(x);
        Assert.Equal(12, w.WaterDropCounter);
        Assert.True(w.IsInvoking(nameof(WaterDrop.WaterDropFunction)));
        s.Touch(13);
        Assert.Equal(13, w.WaterDropCounter);
        // The station is still silent after 6.5 s and has been told by 7.5 s, which brackets
        // WaterDrop's delay; it is longer than CollissionScript's.
        s.H.StepSeconds(6.5f);
        Assert.Empty(s.Station.Heard);
        s.H.StepSeconds(1);
        Assert.Equal(["Tool4"], s.Station.Heard);
        Assert.Null(s.Tool.GetComponent<Drag>());
        s.H.StepSeconds(10);
        Assert.Equal(["Tool4"], s.Station.Heard);
        // Fade: 1 s wait, then 3 s to nothing.
        Assert.Equal(0f, s.Rt.Find("spot1")!.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void TireDust_fades_and_puffs_every_patch_it_touches_once_wherever_it_is()
    {
        using var s = new CleaningScene(2, (rt, tool) => tool.AddComponent<TireDust>());
        var d = s.Tool.GetComponent<TireDust>()!;
        d.Particles = s.Burst;
        // Has no parent container. TireDust still counts it, unlike CollissionScript, which
        // ignores a stray.
        var loose = ToolFixture.Tool(s.Rt, "loose", new Vector3(0, 3, 0), 0.6f);
        loose.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        s.Rt.StepFrames(1);
        s.Touch(1);
        // Still on spot1, so the count must not rise. The final 2 is spot1 plus "loose"; spot2 is
        // never reached.
        s.Touch(1.1f);
        s.Touch(0, 3);
        Assert.Equal(2, d.TireDustCounter);
        Assert.Equal(2, s.Bursts);
        Assert.Null(loose.GetComponent<Collider2D>());
        s.H.StepSeconds(2.5f);
        Assert.Equal(0f, loose.GetComponent<SpriteRenderer>()!.Color.A, 3);
    }

    [Fact]
    public void Resset_takes_progress_on_each_counted_contact_once_and_stores_it()
    {
        using var s = new CleaningScene(2, (rt, tool) => tool.AddComponent<Resset>());
        var gm = GameManager.Instance;
        // Starting values for the trace: the first contact takes 0.2 from green_Img1 (1 to 0.8)
        // and from green_Img2 (0.2 to 0), turns the marker from 22 to 2, and copies green_Img3
        // (0.6) into fill_amount_engine_circle.
        gm.green_Img1 = 1;
        gm.green_Img2 = 0.2f;
        gm.green_Img3 = 0.6f;
        gm.green_image2_2f = 22;
        s.Touch(1);
        s.Touch(1.1f);
        Assert.True(gm.green_Img1 == 0.8f);
        Assert.Equal(0f, gm.green_Img2);
        Assert.Equal(2, gm.green_image2_2f);
        Assert.Equal(2, s.Rt.Store.GetInt("green_image2_2f"));
        Assert.True(s.Rt.Store.GetFloat("green_image1") == 0.8f);
        Assert.Equal(0.6f, gm.fill_amount_engine_circle);
        Assert.Equal(0.6f, s.Rt.Store.GetFloat("fill_amount_engine_circle"));
        s.Touch(2);
        Assert.Equal(0.6f, gm.green_Img1, 5);
        // The second contact takes green_Img2 from 0 to -0.2: the subtraction does not stop at
        // zero.
        Assert.Equal(-0.2f, gm.green_Img2, 5);
    }

    [Fact]
    public void A_tool_dragged_across_its_spots_cleans_each_once_and_pays_after_the_delay_though_released_before()
    {
        using var s = WithCollissionScript(4, 0);
        var h = s.H;
        var c = s.Tool.GetComponent<CollissionScript>()!;
        int coinsBefore = GameManager.Instance.coin_score;

        h.Press(new Vector2(-5, 0));
        h.DragTo(new Vector2(0, 0.1f), 10);
        // Ends past spot4 at x = 4, so one sweep crosses the whole row.
        h.DragTo(new Vector2(4.5f, 0), 30);
        h.DragTo(new Vector2(0.5f, -0.1f), 20); // back over the cleaned spots
        Assert.Equal(4, c.CollisionCounter);
        h.Release();
        // No frame is stepped after the release, so the tool is back home at once. Completion is
        // already scheduled and does not depend on the tool still being held.
        Assert.Equal(CleaningScene.ToolHome, s.Tool.Transform.Position);

        // At 2.5 s the spots have all but faded, yet the marker is still 0: payment waits for the
        // full delay. The next 0.6 s carries the clock past it.
        h.StepSeconds(2.5f);
        Assert.Equal(0, s.Rt.Store.GetInt("green_image3_2f"));
        for (int x = 1; x <= 4; x++) Assert.True(s.Rt.Find("spot" + x)!.GetComponent<SpriteRenderer>()!.Color.A < 0.05f);

        h.StepSeconds(0.6f);
        Assert.Equal(coinsBefore + 1, GameManager.Instance.coin_score);
        Assert.Equal(0.2f, GameManager.Instance.green_Img3);
        Assert.Equal(0.2f, s.Rt.Store.GetFloat("green_image3"));
        Assert.Equal(22, s.Rt.Store.GetInt("green_image3_2f"));
        h.StepSeconds(1.5f); // the coin lands on the counter and writes the balance
        Assert.Equal(GameManager.Instance.coin_score, s.Rt.Store.GetInt("coin"));
        Assert.Equal(4 + 1, s.Bursts); // one per spot, one at completion
    }
}
