/*
 * Exercises the player that runs named clips on an object without a state machine: starting,
 * looping, stopping, end reports and default clips. NewAnimation supplies an object with a 1 s
 * Launch that plays once and a 0.5 s looping Spin. Tests start a clip, step the headless host in
 * frames of 0.1 s, then check the pose and what is playing.
 */
using System.Numerics;
using Boingalo.Platform.Animation;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Animation;

public class ClipAnimationTests
{
    private readonly HeadlessHost _host = HeadlessHost.Create(framesPerSecond: 10);

    private ClipAnimation NewAnimation(out GameObject prop)
    {
        prop = new GameObject(_host.Engine, "Rocket");
        var anim = prop.AddComponent<ClipAnimation>();
        var launch = new AnimationClip("Launch", 1f);
        launch.AddTrack("", TrackProperty.Position,
            new VectorCurve(TrackInterpolation.Linear, new VectorKeyframe(0, Vector3.Zero), new VectorKeyframe(1, new Vector3(0, 100, 0))));
        // Launch is added before Spin, which fixes the order of ClipNames; it is also the clip
        // that automatic play picks when no default has been set.
        anim.AddClip(launch);
        var spin = new AnimationClip("Spin", 0.5f, loop: true);
        spin.AddTrack("", TrackProperty.Rotation,
            new VectorCurve(TrackInterpolation.Linear, new VectorKeyframe(0, Vector3.Zero), new VectorKeyframe(0.5f, new Vector3(0, 0, 360))));
        anim.AddClip(spin);
        return anim;
    }

    [Fact]
    public void AClipThatPlaysOnceEndsWithItsLastFrameAndReportsTheEnd()
    {
        var anim = NewAnimation(out var prop);
        var ended = new List<string>();
        anim.Finished += (_, c) => ended.Add(c.Name);
        anim.GetClip("Launch")!.AddEvent(1f, "Landed", () => ended.Add("event"));

        Assert.True(anim.Play("Launch"));
        _host.RunFrames(5);
        Assert.True(anim.IsPlaying);
        Assert.True(anim.IsPlayingClip("Launch"));
        Assert.Equal(50f, prop.LocalPosition.Y, 3);

        // Goes on to 1.5 s, past the clip's end, to show that the height stays at 100 and that the
        // end event comes before Finished.
        _host.RunFrames(10);
        Assert.False(anim.IsPlaying);
        Assert.Equal(100f, prop.LocalPosition.Y, 3);
        Assert.Equal(new[] { "event", "Launch" }, ended);
    }

    [Fact]
    public void ALoopingClipPlaysUntilStoppedAndStoppingKeepsThePose()
    {
        var anim = NewAnimation(out var prop);
        anim.Play("Spin");
        // 3.2 s is six whole turns plus 0.2 s, so the clip is stopped mid-turn, where a reset to
        // the start would show.
        _host.RunFrames(32);
        Assert.True(anim.IsPlaying);
        var pose = prop.LocalRotation;

        anim.Stop();
        _host.RunFrames(3);
        Assert.False(anim.IsPlaying);
        Assert.Equal(pose, prop.LocalRotation);
    }

    [Fact]
    public void PlayingOnceOverridesLoopingAndAnEventCanStartTheNextClip()
    {
        // The idle routine of a figure: every clip played once, a new one picked when none plays.
        var anim = NewAnimation(out _);
        anim.Wrap = ClipWrap.Once;
        int finished = 0;
        // Only the first finish starts Launch; without the count, Launch would restart itself each
        // time it ended.
        anim.Finished += (a, _) => { finished++; if (finished == 1) a.Play("Launch"); };

        anim.Play("Spin");
        // Spin's single pass ends on the fifth frame, and Launch is already playing when that
        // frame returns. The next ten frames are its full second.
        _host.RunFrames(5);
        Assert.True(anim.IsPlayingClip("Launch"));
        _host.RunFrames(10);
        Assert.Equal(2, finished);
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void PlayWithoutANamePlaysTheDefaultClipAndUnknownNamesPlayNothing()
    {
        var anim = NewAnimation(out _);
        Assert.Equal(new[] { "Launch", "Spin" }, anim.ClipNames);
        Assert.False(anim.Play("Missing"));
        Assert.False(anim.IsPlaying);

        anim.DefaultClip = anim.GetClip("Spin");
        Assert.True(anim.Play());
        Assert.True(anim.IsPlayingClip("Spin"));
    }

    [Fact]
    public void PlayAutomaticallyStartsOnTheFirstTick()
    {
        var anim = NewAnimation(out _);
        // Setting the flag starts nothing by itself; the clip begins with the next tick.
        anim.PlayAutomatically = true;
        Assert.False(anim.IsPlaying);
        _host.RunFrame();
        Assert.True(anim.IsPlayingClip("Launch"));
    }
}
