/*
 * Drives routines frame by frame with a HeadlessHost and checks on which frame their steps run.
 * The counts rest on one rule: Start runs a routine at once up to its first yield, and later
 * frames take it further when its wait is over. The small iterators record their steps in a list
 * or through a callback.
 */
using System.Collections;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Time;

namespace Boingalo.Platform.Tests.Time;

public class RoutineRunnerTests
{
    private static IEnumerator WaitThenMark(float seconds, List<long> marks, HeadlessHost host)
    {
        marks.Add(host.Frames);
        yield return new WaitForSeconds(seconds);
        marks.Add(host.Frames);
        yield return null;
        marks.Add(host.Frames);
    }

    [Theory]
    [InlineData(60, 0.2f, 12)]
    [InlineData(24, 0.5f, 12)]
    [InlineData(144, 1f, 144)]
    [InlineData(60, 0.01f, 1)]
    public void Wait_for_seconds_resumes_on_the_frame_the_time_is_reached(int fps, float seconds, int frames)
    {
        // The expected frame is the first one at or past the wait: 0.2 s at 60 a second is 12,
        // while 0.01 s is less than one frame and gives 1.
        var host = HeadlessHost.Create(framesPerSecond: fps);
        var marks = new List<long>();
        host.Engine.Routines.Start(null, WaitThenMark(seconds, marks, host));
        Assert.Equal(new long[] { 0 }, marks);
        host.RunFrames(frames + 1);
        Assert.Equal(new long[] { 0, frames, frames + 1 }, marks);
    }

    [Fact]
    public void Stopping_by_handle_or_destroying_the_owner_ends_a_routine()
    {
        var host = HeadlessHost.Create();
        var owner = new GameObject(host.Engine, "owner");
        int a = 0, b = 0;
        var ha = host.Engine.Routines.Start(null, Count(() => a++));
        host.Engine.Routines.Start(owner, Count(() => b++));
        host.RunFrames(3);
        host.Engine.Routines.Stop(ha);
        owner.Destroy();
        host.RunFrames(3);
        // One step at Start and three frames make 4; the three frames after the stop add none.
        Assert.Equal(4, a);
        Assert.Equal(4, b);
        Assert.False(ha.IsRunning);
        Assert.Equal(0, host.Engine.Routines.Count);
    }

    [Fact]
    public void A_stale_handle_does_not_stop_a_routine_that_reused_its_slot()
    {
        var host = HeadlessHost.Create();
        var first = host.Engine.Routines.Start(null, Once());
        // Lets the first routine finish, which frees its slot for the second one while the old
        // handle is still held.
        host.RunFrames(2);
        int n = 0;
        var second = host.Engine.Routines.Start(null, Count(() => n++));
        host.Engine.Routines.Stop(first);
        host.RunFrames(2);
        Assert.True(second.IsRunning);
        // One step at Start and two frames make 3, so the stale Stop took nothing away.
        Assert.Equal(3, n);
    }

    [Fact]
    public void Wait_until_and_nested_routines()
    {
        var host = HeadlessHost.Create();
        bool gate = false;
        var log = new List<string>();
        host.Engine.Routines.Start(null, Outer(() => gate, log));
        host.RunFrames(5);
        // Five frames are enough to pass the nested routine but not the closed gate.
        Assert.Equal(new[] { "outer", "inner" }, log);
        gate = true;
        // The first frame passes the gate, the second the yield of null after it.
        host.RunFrames(2);
        Assert.Equal(new[] { "outer", "inner", "gate", "done" }, log);
    }

    private static IEnumerator Outer(Func<bool> gate, List<string> log)
    {
        log.Add("outer");
        yield return Inner(log);
        yield return new WaitUntil(gate);
        log.Add("gate");
        yield return null;
        log.Add("done");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
    }

    private static IEnumerator Once()
    {
        yield return null;
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
