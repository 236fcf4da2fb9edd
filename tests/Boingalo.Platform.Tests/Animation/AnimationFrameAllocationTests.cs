/*
 * Drives particle emitters, a state-machine animator, a clip player and an audio source together
 * on one headless host and checks that their frames allocate no managed memory. The objects are
 * wired up once, then a local function changes their inputs and steps the host. A first run of
 * frames warms everything up, a longer one is measured, and the closing assertions show that the
 * systems really were at work.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Audio;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Animation;

[Collection(AllocationCounts.Name)]
public class AnimationFrameAllocationTests
{
    [Fact]
    public void EmittersAnimatorsClipsAndPlayersTickWithoutAllocating()
    {
        var host = HeadlessHost.Create(seed: 3);
        var engine = host.Engine;

        var fx = new GameObject(engine, "Fx").AddComponent<ParticleEmitter>();
        fx.RateOverTime = 200f;
        fx.Duration = 0.7f;
        fx.StartLifetime = new FloatRange(0.2f, 1.5f);
        fx.StartColorOther = Color.Black;
        fx.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, Color.Clear), (1f, Color.White));
        fx.GravityModifier = 0.5f;
        fx.Bursts.Add(new ParticleBurst(0f, 30, Cycles: 3, Interval: 0.1f));
        fx.MaxParticles = 300;
        // A second emitter below the first, simulating in world space with a sphere shape, so the
        // measured frames also cover those paths.
        var child = new GameObject("Sparks", fx.GameObject).AddComponent<ParticleEmitter>();
        child.SimulationSpace = ParticleSimulationSpace.World;
        child.Shape = ParticleShape.Sphere;
        fx.Play();

        var figure = new GameObject(engine, "Figure");
        var arm = new GameObject("Arm", figure);
        var animator = figure.AddComponent<Animator>();
        animator.AddBool("Up");
        animator.AddTrigger("Bow");
        var curve = new VectorCurve(TrackInterpolation.Hermite,
            new VectorKeyframe(0, Vector3.Zero), new VectorKeyframe(0.3f, new Vector3(0, 30, 0)), new VectorKeyframe(0.6f, Vector3.Zero));
        animator.AddState("Idle", 0.6f, loop: true).Clip.AddTrack("Arm", TrackProperty.Rotation, curve);
        animator.AddState("Up", 0.4f).Clip.AddTrack("Arm", TrackProperty.Position, curve);
        animator.AddState("Bow", 0.2f).Clip.AddEvent(1f, "Bowed");
        animator.AddTransition("Idle", "Up").When("Up").WithDuration(0.1f);
        animator.AddTransition("Up", "Idle").AfterExitTime(1f).When("Up", false);
        animator.AddAnyStateTransition("Bow").When("Bow");
        animator.AddTransition("Bow", "Idle").AfterExitTime(1f);
        int entered = 0, events = 0;
        animator.StateEntered += (_, _) => entered++;
        animator.EventRaised += (_, _) => events++;

        var prop = new GameObject(engine, "Prop").AddComponent<ClipAnimation>();
        var spin = new AnimationClip("Spin", 0.5f, loop: true).AddTrack("", TrackProperty.Scale, curve);
        spin.AddEvent(0.5f, "Half", () => events++);
        prop.AddClip(spin);
        prop.Play("Spin");

        var source = new GameObject(engine, "Sfx").AddComponent<AudioSource>();
        var clip = new AudioClip("Blip", new float[4410]);

        // Inputs follow the frame number: Up is true for 20 frames and false for 20, Bow fires at
        // 0, 97, 194 and so on, and the volume takes a new value each frame so the source has a
        // change to handle.
        void Frame(int i)
        {
            animator.SetBool("Up", i % 40 < 20);
            if (i % 97 == 0) animator.SetTrigger("Bow");
            if (i % 50 == 0) source.PlayOneShot(clip);
            source.Volume = (i % 10) / 10f;
            host.RunFrame();
        }

        // Buffers and lists that grow on first use must reach their working size here, or their
        // growth would count as a per-frame cost.
        for (int i = 0; i < 600; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero bytes would prove nothing if the scene had gone idle, so live particles and more
        // than 100 state entries and events are required as well.
        Assert.True(fx.ParticleCount > 0 && child.ParticleCount > 0);
        Assert.True(entered > 100 && events > 100);
    }
}
