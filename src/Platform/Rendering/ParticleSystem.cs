using System.Numerics;

namespace BubbleGarage.Platform;

/// <summary>Ready-made looks for <see cref="ParticleSystem.ApplyPreset"/>.</summary>
public enum ParticlePreset { Sparkles, Stars, Bubbles, WaterSpray, DustPuffs, Confetti, OilDrops, Sparks }

/// <summary>
/// Small pictures thrown out from the object, simulated without a window: a burst when it starts
/// playing, a steady rate while it emits, each particle with a lifetime, speed, size, spin and
/// gravity. Runs in the frame update; the render list draws the live particles. With
/// <see cref="BurstOnCreate"/> a copy plays as it is created and removes its object once its last
/// particle is gone. Particles take their random numbers from a generator of their own, seeded from
/// the object's place in the scene, so a burst never shifts the game's random numbers.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawable, ITintable
{
    /// <summary>
    /// Picture of every particle; <see cref="PicturePaths"/> (one picked per particle) wins when set.
    /// A preset takes them from the asset source.
    /// </summary>
    public string PicturePath = "";
    public string[] PicturePaths = [];
    /// <summary>The ready-made effect last applied; while no picture is set, the asset source gives its pictures.</summary>
    public ParticlePreset? Preset;
    public Color StartColor = Color.White;
    public float StartLifetime = 1f;
    /// <summary>Each particle's lifetime, speed and size vary by up to this fraction either way.</summary>
    public float Variation = 0.3f;
    public float StartSpeed = 3f;
    public float StartSize = 0.4f;
    /// <summary>Size at the end of a particle's life, as a factor of its start size.</summary>
    public float EndSizeFactor = 1f;
    /// <summary>Fraction of the world's gravity (9.81 down) acting on particles.</summary>
    public float GravityModifier;
    /// <summary>Particles thrown out at once when play starts.</summary>
    public int BurstCount = 20;
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate;
    /// <summary>How long one run emits, seconds.</summary>
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnAwake = true;
    public bool BurstOnCreate;
    /// <summary>Main direction in degrees (90 = up) and the width of the cone around it (360 = all round).</summary>
    public float Direction = 90f;
    public float SpreadAngle = 360f;
    /// <summary>Particles start within this radius of the object.</summary>
    public float ShapeRadius = 0.1f;
    /// <summary>Greatest spin, degrees per second, either way.</summary>
    public float SpinSpeed;
    public bool FadeOut = true;
    public int MaxParticles = 300;
    public int SortingOrder;

    private struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Angle, Spin;
        public int Picture;
    }

    [NotCopied] private List<Particle> _particles = [];
    [NotCopied] private bool _playing;
    [NotCopied] private float _runTime;
    [NotCopied] private float _emitDebt;
    [NotCopied] private GameRandom? _random;
    [NotCopied] private Picture?[]? _pictures;
    [NotCopied] private bool _everPlayed;
    [NotCopied] private bool _stopped;

    /// <summary>True from Play until its run ended and its last particle is gone; false at once after Stop.</summary>
    public bool IsPlaying => !_stopped && _everPlayed && (_playing || _particles.Count > 0);

    /// <summary>True while new particles still come out.</summary>
    public bool IsEmitting => _playing && (Loop || _runTime < Duration);

    public int ParticleCount => _particles.Count;

    public Color Tint
    {
        get => StartColor;
        set => StartColor = value;
    }

    /// <summary>Sets the look and motion of one of the ready-made effects (sorting order and play flags stay).</summary>
    public void ApplyPreset(ParticlePreset preset)
    {
        Variation = 0.3f; EndSizeFactor = 1f; GravityModifier = 0; EmissionRate = 0; Duration = 1f;
        Direction = 90; SpreadAngle = 360; ShapeRadius = 0.1f; SpinSpeed = 0; FadeOut = true; StartColor = Color.White;
        Loop = false; BurstOnCreate = true;
        Preset = preset;
        PicturePath = "";
        PicturePaths = [];
        // A template is in no scene yet; its copies take the pictures as they arrive.
        if (GameObject?.Runtime != null) TakePresetPictures();
        switch (preset)
        {
            case ParticlePreset.Sparkles:
                BurstCount = 24; StartLifetime = 0.8f; StartSpeed = 3f; StartSize = 0.35f; EndSizeFactor = 0.2f; SpinSpeed = 180;
                break;
            case ParticlePreset.Stars:
                BurstCount = 16; StartLifetime = 1.1f; StartSpeed = 4f; StartSize = 0.5f; EndSizeFactor = 0.4f; GravityModifier = 0.3f; SpinSpeed = 240;
                break;
            case ParticlePreset.Bubbles:
                BurstCount = 14; StartLifetime = 1.6f; StartSpeed = 1.5f; StartSize = 0.5f; EndSizeFactor = 1.3f; GravityModifier = -0.1f; ShapeRadius = 0.4f;
                break;
            case ParticlePreset.WaterSpray:
                BurstCount = 0; EmissionRate = 40; StartLifetime = 0.7f; StartSpeed = 5f; StartSize = 0.25f; GravityModifier = 0.8f;
                Direction = -90; SpreadAngle = 40; Loop = true; BurstOnCreate = false;
                break;
            case ParticlePreset.DustPuffs:
                BurstCount = 8; StartLifetime = 0.9f; StartSpeed = 1.2f; StartSize = 0.5f; EndSizeFactor = 1.8f; ShapeRadius = 0.3f;
                break;
            case ParticlePreset.Confetti:
                BurstCount = 40; StartLifetime = 2f; StartSpeed = 6f; StartSize = 0.3f; GravityModifier = 0.6f; Direction = 90; SpreadAngle = 120; SpinSpeed = 360; ShapeRadius = 0.2f;
                break;
            case ParticlePreset.OilDrops:
                BurstCount = 0; EmissionRate = 15; StartLifetime = 0.8f; StartSpeed = 1.5f; StartSize = 0.22f; GravityModifier = 1f;
                StartColor = Color.FromHex("#3A2A1A"); Direction = -90; SpreadAngle = 20; Loop = true; BurstOnCreate = false; FadeOut = false;
                break;
            case ParticlePreset.Sparks:
                BurstCount = 18; StartLifetime = 0.5f; StartSpeed = 5f; StartSize = 0.3f; EndSizeFactor = 0.3f; GravityModifier = 0.5f; SpinSpeed = 90;
                break;
        }
    }

    /// <summary>Starts a run: a burst now, then the emission rate for <see cref="Duration"/> (for ever with <see cref="Loop"/>).</summary>
    public void Play()
    {
        if (GameObject?.Runtime == null) return;
        _playing = true;
        _everPlayed = true;
        _stopped = false;
        _runTime = 0;
        _emitDebt = 0;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in the air live out their lives.</summary>
    public void Stop()
    {
        _playing = false;
        _stopped = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _particles.Clear();

    protected internal override void Awake()
    {
        if (PlayOnAwake || BurstOnCreate) Play();
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsEmitting)
        {
            _runTime += dt;
            if (EmissionRate > 0)
            {
                _emitDebt += EmissionRate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (!Loop && _runTime >= Duration) _playing = false;
        }
        var g = new Vector2(0, -9.81f * GravityModifier);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            _particles[i] = p;
        }
        if (BurstOnCreate && _everPlayed && !_playing && _particles.Count == 0 && !GameObject.IsDestroyPending)
            Destroy(GameObject);
    }

    private void TakePresetPictures()
    {
        if (Preset is not ParticlePreset preset || PicturePath.Length > 0 || PicturePaths.Length > 0) return;
        var pictures = Runtime.Assets.EffectPictures(preset);
        if (pictures.Count == 0) return;
        PicturePath = pictures[0];
        PicturePaths = [.. pictures.Skip(1)];
    }

    private void Emit(int count)
    {
        if (count <= 0) return;
        TakePresetPictures();
        _random ??= new GameRandom(unchecked((int)(GameObject.Sequence * 2654435761L) ^ 0x2F6B));
        var origin = Transform.Position;
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            float angle = (Direction + _random.Range(-SpreadAngle / 2, SpreadAngle / 2)) * MathF.PI / 180f;
            float r = ShapeRadius * MathF.Sqrt(_random.Value);
            float a2 = _random.Range(0f, MathF.Tau);
            _particles.Add(new Particle
            {
                Position = new Vector2(origin.X + r * MathF.Cos(a2), origin.Y + r * MathF.Sin(a2)),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed * Vary(),
                Life = MathF.Max(0.05f, StartLifetime * Vary()),
                Size = StartSize * Vary(),
                Angle = _random.Range(0f, 360f),
                Spin = _random.Range(-SpinSpeed, SpinSpeed),
                Picture = PicturePaths.Length > 0 ? _random.RangeExclusive(0, PicturePaths.Length) : -1,
            });
        }

        float Vary() => 1 + _random!.Range(-Variation, Variation);
    }

    private Picture? PictureOf(int index)
    {
        if (_pictures == null)
        {
            var res = Runtime.Resources;
            _pictures = new Picture?[PicturePaths.Length + 1];
            _pictures[0] = res.LoadPicture(PicturePath);
            for (int i = 0; i < PicturePaths.Length; i++) _pictures[i + 1] = res.LoadPicture(PicturePaths[i]);
        }
        return _pictures[index + 1] ?? _pictures[0];
    }

    /// <summary>World-space box around the live particles (the object's position when there are none).</summary>
    public Bounds Bounds
    {
        get
        {
            if (_particles.Count == 0) return new Bounds(Transform.Position, Transform.Position);
            return Bounds.FromPoints(_particles.SelectMany(p => new[]
            {
                new Vector3(p.Position - new Vector2(p.Size / 2), 0), new Vector3(p.Position + new Vector2(p.Size / 2), 0),
            }));
        }
    }

    public void CollectDrawItems(List<DrawItem> items, int sceneOrder)
    {
        if (_particles.Count == 0) return;
        foreach (var p in _particles)
        {
            var pic = PictureOf(p.Picture);
            float t = p.Age / p.Life;
            float size = p.Size * (1 + (EndSizeFactor - 1) * t);
            var colour = FadeOut ? StartColor.WithAlpha(StartColor.A * (1 - t)) : StartColor;
            float w = size, h = size;
            if (pic != null && pic.WidthUnits > 0 && pic.HeightUnits > 0)
            {
                float longest = MathF.Max(pic.WidthUnits, pic.HeightUnits);
                w = size * pic.WidthUnits / longest;
                h = size * pic.HeightUnits / longest;
            }
            var m = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(w, h)
                * Matrix3x2.CreateRotation(p.Angle * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position);
            items.Add(new DrawItem(pic, m, colour, SortingOrder, sceneOrder, Vector2.Zero, Vector2.One, null));
        }
    }
}
