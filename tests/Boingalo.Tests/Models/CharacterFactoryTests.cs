/*
 * Builds the boy, girl and dog figures on a small stage and checks their structure, size, poses
 * and clips by reading joint positions and rotations. A built model holds two figures under one
 * root: a jumping one driven by the animator and a fallen twin, hidden at first, with clips of its
 * own. A pose only shows on the joints once the stage has been stepped, so each test plays a
 * state, steps and then measures. The helpers at the end search the tree and turn rotations into
 * numbers that can be compared.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Scene;
using Boingalo.Scene.Models;
using F = Boingalo.Scene.Models.CharacterFlags;
using S = Boingalo.Scene.Models.CharacterStates;

namespace Boingalo.Tests.Models;

public class CharacterFactoryTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so no case sees figures built by another.
    /// </summary>
    private readonly ModelStage _stage = new();

    [Theory]
    [InlineData(CharacterKind.Boy, 1.9f, 2.3f)]
    [InlineData(CharacterKind.Girl, 1.9f, 2.3f)]
    [InlineData(CharacterKind.Dog, 1.3f, 1.7f)]
    public void BuildsAFigureOfTheRightSizeWithEveryPartSetAndTheFallenTwinHidden(CharacterKind kind, float minHeight, float maxHeight)
    {
        var m = CharacterFactory.Build(_stage.Root, kind);

        Assert.Equal(kind, m.Kind);
        Assert.Same(_stage.Root, m.Root.Parent);
        Assert.Same(m.Root, m.JumpingFigure.Parent);
        Assert.Same(m.Root, m.FallenFigure.Parent);
        // The animator and the fallen clips each sit on their own figure, which is the root their
        // track paths start from.
        Assert.Same(m.JumpingFigure, m.Animator.GameObject);
        Assert.Same(m.FallenFigure, m.FallenClips.GameObject);
        foreach (var anchor in new[] { m.HeadAnchor, m.HandAnchor, m.FootAnchor })
            Assert.True(IsBelow(anchor, m.JumpingFigure), $"{anchor.Name} is not on the jumping figure");
        Assert.True(m.JumpingFigure.ActiveInHierarchy);
        Assert.False(m.FallenFigure.ActiveSelf);

        float top = m.HeadAnchor.Position.Y;
        Assert.InRange(top, minHeight, maxHeight);
        // The feet stand at height zero, so the head's height is the height of the figure.
        Assert.InRange(m.FootAnchor.Position.Y, -0.01f, 0.01f);
        Assert.True(m.HeadAnchor.Position.Y > m.HandAnchor.Position.Y);
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Girl)]
    [InlineData(CharacterKind.Dog)]
    public void EachFigureStaysWithinItsPrimitiveBudget(CharacterKind kind)
    {
        var m = CharacterFactory.Build(_stage.Root, kind);
        int jumping = CountPrimitives(m.JumpingFigure), fallen = CountPrimitives(m.FallenFigure);
        // The lower bound catches a figure that was built with parts missing.
        Assert.InRange(jumping, 15, CharacterFactory.PrimitiveBudget);
        // The twin is hidden at this point, so the equal count also relies on the search reaching
        // inactive objects.
        Assert.Equal(jumping, fallen);
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Dog)]
    public void EveryTrackOfEveryClipReachesAJoint(CharacterKind kind)
    {
        var m = CharacterFactory.Build(_stage.Root, kind);
        // Pairs each clip with the figure its paths are resolved against. People have no idle
        // clips, so a null there becomes an empty list.
        var clips = m.Animator.States.Select(s => (m.JumpingFigure, s.Clip))
            .Concat(m.FallenClips.Clips.Select(c => (m.FallenFigure, c)))
            .Concat((m.IdleClips?.Clips ?? []).Select(c => (m.JumpingFigure, c)));
        foreach (var (root, clip) in clips)
            foreach (var track in clip.Tracks)
                Assert.True(track.Resolve(root) is not null, $"{clip.Name}: '{track.Path}' leads nowhere");
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Girl)]
    public void ThePosesMoveTheBodyTheWayTheirNamesSay(CharacterKind kind)
    {
        var m = CharacterFactory.Build(_stage.Root, kind);
        var a = m.Animator;
        _stage.Step();
        // The idle head height, taken after a first step, is the reference for the poses below.
        float headTop = m.HeadAnchor.Position.Y;
        Assert.True(m.HandAnchor.Position.Y < 1.2f, "hands hang down while idle");

        a.Play(S.FlyUp1);
        _stage.Step(2);
        // A big cartoon head: raised hands reach past its middle, not over its crown.
        Assert.True(m.HandAnchor.Position.Y > headTop - 0.3f, "arms up: the hand is level with the top of the head");

        // The second argument is how far into the state to start, as a share: 0.4 lands inside the
        // crouch without playing up to it.
        a.Play(S.StartJump, 0.4f);
        _stage.Step();
        Assert.True(m.HeadAnchor.Position.Y < headTop - 0.15f, "the toss starts with a crouch");

        a.Play(S.Bow, 0.5f);
        _stage.Step();
        // Forwards is +z, the direction of the camera.
        Assert.True(m.HeadAnchor.Position.Z > 0.3f, "the bow leans the head forwards");
    }

    [Fact]
    public void TheFlipTurnsTheBodyOverAndBackUpright()
    {
        var m = CharacterFactory.Build(_stage.Root, CharacterKind.Boy);
        var hips = m.JumpingFigure.FindChild("Hips")!;
        m.Animator.Play(S.FlyUp3, 0.5f);
        _stage.Step();
        Assert.True(Up(hips).Y < 0f, "half-way through the flip the body is upside down");

        m.Animator.Play(S.FlyUp3, 1f);
        _stage.Step();
        // 0.95 allows a lean of about 18 degrees from upright.
        Assert.True(Up(hips).Y > 0.95f);
    }

    [Theory]
    [InlineData(CharacterKind.Boy)]
    [InlineData(CharacterKind.Girl)]
    [InlineData(CharacterKind.Dog)]
    public void TheFallenClipEndsLyingFlatOnTheFloorAndThenRaisesItsEvent(CharacterKind kind)
    {
        // How far the floor lies below the figure's root; the height check further down is
        // measured from it.
        const float drop = 0.96f;
        var m = CharacterFactory.Build(_stage.Root, kind, drop);
        var raised = new List<(string Name, float Time)>();
        // The clip's time is noted as the event is raised, since it can't be read reliably
        // afterwards.
        m.FallenClips.EventRaised += (c, e) => raised.Add((e.Name, c.Time));

        m.FallenFigure.SetActive(true);
        Assert.True(m.FallenClips.Play(CharacterFactory.FallingOnFloorClip));
        // After 1 second the event must still be missing and after 1.5 it must have come exactly
        // once, so the clip has to end in between.
        _stage.StepSeconds(1f);
        Assert.Empty(raised);
        _stage.StepSeconds(0.5f);

        var e = Assert.Single(raised);
        Assert.Equal(CharacterFactory.FallEndedEvent, e.Name);
        Assert.Equal(m.FallenClips.GetClip(CharacterFactory.FallingOnFloorClip)!.Length, e.Time, 0.05f);
        var hips = m.FallenFigure.FindChild("Hips")!;
        // An upright body gives 1 and a level one 0; 0.15 allows a tilt of about 9 degrees.
        Assert.True(MathF.Abs(Up(hips).Y) < 0.15f, "the body lies flat");
        // With a drop of 0.96 the hips must end between -0.96 and -0.46, on the floor or just over
        // it.
        Assert.InRange(hips.Position.Y, -drop, -drop + 0.5f);
        // In front of the trampoline (towards the camera, +z), clear of its frame (1.65 from the centre), and not off to a side.
        Assert.InRange(hips.Position.Z, 2.1f, 3.2f);
        Assert.InRange(hips.Position.X, -0.8f, 0.8f);
    }

    [Fact]
    public void TheDogPlaysItsIdleClipsWhileItsAnimatorIdles()
    {
        var m = CharacterFactory.Build(_stage.Root, CharacterKind.Dog);
        Assert.Equal(["DogSit", "DogWag", "DogSniff"], m.IdleClips!.ClipNames);
        var tail = FindDeep(m.JumpingFigure, "Tail");
        _stage.Step();

        m.IdleClips.Play("DogWag");
        _stage.StepSeconds(0.2f);
        Assert.Equal(S.Idle, m.Animator.CurrentStateName);
        // Angle measures from no rotation at all, so this check and the one at rest rely on the
        // tail's rest rotation being the identity.
        Assert.True(Angle(tail.LocalRotation) > 20f, "the tail wags while the animator idles");

        // 2.2 seconds in all, enough for the clip to have ended by itself.
        _stage.StepSeconds(2f);
        Assert.False(m.IdleClips.IsPlaying);
        Assert.True(Angle(tail.LocalRotation) < 1f, "each idle clip ends at rest, so the next starts cleanly");
    }

    [Fact]
    public void PeopleHaveNoIdleClips() => Assert.Null(CharacterFactory.Build(_stage.Root, CharacterKind.Girl).IdleClips);

    [Fact]
    public void HidingTheJumpingFigureSendsItBackToIdle()
    {
        var m = CharacterFactory.Build(_stage.Root, CharacterKind.Boy);
        _stage.Step();
        m.Animator.SetBool(F.GameStarted, true);
        _stage.Step(2);
        m.JumpingFigure.SetActive(false);
        m.JumpingFigure.SetActive(true);
        // The step gives the animator an update after the figure is shown again, so a figure that
        // resumes its old state is caught.
        _stage.Step();
        Assert.Equal(S.Idle, m.Animator.CurrentStateName);
    }

    /// <summary>
    /// Counts mesh renderers, one for each primitive. Internal, as is FindDeep, so other tests can
    /// use it.
    /// </summary>
    internal static int CountPrimitives(GameObject root)
    {
        var list = new List<Boingalo.Platform.Rendering.MeshRenderer>();
        root.GetComponentsInChildren(list);
        return list.Count;
    }

    /// <summary>
    /// Searches depth first, the root included, and the first match wins when a name occurs twice.
    /// A missing name throws with the name in the message, where TryFind returns null to let the
    /// search go on.
    /// </summary>
    internal static GameObject FindDeep(GameObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var c in root.Children)
            if (TryFind(c, name) is { } hit) return hit;
        throw new InvalidOperationException($"no '{name}' under {root.Name}");
    }

    private static GameObject? TryFind(GameObject o, string name)
    {
        if (o.Name == name) return o;
        foreach (var c in o.Children)
            if (TryFind(c, name) is { } hit) return hit;
        return null;
    }

    /// <summary>
    /// Starts at the parent, so a node is not below itself.
    /// </summary>
    private static bool IsBelow(GameObject node, GameObject ancestor)
    {
        for (var o = node.Parent; o != null; o = o.Parent) if (o == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The body's own up axis in the world: its Y is 1 upright, 0 lying and -1 upside down.
    /// </summary>
    private static Vector3 Up(GameObject o) => Vector3.Transform(Vector3.UnitY, o.Rotation);

    /// <summary>
    /// The turn in degrees, from W = cos(angle / 2): W = 0.9848 gives 20. The absolute value is
    /// needed because q and -q are the same rotation, and the clamp because rounding may push W
    /// just over 1, where Acos returns NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;
}
