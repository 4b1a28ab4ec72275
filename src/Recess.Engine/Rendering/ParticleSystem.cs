using System.Numerics;

namespace Recess.Engine.Rendering;

/// <summary>
/// A CPU particle effect: <see cref="Play"/> emits <see cref="BurstCount"/> at once and then <see cref="EmissionRate"/> a
/// second for <see cref="Duration"/> (forever when <see cref="Looping"/>). Particles live in world space from where and
/// how the object stood when they were born, age by scaled time in the timers phase of the frame (after delayed calls
/// and sequences), and are drawn as camera-facing sprites whose colour and size move from start to end values over their life.
/// </summary>
/// <remarks>
/// <see cref="IsPlaying"/> is true from <see cref="Play"/> until emission has ended and the last particle has died;
/// <see cref="Stop"/> ends emission at once and, unless asked to clear, lets live particles finish. Deactivating the
/// object pauses the effect. The variation between particles comes from the effect's own seeded source, so effects do not
/// disturb the game's random sequence.
/// </remarks>
public sealed partial class ParticleSystem : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _elapsed;
    private float _emitDebt;
    private bool _emitting;
    private uint _rng;
    private bool _autoPlayed;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Play as soon as enabled the first time.</summary>
    public bool PlayOnAwake { get; set; }

    public int BurstCount { get; set; } = 20;

    public float EmissionRate { get; set; }

    public int MaxParticles { get; set; } = 256;

    public Vector2 Lifetime { get; set; } = new(0.5f, 1f);

    public Vector2 Speed { get; set; } = new(2f, 5f);

    public Vector2 StartSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>A second start colour: each particle's start colour is picked between the two.</summary>
    public Color StartColorAlt { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Fraction of velocity lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Half-angle of the cone shape, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start this far from the centre at most.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Round soft sprites (true) or hard squares (confetti).</summary>
    public bool Soft { get; set; } = true;

    /// <summary>Added blending (glows) instead of alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Greatest spin in degrees per second, either way.</summary>
    public float MaxSpin { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts (or restarts) the effect; live particles are kept.</summary>
    public void Play()
    {
        EnsureStorage();
        _elapsed = 0f;
        _emitDebt = 0f;
        _emitting = true;
        IsPlaying = true;
        Emit(BurstCount);
    }

    /// <summary>Ends emission; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _count = 0;
        if (_count == 0)
            IsPlaying = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now (up to <see cref="MaxParticles"/> alive).</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++)
            _particles[_count++] = Spawn(origin, rotation);
        if (_count > 0)
            IsPlaying = true;
    }

    protected override void Awake() => _rng = Scene.GetService<RenderWorld>().NextEffectSeed();

    protected override void OnEnable()
    {
        // Storage now, so the first burst in play allocates nothing.
        EnsureStorage();
        Scene.GetService<RenderWorld>().Particles.Add(this);
        if (PlayOnAwake && !_autoPlayed)
        {
            _autoPlayed = true;
            Play();
        }
    }

    protected override void OnDisable() => Scene.GetService<RenderWorld>().Particles.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        _particles = [];
        _count = 0;
        IsPlaying = _emitting = _autoPlayed = false;
        _elapsed = _emitDebt = 0f;
    }

    /// <summary>Ages, moves and emits for <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0f)
            return;
        float damp = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
                continue;
            p.Velocity = (p.Velocity + Gravity * dt) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (_emitting)
        {
            _elapsed += dt;
            if (EmissionRate > 0f)
            {
                _emitDebt += EmissionRate * dt;
                int n = (int)_emitDebt;
                _emitDebt -= n;
                Emit(n);
            }
            if (!Looping && _elapsed >= Duration)
                _emitting = false;
        }
        if (!_emitting && _count == 0)
            IsPlaying = false;
    }

    /// <summary>Colour and size of <paramref name="p"/> as drawn now.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        float t = p.NormalizedAge;
        var end = new Color(EndColor.R * p.Color.R, EndColor.G * p.Color.G, EndColor.B * p.Color.B, EndColor.A);
        return (Color.Lerp(p.Color, end, t), p.Size * MathX.LerpUnclamped(1f, EndSizeFactor, t));
    }

    internal void EnsureStorage()
    {
        if (_particles.Length != Math.Max(1, MaxParticles))
        {
            var next = new Particle[Math.Max(1, MaxParticles)];
            _count = Math.Min(_count, next.Length);
            Array.Copy(_particles, next, Math.Min(_particles.Length, _count));
            _particles = next;
        }
    }

    private Particle Spawn(Vector3 origin, Quaternion rotation)
    {
        var dir = Shape switch
        {
            ParticleShape.Hemisphere => HemisphereDirection(),
            ParticleShape.Cone => Vector3.Transform(ConeDirection(), rotation),
            _ => SphereDirection(),
        };
        var start = origin + (ShapeRadius > 0f ? SphereDirection() * (ShapeRadius * Next()) : Vector3.Zero);
        return new Particle
        {
            Position = start,
            Velocity = dir * Range(Speed),
            Lifetime = MathF.Max(0.01f, Range(Lifetime)),
            Size = Range(StartSize),
            Rotation = Next() * 360f,
            Spin = (Next() * 2f - 1f) * MaxSpin,
            Color = Color.Lerp(StartColor, StartColorAlt, Next()),
        };
    }

    private Vector3 SphereDirection()
    {
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private Vector3 HemisphereDirection()
    {
        var d = SphereDirection();
        return d with { Y = MathF.Abs(d.Y) };
    }

    private Vector3 ConeDirection()
    {
        float cosMax = MathF.Cos(ConeAngle * MathX.Deg2Rad);
        float z = 1f - Next() * (1f - cosMax), a = Next() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Range(Vector2 range) => range.X + (range.Y - range.X) * Next();

    // xorshift32: small, seeded per effect.
    private float Next()
    {
        uint x = _rng == 0 ? 0x9E3779B9u : _rng;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _rng = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
