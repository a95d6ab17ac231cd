using System.Numerics;
using BubbleGarage.Art;
using BubbleGarage.Platform;

namespace BubbleGarage.App;

/// <summary>
/// The host's sound check: every sound of the game's kit, one after another, each cut to
/// <see cref="PlaySeconds"/> and followed by <see cref="GapSeconds"/> of silence, so a recording
/// of the output shows one burst per sound. A bubble grows while a sound plays.
/// </summary>
public static class SoundCheckScene
{
    public const string Name = "sound check";

    /// <summary>Beside the host's check scene; the game never loads it.</summary>
    public const int Index = 901;

    /// <summary>Quiet before the first sound, while the output starts up.</summary>
    public const float LeadSeconds = 0.5f;
    public const float PlaySeconds = 0.4f;
    public const float GapSeconds = 0.6f;

    /// <summary>The sounds in the order they play.</summary>
    public static IReadOnlyList<string> SoundPaths()
    {
        try
        {
            return ArtCatalogue.Default.SoundPaths.Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            return [];
        }
    }

    /// <summary>Frames (at 60 a second) that play every sound and the last gap.</summary>
    public static int FramesFor(int sounds) =>
        (int)MathF.Ceiling((LeadSeconds + sounds * (PlaySeconds + GapSeconds)) * 60);

    /// <summary>The burst check: far more sounds at once than the device has voices, then one more.</summary>
    public const int BurstIndex = 902;
    public const int BurstSounds = 400;
    public const float AfterBurstSeconds = 1.5f;

    public static void Register(SceneTable table, int index = Index)
    {
        table.Register(index, Name, Build);
        if (index == Index) table.Register(BurstIndex, "sound burst", BuildBurst);
    }

    public static void BuildBurst(Runtime rt)
    {
        Build(rt);
        var speaker = rt.Find("Speaker")!;
        speaker.GetComponent<Player>()!.Enabled = false;
        // The shortest sound, so the burst is over well before the sound after it.
        speaker.AddComponent<Burst>().Clip = SoundPaths().Select(p => rt.Resources.LoadSound(p))
            .OfType<AudioClip>().MinBy(c => c.Samples.Length / (float)c.SampleRate);
    }

    /// <summary>Starts <see cref="BurstSounds"/> one-shots in the first frame, and one sound after the burst.</summary>
    public sealed class Burst : Behaviour
    {
        public AudioClip? Clip;
        private float _elapsed;
        private int _stage;

        protected override void Update()
        {
            _elapsed += Time.DeltaTime;
            var source = GetComponent<AudioSource>()!;
            if (_stage == 0)
            {
                for (int i = 0; i < BurstSounds; i++) source.PlayOneShot(Clip, 0.2f);
                Log.Write($"Sound burst: {BurstSounds} sounds started");
                _stage = 1;
            }
            else if (_stage == 1 && _elapsed >= AfterBurstSeconds)
            {
                source.PlayOneShot(Clip);
                Log.Write("Sound burst: one more sound");
                _stage = 2;
            }
        }
    }

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>().Background = Color.FromHex("#FFE9A8");

        var speaker = rt.CreateObject("Speaker");
        var sr = speaker.AddComponent<SpriteRenderer>();
        sr.Sprite = HostTestScene.Bubble("speaker", 2f, Color.FromHex("#4D96FF"));
        speaker.AddComponent<AudioSource>();
        var player = speaker.AddComponent<Player>();
        // Clips are made here, not at their turn, so no sound waits for its synthesis.
        player.Clips = SoundPaths().Select(p => (p, rt.Resources.LoadSound(p))).ToList();
    }

    /// <summary>Starts each clip at its slot and stops it when the slot's time is up.</summary>
    public sealed class Player : Behaviour
    {
        public List<(string Path, AudioClip? Clip)> Clips = [];
        private float _elapsed;
        private int _next;
        private bool _playing;

        protected override void Update()
        {
            _elapsed += Time.DeltaTime;
            var source = GetComponent<AudioSource>()!;
            float slot = PlaySeconds + GapSeconds;
            if (_playing && _elapsed >= LeadSeconds + (_next - 1) * slot + PlaySeconds)
            {
                source.Stop();
                _playing = false;
            }
            if (!_playing && _next < Clips.Count && _elapsed >= LeadSeconds + _next * slot)
            {
                var (path, clip) = Clips[_next++];
                if (clip == null)
                {
                    Log.Write($"Sound check: no clip {path}");
                }
                else
                {
                    Log.Write($"Sound check: {path}");
                    source.Clip = clip;
                    source.Loop = false;
                    source.Play();
                    _playing = true;
                }
            }
            float s = _playing ? 1.4f : 1f;
            Transform.LocalScale = new Vector3(s, s, 1);
        }
    }
}
