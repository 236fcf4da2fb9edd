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
            for (int frame = 0; frame < 3 || game.Network.Showing != null || !interstitial.IsReady; frame++)
            {
                Assert.True(frame < 300, "the ad did not close or the next never loaded");
                at = GC.GetAllocatedBytesForCurrentThread();
                game.Host.RunFrame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - at;
            }
            return bytes;
        }

        Cycle();
        Cycle();
        var bytes = new[] { Cycle(), Cycle(), Cycle() };
        Assert.True(bytes.All(b => b == 0), $"warm interstitial cycles allocated {string.Join(", ", bytes)} B");
        Assert.Equal(5, game.Network.ShownCount);
    }
}
