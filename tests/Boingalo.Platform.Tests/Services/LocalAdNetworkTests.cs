/*
 * Drives the house ad network by hand: time moves only by the amounts given to Update, so a test
 * decides exactly when a load is answered, a video ends or a card may be closed. Load, Show and
 * CloseShowing leave their callbacks waiting, and a later Update delivers them. The tests collect
 * these in lists and compare order and number. An ad object can serve again for a later load,
 * which the last test follows through four loads.
 */
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Ads;

namespace Boingalo.Platform.Tests.Services;

/// <summary>The house network's contract: answers after the latency, fills by the rate, events from its update only.</summary>
public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// Steps just past the latency, so the answer has arrived when Update returns. That step also
    /// moves on anything else under way and delivers waiting events, which matters to tests that
    /// call this in the middle of a show.
    /// </summary>
    private static LocalAd Loaded(LocalAdNetwork network, AdFormat format)
    {
        LocalAd? ad = null;
        network.Load(format, "house/" + format, (a, _) => ad = a);
        network.Update(network.Options.LoadLatency + 0.01f);
        return ad ?? throw new InvalidOperationException("no fill");
    }

    [Fact]
    public void A_load_is_answered_after_its_latency_with_an_ad_or_a_no_fill_error()
    {
        var network = new LocalAdNetwork(new AdNetworkOptions { LoadLatency = 0.5f });
        var answers = new List<string>();
        network.Load(AdFormat.Interstitial, "house/i", (ad, error) => answers.Add(ad?.Format.ToString() ?? error!.Code));
        network.Update(0.4f);
        Assert.Empty(answers);
        // 0.4 seconds was short of the 0.5 latency; the two steps together make 0.6 and the answer
        // comes.
        network.Update(0.2f);
        Assert.Equal(["Interstitial"], answers);

        // Options can be replaced on a running network and apply to the loads that follow.
        network.Options = network.Options with { FillRate = 0 };
        network.Load(AdFormat.Rewarded, "house/r", (ad, error) => answers.Add(ad?.Format.ToString() ?? error!.Code));
        // An empty unit gives its own error even with a fill rate of 0, so it is not taken for a
        // missing fill. Both answers come in the order of the loads.
        network.Load(AdFormat.Rewarded, "", (ad, error) => answers.Add(ad?.Format.ToString() ?? error!.Code));
        network.Update(1f);
        Assert.Equal(["Interstitial", "no-fill", "unknown-unit"], answers);
    }

    [Fact]
    public void A_video_played_out_earns_then_closes_and_one_closed_early_earns_nothing()
    {
        var network = new LocalAdNetwork(new AdNetworkOptions { VideoLength = 2f });
        var seen = new List<string>();
        var ad = Loaded(network, AdFormat.Rewarded);
        ad.FullScreenOpened += () => seen.Add("opened");
        ad.FullScreenClosed += () => seen.Add("closed");
        ad.Show(() => seen.Add("earned"));
        Assert.Empty(seen); // nothing inside the call that caused it
        Assert.False(ad.CanShowAd());
        // 2.5 seconds in small steps, past the 2-second video. It closes by itself, with no
        // CloseShowing.
        for (int i = 0; i < 25; i++) network.Update(0.1f);
        Assert.Equal(["opened", "earned", "closed"], seen);
        Assert.Null(network.Showing);

        seen.Clear();
        var early = Loaded(network, AdFormat.Rewarded);
        early.FullScreenClosed += () => seen.Add("closed");
        early.Show(() => seen.Add("earned"));
        network.Update(1f);
        network.CloseShowing();
        // Goes on well past the moment the video would have ended, so a reward paid late would
        // show up in the list.
        for (int i = 0; i < 30; i++) network.Update(0.1f);
        Assert.Equal(["closed"], seen);
    }

    [Fact]
    public void A_card_closes_only_after_its_wait_and_a_failed_show_is_reported()
    {
        var network = new LocalAdNetwork(new AdNetworkOptions { CloseDelay = 1f });
        var card = Loaded(network, AdFormat.Interstitial);
        card.Show();
        network.Update(0.5f);
        // Half a second into a one-second wait, so the request is ignored and the card stays.
        // After 1.1 seconds the same call works.
        network.CloseShowing();
        Assert.Same(card, network.Showing);
        network.Update(0.6f);
        network.CloseShowing();
        // The slot is free as soon as CloseShowing returns, with no Update needed; only the events
        // wait for one.
        Assert.Null(network.Showing);

        var failed = new List<string>();
        // Loading still succeeds with this set; it is the next Show that fails.
        network.FailNextShow = true;
        var next = Loaded(network, AdFormat.AppOpen);
        next.FullScreenFailed += e => failed.Add(e.Code);
        next.Show();
        network.Update(0.01f);
        Assert.Equal(["show-failed"], failed);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void The_applications_state_is_reported_and_a_let_go_network_stops_collecting_it()
    {
        var app = new HostedApplication();
        var network = new LocalAdNetwork();
        var states = new List<AppState>();
        network.AppStateChanged += states.Add;
        network.Follow(app);
        app.SetPaused(true);
        app.SetPaused(false);
        // A step of zero time is enough to deliver both changes, in the order they happened.
        network.Update(0f);
        Assert.Equal([AppState.Background, AppState.Foreground], states);
        network.Unfollow();
        app.SetPaused(true);
        network.Update(0f);
        Assert.Equal(2, states.Count);
    }

    [Fact]
    public void A_destroyed_ad_answers_a_later_load_without_its_old_handlers_but_never_while_shown_or_awaited()
    {
        var network = new LocalAdNetwork(new AdNetworkOptions { CloseDelay = 0f });
        var seen = new List<string>();
        var first = Loaded(network, AdFormat.Interstitial);
        first.FullScreenClosed += () => seen.Add("first closed");
        first.Show();
        network.Update(0.1f);
        // Destroyed while it covers the screen: a load now gets another ad.
        first.Destroy();
        var second = Loaded(network, AdFormat.Interstitial);
        Assert.NotSame(first, second);

        // Closed, and its close not yet delivered: still not handed out.
        network.CloseShowing();
        LocalAd? third = null;
        network.Load(AdFormat.Rewarded, "house/r", (a, _) => third = a);
        // This one step delivers the close and answers the load, and the closed ad must still not
        // be the answer.
        network.Update(network.Options.LoadLatency + 0.01f);
        Assert.Equal(["first closed"], seen);
        Assert.NotSame(first, third);

        // Now nothing waits for it: the next load gets it back, fresh, with none of its old handlers.
        var fourth = Loaded(network, AdFormat.AppOpen);
        Assert.Same(first, fourth);
        Assert.True(fourth.CanShowAd());
        // The object that was an interstitial takes the new format and a serial of 4, this being
        // the fourth load.
        Assert.Equal((AdFormat.AppOpen, 4L), (fourth.Format, fourth.Serial));
        fourth.Show();
        network.Update(0.1f);
        network.CloseShowing();
        network.Update(0.1f);
        // The reused ad was shown and closed again, so a handler left over from its first use
        // would have added a second entry.
        Assert.Equal(["first closed"], seen);
        Assert.Null(network.Showing);
    }
}
