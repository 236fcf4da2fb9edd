using Boingalo.Desktop.Hosting;

namespace Boingalo.Desktop.Tests;

public class FrameAllocationMeterTests
{
    // Runs frames with the main menu shown in frame `menuAt`: loading allocates 2 MB just before it, play 1 MB in
    // frame 1400 (far more than anything else on the thread may, so the largest frame tells which were counted).
    private static FrameAllocationMeter Run(int frames, int menuAt)
    {
        var meter = new FrameAllocationMeter();
        var sink = new List<object>();
        for (int f = 1; f <= frames; f++)
        {
            meter.BeginFrame();
            if (f == menuAt) meter.MainMenuShown();
            if (f == menuAt - 2) sink.Add(new byte[2 << 20]);
            if (f == 1400) sink.Add(new byte[1 << 20]);
            meter.EndFrame();
        }
        GC.KeepAlive(sink);
        return meter;
    }

    [Theory]
    [InlineData(120, 420)] // the usual launch: the warm-up as it is
    [InlineData(300, 600)] // a late menu before counting began
    [InlineData(623, 923)] // a menu after counting began: the loading frames counted are dropped
    public void The_warm_up_ends_the_usual_number_of_frames_after_a_late_main_menu(int menuAt, int warmup)
    {
        var meter = Run(1500, menuAt);
        Assert.Equal(warmup, meter.Warmup);
        Assert.Equal(1500 - warmup, meter.Counted);
        Assert.Equal(1400, meter.MaxFrame);
        // The thread's byte counter can take one allocation quantum more (7.9 to 8.2 KB seen) when a large array is
        // made while another thread's allocations bring a collection; the bound only has to tell 1 MB from 2 MB.
        Assert.InRange(meter.Max, 1 << 20, (1 << 20) + (64 << 10));
    }
}
