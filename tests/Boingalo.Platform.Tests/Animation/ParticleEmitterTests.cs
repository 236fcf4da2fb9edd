/*
 * Exercises the particle emitter: births from bursts, rate and direct calls, lifetimes, the
 * particle limit, parent and child control, simulation space, life curves and launch shapes.
 * NewEmitter gives an emitter that is silent until a test adds a burst or a rate, or calls Emit.
 * Tests then step the headless host in 0.1 s frames and compare particle counts or fields with
 * values worked out from times and rates. Lifetimes are random between 1 and 2 s unless
 * overridden, so counts are checked where that range leaves no doubt.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Animation;

public class ParticleEmitterTests
{
    /// <summary>
    /// The fixed seed makes the random lifetimes and directions repeat from run to run.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(framesPerSecond: 10, seed: 7);

    /// <summary>A burst-only emitter: particles live 1 to 2 s.</summary>
    private ParticleEmitter NewEmitter(string name = "Sparks", GameObject? parent = null)
    {
        var o = parent == null ? new GameObject(_host.Engine, name) : new GameObject(name, parent);
        var e = o.AddComponent<ParticleEmitter>();
        e.RateOverTime = 0f;
        e.Looping = false;
        e.Duration = 1f;
        e.StartLifetime = new FloatRange(1f, 2f);
        return e;
    }

    [Fact]
    public void EmittedParticlesLiveTheirLifetimeAndThenAllAreGone()
    {
        var e = NewEmitter();
        // Emit gives birth at once and does not start play, so IsPlaying stays false while
        // particles are alive.
        e.Emit(30);
        Assert.Equal(30, e.ParticleCount);
        Assert.False(e.IsPlaying);

        _host.RunFrames(9);
        Assert.Equal(30, e.ParticleCount); // nobody is younger than 1 s yet
        // Reaches 2 s, the longest possible lifetime.
        _host.RunFrames(11);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive());
    }

    [Fact]
    public void BurstsAtTheStartComeOnTheFirstTickAndANonLoopingCycleEndsItsPlay()
    {
        var e = NewEmitter();
        e.Bursts.Add(new ParticleBurst(0f, 12));
        e.Bursts.Add(new ParticleBurst(0.5f, 3, Cycles: 2, Interval: 0.2f));
        e.Play();
        Assert.Equal(0, e.ParticleCount);

        _host.RunFrame();
        Assert.Equal(12, e.ParticleCount);
        // The second burst has fired at 0.5 s and 0.7 s by now: 12 + 2 × 3 = 18, with no particle
        // yet 1 s old.
        _host.RunFrames(7); // 0.8 s
        Assert.Equal(18, e.ParticleCount);
        // At 1.1 s the 1 s cycle is over, so emission has ended, but play lasts as long as
        // particles live. The last were born at 0.7 s and are gone by 2.7 s, well before the final
        // check at 3.1 s.
        _host.RunFrames(3);
        Assert.False(e.IsEmitting);
        Assert.True(e.IsPlaying);
        _host.RunFrames(20);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void ALoopingEmitterRepeatsItsBurstsAndRateEachCycle()
    {
        var bursts = NewEmitter("Bursts");
        bursts.Bursts.Add(new ParticleBurst(0f, 5));
        var steady = NewEmitter("Steady");
        steady.RateOverTime = 10f;
        foreach (var e in new[] { bursts, steady })
        {
            e.Looping = true;
            // Nothing dies within the run, so the particle count equals the number of births.
            e.StartLifetime = 100f;
            e.Play();
        }
        _host.RunFrames(25); // into the third cycle of 1 s

        Assert.Equal(3 * 5, bursts.ParticleCount);
        // 10 per second over 2.5 s is 25; the range allows for a last birth held back by rounding.
        Assert.InRange(steady.ParticleCount, 24, 25);
        Assert.True(bursts.IsEmitting && steady.IsEmitting);
    }

    [Fact]
    public void StopLetsLiveParticlesFinishWhileStopWithClearRemovesThem()
    {
        var e = NewEmitter();
        e.Looping = true;
        e.RateOverTime = 20f;
        e.Play();
        _host.RunFrames(10);
        int live = e.ParticleCount;

        e.Stop();
        Assert.False(e.IsPlaying);
        _host.RunFrame();
        Assert.InRange(e.ParticleCount, 1, live);
        Assert.True(e.IsAlive());
        // Outlasts the 2 s maximum lifetime, so even the youngest particle has died.
        _host.RunFrames(20);
        Assert.False(e.IsAlive());

        e.Play();
        _host.RunFrames(5);
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void ChildEmittersPlayStopAndClearWithTheirParentAndEmitWhenAsked()
    {
        var parent = NewEmitter("Confetti");
        var child = NewEmitter("Glitter", parent.GameObject);
        // Holder has no emitter of its own, so this checks that parent calls reach emitters
        // through plain objects too.
        var grandchild = NewEmitter("Dust", new GameObject("Holder", child.GameObject));
        foreach (var e in new[] { parent, child, grandchild }) e.Bursts.Add(new ParticleBurst(0f, 4));

        parent.Play();
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        _host.RunFrame();
        Assert.Equal(4, grandchild.ParticleCount);

        parent.Stop();
        Assert.False(child.IsPlaying || grandchild.IsPlaying);
        Assert.True(parent.IsAlive());
        Assert.True(parent.IsAlive(withChildren: false));
        parent.Clear(withChildren: false);
        Assert.True(parent.IsAlive());            // the children still have theirs
        Assert.False(parent.IsAlive(withChildren: false));

        parent.Emit(2, withChildren: true);
        // 4 from the burst plus 2 emitted; after a single frame none is old enough to have died.
        Assert.Equal(6, child.ParticleCount);
        parent.Clear();
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void BirthsStopAtTheParticleLimit()
    {
        var e = NewEmitter();
        e.MaxParticles = 10;
        // The 15 births over the limit are dropped, not queued.
        e.Emit(25);
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void WorldParticlesStayBehindAMovingEmitterAndLocalOnesFollowIt()
    {
        var world = NewEmitter("World");
        world.SimulationSpace = ParticleSimulationSpace.World;
        var local = NewEmitter("Local");
        foreach (var e in new[] { world, local })
        {
            // A point shape and zero speed leave the emitter's own move, made after the birth, as
            // the only thing that could shift a particle.
            e.Shape = ParticleShape.Point;
            e.StartSpeed = 0f;
            e.GameObject.Position = new Vector3(5, 0, 0);
            e.Emit(1);
            e.GameObject.Position = new Vector3(50, 0, 0);
        }
        _host.RunFrame();

        // SimulationToWorld turns a stored position into a world one in either space, so both
        // emitters can be checked the same way.
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(world.Particles[0].Position, world.SimulationToWorld));
        Assert.Equal(new Vector3(50, 0, 0), Vector3.Transform(local.Particles[0].Position, local.SimulationToWorld));
    }

    [Fact]
    public void GravityAndTheLifeCurvesShapeEachParticle()
    {
        var e = NewEmitter();
        e.StartLifetime = 2f;
        e.StartSpeed = 0f;
        e.StartSize = 2f;
        e.SizeAtBirth = 1f;
        e.SizeAtDeath = 0f;
        e.GravityModifier = 1f;
        e.StartColor = new Color(1, 0.5f, 1, 1);
        e.ColorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 0, 0));
        e.Emit(1);
        // 1 s is half of the fixed 2 s life, so size is 2 × 0.5 = 1 and green is 0.5 × 1 = 0.5.
        _host.RunFrames(10);

        var p = e.Particles[0];
        Assert.Equal(1f, p.Size, 3);
        Assert.Equal(0.5f, p.Color.G, 4);
        Assert.Equal(0.5f, p.Color.B, 4); // start blue 1 × the gradient's half-way blue
        Assert.Equal(0.5f, p.Color.A, 4);
        // The bounds are loose: a fall of 1 s at about 9.8 gives a speed near −9.8 and a height
        // near −4.9, depending on the integration step.
        Assert.True(p.Velocity.Y < -9f && p.Position.Y < -4f);
    }

    [Theory]
    [InlineData(ParticleShape.Point)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Circle)]
    public void ShapesAimParticlesAsDescribed(ParticleShape shape)
    {
        var e = NewEmitter();
        e.Shape = shape;
        e.ShapeRadius = 2f;
        e.ConeAngle = 30f;
        // At speed 1 the velocity is also the unit direction, which the angle checks below rely
        // on. No frame is run, so positions are those at birth.
        e.StartSpeed = 1f;
        e.Emit(200);
        foreach (var p in e.Particles)
        {
            Assert.Equal(1f, p.Velocity.Length(), 3);
            switch (shape)
            {
                case ParticleShape.Point:
                    Assert.Equal(Vector3.Zero, p.Position);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(p.Position.Length() <= 2.0001f);
                    // A dot product of zero or more means that the particle never heads back
                    // towards the centre.
                    Assert.True(Vector3.Dot(p.Position, p.Velocity) >= 0f);
                    break;
                case ParticleShape.Cone:
                    Assert.Equal(0f, p.Position.Z);
                    // For a unit direction, Z is the cosine of its angle from the axis, so staying
                    // within 30° means Z of at least about 0.866.
                    Assert.True(p.Velocity.Z >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f);
                    break;
                default:
                    // Handles Circle: births and directions stay in the XY plane, within the
                    // radius plus a little rounding slack.
                    Assert.True(p.Position.Z == 0f && p.Velocity.Z == 0f && new Vector2(p.Position.X, p.Position.Y).Length() <= 2.0001f);
                    break;
            }
        }
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Builds its own host on each call, so the two runs share no random state.
        static float[] Run()
        {
            var host = HeadlessHost.Create(seed: 99);
            var e = new GameObject(host.Engine, "E").AddComponent<ParticleEmitter>();
            e.StartSpeed = new FloatRange(1f, 5f);
            e.Emit(5);
            host.RunFrame();
            var xs = new float[5];
            for (int i = 0; i < 5; i++) xs[i] = e.Particles[i].Position.X;
            return xs;
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Guards against a hollow match, such as every particle sitting at the same X in both
        // runs.
        Assert.True(a.Distinct().Count() > 1);
    }
}
