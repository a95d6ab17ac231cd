/*
 * Checks AudioSource both with no sound device and with a recording one. Without a device, playing
 * state can only come from the clock, so the test steps time past the clip's end. The other tests
 * register a FakeDevice as the IAudioDevice service while the scene is built, then compare its
 * call log, in order, with what the source should have asked for.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Platform.Tests.Physics;
using Xunit;

namespace BubbleGarage.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = new("beep", new float[4410], 44100); // 0.1 s

    private sealed class FakeDevice : IAudioDevice
    {
        public List<string> Calls = [];
        /// <summary>
        /// Raised before it is returned, so the first sound gets handle 1 and the second handle 2;
        /// the expected stop lines rely on this.
        /// </summary>
        private int _next;
        public int Play(AudioClip clip, float volume, bool loop) { Calls.Add($"play {clip.Name} {loop}"); return ++_next; }
        public void Stop(int handle) => Calls.Add($"stop {handle}");
        /// <summary>
        /// Reports every sound as still running, so a source that turns silent in a test did so
        /// through its own Stop.
        /// </summary>
        public bool IsPlaying(int handle) => true;
    }

    [Fact]
    public void Without_a_device_a_source_keeps_its_state_by_the_clock_and_says_once_that_it_is_silent()
    {
        AudioSource? a = null, b = null;
        var rt = Scene.Boot(rt =>
        {
            a = Scene.Object(rt, "a", Vector2.Zero).AddComponent<AudioSource>();
            a.Clip = Beep;
            b = Scene.Object(rt, "b", Vector2.Zero).AddComponent<AudioSource>();
            b.Clip = Beep;
        });
        rt.StepFrames(1);
        Assert.False(a!.IsPlaying); // added by code: does not play by itself
        a.Play();
        b!.Play();
        Assert.True(a.IsPlaying);
        // 0.2 s is twice the clip's length, so a source that does not loop must have ended by
        // itself.
        rt.StepSeconds(0.2f);
        Assert.False(a.IsPlaying);
        // Two sources played without a device, yet the message is logged a single time for the
        // whole runtime.
        Assert.Single(rt.Log.Lines, l => l == "No sound device; running silent");
    }

    [Fact]
    public void A_looping_music_source_plays_on_awake_until_stopped_and_one_shots_leave_the_clip_alone()
    {
        var device = new FakeDevice();
        AudioSource? music = null;
        var table = new SceneTable();
        table.Register(0, "t", rt =>
        {
            rt.Services.Set<IAudioDevice>(device);
            music = rt.CreateObject("BgSound").AddComponent<AudioSource>();
            music.Clip = Beep;
            music.Loop = true;
            music.PlayOnAwake = true;
        });
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Scenes = table });
        rt.Boot();
        rt.StepSeconds(1);
        Assert.True(music!.IsPlaying);
        music.PlayOneShot(new AudioClip("pop", new float[441], 44100));
        Assert.Same(Beep, music.Clip);
        // Stop ends the looping clip (handle 1) and also the one-shot (handle 2), in the order
        // they were started.
        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Equal(["play beep True", "play pop False", "stop 1", "stop 2"], device.Calls);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sound()
    {
        var device = new FakeDevice();
        GameObject? obj = null;
        var table = new SceneTable();
        table.Register(0, "t", rt =>
        {
            rt.Services.Set<IAudioDevice>(device);
            obj = rt.CreateObject("s");
            var s = obj.AddComponent<AudioSource>();
            s.Clip = Beep;
            s.Loop = true;
        });
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Scenes = table });
        rt.Boot();
        obj!.GetComponent<AudioSource>()!.Play();
        rt.Destroy(obj);
        // The frame after Destroy gives the runtime the chance to carry out the removal, which is
        // when the stop must have reached the device.
        rt.StepFrames(1);
        Assert.Equal(["play beep True", "stop 1"], device.Calls);
    }
}
