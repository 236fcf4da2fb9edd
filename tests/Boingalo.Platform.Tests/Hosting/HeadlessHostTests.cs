/*
 * Checks the headless host's frame clock, its scripted input and the cost of a quiet frame. Small
 * components record what their Update sees, and the tests compare those records with the number of
 * frames run. One test steps an engine directly, without a host, to control the frame's length.
 */
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;

namespace Boingalo.Platform.Tests.Hosting;

[Collection(AllocationCounts.Name)]
public class HeadlessHostTests
{
    /// <summary>
    /// Polls the input flags once per frame, so a press that stayed set for two frames would count
    /// twice.
    /// </summary>
    private sealed class PressCounter : Component
    {
        public int Presses, Backs;
        protected internal override void Update(float dt)
        {
            if (Engine.Input.PointerDown) Presses++;
            if (Engine.Input.BackPressed) Backs++;
        }
    }

    private sealed class Idle : Component
    {
        public float Sum;
        protected internal override void Update(float dt) => Sum += dt;
    }

    [Fact]
    public void Time_is_whole_frames_times_step()
    {
        var host = HeadlessHost.Create(framesPerSecond: 60);
        host.RunFor(10);
        Assert.Equal(600, host.Frames);
        // Compared without a tolerance: adding a rounded 1/60 six hundred times could drift away
        // from 10.
        Assert.Equal(10.0, host.Engine.Time.Time);
        Assert.Equal(600, host.Engine.Time.FrameCount);
    }

    [Fact]
    public void Scripted_presses_and_back_keys_reach_exactly_one_frame()
    {
        var host = HeadlessHost.Create();
        var c = new GameObject(host.Engine, "c").AddComponent<PressCounter>();
        host.Tap();
        host.RunFrames(3);
        host.Back();
        host.RunFrames(3);
        Assert.Equal(1, c.Presses);
        Assert.Equal(1, c.Backs);
        Assert.True(host.RunUntil(() => host.Frames >= 20, 1));
        // A condition that stays false must end at the time limit and report false.
        Assert.False(host.RunUntil(() => false, 0.5));
    }

    [Fact]
    public void Long_frames_are_clamped_not_replayed()
    {
        var e = new Engine();
        var idle = new GameObject(e, "i").AddComponent<Idle>();
        e.Step(5f);
        // A 5 s step reaches Update as one delta of the maximum; replaying the rest in further
        // updates would make the sum larger.
        Assert.Equal(e.Time.MaximumDeltaTime, idle.Sum);
    }

    [Fact]
    public void An_idle_frame_allocates_nothing_once_warm()
    {
        var host = HeadlessHost.Create();
        for (int i = 0; i < 200; i++) new GameObject(host.Engine, "o" + i).AddComponent<Idle>();
        host.RunFrames(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(5000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
