/*
 * Runs the ad manager against the scripted house network and checks what is on show, what was
 * logged, and whether the game is held, paid or refused. Booted gives most tests a game past
 * loading with its ads ready; a test then asks for an ad, runs a frame so that it appears, and
 * closes it or watches it through. Closing or paying out starts a cooldown shared through
 * AdsManager.DelayTimer, so tests that show another ad must run past it or expect a refusal.
 * Refusals show up mainly as log lines.
 */
using Boingalo.Menus;
using Boingalo.Platform.Services.Ads;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Services;

/// <summary>The ad manager's show rules, pacing and formats over the house network, scripted through its options.</summary>
public sealed class AdsTests
{
    /// <summary>
    /// Short times in seconds that the waits below are sized to: a load takes 0.1, a video 1, the
    /// close button 0.5 and the cooldown 2. Changing one means checking the RunFor calls that rely
    /// on it.
    /// </summary>
    private static readonly GameSettings Quick = new() { AdLoadLatency = 0.1f, RewardedVideoLength = 1f, AdCloseDelay = 0.5f, AdDelayTime = 2f };

    private static BootedGame Booted(GameSettings? settings = null, bool network = true)
    {
        var game = new BootedGame(settings: settings ?? Quick);
        // Set before loading is finished, so that the rest of the start-up already sees this
        // network state.
        game.Device.IsNetworkReachable = network;
        game.FinishLoading();
        // With a fill rate of zero no video ever loads, so the wait below could not succeed.
        if (game.Network.Options.FillRate <= 0) return game;
        game.WaitForVideo();
        Assert.True(game.AdsManager.interstitialController.IsReady);
        return game;
    }

    /// <summary>
    /// Waits for the network to allow closing, since the button stays hidden until the close delay
    /// has passed, then clicks it and lets the cooldown begin.
    /// </summary>
    private static void CloseShownAd(BootedGame game)
    {
        Assert.True(game.Host.RunUntil(() => game.Network.ShowingCanClose, 5), "the close button never came");
        game.Click(game.AdsManager.overlay.CloseButton);
        game.Host.RunFrames(2); // the close arrives on the next frame, the cooldown starts on the one after
    }

    [Fact]
    public void An_interstitial_shows_over_everything_closes_after_its_wait_and_starts_the_cooldown_that_refuses_the_next()
    {
        var game = Booted();
        game.Ads.ShowInterstitial();
        game.Host.RunFrame();
        Assert.Equal(AdFormat.Interstitial, game.Network.Showing?.Format);
        Assert.True(game.AdsManager.overlay.CoversScreen);
        Assert.False(game.AdsManager.overlay.CloseButton.GameObject.ActiveSelf, "the close button came before the wait");
        Assert.True(game.Engine.Scenes.HoldActiveScene, "the game goes on under a full-screen ad");

        CloseShownAd(game);
        Assert.Null(game.Network.Showing);
        Assert.False(game.Engine.Scenes.HoldActiveScene);
        Assert.True(AdsManager.DelayTimer);
        Assert.True(game.Log.Contains("$$ Interstitial ad full screen content closed."));
        game.Host.RunFor(0.5);
        // Counted half a second after the close, when a load lasting 0.1 s has long finished, so
        // that a rise in the count could come only from the refused request.
        int loads = game.Log.Count("Loading the interstitial ad.");
        game.Ads.ShowInterstitial();
        Assert.True(game.Log.Contains("$$ Cant Show Ads due to ad delay timer"));
        Assert.Equal(loads, game.Log.Count("Loading the interstitial ad."));
        Assert.Null(game.Network.Showing);

        // Together with the earlier half second this makes 2.6 s, past the 2 s cooldown; the next
        // request must then be served.
        game.Host.RunFor(2.1);
        Assert.False(AdsManager.DelayTimer);
        game.Ads.ShowInterstitial();
        game.Host.RunFrame();
        Assert.Equal(AdFormat.Interstitial, game.Network.Showing?.Format);
    }

    [Fact]
    public void Without_a_filled_interstitial_a_request_says_not_ready_and_loads_one_and_a_failed_fill_is_a_load_error()
    {
        var game = Booted(Quick with { AdFillRate = 0 });
        Assert.True(game.Log.Contains("$$ interstitial ad failed to load an ad with error : no-fill"));
        Assert.False(game.Ads.IsRewardedVideoAvailable());
        int loads = game.Log.Count("Loading the interstitial ad.");
        game.Ads.ShowInterstitial();
        Assert.True(game.Log.Contains("$$ Interstitial ad is not ready yet."));
        // The refused request itself starts exactly one new load, which fails again at this fill
        // rate.
        Assert.Equal(loads + 1, game.Log.Count("Loading the interstitial ad."));

        // The request is not remembered: the ad that then loads stays unshown.
        game.Network.Options = game.Network.Options with { FillRate = 1 };
        game.Ads.ShowInterstitial();
        Assert.True(game.Host.RunUntil(() => game.AdsManager.interstitialController.IsReady, 2));
        // A further second gives a remembered request the time to show its ad, so the empty screen
        // afterwards means something.
        game.Host.RunFor(1);
        Assert.Null(game.Network.Showing);
    }

    [Fact]
    public void Without_a_network_interstitials_app_open_ads_and_the_banner_show_nothing_but_videos_still_play()
    {
        var game = Booted(network: false);
        game.Ads.ShowInterstitial();
        game.AdsManager.ShowAppOpenAd();
        game.Ads.ShowBannerAds();
        game.Host.RunFrame();
        // One line for each of the three requests above. The video request that follows does not
        // look at the network state and adds none.
        Assert.Equal(3, game.Log.Count("$$ Network not available"));
        Assert.Null(game.Network.Showing);
        Assert.False(game.AdsManager.overlay.Banner.ActiveSelf);

        game.Ads.ShowRewardedVideo(() => { }, "multiplier");
        game.Host.RunFrame();
        Assert.Equal(AdFormat.Rewarded, game.Network.Showing?.Format);
    }

    [Fact]
    public void The_banner_is_loaded_hidden_at_start_up_and_shows_at_the_bottom_when_asked()
    {
        var game = Booted();
        Assert.True(game.Log.Contains("$$ Banner view loaded an ad with response : "));
        // Loaded and visible are separate states: the load has been logged, yet the banner object
        // stays inactive until ShowBannerAds is called.
        Assert.False(game.AdsManager.overlay.Banner.ActiveSelf);
        game.Ads.ShowBannerAds();
        game.Host.RunFrame();
        Assert.True(game.AdsManager.overlay.Banner.ActiveSelf);
        Assert.True(game.Log.Contains("$$ Banner view recorded an impression."));
    }

    [Fact]
    public void Returning_to_the_foreground_shows_a_fresh_app_open_ad_but_not_one_older_than_four_hours()
    {
        var game = Booted();
        Assert.True(game.AdsManager.appOpenController.IsAdAvailable);
        Assert.Null(game.Network.Showing); // the first one shows by itself only when asked at start-up
        // Pausing and resuming stands for leaving the game and coming back; the resume is what
        // asks for the app open ad.
        game.Application.SetPaused(true);
        game.Application.SetPaused(false);
        game.Host.RunFrames(2);
        Assert.True(game.Log.Contains("$$ App State changed to : Foreground"));
        Assert.Equal(AdFormat.AppOpen, game.Network.Showing?.Format);
        CloseShownAd(game);
        // The replacement must be loaded before the clock moves, or it would count as fresh after
        // the jump.
        Assert.True(game.Host.RunUntil(() => game.AdsManager.appOpenController.IsAdAvailable, 2));
        game.Host.RunFor(2.5); // past the cooldown the close started

        // Only the clock jumps, no frames run, so the loaded ad is suddenly 4.1 hours old. With
        // the cooldown already over, its age is the reason left for not showing it.
        game.Host.Clock.Now += TimeSpan.FromHours(4.1);
        game.Application.SetPaused(true);
        game.Application.SetPaused(false);
        game.Host.RunFrames(2);
        Assert.Null(game.Network.Showing);
        game.AdsManager.ShowAppOpenAd();
        Assert.True(game.Log.Contains("$$ App open ad is not ready yet."));
    }

    [Fact]
    public void An_app_open_ad_at_start_up_holds_the_loading_gate_for_its_countdown()
    {
        // Booted is not used here because it finishes loading, and the loading gate has to be seen
        // while still shut.
        var game = new BootedGame(settings: Quick with { AppOpenAdOnStart = true, AppOpenDelayTime = 1f });
        game.Device.IsNetworkReachable = true;
        Assert.False(TenzelPlugin.canLoad);
        Assert.True(game.Host.RunUntil(() => game.Network.Showing != null, 1));
        Assert.Equal(AdFormat.AppOpen, game.Network.Showing!.Format);
        Assert.True(game.Host.RunUntil(() => TenzelPlugin.canLoad, 1.2));
        // The countdown lasts 1 s; the slightly lower bound leaves room for frame steps, while a
        // gate that opened at once would still fail.
        Assert.True(game.Host.Seconds >= 0.95);
    }

    [Fact]
    public void Two_paid_out_videos_each_restart_the_cooldown_and_report_their_placement()
    {
        var game = Booted();
        game.WaitForAnalytics();
        int paid = 0;
        for (int video = 0; video < 2; video++)
        {
            game.WaitForVideo();
            game.Ads.ShowRewardedVideo(() => paid++, "multiplier");
            game.Host.RunFrame();
            game.WatchVideo();
            // The exact count also catches a reward paid twice, or the first video's callback
            // running again with the second.
            Assert.Equal(video + 1, paid);
            Assert.True(AdsManager.DelayTimer);
            // Near the full 2 s after both videos, which shows the timer is refilled and not left
            // running from the first. One decimal place allows for time that has already ticked
            // off.
            Assert.Equal(Quick.AdDelayTime, game.AdsManager.adConfigs.adDelayTimer, 1);
        }
        // A paid video sends two events, a general one and one named after its placement, so two
        // videos give two of each.
        var events = Firebase(game);
        Assert.Equal(2, events.Count(e => e == "rv_watched"));
        Assert.Equal(2, events.Count(e => e == "rv_multiplier"));
    }

    [Fact]
    public void A_free_upgrade_video_reports_only_that_a_video_was_watched()
    {
        var game = Booted();
        game.WaitForAnalytics();
        bool upgraded = false;
        game.Ads.ShowRewardedVideo(() => upgraded = true, RewardedController.FreeUpgradePlacement);
        game.Host.RunFrame();
        game.WatchVideo();
        Assert.True(upgraded);
        Assert.Contains("rv_watched", Firebase(game));
        Assert.DoesNotContain(Firebase(game), e => e.StartsWith("rv_free", StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_leaves_the_revive_screen_usable()
    {
        // Three seconds, so that closing after one second is past the close delay of 0.5 s but
        // well before the reward is due.
        var game = Booted(Quick with { RewardedVideoLength = 3f });
        game.Game.StartGame();
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 20));
        var revive = game.ViewRefs<ReviveRefs>(Views.Revive);
        game.Click(revive.reviveBtn);
        Assert.Equal(AdFormat.Rewarded, game.Network.Showing?.Format);
        game.Host.RunFor(1);
        Assert.True(game.AdsManager.overlay.CloseButton.GameObject.ActiveSelf, "a video must always be closable");
        game.Click(game.AdsManager.overlay.CloseButton);
        // One second watched plus these four exceed the video's full length, so a reward still
        // running on its timer would have been paid by the checks below.
        game.Host.RunFor(4);
        Assert.Null(game.Network.Showing);
        Assert.False(game.Run.isRevive);
        Assert.NotNull(game.ShownView(Views.Revive));
        Assert.True(revive.gameoverBtn.IsActiveAndEnabled);
        Assert.True(game.Log.Contains("$$ Rewarded ad full screen content closed."));
        Assert.False(game.Log.Contains("$$ Reward Given"));
        Assert.True(game.Host.RunUntil(() => game.Ads.IsRewardedVideoAvailable(), 2), "no new video after the close");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Test_units_are_used_only_when_test_ads_are_asked_for(bool testAds)
    {
        // Only the rewarded and banner units get their own ids here. The other two keep the
        // defaults, which is why they are compared with a new GameSettings.
        var game = Booted(Quick with { ShowTestAds = testAds, RewardAdId = "ours/rewarded", BannerAdId = "ours/banner" });
        var ads = game.AdsManager;
        Assert.Equal(testAds ? RewardedController.TestUnit : "ours/rewarded", ads.rewardedController.adUnitId);
        Assert.Equal(testAds ? BannerController.TestUnit : "ours/banner", ads.bannerController.adUnitId);
        Assert.Equal(testAds ? AppOpenController.TestUnit : new GameSettings().AppOpenAdId, ads.appOpenController.adUnitId);
        Assert.Equal(testAds ? InterstitialController.TestUnit : new GameSettings().InterstitialAdId, ads.interstitialController.adUnitId);
    }

    /// <summary>
    /// The recorder holds events for more than one service, so without this filter an event sent to
    /// several would be counted several times.
    /// </summary>
    private static List<string> Firebase(BootedGame game)
    {
        var names = new List<string>();
        foreach (var r in game.Analytics.Recorded)
            if (r.Service == FirebaseManager.Service) names.Add(r.Name);
        return names;
    }
}
