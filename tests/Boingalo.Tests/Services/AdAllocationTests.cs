using System.Diagnostics;
using Boingalo.Platform.Services.Ads;
using Boingalo.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Services;

/// <summary>
/// What the ads allocate once they have been through their formats once, on a network that is reachable (the other
/// headless tests have none, so no ad ever loads there).
/// </summary>
[Collection(AllocationCounts.Name)]
public sealed class AdAllocationTests
{
    private static readonly GameSettings Quick = new() { AdLoadLatency = 0.1f, AdCloseDelay = 0.5f, AdDelayTime = 1f };

    [Fact]
    public void Interstitial_cycles_allocate_nothing_once_warm()
    {
        var game = new BootedGame(settings: Quick, quiet: true);
        game.Device.IsNetworkReachable = true;
        game.FinishLoading();
        var interstitial = game.AdsManager.interstitialController;

        // Show it as the session's end does, close it as the player does, wait out the reload and the cooldown.
        // Only the game's frames (and the show call) are counted: the harness's waits make their own delegates.
        long Cycle()
        {
            Assert.True(game.Host.RunUntil(() => interstitial.IsReady && !AdsManager.DelayTimer, 10), "no interstitial became ready");
            long bytes = 0;
            long at = GC.GetAllocatedBytesForCurrentThread();
            game.Ads.ShowInterstitial();
            game.Host.RunFrame();
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            Assert.Equal(AdFormat.Interstitial, game.Network.Showing?.Format);
            for (int frame = 0; !game.Network.ShowingCanClose; frame++)
            {
                Assert.True(frame < 300, "the close button never came");
                at = GC.GetAllocatedBytesForCurrentThread();
                game.Host.RunFrame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
            // A player's tap on the close button, then the frames until the next interstitial has loaded.
            var r = game.AdsManager.overlay.CloseButton.RectTransform.GetWorldRect();
            var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            at = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Tap(centre);
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            return bytes + FramesUntilTheNextIsReady(game, () => interstitial.IsReady, "the ad did not close or the next never loaded");
        }

        Cycle();
        Cycle();
        var bytes = new[] { Cycle(), Cycle(), Cycle() };
        Assert.True(bytes.All(b => b == 0), $"warm interstitial cycles allocated {string.Join(", ", bytes)} B");
        Assert.Equal(5, game.Network.ShownCount);
    }

    [Fact]
    public void Rewarded_video_cycles_allocate_nothing_once_warm()
    {
        var game = new BootedGame(settings: new GameSettings { AdLoadLatency = 0.1f, RewardedVideoLength = 0.5f, AdDelayTime = 1f }, quiet: true);
        game.Device.IsNetworkReachable = true;
        game.FinishLoading();
        var rewarded = game.AdsManager.rewardedController;
        int paid = 0;
        Action pay = () => paid++;

        // Shown as the revive offer does, played out, paid, and the next video loaded.
        long Cycle()
        {
            Assert.True(game.Host.RunUntil(() => rewarded.IsReady, 10), "no video became ready");
            long at = GC.GetAllocatedBytesForCurrentThread();
            game.Ads.ShowRewardedVideo(pay, "revive");
            game.Host.RunFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - at;
            Assert.Equal(AdFormat.Rewarded, game.Network.Showing?.Format);
            return bytes + FramesUntilTheNextIsReady(game, () => rewarded.IsReady, "the video did not end or the next never loaded");
        }

        Cycle();
        Cycle();
        var bytes = new[] { Cycle(), Cycle(), Cycle() };
        Assert.True(bytes.All(b => b == 0), $"warm rewarded video cycles allocated {string.Join(", ", bytes)} B");
        Assert.Equal(5, paid);
    }

    // The bytes of the frames from an ad's close until the next of its format has loaded (three at least).
    private static long FramesUntilTheNextIsReady(BootedGame game, Func<bool> nextReady, string failure)
    {
        long bytes = 0;
        for (int frame = 0; frame < 3 || game.Network.Showing != null || !nextReady(); frame++)
        {
            Assert.True(frame < 300, failure);
            long at = GC.GetAllocatedBytesForCurrentThread();
            game.Host.RunFrame();
            bytes += GC.GetAllocatedBytesForCurrentThread() - at;
        }
        return bytes;
    }

    // A banner shows at every level's end once the network is found reachable, and the answer is at least 5 s old by
    // then, so the frame asks the system again. The thread pool lets an idle worker go after 20 s, and a question
    // queued to it then started a thread on the frame's account (136 B). The probe shortens the pool's patience, so
    // every question it asks comes after the workers have gone.
    [Fact]
    public async Task Asking_again_whether_the_network_is_reachable_allocates_nothing_after_the_pools_workers_have_gone()
    {
        var folder = Directory.CreateTempSubdirectory("boingalo-reachability-");
        var info = Saves.GameProbeProcess.StartInfo("reachability", folder.FullName);
        info.Environment["DOTNET_ThreadPool_ThreadTimeoutMs"] = "50";
        using var probe = Process.Start(info)!;
        var errors = probe.StandardError.ReadToEndAsync();
        string output = await probe.StandardOutput.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        await probe.WaitForExitAsync(limit.Token);
        Assert.True(probe.ExitCode == 0, $"exit {probe.ExitCode}: {await errors}");
        Assert.Contains("reachability questions allocated 0 B", output);
        Assert.Empty(await errors);
        folder.Delete(recursive: true);
    }
}
