/*
 * Exercises the animator's state machine: transitions and their conditions, exit times, clip
 * events, blending, and what survives switching off or hiding. Each test takes the same four-state
 * character from NewAnimator, which has no transitions, adds the ones it needs, then sets
 * parameters and steps the headless host. At 10 frames per second a frame is 0.1 s, so frame
 * counts read as tenths of a second. State changes and the Fall event are appended to a shared
 * log, whose order several tests check. xUnit builds a new instance for each test, so host and log
 * start fresh.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create(framesPerSecond: 10);
    private readonly List<string> _log = new();

    /// <summary>A character animator: Idle (looping), Jump (1 s, Hips rises 0→10), Fall (1 s, event at the end), Land.</summary>
    private Animator NewAnimator(out GameObject hips)
    {
        var root = new GameObject(_host.Engine, "Character");
        var body = new GameObject("Body", root);
        hips = new GameObject("Hips", body);
        var a = root.AddComponent<Animator>();
        a.AddBool("Jumping");
        a.AddInteger("Pose");
        // Parameters and states are named separately, so this trigger and the Land state can share
        // a name.
        a.AddTrigger("Land");
        a.AddState("Idle", 1f, loop: true);
        var jump = a.AddState("Jump", 1f);
        // The path starts below the animator's own object, so it must match the Body and Hips
        // names above and leaves out Character.
        jump.Clip.AddTrack("Body/Hips", TrackProperty.Position,
            new VectorCurve(TrackInterpolation.Linear, new VectorKeyframe(0, Vector3.Zero), new VectorKeyframe(1, new Vector3(0, 10, 0))));
        var fall = a.AddState("Fall", 1f);
        fall.Clip.AddEvent(1f, "FallEnded", () => _log.Add("event FallEnded"));
        a.AddState("Land", 0.5f);
        a.StateEntered += (_, s) => _log.Add("enter " + s.Name);
        a.StateExited += (_, s) => _log.Add("exit " + s.Name);
        return a;
    }

    [Fact]
    public void EntersItsDefaultStateOnTheFirstTickAndFollowsParameterTransitionsInOrder()
    {
        var a = NewAnimator(out _);
        a.AddTransition("Idle", "Jump").When("Jumping");
        a.AddTransition("Jump", "Idle").When("Jumping", false);

        // Jumping is still false here, so this tick only enters Idle; each later flag change is
        // acted on by the frame after it.
        _host.RunFrame();
        a.SetBool("Jumping", true);
        _host.RunFrame();
        a.SetBool("Jumping", false);
        _host.RunFrame();

        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Jump", "exit Jump", "enter Idle" }, _log);
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void IntegerConditionsPickTheMatchingState()
    {
        var a = NewAnimator(out _);
        a.AddTransition("Idle", "Jump").WhenEquals("Pose", 2);
        a.AddTransition("Idle", "Fall").When("Pose", AnimatorConditionMode.Greater, 2);

        // 3 fails "equals 2" but passes "greater than 2", so Fall wins; a value of 2 would pick
        // Jump. One frame is enough both to enter Idle and to leave it.
        a.SetInteger("Pose", 3);
        _host.RunFrame();
        Assert.Equal("Fall", a.CurrentStateName);
        Assert.Equal(3, a.GetInteger("Pose"));
    }

    [Fact]
    public void ATriggerIsUsedUpByTheTransitionThatTakesIt()
    {
        var a = NewAnimator(out _);
        a.AddAnyStateTransition("Land").When("Land");
        a.SetTrigger("Land");
        _host.RunFrame();
        Assert.Equal("Land", a.CurrentStateName);
        // GetBool also reads a trigger's pending flag, so false here shows that the transition
        // consumed it.
        Assert.False(a.GetBool("Land"));

        _host.RunFrames(3);
        Assert.Equal(1, _log.Count(l => l == "enter Land"));
    }

    [Fact]
    public void ExitTimeWaitsForTheStateToPlayThatFarAndAloneMakesAnAutomaticTransition()
    {
        var a = NewAnimator(out _);
        // Exit time is a fraction of the state's length: 1 means 1 s for Fall but 0.5 s for Land.
        a.AddTransition("Fall", "Land").AfterExitTime(1f);
        a.AddTransition("Land", "Idle").AfterExitTime(1f).When("Jumping", false);
        a.Play("Fall");

        _host.RunFrames(9);
        Assert.Equal("Fall", a.CurrentStateName);
        _host.RunFrame(); // 1 s in: the fall ends, raises its event, then leaves
        Assert.Equal("Land", a.CurrentStateName);
        Assert.Equal(new[] { "enter Fall", "event FallEnded", "exit Fall", "enter Land" }, _log);

        // Set before Land reaches its end, otherwise the second transition would be taken there,
        // because Jumping starts out false.
        a.SetBool("Jumping", true);
        _host.RunFrames(20);
        Assert.Equal("Land", a.CurrentStateName); // past its exit time but the condition fails
        // Land plays once and stays past its exit point, so the transition remains open and is
        // taken on the next tick. A looping state has to reach its exit point again.
        a.SetBool("Jumping", false);
        _host.RunFrame();
        Assert.Equal("Idle", a.CurrentStateName);
    }

    [Fact]
    public void ALoopingStateOffersItsExitFractionOncePerPass()
    {
        var a = NewAnimator(out _);
        a.AddTransition("Idle", "Jump").AfterExitTime(0.5f).When("Jumping");

        _host.RunFrames(7); // 0.7 s: the first pass's half-way point went by with the flag clear
        a.SetBool("Jumping", true);
        _host.RunFrames(7); // 1.4 s: still before the second pass's half-way point
        Assert.Equal("Idle", a.CurrentStateName);
        // The 15th frame reaches 1.5 s, the half-way point of the second pass, this time with the
        // flag set.
        _host.RunFrame();
        Assert.Equal("Jump", a.CurrentStateName);
    }

    [Fact]
    public void AnyStateTransitionsDoNotReEnterTheirOwnTargetUnlessAllowed()
    {
        var a = NewAnimator(out _);
        var t = a.AddAnyStateTransition("Jump").When("Jumping");
        a.SetBool("Jumping", true);
        // The flag stays true for all five frames, yet Jump is entered once, because an any-state
        // transition skips its own target by default.
        _host.RunFrames(5);
        Assert.Equal(1, _log.Count(l => l == "enter Jump"));

        t.CanTransitionToSelf = true;
        _host.RunFrames(2);
        // With the flag still held, each of the two extra frames enters Jump again: 1 + 2 = 3.
        Assert.Equal(3, _log.Count(l => l == "enter Jump"));
    }

    [Fact]
    public void TracksMoveTheChildAtTheStatesTimeScaledBySpeed()
    {
        var a = NewAnimator(out var hips);
        a.Play("Jump");
        _host.RunFrames(3);
        Assert.Equal(3f, hips.LocalPosition.Y, 3);

        // Speed affects only time still to come: 0.3 s already played plus 2 frames × 0.1 s × 2
        // gives 0.7 s, hence a height of 7.
        a.Speed = 2f;
        _host.RunFrames(2);
        Assert.Equal(7f, hips.LocalPosition.Y, 3);
        _host.RunFrames(5);
        Assert.Equal(10f, hips.LocalPosition.Y, 3); // a state that plays once holds its end
        Assert.Equal(1f, a.NormalizedTime, 3);
    }

    [Fact]
    public void SwitchedOffItHoldsItsPoseAndTimeAndAcceptsParametersForLater()
    {
        var a = NewAnimator(out var hips);
        a.AddTransition("Jump", "Fall").When("Jumping", false);
        a.AddBool("Unused");
        // Must come before the first frame, since the transition to Fall fires when Jumping is
        // false, which is its starting value.
        a.SetBool("Jumping", true);
        a.Play("Jump");
        _host.RunFrames(4);

        a.Enabled = false;
        a.SetBool("Jumping", false);
        // A full second passes with the height still at the 4 reached after 0.4 s, and the
        // transition that is now due is not taken.
        _host.RunFrames(10);
        Assert.Equal(4f, hips.LocalPosition.Y, 3);
        Assert.Equal("Jump", a.CurrentStateName);

        a.Enabled = true;
        // The value set while disabled was stored, so the first enabled tick acts on it.
        _host.RunFrame();
        Assert.Equal("Fall", a.CurrentStateName);
    }

    [Fact]
    public void HidingTheObjectRewindsToTheDefaultStateUnlessToldToKeepIt()
    {
        var a = NewAnimator(out _);
        a.Play("Jump");
        a.SetBool("Jumping", true);
        _host.RunFrame();
        // No frame runs between hiding and showing, so the rewind comes from the active change
        // itself and not from a tick. It resets parameters as well as the state.
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        _host.RunFrame();
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.False(a.GetBool("Jumping"));

        a.KeepStateOnDisable = true;
        a.Play("Fall");
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        _host.RunFrame();
        Assert.Equal("Fall", a.CurrentStateName);
    }

    [Fact]
    public void StateListenersHearOnlyTheirStateAndPlayingTheSameStateRestartsIt()
    {
        var a = NewAnimator(out _);
        var heard = new List<string>();
        // Subscribes on the state object, unlike the animator-wide events in NewAnimator, so
        // leaving Idle and Fall below is not heard.
        a.GetState("Jump")!.Exited += (_, s) => heard.Add("left " + s.Name);
        _host.RunFrame();
        a.Play("Fall");
        a.Play("Jump");
        // Replaying the current state exits and re-enters it, which gives the single "left Jump".
        // The unknown name that follows is ignored and leaves Jump in place.
        a.Play("Jump");
        a.Play("NoSuchState");

        Assert.Equal(new[] { "left Jump" }, heard);
        Assert.Equal("Jump", a.CurrentStateName);
        // Zero because no frame has run since the restart.
        Assert.Equal(0f, a.StateTime);
    }

    [Fact]
    public void EventsFireOncePerLoopInALoopingStateAndOnceAtTheEndOtherwise()
    {
        var a = NewAnimator(out _);
        int beats = 0;
        a.GetState("Idle")!.Clip.AddEvent(0.5f, "Beat", () => beats++);
        _host.RunFrames(35); // 3.5 s of a 1 s loop
        // Counts the beats at 0.5, 1.5 and 2.5 s; the one due at 3.5 s, exactly where the last
        // frame lands, is not expected yet.
        Assert.Equal(3, beats);

        a.Play("Fall");
        // Runs 3 s of a 1 s state: holding at the end does not raise the end event again.
        _host.RunFrames(30);
        Assert.Equal(1, _log.Count(l => l == "event FallEnded"));
    }

    [Fact]
    public void ATransitionWithADurationBlendsFromThePoseItLeft()
    {
        var a = NewAnimator(out var hips);
        var land = a.GetState("Land")!;
        // A single stepped key makes Land a constant pose at −10, so any value in between comes
        // from the blend alone.
        land.Clip.AddTrack("Body/Hips", TrackProperty.Position,
            new VectorCurve(TrackInterpolation.Step, new VectorKeyframe(0, new Vector3(0, -10, 0))));
        a.AddTransition("Jump", "Land").When("Land").WithDuration(0.4f);
        a.Play("Jump");
        _host.RunFrames(10);
        Assert.Equal(10f, hips.LocalPosition.Y, 3);

        a.SetTrigger("Land");
        // This frame takes the transition and starts the blend at zero. The next two add 0.2 s of
        // 0.4 s, so the height is 10 + 0.5 × (−20) = 0.
        _host.RunFrame();
        Assert.True(a.IsInTransition);
        _host.RunFrames(2);
        Assert.Equal(0f, hips.LocalPosition.Y, 3); // half-way from 10 to −10
        _host.RunFrames(2);
        Assert.Equal(-10f, hips.LocalPosition.Y, 3);
        Assert.False(a.IsInTransition);
    }

    [Fact]
    public void UndeclaredParametersReadAsZeroAndSettingThemDoesNothing()
    {
        var a = NewAnimator(out _);
        a.SetBool("Missing", true);
        a.SetInteger("Missing", 3);
        Assert.False(a.GetBool("Missing"));
        Assert.Equal(0, a.GetInteger("Missing"));
        // Unknown parameters are tolerated, but mistakes in building the graph throw: here a
        // duplicate state name, then a missing target.
        Assert.Throws<ArgumentException>(() => a.AddState("Idle"));
        Assert.Throws<ArgumentException>(() => a.AddTransition("Idle", "Nowhere"));
    }
}
