/*
 * Checks two animated figures built under a ModelStage root: the thrower, whose idle and throw
 * poses are sampled at chosen moments, and the ragdoll, whose parts are displaced by hand to see
 * its animator take them back. The pose tests step the stage before they read positions, because
 * the animation advances with the engine. The template test goes through the engine's template
 * registry instead of calling Build.
 */
using System.Numerics;
using Boingalo.Platform.Scene;
using Boingalo.Scene.Models;

namespace Boingalo.Tests.Models;

public class ThrowerAndRagdollTests
{
    private readonly ModelStage _stage = new();

    [Fact]
    public void TheThrowerHoldsOutBothHandsAndLetsGoAtTheMomentOfRelease()
    {
        var t = ThrowerFactory.Build(_stage.Root);
        Assert.Same(_stage.Root, t.Root.Parent);
        Assert.InRange(t.HeadAnchor.Position.Y, 2.8f, 3.4f);
        Assert.InRange(CharacterFactoryTests.CountPrimitives(t.Root), 15, ThrowerFactory.PrimitiveBudget);
        _stage.Step();
        Assert.True(t.Animation.IsPlayingClip(ThrowerFactory.IdleClip));

        var hands = HandPositions(t.Root);
        var anchor = t.HandAnchor.Position;
        Assert.Equal(Vector3.Distance(anchor, hands[0]), Vector3.Distance(anchor, hands[1]), 0.01f);
        Assert.InRange(anchor.X, -0.01f, 0.01f);
        Assert.True(anchor.Z > 0.3f, "the hands are held out in front");

        var released = new List<float>();
        // Subscribed before Play so that no event is missed. The handler keeps the animation's own
        // time, which starts apart from the frame already stepped.
        t.Animation.EventRaised += (a, e) => { if (e.Name == ThrowerFactory.ReleaseEvent) released.Add(a.Time); };
        Assert.True(t.Animation.Play(ThrowerFactory.ThrowClip));
        _stage.StepSeconds(0.3f);
        Assert.True(HandPositions(t.Root)[0].Y < anchor.Y - 0.3f, "the wind-up swings the hands down");
        _stage.StepSeconds(0.45f);
        // The two waits bring the throw to about 0.75 s, and Single shows that the event came once
        // by then. The tolerance of 0.02 s is just over one frame of 1/60 s.
        Assert.Equal(ThrowerFactory.ReleaseTime, Assert.Single(released), 0.02f);
        Assert.True(HandPositions(t.Root)[0].Y > t.HeadAnchor.Position.Y - 0.4f, "at release the arms swing up high");
    }

    /// <summary>
    /// Index 0 is the left hand and index 1 the right. The forearms are found by name at any depth,
    /// but HandAnchor is asked of the forearm itself.
    /// </summary>
    private static Vector3[] HandPositions(GameObject root) =>
        [CharacterFactoryTests.FindDeep(root, "ForearmL").FindChild("HandAnchor")!.Position,
         CharacterFactoryTests.FindDeep(root, "ForearmR").FindChild("HandAnchor")!.Position];

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Girl)]
    [InlineData(CharacterKind.Dog)]
    public void TheRagdollIsElevenLoosePartsThatItsAnimatorPutsBack(CharacterKind kind)
    {
        var r = RagdollFactory.Build(_stage.Root, kind);
        Assert.Same(_stage.Root, r.Root.Parent);
        Assert.Equal(11, r.Parts.Distinct().Count());
        GameObject[] named = [r.Hips, r.Chest, r.Head, r.UpperArmL, r.LowerArmL, r.UpperArmR, r.LowerArmR, r.UpperLegL, r.LowerLegL, r.UpperLegR, r.LowerLegR];
        // The order counts as well as the content: index 2 has to be the head, which the check
        // after the displacement relies on.
        Assert.Equal(named, r.Parts);
        Assert.All(r.Parts, p =>
        {
            Assert.Same(r.Root, p.Parent);
            Assert.True(p.GetComponentInChildren<Boingalo.Platform.Rendering.MeshRenderer>() is not null, $"{p.Name} has a body");
        });
        Assert.InRange(CharacterFactoryTests.CountPrimitives(r.Root), 15, CharacterFactory.PrimitiveBudget);
        Assert.True(r.Head.Position.Y > r.Chest.Position.Y && r.Chest.Position.Y > r.Hips.Position.Y);

        _stage.Step();
        var rest = r.Parts.Select(p => p.LocalPosition).ToArray();
        r.Animator.Enabled = false; // as physics takes over
        foreach (var p in r.Parts)
        {
            p.LocalPosition += new Vector3(1f, -2f, 3f);
            p.LocalEulerAngles = new Vector3(30f, 40f, 50f);
        }
        // With the animator disabled a step must leave the displaced parts alone, otherwise
        // physics could not move them.
        _stage.Step();
        Assert.NotEqual(rest[2], r.Head.LocalPosition);

        r.Animator.Enabled = true;
        _stage.Step();
        // The comparison has no tolerance, so the animator must write the rest positions again,
        // and the rotations too, rather than blend towards them.
        Assert.Equal(rest, r.Parts.Select(p => p.LocalPosition));
        Assert.All(r.Parts, p => Assert.Equal(Quaternion.Identity, p.LocalRotation));
    }

    [Fact]
    public void TheRagdollTemplateBuildsAFreshCopyEachTime()
    {
        _stage.Engine.Templates.Register("Ragdoll/Girl", RagdollFactory.Template(CharacterKind.Girl));
        var a = _stage.Engine.Templates.Instantiate("Ragdoll/Girl", _stage.Root)!;
        var b = _stage.Engine.Templates.Instantiate("Ragdoll/Girl", _stage.Root)!;
        Assert.NotSame(a, b);
        Assert.Equal(11, a.ChildCount);
        Assert.NotNull(b.GetComponent<Boingalo.Platform.Animation.Animator>());
    }
}
