/*
 * Checks the trampoline models that TrampolineFactory builds, without drawing them. A test builds
 * one or ten models under the stage's root, then reads the object tree, the textures or the state
 * of animations and particles. Time moves only when the test steps the stage, at 60 frames a
 * second, so a started clip or burst shows its effect after the next step. The intact twin serves
 * as the reference for the torn one wherever the two must match or differ.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Scene.Models;

namespace Boingalo.Tests.Models;

public class TrampolineFactoryTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so models and stepped frames
    /// never carry over from one id or test to the next.
    /// </summary>
    private readonly ModelStage _stage = new();

    public static TheoryData<int> Ids()
    {
        var ids = new TheoryData<int>();
        // The same ten ids are expected of BuildAll below, so a new trampoline needs both places
        // changed.
        for (int id = 1; id <= 10; id++) ids.Add(id);
        return ids;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EachIdBuildsBothTwinsTheirAnimationsAndEffectsWithinBudget(int id)
    {
        var t = TrampolineFactory.Build(_stage.Root, id);

        Assert.Equal(id, t.Id);
        Assert.Same(t.Root, t.Intact.Parent);
        Assert.Same(t.Root, t.Torn.Parent);
        Assert.True(t.Intact.ActiveSelf);
        // Both twins hang under one root and only the intact one starts active.
        Assert.False(t.Torn.ActiveSelf);
        Assert.Same(t.Intact, t.TrampolineAnimation.GameObject);
        Assert.Same(t.Torn, t.TornAnimation.GameObject);
        Assert.NotNull(t.TrampolineAnimation.GetClip(TrampolineFactory.BounceClip));
        Assert.NotNull(t.TornAnimation.GetClip(TrampolineFactory.TearClip));
        var emitters = Emitters(t);
        // Counting distinct instances catches a factory that hands the same emitter to two
        // properties.
        Assert.Equal(6, emitters.Distinct().Count());
        // An emitter placed under the hidden torn twin would fail here, as its parent is inactive.
        Assert.All(emitters, e => Assert.True(e.GameObject.ActiveInHierarchy && !e.IsPlaying));
        // The third argument is a tolerance in world units, not a number of digits.
        Assert.Equal(TrampolineFactory.MatHeight, t.CentreAnchor.Position.Y, 0.001f);
        Assert.NotNull(t.MatMaterial.Texture);
        Assert.Equal(0f, t.WaveImpact.Color.A);

        // The lower bound catches a twin left almost empty; each twin has the whole budget to
        // itself.
        Assert.InRange(CharacterFactoryTests.CountPrimitives(t.Intact), 10, TrampolineFactory.PrimitiveBudget);
        Assert.InRange(CharacterFactoryTests.CountPrimitives(t.Torn), 10, TrampolineFactory.PrimitiveBudget);
    }

    [Fact]
    public void EveryIdHasItsOwnFrameColourAndMatPicture()
    {
        var all = TrampolineFactory.BuildAll(_stage.Root);

        Assert.Equal(Enumerable.Range(1, 10), all.Select(t => t.Id));
        Assert.Equal(10, all.Select(t => t.FrameMaterial.Color).Distinct().Count());
        // Distinct would compare pixel arrays by reference and call them all different, so they
        // are turned into strings, which compare by content.
        Assert.Equal(10, all.Select(t => Convert.ToBase64String(t.MatMaterial.Texture!.Pixels)).Distinct().Count());
        // BuildAll leaves both twins hidden, whereas Build leaves the intact one showing.
        Assert.All(all, t => Assert.False(t.Intact.ActiveSelf || t.Torn.ActiveSelf));
    }

    [Fact]
    public void TheTornMatHasADarkHoleWithAPaleRimInItsMiddle()
    {
        var t = TrampolineFactory.Build(_stage.Root, 3);
        var torn = MatTexture(t.Torn);
        var intact = t.MatMaterial.Texture!;
        int mid = intact.Height / 2;
        var centre = torn.GetPixel(intact.Width / 2, mid);
        // The sum covers three channels, so 0.3 means an average below 0.1 in each.
        Assert.True(centre.R + centre.G + centre.B < 0.3f, "the hole is dark");
        Assert.NotEqual(intact.GetPixel(intact.Width / 2, mid), centre);
        // Along a line from the centre outwards, the hole ends in a rim brighter than the mat around it.
        float brightest = 0f;
        for (int x = intact.Width / 2; x < intact.Width * 0.85f; x++)
        {
            var p = torn.GetPixel(x, mid);
            brightest = MathF.Max(brightest, p.R + p.G + p.B);
        }
        // The reference comes from the intact mat in the same row, at the column where the walk
        // stops.
        var mat = intact.GetPixel((int)(intact.Width * 0.85f), mid);
        Assert.True(brightest > mat.R + mat.G + mat.B + 0.5f, "no pale rim around the hole");
        // Away from the rip both mats show the same picture.
        Assert.Equal(intact.GetPixel(intact.Width / 2, 14), torn.GetPixel(intact.Width / 2, 14));
    }

    [Fact]
    public void TheBounceSquashesTheTrampolineAndSettlesBack()
    {
        var t = TrampolineFactory.Build(_stage.Root, 1);
        var body = t.Intact.FindChild("Body")!;
        t.TrampolineAnimation.Play();
        // Step counts are rounded up: 0.08 s is 4.8 frames, so five are run.
        _stage.StepSeconds(0.08f);
        Assert.True(body.LocalScale.Y < 0.9f);
        _stage.StepSeconds(0.6f);
        Assert.False(t.TrampolineAnimation.IsPlaying);
        // The comparison is exact, so the clip has to end on a scale of one and not merely near
        // it.
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void TheTornTwinKeepsItsStandWithShardsStandingUpAndShredsHangingBelowTheFrame()
    {
        var t = TrampolineFactory.Build(_stage.Root, 5);
        var body = t.Torn.FindChild("Body")!;
        // The frame and the four legs are those of the intact twin.
        foreach (var part in new[] { "Frame", "Leg0", "Leg1", "Leg2", "Leg3" })
            Assert.Equal(t.Intact.FindChild("Body")!.FindChild(part)!.LocalPosition, body.FindChild(part)!.LocalPosition);
        var shards = body.Children.Where(c => c.Name.StartsWith("Shard", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, shards.Count);
        foreach (var shard in shards)
        {
            // The child's world position takes in the shard's own rotation, which is what makes it
            // stand up and lean.
            var centre = shard.GetChild(0).Position;
            Assert.True(centre.Y > TrampolineFactory.MatHeight + 0.1f, $"{shard.Name} does not stand up off the mat");
            Assert.True(MathF.Abs(centre.Z) > TrampolineTextures.HoleHalfDepth, $"{shard.Name} leans over the hole, not away from it");
        }
        foreach (var name in new[] { "ShredLeft", "ShredRight" })
        {
            var shred = body.FindChild(name)!.GetChild(0);
            // The lower edge is the centre less half the height: a centre at 1.0 with a scale of
            // 0.8 ends at 0.6.
            Assert.True(shred.Position.Y - shred.LocalScale.Y / 2f < TrampolineFactory.MatHeight - 0.5f, $"{name} does not hang below the frame");
        }
    }

    [Fact]
    public void BurstsGoOffOnPlayAndStarsEmitWhatIsAsked()
    {
        var t = TrampolineFactory.Build(_stage.Root, 2);
        _stage.Step();
        t.TrampolinePerfectParticles.Play();
        t.TrampolineGoodParticles.Play();
        t.TrampolineOnFireParticles.Play();
        t.TrampolineUpgradeEffect.Play();
        t.PerfectStarParticles.Emit(30);
        t.TrampolineOnFireStarParticles.Emit(40);
        _stage.Step();

        Assert.All(new[] { t.TrampolinePerfectParticles, t.TrampolineGoodParticles, t.TrampolineOnFireParticles, t.TrampolineUpgradeEffect },
            e => Assert.True(e.ParticleCount > 0, e.GameObject.Name));
        // Emit must give the exact number asked for, with none lost in the first frame, while the
        // played bursts need only give some.
        Assert.Equal(30, t.PerfectStarParticles.ParticleCount);
        Assert.Equal(40, t.TrampolineOnFireStarParticles.ParticleCount);
        // The sparks fly up from the mat.
        var spark = t.TrampolinePerfectParticles.Particles[0];
        // Velocities are in the emitter's simulation space; TransformNormal turns them to world
        // space without adding its position.
        Assert.True(Vector3.TransformNormal(spark.Velocity, t.TrampolinePerfectParticles.SimulationToWorld).Y > 0f);

        _stage.StepSeconds(2.5f);
        Assert.All(Emitters(t), e => Assert.False(e.IsAlive(), e.GameObject.Name));
    }

    /// <summary>
    /// An emitter added to the model must be listed here, and the count of six raised, for the idle
    /// and burn-out checks to cover it.
    /// </summary>
    private static ParticleEmitter[] Emitters(TrampolineModel t) =>
        [t.TrampolinePerfectParticles, t.PerfectStarParticles, t.TrampolineGoodParticles, t.TrampolineOnFireParticles, t.TrampolineOnFireStarParticles, t.TrampolineUpgradeEffect];

    private static Texture2D MatTexture(Boingalo.Platform.Scene.GameObject twin)
    {
        var renderers = new List<MeshRenderer>();
        twin.GetComponentsInChildren(renderers);
        // Single throws when no renderer, or more than one, is named "Mat". The torn twin is still
        // inactive here, so the search has to reach hidden objects.
        return renderers.Single(r => r.GameObject.Name == "Mat").Material.Texture!;
    }
}
