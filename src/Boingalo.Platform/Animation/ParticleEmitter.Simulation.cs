/*
 * Runs the emitter's tick in two stages: AdvanceEmission decides how many particles are due, then
 * Simulate ages and moves the live ones. Emission walks the cycle clock and sends bursts and the
 * steady rate through EmitNow, which Emit also calls directly. Live particles fill the first
 * _count slots of _particles, so births append there and deaths shrink the count. Play or Emit has
 * to allocate that array first, since EmitNow does nothing while it is empty.
 */
using System.Numerics;

namespace Boingalo.Platform.Animation;

public sealed partial class ParticleEmitter
{
    private const float StandardGravity = 9.81f;

    private float _cycleTime;
    /// <summary>
    /// Seconds of start delay still to run; Play loads it from StartDelay.
    /// </summary>
    private float _delayLeft;
    /// <summary>
    /// Fraction of a particle the rate still owes, kept between ticks so that low rates emit at
    /// all.
    /// </summary>
    private float _rateCarry;
    /// <summary>
    /// True when the cycle stands at time zero and bursts at exactly that time have not fired yet.
    /// </summary>
    private bool _freshCycle;

    /// <summary>Emits what this tick's share of the cycle asks for, then ages and moves the live particles.</summary>
    protected internal override void Update(float dt)
    {
        float step = dt * SimulationSpeed;
        if (step <= 0f) return;
        if (IsEmitting) AdvanceEmission(step);
        // Particles born in this tick are aged and moved by the whole step as well.
        Simulate(step);
        // A cycle that does not loop counts as playing until its last particle dies.
        if (IsPlaying && !IsEmitting && _count == 0) IsPlaying = false;
    }

    private void AdvanceEmission(float step)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= step;
            if (_delayLeft > 0f) return;
            // The part of the step beyond the delay goes to emission: 0.1 s left and a step of
            // 0.25 s leave 0.15 s.
            step = -_delayLeft;
            _delayLeft = 0f;
        }
        // A positive length keeps the loop below finite, because each pass takes one duration off
        // the remaining time.
        float duration = Duration > 0f ? Duration : 1e-3f;
        float from = _cycleTime;
        float to = from + step;
        bool includeStart = _freshCycle;
        _freshCycle = false;

        // Each pass covers one stretch of a single cycle. With a duration of 5, a cycle time of
        // 4.9 and a step of 0.3, the first pass emits for 4.9 to 5 and the second for 0 to 0.2.
        while (true)
        {
            float end = MathF.Min(to, duration);
            EmitBursts(from, end, includeStart);
            EmitRate(end - from);
            if (to < duration) { _cycleTime = to; return; }
            if (!Looping)
            {
                _cycleTime = duration;
                IsEmitting = false;
                return;
            }
            // The next cycle starts exactly at the boundary, so its time-zero bursts belong to it.
            to -= duration;
            from = 0f;
            includeStart = true;
            // The step ended exactly on the boundary, so the flag hands the time-zero bursts to
            // the next tick.
            if (to <= 0f) { _cycleTime = 0f; _freshCycle = true; return; }
        }
    }

    private void EmitBursts(float from, float to, bool includeStart)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            int cycles = Math.Max(1, b.Cycles);
            for (int k = 0; k < cycles; k++)
            {
                float at = b.Time + k * b.Interval;
                if (at > to) break;
                // The span excludes its start and includes its end, so a moment on the border of
                // two ticks fires once; includeStart admits time zero of a new cycle.
                if (at > from || (includeStart && at == from)) EmitNow(b.Count);
            }
        }
    }

    private void EmitRate(float seconds)
    {
        if (RateOverTime <= 0f || seconds <= 0f) return;
        _rateCarry += RateOverTime * seconds;
        // At 10 per second, a step of 0.25 s owes 2.5: two are born and 0.5 carries over, so the
        // next such step gives three.
        int n = (int)_rateCarry;
        _rateCarry -= n;
        EmitNow(n);
    }

    private void EmitNow(int count)
    {
        if (count <= 0 || _particles.Length == 0) return;
        if (EmissionScale < 1f)
        {
            // Fewer particles at a lower quality; the fractions carry over so a burst of 10 at 0.35 gives 3 or 4.
            _scaleCarry += count * EmissionScale;
            count = (int)_scaleCarry;
            _scaleCarry -= count;
            if (count <= 0) return;
        }
        bool world = SimulationSpace == ParticleSimulationSpace.World;
        Matrix4x4 toWorld = world ? GameObject.LocalToWorld : Matrix4x4.Identity;
        // Births beyond the array's capacity are dropped, not postponed.
        for (int n = 0; n < count && _count < _particles.Length; n++)
        {
            ShapePoint(out var pos, out var dir);
            // The slot may still hold a dead particle, so every field has to be set here or by
            // Shade.
            ref var p = ref _particles[_count++];
            float speed = StartSpeed.Sample(_random);
            if (world)
            {
                p.Position = Vector3.Transform(pos, toWorld);
                // Transformed as a direction, the velocity ignores the emitter's position but
                // takes on its rotation and scale.
                p.Velocity = Vector3.TransformNormal(dir, toWorld) * speed;
            }
            else
            {
                p.Position = pos;
                p.Velocity = dir * speed;
            }
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(_random));
            p.StartSize = StartSize.Sample(_random);
            p.StartColor = StartColorOther is { } other ? Color.Lerp(StartColor, other, _random.Value) : StartColor;
            p.Rotation = StartRotation.Sample(_random);
            p.AngularVelocity = AngularVelocity.Sample(_random);
            Shade(ref p);
        }
    }

    /// <summary>
    /// Gives a birth point and a unit direction in the emitter's own space; circle and cone lie in
    /// the xy plane, and the cone opens along +z.
    /// </summary>
    private void ShapePoint(out Vector3 pos, out Vector3 dir)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
                pos = _random.InsideUnitSphere() * ShapeRadius;
                dir = pos.LengthSquared() > 1e-12f ? Vector3.Normalize(pos) : RandomDirection();
                return;
            case ParticleShape.Circle:
                var c = _random.InsideUnitCircle();
                pos = new Vector3(c * ShapeRadius, 0f);
                dir = c.LengthSquared() > 1e-12f ? new Vector3(Vector2.Normalize(c), 0f) : new Vector3(RandomFlatDirection(), 0f);
                return;
            case ParticleShape.Cone:
                var d = _random.InsideUnitCircle();
                // The tilt grows with distance from the axis: at 45 degrees a rim point leaves at
                // 45 and the centre goes straight ahead. The clamp stays short of 90, where the
                // tangent runs away.
                float spread = MathF.Tan(Math.Clamp(ConeAngle, 0f, 89f) * MathUtil.Deg2Rad);
                pos = new Vector3(d * ShapeRadius, 0f);
                dir = Vector3.Normalize(new Vector3(d * spread, 1f));
                return;
            default:
                pos = Vector3.Zero;
                dir = RandomDirection();
                return;
        }
    }

    private Vector3 RandomDirection()
    {
        while (true)
        {
            var v = _random.InsideUnitSphere();
            float l = v.LengthSquared();
            // Points almost at the centre are drawn again, as their length is too small to divide
            // by.
            if (l > 1e-6f) return v / MathF.Sqrt(l);
        }
    }

    private Vector2 RandomFlatDirection()
    {
        float a = _random.Range(0f, MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    private void Simulate(float step)
    {
        // An idle emitter (most of them, most of the time) has nothing to move: its turn in the world is not needed.
        if (_count == 0) return;
        var gravity = new Vector3(0f, -StandardGravity * GravityModifier, 0f);
        // Gravity pulls down in the world; particles kept in the emitter's space feel it turned into that space.
        if (SimulationSpace == ParticleSimulationSpace.Local && GravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(GameObject.Rotation));

        var arr = _particles;
        int i = 0;
        while (i < _count)
        {
            ref var p = ref arr[i];
            p.Age += step;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for additive dots, so the last particle fills the gap.
                arr[i] = arr[--_count];
                // The index stays put so that the particle moved into this slot gets its own step.
                continue;
            }
            p.Velocity += gravity * step;
            p.Position += p.Velocity * step;
            p.Rotation += p.AngularVelocity * step;
            Shade(ref p);
            i++;
        }
    }

    /// <summary>
    /// Derives size and colour from the birth values each time, so nothing accumulates: start size
    /// 2 shrinking from 1 to 0 is 1.5 at a quarter of its life.
    /// </summary>
    private void Shade(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * (SizeAtBirth + (SizeAtDeath - SizeAtBirth) * t);
        if (ColorOverLifetime == null) { p.Color = p.StartColor; return; }
        var g = ColorOverLifetime.Evaluate(t);
        p.Color = new Color(p.StartColor.R * g.R, p.StartColor.G * g.G, p.StartColor.B * g.B, p.StartColor.A * g.A);
    }
}
