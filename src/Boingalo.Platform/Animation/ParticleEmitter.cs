using System.Numerics;
using Boingalo.Platform.Rendering;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Time;

namespace Boingalo.Platform.Animation;

/// <summary>
/// A particle system: while playing it emits particles at a rate and in bursts over a cycle of <see cref="Duration"/>
/// seconds (repeating when <see cref="Looping"/>), and every tick it ages, moves, sizes and colours the live ones,
/// kept in one preallocated array (ticks allocate nothing). Play, Stop and Clear reach the emitters on descendant
/// objects too unless asked otherwise. Random draws come from the emitter's own sequence, seeded from the engine's
/// random numbers when the emitter is created (or by <see cref="Reseed"/>).
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;
    private GameRandom _random = new(0);

    // ---------------- settings ----------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Whether the cycle repeats until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing on the first tick.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>Seconds between Play and the start of emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Multiplies the frame time for this emitter.</summary>
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    private float _emissionScale = 1f;
    private float _scaleCarry;

    /// <summary>
    /// The share of particles actually released (0 to 1; 1 unless a lower graphics quality asks for fewer): every
    /// rate, burst and <see cref="Emit"/> is scaled by it.
    /// </summary>
    public float EmissionScale
    {
        get => _emissionScale;
        set => _emissionScale = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Bursts within each cycle.</summary>
    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at birth, units per second.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at birth, world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Turn at birth, degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin, degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle is born with a random mix of <see cref="StartColor"/> and this colour.</summary>
    public Color? StartColorOther { get; set; }

    /// <summary>Multiplies each particle's colour over its life (alpha included); null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplier of the start size at birth; blends linearly to <see cref="SizeAtDeath"/>.</summary>
    public float SizeAtBirth { get; set; } = 1f;

    /// <summary>Multiplier of the start size at the end of life.</summary>
    public float SizeAtDeath { get; set; } = 1f;

    /// <summary>Fraction of the standard downward pull (9.81 units per second², world −y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Where particles are born.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the sphere, cone base or circle.</summary>
    public float ShapeRadius { get; set; } = 1f;

    /// <summary>Half-angle of the cone, degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Whether live particles follow the emitter.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>The sprite each particle shows; null draws soft round dots.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Among transparent things, higher orders are drawn later (on top).</summary>
    public int SortOrder { get; set; }

    /// <summary>Most particles alive at once; further births are skipped. Setting it keeps the live ones that fit.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_particles.Length == 0) return;
            var next = new Particle[_maxParticles];
            _count = Math.Min(_count, _maxParticles);
            Array.Copy(_particles, next, _count);
            _particles = next;
        }
    }

    // ---------------- state ----------------

    /// <summary>True from Play until Stop, or until a cycle that does not loop has ended and its particles are gone.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>True while new particles are being born.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _cycleTime;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Turns particle positions into world positions: the emitter's transform for local simulation, else identity.</summary>
    public Matrix4x4 SimulationToWorld =>
        SimulationSpace == ParticleSimulationSpace.Local ? GameObject.LocalToWorld : Matrix4x4.Identity;

    /// <summary>Whether this emitter (and, when asked, any below it) is emitting or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0) return true;
        return withChildren && AnyChildAlive(GameObject);
    }

    private static bool AnyChildAlive(GameObject o)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            var comps = c.Components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is ParticleEmitter e && !e.IsDestroyed && e.IsAlive(false)) return true;
            if (AnyChildAlive(c)) return true;
        }
        return false;
    }

    /// <summary>Restarts the emitter's random sequence.</summary>
    public void Reseed(int seed) => _random = new GameRandom(seed);

    /// <summary>Draws the seed from the engine, so a seeded game gets the same particles each run.</summary>
    protected internal override void Awake() => _random = new GameRandom((int)Engine.Random.NextUInt());

    protected internal override void Start()
    {
        if (PlayOnStart && !IsPlaying) Play(false);
    }

    // ---------------- control ----------------

    /// <summary>
    /// Starts a cycle from its beginning; an emitter still emitting carries on instead. Live particles stay.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (!IsEmitting)
        {
            EnsureStorage();
            IsPlaying = true;
            IsEmitting = true;
            _cycleTime = 0f;
            _delayLeft = StartDelay;
            _rateCarry = 0f;
            _freshCycle = true;
        }
        if (withChildren) ForChildren(GameObject, ChildOp.Play, 0);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        IsEmitting = false;
        IsPlaying = false;
        if (clear) _count = 0;
        if (withChildren) ForChildren(GameObject, clear ? ChildOp.StopAndClear : ChildOp.Stop, 0);
    }

    /// <summary>Removes every live particle (emission goes on if playing).</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) ForChildren(GameObject, ChildOp.Clear, 0);
    }

    /// <summary>Releases a number of particles now, whether or not the emitter plays (children too when asked).</summary>
    public void Emit(int count, bool withChildren = false)
    {
        EnsureStorage();
        EmitNow(count);
        if (withChildren) ForChildren(GameObject, ChildOp.Emit, count);
    }

    private enum ChildOp { Play, Stop, StopAndClear, Clear, Emit }

    private static void ForChildren(GameObject o, ChildOp op, int count)
    {
        for (int i = 0; i < o.ChildCount; i++)
        {
            var c = o.GetChild(i);
            var comps = c.Components;
            for (int j = 0; j < comps.Count; j++)
            {
                if (comps[j] is not ParticleEmitter e || e.IsDestroyed) continue;
                switch (op)
                {
                    case ChildOp.Play: e.Play(false); break;
                    case ChildOp.Stop: e.Stop(false); break;
                    case ChildOp.StopAndClear: e.Stop(false, true); break;
                    case ChildOp.Clear: e.Clear(false); break;
                    default: e.Emit(count); break;
                }
            }
            ForChildren(c, op, count);
        }
    }

    /// <summary>
    /// Allocates the room for <see cref="MaxParticles"/> now rather than at the first play, so that a scene prepared
    /// while it loads plays its first burst without allocating.
    /// </summary>
    public void ReserveStorage() => EnsureStorage();

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles) _particles = new Particle[_maxParticles];
    }
}
