/*
 * Tests the pouring behaviour Oil_Rotate apart from any station. The nested Pour class builds a
 * tool with all its optional parts, a RecordingDevice that notes the clips played and a
 * PourReceiver that counts reports, and leaves the behaviour disabled. A test enables it and then
 * steps along its timeline: about 2 s to tip, the pour itself, about 2 s to tip back, then the
 * burst and the report. The set callback lets a test change one setting before the first frame.
 */
using System.Numerics;
using BubbleGarage.Game.Tests.Behaviours;
using BubbleGarage.Platform;
using Xunit;

namespace BubbleGarage.Game.Tests.Stations;

/// <summary>Writes down the clips played, by name.</summary>
internal sealed class RecordingDevice : IAudioDevice
{
    public List<string> Played { get; } = [];
    private int _next;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        // Handles count up from 1, so no clip is given 0.
        return ++_next;
    }

    public void Stop(int handle) { }

    public bool IsPlaying(int handle) => false;
}

/// <summary>Stands in for a station: counts the completion messages it hears.</summary>
internal sealed class PourReceiver : Behaviour
{
    public int Pumped;

    /// <summary>
    /// Reached by name through a message, so it has to stay public and match the function_name set
    /// in Pour.
    /// </summary>
    public void Pump() => Pumped++;
}

public class Oil_RotateTests
{
    private sealed class Pour : IDisposable
    {
        public BehaviourFixture F { get; }
        public RecordingDevice Device { get; } = new();
        public GameObject Tool { get; }
        public Oil_Rotate Oil { get; }
        public PourReceiver Station { get; }
        public GameObject[] Results { get; }
        public GameObject Child { get; }
        public GameObject Stream { get; }
        public GameObject Flow { get; }
        public GameObject Label { get; }
        public GameObject Burst { get; }

        public Pour(int results, Action<Oil_Rotate>? set = null)
        {
            F = new BehaviourFixture();
            var rt = F.Rt;
            // The recorder is registered before the tool gets its Oil_Rotate, so the sounds of the
            // pour go through it.
            rt.Services.Set<IAudioDevice>(Device);
            Station = F.Make("station").AddComponent<PourReceiver>();
            Tool = F.Make("can", new Vector3(1, 2, 0));
            Child = F.Make("cap", null, Tool);
            Results = Enumerable.Range(1, results).Select(i =>
            {
                var r = F.Make("level" + i);
                // The results start at zero size, so a full scale later can only come from the
                // pour.
                r.Transform.LocalScale = Vector3.Zero;
                return r;
            }).ToArray();
            Stream = F.Make("stream");
            Stream.SetActive(false);
            Flow = F.Make("flow");
            var ps = Flow.AddComponent<ParticleSystem>();
            ps.ApplyPreset(ParticlePreset.OilDrops);
            ps.PlayOnAwake = false;
            Label = F.Make("gauge");
            // Copies of a template keep its name, so Bursts and the position check leave out the
            // template itself to count only real bursts.
            Burst = rt.CreateTemplate("done");
            Oil = Tool.AddComponent<Oil_Rotate>();
            // Switching it on is the trigger for the pour, so it starts disabled and the test
            // decides when time begins.
            Oil.Enabled = false;
            Oil.things_scale = Results;
            Oil.targetObject = Station.GameObject;
            Oil.function_name = nameof(PourReceiver.Pump);
            Oil.oil_particles = Flow;
            Oil.action_complete_particles = Burst;
            Oil.sound_tool = new AudioClip("glug", new float[44100]);
            Oil.voice_Sound = new AudioClip("cheer", new float[4410]);
            Oil.droping_image = Stream;
            Oil.sprite_change = Label;
            Oil.folder_name = "ui";
            Oil.sprite_name = "coin";
            // Runs after the defaults and before the first frame, so an override wins and is in
            // place when the behaviour starts.
            set?.Invoke(Oil);
            F.Frames(1);
        }

        public int Bursts => F.Rt.Objects.Count(o => o.Name == "done" && !o.IsTemplate);

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Waits_disabled_then_tips_pours_tips_back_and_reports_once()
    {
        using var p = new Pour(2);
        p.F.Seconds(3);
        Assert.Equal(0f, p.Tool.Transform.EulerAngles.Z);
        // After 3 s disabled, longer than a whole tip, there is not even an AudioSource: it is
        // added once the behaviour is enabled.
        Assert.Null(p.Tool.GetComponent<AudioSource>());

        p.Oil.Enabled = true;
        p.F.Frames(1);
        var source = p.Tool.GetComponent<AudioSource>()!;
        Assert.False(source.PlayOnAwake);
        p.F.Seconds(1);
        // Half way through the tip (in-back first leans the other way): nothing poured yet.
        Assert.NotEqual(0f, p.Tool.Transform.EulerAngles.Z);
        Assert.All(p.Results, r => Assert.Equal(Vector3.Zero, r.Transform.LocalScale));
        Assert.Empty(p.Device.Played);

        // Tipped: with the default direct result the pour is over at once and the tool tips back.
        p.F.Seconds(1.05f);
        Assert.InRange(p.Tool.Transform.EulerAngles.Z, 45f, 95f);
        Assert.All(p.Results, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        Assert.Equal(Vector3.Zero, p.Child.Transform.LocalScale);
        Assert.Equal(["glug", "cheer"], p.Device.Played);
        Assert.False(p.Stream.ActiveSelf);
        Assert.False(p.Flow.GetComponent<ParticleSystem>()!.IsEmitting);
        Assert.Equal("ui/coin", p.Label.GetComponent<SpriteRenderer>()!.Sprite!.Path);
        // The pour is over, but the report waits until the tool is upright again, about 2 s later.
        Assert.Equal(0, p.Station.Pumped);

        p.F.Seconds(2.1f);
        Assert.Equal(0f, p.Tool.Transform.EulerAngles.Z, 2);
        Assert.Equal(1, p.Station.Pumped);
        Assert.Equal(1, p.Bursts);
        Assert.Equal(new Vector3(1, 2, 0), p.F.Rt.Objects.Single(o => o.Name == "done" && !o.IsTemplate).Transform.Position);
        // Waits well past the end to show that the report is not repeated.
        p.F.Seconds(5);
        Assert.Equal(1, p.Station.Pumped);
    }

    [Fact]
    public void Growing_three_results_ends_the_pour_three_times_but_tips_back_and_reports_once()
    {
        // With direct_tween at 0 the results grow over time instead of jumping to full size, so
        // the pouring state lasts long enough to be looked at.
        using var p = new Pour(3, o => o.direct_tween = 0);
        p.Oil.Enabled = true;
        p.F.Seconds(2.05f);
        // Pouring: flow and stream on while the results grow.
        Assert.True(p.Stream.ActiveSelf);
        Assert.True(p.Flow.GetComponent<ParticleSystem>()!.IsEmitting);
        Assert.Equal(Vector3.One, p.Child.Transform.LocalScale);
        p.F.Seconds(2);
        // At about 4 s the results are part grown, and by 5.65 s they are full.
        Assert.All(p.Results, r => Assert.InRange(r.Transform.LocalScale.X, 0.01f, 0.999f));
        p.F.Seconds(1.6f);
        Assert.All(p.Results, r => Assert.Equal(Vector3.One, r.Transform.LocalScale));
        // Each result that finishes growing ends the pour once, hence three cheers for three
        // results. The tip back must still start only once, or the station would be told three
        // times.
        Assert.Equal(["glug", "cheer", "cheer", "cheer"], p.Device.Played);
        Assert.False(p.Stream.ActiveSelf);
        p.F.Seconds(2.2f);
        Assert.Equal(1, p.Station.Pumped);
        Assert.Equal(1, p.Bursts);
        Assert.Equal(0f, p.Tool.Transform.EulerAngles.Z, 2);
    }

    [Fact]
    public void A_script_number_other_than_zero_logs_and_reports_nothing()
    {
        using var p = new Pour(1, o => o.ScriptNumber = 2);
        p.Oil.Enabled = true;
        // 4.2 s covers the 2 s tip, a direct pour that takes no time and the 2 s tip back.
        p.F.Seconds(4.2f);
        Assert.Equal(0, p.Station.Pumped);
        Assert.Equal(1, p.Bursts);
        Assert.Single(p.F.Harness.Log.Lines, l => l == Oil_Rotate.OutOfRange);
    }

    [Fact]
    public void Every_optional_part_may_be_unset()
    {
        // No results at all is allowed too: the pour must still end and report, although there is
        // nothing to grow.
        using var p = new Pour(0, o =>
        {
            o.oil_particles = null;
            o.action_complete_particles = null;
            o.sound_tool = null;
            o.voice_Sound = null;
            o.droping_image = null;
            o.sprite_change = null;
        });
        p.Oil.Enabled = true;
        p.F.Seconds(4.2f);
        Assert.Equal(1, p.Station.Pumped);
        Assert.Null(p.Tool.GetComponent<AudioSource>());
        Assert.Equal(0, p.Bursts);
        Assert.Empty(p.Device.Played);
    }

    [Fact]
    public void An_unknown_report_name_reaches_nobody_and_a_missing_target_is_fine()
    {
        // No method on the station has this name, so the message must be dropped without an
        // exception.
        using var p = new Pour(1, o => o.function_name = "n");
        p.Oil.Enabled = true;
        p.F.Seconds(4.2f);
        Assert.Equal(0, p.Station.Pumped);
        using var q = new Pour(1, o => o.targetObject = null);
        q.Oil.Enabled = true;
        q.F.Seconds(4.2f);
        // The burst proves that the sequence ran to its end although there was no one to tell.
        Assert.Equal(1, q.Bursts);
    }
}
