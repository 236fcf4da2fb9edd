/*
 * Checks the trampolines that TrampolineFactory builds for ids 1 to 10: an intact and a torn twin
 * under one root, with their clips, six particle emitters and a mat picture. The structural tests
 * read the returned TrampolineModel as built, while the bounce and burst tests start something and
 * step the stage until it has settled. Build leaves the intact twin active, whereas BuildAll
 * leaves both twins of each model inactive.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Rendering;
using Boingalo.Scene.Models;

namespace Boingalo.Tests.Models;

public class TrampolineFactoryTests
{
    private readonly ModelStage _stage = new();

    /// <summary>
    /// Feeds the ids 1 to 10 to the theory. xUnit reads it through MemberData, which needs a public
    /// static member.
    /// </summary>
    public static TheoryData<int> Ids()
    {
        var ids = new TheoryData<int>();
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
        Assert.False(t.Torn.ActiveSelf);
        Assert.Same(t.Intact, t.TrampolineAnimation.GameObject);
        Assert.Same(t.Torn, t.TornAnimation.GameObject);
        Assert.NotNull(t.TrampolineAnimation.GetClip(TrampolineFactory.BounceClip));
        Assert.NotNull(t.TornAnimation.GetClip(TrampolineFactory.TearClip));
        var emitters = Emitters(t);
        Assert.Equal(6, emitters.Distinct().Count());
        // Active but not playing means that an emitter can respond to Play or Emit at once, yet
        // shows nothing before that.
        Assert.All(emitters, e => Assert.True(e.GameObject.ActiveInHierarchy && !e.IsPlaying));
        Assert.Equal(TrampolineFactory.MatHeight, t.CentreAnchor.Position.Y, 0.001f);
        Assert.NotNull(t.MatMaterial.Texture);
        // An alpha of 0 makes the wave start out fully transparent.
        Assert.Equal(0f, t.WaveImpact.Color.A);

        Assert.InRange(CharacterFactoryTests.CountPrimitives(t.Intact), 10, TrampolineFactory.PrimitiveBudget);
        Assert.InRange(CharacterFactoryTests.CountPrimitives(t.Torn), 10, TrampolineFactory.PrimitiveBudget);
    }

    [Fact]
    public void EveryIdHasItsOwnFrameColourAndMatPicture()
    {
        var all = TrampolineFactory.BuildAll(_stage.Root);

        Assert.Equal(Enumerable.Range(1, 10), all.Select(t => t.Id));
        Assert.Equal(10, all.Select(t => t.FrameMaterial.Color).Distinct().Count());
        // The pixels are compared as text, by content, so two ids with the same picture would
        // bring the count below 10.
        Assert.Equal(10, all.Select(t => Convert.ToBase64String(t.MatMaterial.Texture!.Pixels)).Distinct().Count());
        Assert.All(all, t => Assert.False(t.Intact.ActiveSelf || t.Torn.ActiveSelf));
    }

    [Fact]
    public void TheTornMatIsRippedDarkAcrossItsMiddle()
    {
        var t = TrampolineFactory.Build(_stage.Root, 3);
        var torn = MatTexture(t.Torn);
        var intact = t.MatMaterial.Texture!;
        // Both samples use the centre column: the row at half the height hits the rip, and row 14
        // lies clear of it.
        int mid = intact.Height / 2;
        var centre = torn.GetPixel(intact.Width / 2, mid);
        // A channel sum below 0.3 means an average below 0.1, close to black.
        Assert.True(centre.R + centre.G + centre.B < 0.3f, "the rip is dark");
        Assert.NotEqual(intact.GetPixel(intact.Width / 2, mid), centre);
        // Away from the rip both mats show the same picture.
        Assert.Equal(intact.GetPixel(intact.Width / 2, 14), torn.GetPixel(intact.Width / 2, 14));
    }

    [Fact]
    public void TheBounceSquashesTheTrampolineAndSettlesBack()
    {
        var t = TrampolineFactory.Build(_stage.Root, 1);
        var body = t.Intact.FindChild("Body")!;
        t.TrampolineAnimation.Play();
        // 0.08 s falls within the squash, when the body is under 0.9 of its height. After 0.6 s
        // more the clip has ended, and the scale must be exactly one again, with no remainder left
        // to build up over many bounces.
        _stage.StepSeconds(0.08f);
        Assert.True(body.LocalScale.Y < 0.9f);
        _stage.StepSeconds(0.6f);
        Assert.False(t.TrampolineAnimation.IsPlaying);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void TheTornTwinsFlapsFoldBackAndUncoverTheRip()
    {
        var t = TrampolineFactory.Build(_stage.Root, 5);
        foreach (var name in new[] { "FlapFront", "FlapBack" })
        {
            // The named object carries the flap piece as its first child, and the world position
            // of that piece shows where the fold has put it.
            var flap = t.Torn.FindChild("Body")!.FindChild(name)!.GetChild(0);
            var centre = flap.Position;
            Assert.True(centre.Y > TrampolineFactory.MatHeight, $"{name} lies on the mat");
            // The absolute value lets one check serve both flaps, whichever side of Z zero they
            // lie on.
            Assert.True(MathF.Abs(centre.Z) > 0.4f, $"{name} is folded back off the rip");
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
        // Emit is given a number and must yield exactly that many particles, while the emitters
        // started with Play need only show at least one.
        t.PerfectStarParticles.Emit(30);
        t.TrampolineOnFireStarParticles.Emit(40);
        _stage.Step();

        Assert.All(new[] { t.TrampolinePerfectParticles, t.TrampolineGoodParticles, t.TrampolineOnFireParticles, t.TrampolineUpgradeEffect },
            e => Assert.True(e.ParticleCount > 0, e.GameObject.Name));
        Assert.Equal(30, t.PerfectStarParticles.ParticleCount);
        Assert.Equal(40, t.TrampolineOnFireStarParticles.ParticleCount);
        // The sparks fly up from the mat.
        var spark = t.TrampolinePerfectParticles.Particles[0];
        // The velocity is kept in the emitter's simulation space, so it is turned into world space
        // before its Y is read. TransformNormal leaves out the translation, which has no meaning
        // for a direction.
        Assert.True(Vector3.TransformNormal(spark.Velocity, t.TrampolinePerfectParticles.SimulationToWorld).Y > 0f);

        _stage.StepSeconds(2.5f);
        Assert.All(Emitters(t), e => Assert.False(e.IsAlive(), e.GameObject.Name));
    }

    /// <summary>
    /// Serves the count and the liveness checks, so a further emitter on the model is covered once
    /// it is listed here.
    /// </summary>
    private static ParticleEmitter[] Emitters(TrampolineModel t) =>
        [t.TrampolinePerfectParticles, t.PerfectStarParticles, t.TrampolineGoodParticles, t.TrampolineOnFireParticles, t.TrampolineOnFireStarParticles, t.TrampolineUpgradeEffect];

    private static Texture2D MatTexture(Boingalo.Platform.Scene.GameObject twin)
    {
        var renderers = new List<MeshRenderer>();
        twin.GetComponentsInChildren(renderers);
        // Single throws unless exactly one renderer in the twin sits on an object named Mat.
        return renderers.Single(r => r.GameObject.Name == "Mat").Material.Texture!;
    }
}
