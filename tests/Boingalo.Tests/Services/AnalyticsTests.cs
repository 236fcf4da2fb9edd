/*
 * Drives a booted game, or a bare engine, through play and then reads back the list of recorded
 * analytics events. The two tables give the permitted event names for the platform and Firebase
 * services with the parameter key each must carry, and attribution records are held against the
 * two tokens in the settings instead. The other tests cover events logged before Firebase is
 * ready, the setting that turns analytics off, the setting that covers ad events, and the totals
 * that AnalyticsStats builds from JSON lines. In the game tests WaitForAnalytics comes before
 * play, because an event logged before readiness is dropped and not queued.
 */
using Boingalo.Menus;
using Boingalo.Platform;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Services;
using Boingalo.Platform.Services.Analytics;
using Boingalo.Run;
using Boingalo.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Services;

/// <summary>What the analytics services receive: the event table's names and parameters, readiness and the ad switch.</summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// The short ad latency and one-unit video keep the waits for a loaded and a finished video
    /// brief; tests that need another switch copy this record with `with`, so the shared instance
    /// stays unchanged.
    /// </summary>
    private static readonly GameSettings Quick = new() { AdLoadLatency = 0.1f, RewardedVideoLength = 1f };

    // The names the three services may receive, and each one's parameter (null: none).
    private static readonly Dictionary<string, string?> Platform = new()
    {
        ["GameOpen"] = null,
        ["Level"] = "*",
        ["Revive"] = "Level",
        ["Tutorial Complete"] = null,
        ["ReviveSuccess"] = null,
        ["ReviveCancel"] = null,
    };

    /// <summary>
    /// A non-null value is the one parameter key the event must carry, and null means that it must
    /// carry none. Numbered variants such as "level_start_3" are not listed, since the check strips
    /// the number before the lookup.
    /// </summary>
    private static readonly Dictionary<string, string?> Firebase = new()
    {
        ["level_start"] = "level_number",
        ["level_failed"] = "level_number",
        ["level_complete"] = "level_number",
        ["characterselected"] = "character_number",
        ["tutorial_started"] = null,
        ["tutorial_completed"] = null,
        ["settingsopened"] = null,
        ["rateus_clicked"] = null,
        ["charactermenuopened"] = null,
        ["bounciness_upgraded"] = null,
        ["offline_earnings__upgraded"] = null,
        ["rv_bounciness"] = null,
        ["rv_offline_earnings"] = null,
        ["inter_watched"] = null,
        ["rv_watched"] = null,
        ["rv_revive"] = null,
        ["rv_multiplier"] = null,
        ["rv_unlocked_girl"] = null,
    };

    /// <summary>
    /// Plays one run, revives through a rewarded video, and plays on to a second end, so that one
    /// session yields level, ad and revive events. Every record is then checked against its table,
    /// which makes an unlisted name fail as surely as a wrong parameter.
    /// </summary>
    [Fact]
    public void A_played_session_sends_only_the_tables_events_with_their_parameters()
    {
        var game = new BootedGame(settings: Quick);
        // Ads need a reachable network here, otherwise no rewarded video would load and the revive
        // could not be played.
        game.Device.IsNetworkReachable = true;
        game.WaitForAnalytics();
        game.StartRun();
        game.WaitForVideo();
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 20));
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).reviveBtn);
        game.WatchVideo();
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 5), "the revived run did not go on");
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 30));
        // The second end may lead to either view. If a revive is offered again it is declined, so
        // the session finishes without a second revive.
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null || game.ShownView(Views.Reward) != null, 30));
        if (game.ShownView(Views.Revive) != null) game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);

        var records = game.Analytics.Recorded;
        foreach (var r in records)
        {
            // Attribution events are named by token and not by event name, so they have no table
            // and skip the lookup below.
            if (r.Service == AnalyticsController.AttributionService)
            {
                Assert.Contains(r.Name, new[] { Quick.AdjustRunEndToken, Quick.AdjustTutorialCompleteToken });
                continue;
            }
            var table = r.Service == AnalyticsController.PlatformService ? Platform : Firebase;
            string name = r.Name;
            // A parameterless "level_start_3" stands beside "level_start" with level_number = 3.
            int cut = name.LastIndexOf('_');
            // For "level_start_3" the last underscore is at 11, "3" parses, and the name becomes
            // "level_start". For "rv_watched" the tail "watched" is no number, so the name stays
            // whole. The Firebase condition keeps platform names out of this rule.
            if (r.Service == FirebaseManager.Service && cut > 0 && int.TryParse(name[(cut + 1)..], out _)) name = name[..cut];
            Assert.True(table.TryGetValue(name, out var parameter), $"{r.Service} got an event not in the table: {r.Name}");
            // A shortened name differs from r.Name, which marks the numbered variant: it must be
            // empty even though its base name has a parameter. "*" passes with no check on the
            // parameters, and any other entry demands exactly one with that key.
            if (parameter == null || name != r.Name) Assert.Empty(r.Parameters);
            else if (parameter != "*") Assert.Equal(parameter, Assert.Single(r.Parameters).Key);
        }
        var firebase = records.Where(r => r.Service == FirebaseManager.Service).Select(r => r.Name).ToList();
        Assert.Equal(2, firebase.Count(n => n == "level_start"));
        // The numbered event is recorded directly before the plain one. Had neither been sent,
        // both searches would give -1 and the comparison of -2 with -1 would still fail.
        Assert.Equal(firebase.IndexOf("level_start") - 1, firebase.IndexOf("level_start_1"));
        Assert.Contains("rv_watched", firebase);
        Assert.Contains("rv_revive", firebase);
        var levelStarts = records.Where(r => r.Name == "Level" && r.Parameters.Any(p => p.Key == "LevelStart")).ToList();
        Assert.Equal(2, levelStarts.Count); // the revived run starts again
        // The cast unboxes, so the level has to be recorded as an int; another numeric type would
        // throw here.
        Assert.Contains(records, r => r.Name == "Revive" && (int)r.Parameters[0].Value == 1);
        Assert.Contains(records, r => r.Name == "GameOpen");
    }

    /// <summary>
    /// Uses a bare engine instead of a booted game, so that an event can be logged before the first
    /// frame and before the readiness answer.
    /// </summary>
    [Fact]
    public async Task Events_before_the_readiness_answer_are_dropped_not_sent_later()
    {
        var log = new RecordingLog();
        var engine = new Engine(PlatformServices.ForTests(log: log));
        Scene.GameBoot.Adopt(engine);
        var host = new HeadlessHost(engine);
        var manager = new GameObject(engine, "analytics").AddComponent<FirebaseManager>();
        manager.LogEvent("early");
        host.RunFrame();
        // The time limit turns an answer that never comes into a failed test instead of a hang.
        await manager.Readiness.WaitAsync(TimeSpan.FromSeconds(30));
        manager.LogEvent("late", "level_number", 2);
        // One call with a value yields two records, the numbered name first. Comparing the whole
        // sequence also proves that "early" was not kept back and sent after readiness.
        Assert.Equal(new[] { "late_2", "late" }, engine.Services.Analytics.Recorded.Select(r => r.Name));
        Assert.True(log.Contains("$$ Firebase is not ready"));
        Assert.True(log.Contains("$$ Firebase is ready"));
    }

    /// <summary>
    /// A run is still played to its end, so the empty record list shows that events were suppressed
    /// and not merely that nothing happened.
    /// </summary>
    [Fact]
    public void Switched_off_in_the_settings_nothing_reaches_any_service()
    {
        var game = new BootedGame(settings: Quick with { AnalyticsEnabled = false });
        game.WaitForAnalytics();
        game.StartRun();
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 10));
        Assert.False(game.Analytics.Enabled);
        Assert.Empty(game.Analytics.Recorded);
        Assert.True(game.Log.Contains("$$ Could not resolve all Firebase dependencies: disabled"));
    }

    /// <summary>
    /// The payout callback must run although no "rv_" event is recorded. The direct LogEvent at the
    /// end shows that analytics itself was still on, so the silence comes from the ad event setting
    /// alone.
    /// </summary>
    [Fact]
    public void Without_covered_ad_events_a_watched_video_reports_nothing_but_still_pays()
    {
        var game = new BootedGame(settings: Quick with { CoverAdsEvents = false });
        game.WaitForAnalytics();
        game.FinishLoading();
        game.WaitForVideo();
        bool paid = false;
        game.Ads.ShowRewardedVideo(() => paid = true, "multiplier");
        game.Host.RunFrame();
        game.WatchVideo();
        Assert.True(paid);
        Assert.DoesNotContain(game.Analytics.Recorded, r => r.Name.StartsWith("rv_", StringComparison.Ordinal));
        TenzelPlugin.Live!.firebaseManager.LogEvent("bounciness_upgraded");
        Assert.Contains(game.Analytics.Recorded, r => r.Name == "bounciness_upgraded");
    }

    /// <summary>
    /// Feeds hand-written lines whose totals can be counted by eye: two GameOpen give 2 sessions,
    /// two LevelStart give 2 runs, and the levels seen are 1 and 2, so the highest is 2.
    /// "bounciness_upgraded" counts as bought, while "rv_offline_earnings" counts as a free
    /// upgrade.
    /// </summary>
    [Fact]
    public void The_stats_add_up_sessions_runs_levels_upgrades_and_videos_and_skip_broken_lines()
    {
        var stats = new AnalyticsStats();
        string Line(string name, string parameters = "{}") => $"{{\"time\":\"t\",\"session\":\"s\",\"event\":\"{name}\",\"params\":{parameters}}}";
        stats.Add("platform", Line("GameOpen"));
        stats.Add("platform", Line("GameOpen"));
        stats.Add("platform", Line("Level", "{\"LevelStart\":1}"));
        stats.Add("platform", Line("Level", "{\"LevelComplete\":1}"));
        stats.Add("platform", Line("Level", "{\"LevelStart\":2}"));
        stats.Add("platform", Line("Level", "{\"LevelFail\":2}"));
        stats.Add("firebase", Line("bounciness_upgraded"));
        stats.Add("firebase", Line("rv_offline_earnings"));
        stats.Add("firebase", Line("rv_watched"));
        // Text that is not complete JSON must only raise the unreadable count, leaving the other
        // totals as they were.
        stats.Add("firebase", "{ half a line");
        Assert.Equal((2, 2, 1, 2, 1, 1, 1, 1),
            (stats.Sessions, stats.Runs, stats.LevelsCompleted, stats.HighestLevel, stats.UpgradesBought, stats.FreeUpgrades, stats.VideosWatched, stats.UnreadableLines));
        Assert.Contains("highest level reached       2", stats.ToTable());
    }
}
