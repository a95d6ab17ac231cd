/*
 * Runs tweens on objects in a test scene and checks where they stand after an exact number of
 * frames, counting sixty frames to a second. Each test builds its own TweenTestScene, makes
 * objects in it, starts tweens through the static Tween calls and then steps time with Frames.
 * Completion and start messages are gathered in the Heard list of a Recorder component, which has
 * to be on the receiving object before the message is due. Plain value-over-time behaviour is held
 * in a table of named cases run by one theory. Replacing, pausing, stopping, destroying and
 * messaging have tests of their own, since they need steps between frames.
 */
using System.Numerics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Decimal places compared by the float asserts. The table test turns it into a tolerance of
    /// 10^-3, so a difference of 0.001 or more fails there.
    /// </summary>
    private const int Precision = 3;

    /// <summary>
    /// One tween case: set the object up, start the tween, then at each frame count the probe must
    /// read the expected value. Completions counts "Done" messages on the object.
    /// </summary>
    public sealed record Case(
        Action<GameObject> Setup,
        Func<GameObject, TweenHandle?> Start,
        Func<GameObject, float> Probe,
        (int Frame, float Value)[] Checks,
        int Completions);

    /// <summary>
    /// World position, so a case that moves an object locally has to bring its own probe.
    /// </summary>
    private static float X(GameObject o) => o.Position.X;
    /// <summary>
    /// Degrees as read back from the rotation, within one turn: an object set to -5 reads 355, and
    /// a finished full turn reads 0.
    /// </summary>
    private static float Z(GameObject o) => o.Transform.EulerAngles.Z;

    /// <summary>
    /// Keyed by the test name that is shown. Entries hold delegates, not objects, so each run
    /// applies them to a fresh object. Checks must be in rising frame order. Expected values follow
    /// from the time: distance 5 at speed 2.5 gives 2 s, so frame 60 is halfway and X reads 1.5 of
    /// 3. RotateBy counts in whole turns, so Z = 0.5 from 10 degrees ends at 190. Under a loop each
    /// leg counts as a completion: 0.5 s legs give 4 by frame 120 and 5 by frame 150. A case
    /// without OnComplete expects 0.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Defaults: 1 s, no delay, out-expo.
        ["defaults"] = new(_ => { }, o => Tween.MoveTo(o, new TweenArgs { X = 10, OnComplete = "Done" }), X,
            [(0, 0), (1, 10 * (1 - MathF.Pow(2, -10 / 60f))), (30, 9.6875f), (59, 10 * (1 - MathF.Pow(2, -10 * 59 / 60f))), (60, 10)], 1),
        ["speed move: distance 5 at 2.5 per second takes 2 s"] = new(_ => { },
            o => Tween.MoveTo(o, new TweenArgs { Position = new Vector3(3, 4, 0), Speed = 2.5f, Ease = Ease.Linear, OnComplete = "Done" }), X,
            [(60, 1.5f), (119, 3 * 119 / 120f), (120, 3)], 1),
        ["speed rotate: 90 degrees at 45 per second takes 2 s"] = new(_ => { },
            o => Tween.RotateTo(o, new TweenArgs { Z = 90, Speed = 45, Ease = Ease.Linear, OnComplete = "Done" }), Z,
            [(60, 45), (120, 90)], 1),
        ["speed scale: 1 to 3 at 1 per second takes 2 s"] = new(_ => { },
            o => Tween.ScaleTo(o, new TweenArgs { X = 3, Speed = 1, Ease = Ease.Linear, OnComplete = "Done" }), o => o.Transform.LocalScale.X,
            [(60, 2), (120, 3), (180, 3)], 1),
        ["speed with nothing to cover ends at once"] = new(_ => { },
            o => Tween.MoveTo(o, new TweenArgs { X = 0, Speed = 3, OnComplete = "Done" }), X, [(0, 0)], 1),
        ["zero time finishes at once"] = new(_ => { }, o => Tween.MoveTo(o, new TweenArgs { X = 4, Time = 0, OnComplete = "Done" }), X, [(0, 4)], 1),
        ["negative time finishes at once"] = new(_ => { }, o => Tween.ScaleTo(o, new TweenArgs { Position = Vector3.Zero, Time = -2, OnComplete = "Done" }),
            o => o.Transform.LocalScale.Y, [(0, 0)], 1),
        ["zero time after a delay finishes when the delay ends"] = new(_ => { },
            o => Tween.MoveTo(o, new TweenArgs { X = 4, Time = 0, Delay = 0.5f, OnComplete = "Done" }), X, [(29, 0), (30, 4)], 1),
        ["zero time with a loop ends once"] = new(_ => { },
            o => Tween.MoveBy(o, new TweenArgs { X = 1, Time = 0, Loop = LoopMode.Loop, OnComplete = "Done" }), X, [(0, 1), (60, 1)], 1),
        ["delay holds the start"] = new(_ => { },
            o => Tween.MoveTo(o, new TweenArgs { X = 1, Time = 1, Delay = 0.5f, Ease = Ease.Linear, OnComplete = "Done" }), X,
            [(30, 0), (60, 0.5f), (90, 1)], 1),
        ["move to x only keeps y"] = new(o => o.Position = new Vector3(1, 2, 3),
            o => Tween.MoveTo(o, new TweenArgs { X = 5, Ease = Ease.Linear }), o => o.Position.Y, [(30, 2), (60, 2)], 0),
        ["move to x only keeps z"] = new(o => o.Position = new Vector3(1, 2, 3),
            o => Tween.MoveTo(o, new TweenArgs { X = 5, Ease = Ease.Linear }), o => o.Position.Z, [(30, 3), (60, 3)], 0),
        ["move by y only, local"] = new(o => o.Transform.LocalPosition = new Vector3(1, 2, 3),
            o => Tween.MoveBy(o, new TweenArgs { Y = 1, Ease = Ease.Linear, IsLocal = true }), o => o.Transform.LocalPosition.Y, [(30, 2.5f), (60, 3)], 0),
        ["move by y only keeps x"] = new(o => o.Position = new Vector3(1, 2, 3),
            o => Tween.MoveBy(o, new TweenArgs { Y = 1, Ease = Ease.Linear }), X, [(30, 1), (60, 1)], 0),
        ["scale x and y keeps z"] = new(o => o.Transform.LocalScale = new Vector3(0, 0, 0.5f),
            o => Tween.ScaleTo(o, new TweenArgs { X = 1, Y = 1, Ease = Ease.Linear }), o => o.Transform.LocalScale.Z, [(30, 0.5f), (60, 0.5f)], 0),
        ["scale y only keeps x"] = new(o => o.Transform.LocalScale = new Vector3(2, 3, 4),
            o => Tween.ScaleTo(o, new TweenArgs { Y = 1, Ease = Ease.Linear }), o => o.Transform.LocalScale.X, [(60, 2)], 0),
        ["scale y only reaches its end"] = new(o => o.Transform.LocalScale = new Vector3(2, 3, 4),
            o => Tween.ScaleTo(o, new TweenArgs { Y = 1, Ease = Ease.Linear }), o => o.Transform.LocalScale.Y, [(30, 2), (60, 1)], 0),
        ["rotate by 1 counts one whole turn"] = new(_ => { },
            o => Tween.RotateBy(o, new TweenArgs { Z = 1, Ease = Ease.Linear, OnComplete = "Done" }), Z, [(15, 90), (30, 180), (45, 270), (60, 0)], 1),
        ["rotate by 0.5 ends half a turn on"] = new(o => o.Transform.LocalRotation = EulerMath.FromZ(10),
            o => Tween.RotateBy(o, new TweenArgs { Z = 0.5f, Ease = Ease.Linear }), Z, [(30, 100), (60, 190)], 0),
        ["rotate by 360 turns 360 x 360 degrees"] = new(_ => { },
            o => Tween.RotateBy(o, new TweenArgs { Z = 360, Time = 360 * 360, Ease = Ease.Linear }), Z, [(60, 1), (60 * 45, 45)], 0),
        ["rotate to 350 from 10 goes down through 0"] = new(o => o.Transform.LocalRotation = EulerMath.FromZ(10),
            o => Tween.RotateTo(o, new TweenArgs { Z = 350, Ease = Ease.Linear }), Z, [(15, 5), (45, 355), (60, 350)], 0),
        ["rotate to 10 from 350 goes up through 0"] = new(o => o.Transform.LocalRotation = EulerMath.FromZ(350),
            o => Tween.RotateTo(o, new TweenArgs { Z = 10, Ease = Ease.Linear }), Z, [(15, 355), (45, 5), (60, 10)], 0),
        ["rotate to 100 from 10 needs no correction"] = new(o => o.Transform.LocalRotation = EulerMath.FromZ(10),
            o => Tween.RotateTo(o, new TweenArgs { Z = 100, Ease = Ease.Linear }), Z, [(30, 55), (60, 100)], 0),
        ["rotate to 1440 is corrected only once, to 1080"] = new(_ => { },
            o => Tween.RotateTo(o, new TweenArgs { Z = 1440, Ease = Ease.Linear }), Z, [(15, 270), (20, 0), (30, 180), (60, 0)], 0),
        ["rotate to -1440 is corrected only once, to -1080"] = new(_ => { },
            o => Tween.RotateTo(o, new TweenArgs { Z = -1440, Ease = Ease.Linear }), Z, [(15, 90), (30, 180), (60, 0)], 0),
        ["an object at -5 degrees starts from 355"] = new(o => o.Transform.LocalRotation = EulerMath.FromZ(-5),
            o => Tween.RotateTo(o, new TweenArgs { Z = 180, Ease = Ease.Linear }), Z, [(30, 267.5f), (60, 180)], 0),
        ["colour to alpha only keeps red"] = new(o => o.AddComponent<SpriteRenderer>().Color = new Color(1, 0.5f, 0, 1),
            o => Tween.ColorTo(o, new TweenArgs { Alpha = 0, Ease = Ease.Linear, OnComplete = "Done" }), o => o.GetComponent<SpriteRenderer>()!.Color.G,
            [(30, 0.5f), (60, 0.5f)], 1),
        ["colour to alpha only fades alpha"] = new(o => o.AddComponent<SpriteRenderer>().Color = new Color(1, 0.5f, 0, 1),
            o => Tween.ColorTo(o, new TweenArgs { Alpha = 0, Ease = Ease.Linear }), o => o.GetComponent<SpriteRenderer>()!.Color.A,
            [(30, 0.5f), (60, 0)], 0),
        ["colour to a whole colour"] = new(o => o.AddComponent<SpriteRenderer>().Color = new Color(1, 1, 1, 1),
            o => Tween.ColorTo(o, new TweenArgs { Color = new Color(0, 0, 1, 1), Ease = Ease.Linear }), o => o.GetComponent<SpriteRenderer>()!.Color.R,
            [(30, 0.5f), (60, 0)], 0),
        ["colour reaches other tintables"] = new(o => o.AddComponent<TintBox>(),
            o => Tween.ColorTo(o, new TweenArgs { Alpha = 0.5f, Ease = Ease.Linear }), o => o.GetComponent<TintBox>()!.Tint.A,
            [(30, 0.75f), (60, 0.5f)], 0),
        ["colour on an object with nothing to tint still completes"] = new(_ => { },
            o => Tween.ColorTo(o, new TweenArgs { Alpha = 0, OnComplete = "Done" }), X, [(60, 0)], 1),
        ["loop restarts from the start"] = new(_ => { },
            o => Tween.MoveBy(o, new TweenArgs { X = 1, Time = 0.5f, Ease = Ease.Linear, Loop = LoopMode.Loop, OnComplete = "Done" }), X,
            [(15, 0.5f), (29, 29 / 30f), (45, 0.5f), (75, 0.5f), (105, 0.5f), (119, 29 / 30f), (120, 0)], 4),
        ["ping-pong goes forth and back"] = new(_ => { },
            o => Tween.MoveBy(o, new TweenArgs { X = 1, Time = 0.5f, Ease = Ease.Linear, Loop = LoopMode.PingPong, OnComplete = "Done" }), X,
            [(15, 0.5f), (30, 1), (40, 2 / 3f), (60, 0), (75, 0.5f), (150, 1)], 5),
        ["ping-pong back leg mirrors the curve"] = new(_ => { },
            o => Tween.MoveTo(o, new TweenArgs { X = 1, Time = 1, Ease = Ease.OutExpo, Loop = LoopMode.PingPong }), X,
            [(30, 0.96875f), (90, 0.96875f), (120, 0)], 0),
    };

    /// <summary>
    /// Hands out only the keys, because xUnit can serialise strings and list each case by name,
    /// which it can't do with a record of delegates.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    /// <summary>
    /// Runs one case from start to last check. Completions are counted up to the last checked frame
    /// only, so a case that must prove a later silence needs a later check, as the zero-time loop
    /// does with frame 60.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Table(string name)
    {
        var c = Cases[name];
        var s = new TweenTestScene();
        var o = s.Make();
        // Added before the tween starts, since a zero-time tween sends its completion with no
        // frame run.
        var rec = o.AddComponent<Recorder>();
        // Must come before Start: a tween without delay takes its starting values from the object
        // as it stands then.
        c.Setup(o);
        c.Start(o);
        // Frames run so far, needed because Checks hold absolute frame numbers while Frames takes
        // a number to advance.
        int frame = 0;
        foreach (var (at, value) in c.Checks)
        {
            // Checks at 30 and 60 advance 30 and then 30 more. A first check at 0 advances nothing
            // and so sees the state right after Start.
            s.Frames(at - frame);
            frame = at;
            // A plain difference, with no wrapping of angles: where 0 degrees is expected, a
            // reading just under 360 fails.
            Assert.True(MathF.Abs(value - c.Probe(o)) < Math.Pow(10, -Precision), $"frame {at}: expected {value}, got {c.Probe(o)}");
        }
        // Filters on the full text, so other messages heard by the recorder don't count.
        Assert.Equal(c.Completions, rec.Heard.Count(l => l == "Recorder.Done"));
    }

    /// <summary>
    /// Pins the completion of a looping tween to the exact frame by reading the count just before
    /// and on each cycle's end.
    /// </summary>
    [Fact]
    public void Cycle_completion_comes_on_the_frame_the_cycle_ends()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        Tween.RotateBy(o, new TweenArgs { Z = 1, Time = 0.5f, Loop = LoopMode.Loop, OnComplete = "Done" });
        var counts = new List<int>();
        for (int i = 1; i <= 120; i++)
        {
            s.Frames(1);
            // A 0.5 s cycle is 30 frames, so this samples frames 29, 30, 59, 60 and so on. The
            // count must rise between the two readings of a pair and stay level until the next
            // pair.
            if (i % 30 == 29 || i % 30 == 0) counts.Add(rec.Heard.Count);
        }
        Assert.Equal([0, 1, 1, 2, 2, 3, 3, 4], counts);
        // Four finished cycles don't end a looping tween.
        Assert.True(Tween.IsRunning(o));
    }

    /// <summary>
    /// The newcomer takes over from wherever the object is, and the replaced tween ends without
    /// sending its completion.
    /// </summary>
    [Fact]
    public void A_new_tween_of_the_same_kind_replaces_the_running_one()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        var first = Tween.MoveTo(o, new TweenArgs { X = 10, Time = 2, Ease = Ease.Linear, OnComplete = "Done" });
        s.Frames(60);
        Assert.Equal(5, o.Position.X, Precision);
        var second = Tween.MoveTo(o, new TweenArgs { X = -10, Time = 1, Ease = Ease.Linear });
        Assert.NotNull(second);
        // The old handle is finished as soon as the second call returns, before another frame
        // runs.
        Assert.True(first!.IsFinished);
        s.Frames(30);
        // Halfway from 5 to -10 is -2.5. Starting from the original 0 would give -5 instead.
        Assert.Equal(-2.5f, o.Position.X, Precision);
        // Runs past frame 120, where the first tween would have ended, so a late "Done" from it
        // would be heard.
        s.Frames(90);
        Assert.Equal(-10, o.Position.X, Precision);
        Assert.Empty(rec.Heard);
    }

    /// <summary>
    /// Starting the same tween again must not restart its clock, or code that calls it repeatedly
    /// would never let it arrive.
    /// </summary>
    [Fact]
    public void An_identical_tween_is_dropped_and_the_running_one_goes_on()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        // Builds a new object per call, so the match has to be made on values and not on the
        // reference.
        TweenArgs Args() => new() { X = 10, Time = 2, Ease = Ease.Linear, OnComplete = "Done" };
        var first = Tween.MoveTo(o, Args());
        s.Frames(60);
        // A null handle is how the caller learns that the request was dropped.
        Assert.Null(Tween.MoveTo(o, Args()));
        Assert.False(first!.IsFinished);
        // Completes the first tween's 120 frames. Had it been restarted at frame 60, the object
        // would not yet be at 10.
        s.Frames(60);
        Assert.Equal(10, o.Position.X, Precision);
        Assert.Equal(["Recorder.Done"], rec.Heard);
    }

    /// <summary>
    /// The completion method is part of what makes two tweens identical, so a change in it alone
    /// replaces the running one.
    /// </summary>
    [Fact]
    public void Same_values_with_another_completion_call_still_replace()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 10, Time = 2, Ease = Ease.Linear, OnComplete = "Done" });
        s.Frames(60);
        // "Began" serves here as a completion name, only so that the log shows which of the two
        // tweens finished.
        Assert.NotNull(Tween.MoveTo(o, new TweenArgs { X = 10, Time = 2, Ease = Ease.Linear, OnComplete = "Began" }));
        s.Frames(120);
        Assert.Equal(["Recorder.Began"], rec.Heard);
    }

    /// <summary>
    /// While the second tween waits out its delay the first keeps moving the object. The handover
    /// comes on frame 30, when the 0.5 s have passed.
    /// </summary>
    [Fact]
    public void A_delayed_tween_replaces_only_when_its_delay_has_passed()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        var first = Tween.MoveTo(o, new TweenArgs { X = 10, Time = 2, Ease = Ease.Linear, OnComplete = "Done" });
        Tween.MoveTo(o, new TweenArgs { X = 0, Time = 1, Delay = 0.5f, Ease = Ease.Linear });
        s.Frames(29);
        Assert.False(first!.IsFinished);
        // One frame before the handover the first tween is still in charge: 10 * 29 / 120 is about
        // 2.417.
        Assert.Equal(10 * 29 / 120f, o.Position.X, Precision);
        s.Frames(1);
        Assert.True(first.IsFinished);
        // The start value is read when it starts: 2.5, half a second into the first.
        s.Frames(30);
        // Halfway from 2.5 to 0.
        Assert.Equal(1.25f, o.Position.X, Precision);
        // Brings the total to 120 frames, where the first tween would have completed, so the empty
        // log proves it was really ended.
        s.Frames(60);
        Assert.Empty(rec.Heard);
    }

    /// <summary>
    /// Replacement works per kind: move, scale and rotate on one object all reach their ends and
    /// each sends its own completion.
    /// </summary>
    [Fact]
    public void Tweens_of_different_kinds_run_side_by_side()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 2, OnComplete = "Done" });
        Tween.ScaleTo(o, new TweenArgs { X = 2, OnComplete = "Done" });
        Tween.RotateTo(o, new TweenArgs { Z = 90, OnComplete = "Done" });
        s.Frames(60);
        Assert.Equal(3, rec.Heard.Count);
        Assert.Equal(2, o.Position.X, Precision);
        Assert.Equal(2, o.Transform.LocalScale.X, Precision);
        Assert.Equal(90, o.Transform.EulerAngles.Z, Precision);
    }

    /// <summary>
    /// Stop covers both a tween under way and one still in its delay, and leaves other objects
    /// alone.
    /// </summary>
    [Fact]
    public void Stop_ends_every_tween_of_the_object_without_completion()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var other = s.Make("other");
        var rec = o.AddComponent<Recorder>();
        // Both recorders write to one list, so a single entry at the end accounts for both
        // objects.
        other.AddComponent<Recorder>().Heard = rec.Heard;
        Tween.MoveTo(o, new TweenArgs { X = 10, Ease = Ease.Linear, OnComplete = "Done" });
        Tween.ScaleTo(o, new TweenArgs { X = 3, Delay = 2, OnComplete = "Done" });
        Tween.MoveTo(other, new TweenArgs { X = 10, Ease = Ease.Linear, OnComplete = "Done" });
        s.Frames(30);
        Tween.Stop(o);
        Assert.False(Tween.IsRunning(o));
        Assert.True(Tween.IsRunning(other));
        // Long enough to pass the end of the stopped scale tween, at 2 s of delay plus 1 s of
        // running.
        s.Frames(180);
        Assert.Equal(5, o.Position.X, Precision);
        // Compared exactly, since the scale tween was stopped before it ever wrote a value.
        Assert.Equal(1, o.Transform.LocalScale.X);
        Assert.Equal(["Recorder.Done"], rec.Heard); // only the other object's
    }

    /// <summary>
    /// Pausing stops the clock of the running time and of the delay alike. The 120 paused frames
    /// count for nothing, so both tweens end after 60 unpaused ones.
    /// </summary>
    [Fact]
    public void Pause_holds_and_resume_goes_on_from_there()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 10, Ease = Ease.Linear, OnComplete = "Done" });
        Tween.ScaleTo(o, new TweenArgs { X = 2, Delay = 0.5f, Time = 0.5f, Ease = Ease.Linear });
        s.Frames(15);
        Tween.Pause(o);
        s.Frames(120);
        Assert.Equal(2.5f, o.Position.X, Precision);
        Assert.Equal(1, o.Transform.LocalScale.X);
        // A paused tween still counts as running; only its progress is held.
        Assert.True(Tween.IsRunning(o));
        Assert.Empty(rec.Heard);
        Tween.Resume(o);
        // Makes 45 unpaused frames: the move is at three quarters, and the scale has used 30 on
        // its delay and 15 of its own 30.
        s.Frames(30);
        Assert.Equal(7.5f, o.Position.X, Precision);
        Assert.Equal(1.5f, o.Transform.LocalScale.X, Precision); // its delay was held too
        s.Frames(15);
        Assert.Equal(["Recorder.Done"], rec.Heard);
        Assert.Equal(2, o.Transform.LocalScale.X, Precision);
    }

    /// <summary>
    /// The completion goes to a separate watcher, because a recorder on the destroyed object could
    /// not show whether a message was still sent.
    /// </summary>
    [Fact]
    public void A_tween_on_an_object_destroyed_midway_ends_quietly()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var watcher = s.Make("watcher");
        var rec = watcher.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 10, OnComplete = "Done", OnCompleteTarget = watcher });
        s.Frames(30);
        s.Runtime.Destroy(o);
        // The destruction and the removal of the tween are both checked after one more frame.
        s.Frames(1);
        Assert.True(o.IsDestroyed);
        // The tween has to leave the runtime's list, not just stop moving the object.
        Assert.Equal(0, s.Runtime.Tweens.Count);
        s.Frames(60);
        Assert.Empty(rec.Heard);
    }

    /// <summary>
    /// Losing the receiver must not disturb the tween: it still reaches its end value and finishes,
    /// with the message left out.
    /// </summary>
    [Fact]
    public void A_completion_whose_target_was_destroyed_is_not_sent()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var target = s.Make("target");
        target.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 10, OnComplete = "Done", OnCompleteTarget = target });
        s.Runtime.Destroy(target);
        s.Frames(70);
        Assert.Equal(10, o.Position.X, Precision);
        Assert.False(Tween.IsRunning(o));
    }

    /// <summary>
    /// Changes the set of tweens from inside a completion call: it can stop and destroy one object
    /// and start a tween on another.
    /// </summary>
    private sealed class Havoc : Behaviour
    {
        /// <summary>
        /// Both are optional. With both null, Done only counts its calls.
        /// </summary>
        public GameObject? Victim, Fresh;
        public int Calls;

        /// <summary>
        /// Called by name through OnComplete = "Done".
        /// </summary>
        public void Done()
        {
            Calls++;
            if (Victim != null)
            {
                Tween.Stop(Victim);
                Destroy(Victim);
            }
            // No OnCompleteTarget is given, so this tween reports to the components of Fresh
            // itself, which needs its own Havoc to count it.
            if (Fresh != null) Tween.MoveTo(Fresh, new TweenArgs { X = 1, Time = 0.5f, Ease = Ease.Linear, OnComplete = "Done" });
            // Cleared so that a further Done would not start the tween again.
            Fresh = null;
        }
    }

    /// <summary>
    /// On frame 60 a's completion stops and destroys b, whose tween is due that same frame, and
    /// starts one on c. The running update has to cope with both: b stays silent and c's tween
    /// lives on.
    /// </summary>
    [Fact]
    public void A_completion_that_destroys_and_starts_tweens_is_safe()
    {
        var s = new TweenTestScene();
        var a = s.Make("a");
        var b = s.Make("b");
        var c = s.Make("c");
        var havoc = a.AddComponent<Havoc>();
        havoc.Victim = b;
        havoc.Fresh = c;
        // Has neither Victim nor Fresh, so it only counts the completion of the tween that a's
        // Havoc starts.
        c.AddComponent<Havoc>();
        var bRec = b.AddComponent<Recorder>();
        Tween.MoveTo(a, new TweenArgs { X = 1, OnComplete = "Done" });
        Tween.MoveTo(b, new TweenArgs { X = 1, OnComplete = "Done" }); // ends the same frame, after a's
        s.Frames(60);
        Assert.Equal(1, havoc.Calls);
        Assert.Empty(bRec.Heard);
        Assert.True(Tween.IsRunning(c));
        // The tween on c takes 0.5 s, so 30 frames finish it when counted from the frame in which
        // it was started.
        s.Frames(30);
        Assert.Equal(1, c.Position.X, Precision);
        Assert.Equal(1, c.GetComponent<Havoc>()!.Calls);
        Assert.Equal(0, s.Runtime.Tweens.Count);
    }

    /// <summary>
    /// The message goes to the components in the order they were added, passing over those without
    /// the method. A name that matches nothing is ignored without an error.
    /// </summary>
    [Theory]
    [InlineData("Done", true, new[] { "Recorder.Done", "OtherRecorder.Done" })]
    [InlineData("Began", true, new[] { "Recorder.Began" })]
    [InlineData("not", true, new string[0])]
    [InlineData("n", true, new string[0])]
    [InlineData("Start_Test", true, new string[0])]
    [InlineData("Done", false, new[] { "Recorder.Done", "OtherRecorder.Done" })]
    public void Completion_reaches_every_behaviour_that_has_the_method(string method, bool otherTarget, string[] expected)
    {
        var s = new TweenTestScene();
        var o = s.Make();
        // With otherTarget false the tween gets a null OnCompleteTarget, and the message must then
        // go to the tweened object itself.
        var target = otherTarget ? s.Make("target") : o;
        var log = new List<string>();
        target.AddComponent<Recorder>().Heard = log;
        // Sits between the two recorders to show that a component without the method doesn't stop
        // the message from reaching the next one.
        target.AddComponent<Silent>();
        target.AddComponent<OtherRecorder>().Heard = log;
        if (otherTarget) o.AddComponent<Recorder>().Heard = log; // the tweened object must not hear it
        Tween.ScaleTo(o, new TweenArgs { X = 2, OnComplete = method, OnCompleteTarget = otherTarget ? target : null });
        // One frame short of the default 1 s, so the log must still be empty.
        s.Frames(59);
        Assert.Empty(log);
        s.Frames(1);
        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The 0.5 s delay puts the start message on frame 30 and, with the default 1 s of running, the
    /// completion on frame 90.
    /// </summary>
    [Fact]
    public void Start_call_comes_when_the_delay_has_passed()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var target = s.Make("target");
        var log = new List<string>();
        target.AddComponent<Recorder>().Heard = log;
        target.AddComponent<OtherRecorder>().Heard = log;
        Tween.MoveTo(o, new TweenArgs { X = 2, Delay = 0.5f, OnStart = "Began", OnStartTarget = target, OnComplete = "Done", OnCompleteTarget = target });
        s.Frames(29);
        Assert.Empty(log);
        s.Frames(1);
        // OtherRecorder shares the log but adds no entry for "Began".
        Assert.Equal(["Recorder.Began"], log);
        s.Frames(60);
        Assert.Equal(["Recorder.Began", "Recorder.Done", "OtherRecorder.Done"], log);
    }

    /// <summary>
    /// With no delay the message is sent inside the MoveTo call, before any frame runs, so the
    /// receiver must already be in place.
    /// </summary>
    [Fact]
    public void A_start_call_without_delay_is_sent_at_once()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var rec = o.AddComponent<Recorder>();
        Tween.MoveTo(o, new TweenArgs { X = 2, OnStart = "Began" });
        Assert.Equal(["Recorder.Began"], rec.Heard);
    }

    /// <summary>
    /// PositionOf is read once, when the delay ends on frame 30. The marker's move at frame 10
    /// counts and the one after frame 30 doesn't.
    /// </summary>
    [Fact]
    public void Move_to_position_of_reads_it_when_the_tween_starts()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        var marker = s.Make("marker", new Vector3(4, 4, 0));
        Tween.MoveTo(o, new TweenArgs { PositionOf = marker, Delay = 0.5f, Time = 1, Ease = Ease.Linear });
        s.Frames(10);
        marker.Position = new Vector3(2, -2, 0);
        s.Frames(20);
        marker.Position = new Vector3(100, 100, 0);
        s.Frames(60);
        // Compared exactly, as the last step must land on the end value itself.
        Assert.Equal(new Vector3(2, -2, 0), o.Position);
    }

    /// <summary>
    /// The same numbers mean different places: under a parent at x = 10, local (1, 2, 0) is world
    /// (11, 2, 0), while the move without IsLocal ends at world (1, 2, 0).
    /// </summary>
    [Fact]
    public void Local_moves_work_under_a_moved_parent()
    {
        var s = new TweenTestScene();
        var parent = s.Make("parent", new Vector3(10, 0, 0));
        var child = s.Runtime.CreateObject("child", parent);
        Tween.MoveTo(child, new TweenArgs { Position = new Vector3(1, 2, 0), IsLocal = true });
        var world = s.Runtime.CreateObject("world", parent);
        Tween.MoveTo(world, new TweenArgs { Position = new Vector3(1, 2, 0) });
        s.Frames(60);
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(11, 2, 0), child.Position);
        Assert.Equal(new Vector3(1, 2, 0), world.Position);
    }

    /// <summary>
    /// The shake is random, so the test checks its bounds, not its path: the offset may never
    /// exceed the given amount times the share of time left.
    /// </summary>
    [Fact]
    public void Shake_stays_within_a_shrinking_amount_and_returns_to_its_start()
    {
        var s = new TweenTestScene();
        var o = s.Make("o", new Vector3(1, 2, 3));
        var rec = o.AddComponent<Recorder>();
        Tween.Shake(o, new TweenArgs { X = 0.5f, Y = 0.2f, Time = 1, OnComplete = "Done" });
        var xs = new HashSet<float>();
        for (int i = 1; i < 60; i++)
        {
            s.Frames(1);
            var d = o.Position - new Vector3(1, 2, 3);
            // Share of time left, plus a little for float rounding. At frame 30 it is about 0.5,
            // which allows X 0.25 and Y 0.1.
            float left = 1 - i / 60f + 1e-4f;
            Assert.InRange(MathF.Abs(d.X), 0, 0.5f * left);
            Assert.InRange(MathF.Abs(d.Y), 0, 0.2f * left);
            // No Z amount was given, so Z must not move at all.
            Assert.Equal(0, d.Z);
            xs.Add(d.X);
        }
        // Without this an object that never moved would pass the bounds. More than 30 of the 59 X
        // offsets must differ.
        Assert.True(xs.Count > 30, "the shake should move the object around");
        s.Frames(1);
        // Exact, so that repeated shakes don't let the object drift.
        Assert.Equal(new Vector3(1, 2, 3), o.Position);
        Assert.Equal(["Recorder.Done"], rec.Heard);
    }

    /// <summary>
    /// Two runs in separate new scenes must give the same positions frame by frame.
    /// </summary>
    [Fact]
    public void Shake_is_the_same_for_the_same_seed()
    {
        static List<Vector3> Run()
        {
            var s = new TweenTestScene();
            var o = s.Make();
            Tween.Shake(o, new TweenArgs { Position = new Vector3(0.1f, 0.1f, 0.1f), Time = 0.4f });
            var trace = new List<Vector3>();
            // The 0.4 s shake lasts 24 frames, so all 20 samples fall while it is still going.
            for (int i = 0; i < 20; i++) { s.Frames(1); trace.Add(o.Position); }
            return trace;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Being inactive holds the tween's clock: 60 frames go by without progress, and the second
    /// half then runs in the usual 30.
    /// </summary>
    [Fact]
    public void Tweens_of_an_inactive_object_wait()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        Tween.MoveTo(o, new TweenArgs { X = 10, Ease = Ease.Linear });
        s.Frames(30);
        o.SetActive(false);
        s.Frames(60);
        Assert.Equal(5, o.Position.X, Precision);
        o.SetActive(true);
        s.Frames(30);
        Assert.Equal(10, o.Position.X, Precision);
    }

    /// <summary>
    /// A ping-pong tween never ends by itself, so an empty list here can only come from the scene
    /// change.
    /// </summary>
    [Fact]
    public void Tweens_end_with_the_scene()
    {
        var s = new TweenTestScene();
        var o = s.Make();
        Tween.MoveTo(o, new TweenArgs { X = 10, Loop = LoopMode.PingPong });
        s.Frames(5);
        s.Runtime.LoadScene(1);
        s.Frames(1);
        Assert.Equal(0, s.Runtime.Tweens.Count);
        // Asking about an object of the scene that was left must give false, not fail.
        Assert.False(Tween.IsRunning(o));
    }

    /// <summary>
    /// Only objects living in the scene take tweens. For a template, or an object built directly
    /// with new, the start call returns null.
    /// </summary>
    [Fact]
    public void Templates_and_loose_objects_are_not_tweened()
    {
        var s = new TweenTestScene();
        var template = s.Runtime.CreateTemplate("tpl");
        Assert.Null(Tween.MoveTo(template, new TweenArgs { X = 1 }));
        Assert.Null(Tween.MoveTo(new GameObject("loose"), new TweenArgs { X = 1 }));
        Assert.False(Tween.IsRunning(template));
        // Must pass without an exception even though the object has no tweens.
        Tween.Stop(template);
    }
}
