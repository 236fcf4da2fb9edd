/*
 * Plays whole runs in a booted game and checks how they end and what is left behind: the views
 * opened, the saved results, the log and the camera. A test starts a run, loses or completes it by
 * leaving out presses, pressing at a height or switching autoplay on, and lets the host run frames
 * until a state or view appears. The number given to RunUntil is a limit in seconds, and a false
 * result means the state never came. Whether videos are available decides if a lost run goes
 * through the revive offer or straight on.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>How runs end: game over, landing animations, revive, completed levels and their saved results.</summary>
public sealed class OutcomeTests
{
    /// <summary>
    /// With no ad to fill a request there is no revive offer, so a lost run goes on to the menu
    /// without a click.
    /// </summary>
    private static readonly GameSettings NoVideos = new() { AdFillRate = 0 };

    private static BootedGame Booted(Action<BootedGame>? beforeRun = null, bool videos = true)
    {
        // Null leaves BootedGame to its default settings, under which a video is ready and the
        // revive offer appears.
        var game = new BootedGame(settings: videos ? null : NoVideos);
        GameData.IsTutorialWatched = true;
        beforeRun?.Invoke(game);
        return game;
    }

    [Fact]
    public void A_run_without_a_press_ends_in_a_game_over_and_the_main_menu()
    {
        var game = Booted(videos: false);
        game.StartRun();
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 10));
        double start = game.Run.levelController.CurrentLevelModel.distanceStart;
        // Without a press the run gains no height, so the revive distance, and the high score
        // further down, equal the level's start.
        Assert.Equal(start, game.Run.reviveDistance);
        Assert.True(game.Log.Contains("Firebase Event: level_failed level_number 1"));
        Assert.False(game.Refs.tosserRefs.scalingContainer.ActiveSelf);

        Assert.True(game.Host.RunUntil(() => game.Views.TopView is MainMenuController, 6));
        Assert.Equal(1, game.Views.OpenViewCount);
        Assert.False(game.Game.isGameStarted);
        Assert.Equal(start, PlayerData.HighScore);
        Assert.True(game.Log.Contains("Analytics event: Level LevelFail = 1"));
    }

    [Fact]
    public void Lost_bounces_land_in_three_ways_each_with_its_own_wait()
    {
        var game = Booted(videos: false);
        game.FinishLoading();
        // Seconds from the lost bounce to the main menu, by kind of landing; a kind that comes up
        // again overwrites its earlier time.
        var seen = new Dictionary<string, double>();
        // The landing is not forced here, so runs repeat until all three kinds have come up. If
        // one is still missing after 60 runs, looking up its time below throws.
        for (int run = 0; run < 60 && seen.Count < 3; run++)
        {
            game.Game.StartGame();
            // The state stays at the last run's end until the thrower's toss lands.
            Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3));
            Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 10));
            var r = game.Refs.tosserRefs;
            // The torn mat and the floor figure each have an object to look for; a landing that
            // shows neither counts as thrown.
            string kind = r.trampolineTorn!.ActiveSelf ? "torn" : r.fallingOnFloorPlayer[0].ActiveSelf ? "floor" : "thrown";
            // Falls back to 0 when no ragdoll is out; only the thrown case uses the value.
            double hipsStart = game.Run.ragdollCharacter?.GetComponent<RagDollController>()?.playerHips.GameObject.Position.Y ?? 0;
            double ended = game.Host.Seconds;
            if (kind == "thrown")
            {
                double hipsZ = game.Run.ragdollController!.playerHips.GameObject.Position.Z;
                game.Host.RunFor(0.3);
                var hips = game.Run.ragdollController!.playerHips.GameObject.Position;
                Assert.True(hips.Y > hipsStart + 5, "the ragdoll was not thrown up");
                // The camera looks along +z with the thrower behind the trampoline: thrown off, the body comes forward.
                Assert.True(hips.Z < hipsZ - 1, $"the ragdoll went from z {hipsZ:0.0} to {hips.Z:0.0}, back towards the thrower");
            }
            Assert.True(game.Host.RunUntil(() => game.Views.TopView is MainMenuController, 6));
            seen[kind] = game.Host.Seconds - ended;
            Assert.Null(game.Run.ragdollCharacter);
        }
        // The last argument is a double and so a tolerance of 0.1 s, unlike the whole number 1 in
        // later checks, which means one decimal place.
        Assert.Equal(4.0, seen["thrown"], 0.1);
        Assert.Equal(3.0, seen["torn"], 0.1);
        // The floor case waits for its animation's end, not for a timer, then plays the same closing beat.
        var fall = game.Refs.tosserRefs.fallingOnFloorPlayerAnimation[0].GetClip("BoyFallingOnFloorStill")!;
        Assert.Equal(fall.Length + GamePlayController.GameOverBeat, seen["floor"], 0.1);
    }

    [Fact]
    public void A_revive_continues_at_the_lost_bounces_height_with_the_bounce_count_kept()
    {
        var game = Booted();
        game.StartRun();
        var run = game.Run;
        for (int i = 0; i < 2; i++)
        {
            Assert.True(game.PressAtHeight(run.maxTapRange * 0.1));
            game.RunToNextRise();
        }
        // Taken before the third bounce is lost, as this is the height the revived run must resume
        // from.
        double lost = run.newMaxDistance;
        Assert.True(game.Host.RunUntil(() => run.gameState == GameState.End, 15));
        // Two bounces were hit and the third lost, so the saved count is 3; the revived run stands
        // at 4 once it has started.
        Assert.Equal(3, run.reviveJumpCount);
        // The state turns to End first and the offer opens only after the landing has played out.
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 6));
        Assert.IsType<ReviveController>(game.Views.TopView);

        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).reviveBtn);
        game.WatchVideo();
        Assert.True(game.Host.RunUntil(() => run.gameState == GameState.Start, 3));
        Assert.True(run.isRevive);
        Assert.Equal(lost, run.newMaxDistance);
        Assert.Equal(4, run.jumpCount);
        // The bounce count survives the revive but the streak of perfect hits starts over.
        Assert.Equal(0, run.perfectHitStreak);
        Assert.Equal(0, game.Views.OpenViewCount);
        Assert.True(game.Log.Contains("Analytics event: Revive Level = 1"));
    }

    [Fact]
    public void The_back_key_on_the_revive_offer_ends_the_run_like_its_game_over_button()
    {
        var game = Booted();
        game.StartRun();
        // One bounce is hit before the run is lost, so there is a reward to show when it ends.
        game.PressAtHeight(game.Run.maxTapRange * 0.1);
        game.RunToNextRise();
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 15));

        game.Host.Back();
        // The key press takes effect when the next frame runs.
        game.Host.RunFrame();
        Assert.IsType<RewardController>(game.Views.TopView);
        // The reward screen lies over the main menu, which makes two open views.
        Assert.Equal(2, game.Views.OpenViewCount);
        Assert.True(game.Views.IsMainMenuOpen);
        Assert.Equal(1, game.Log.Count("Level LevelFail"));
    }

    [Fact]
    public void The_game_over_button_of_the_revive_offer_ends_the_run_once()
    {
        var game = Booted();
        game.StartRun();
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Revive) != null, 15));
        game.Click(game.ViewRefs<ReviveRefs>(Views.Revive).gameoverBtn);
        // No bounce was hit in this run, so the menu comes up with no reward screen over it.
        Assert.IsType<MainMenuController>(game.Views.TopView);
        // Counting the line, rather than looking for it, catches a run that is ended twice.
        Assert.Equal(1, game.Log.Count("Level LevelFail"));
        Assert.True(game.Log.Contains("Analytics event: ReviveCancel"));
    }

    [Fact]
    public void With_autoplay_every_bounce_is_perfect_and_the_level_is_completed_and_saved()
    {
        var game = Booted();
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        var run = game.Run;
        var hits = new List<HitType>();
        // Starting from the present count keeps the throw itself from being recorded as a hit.
        int jumps = run.jumpCount;
        double completedAt = -1;
        // The condition doubles as a recorder. While the host runs, a change in the jump count
        // adds the latest hit type, and the first sight of LevelCompleted sets the time; the -1
        // keeps later frames from overwriting it.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (run.jumpCount != jumps) { jumps = run.jumpCount; hits.Add(run.lastHitType); }
            if (completedAt < 0 && run.gameState == GameState.LevelCompleted) completedAt = game.Host.Seconds;
            return run.gameState == GameState.End;
        }, 60));
        Assert.NotEmpty(hits);
        Assert.All(hits, h => Assert.Equal(HitType.Perfect, h));
        // Both values are rounded to one decimal, so the wait may differ from 4.6 s by about 0.05
        // s.
        Assert.Equal(4.6, game.Host.Seconds - completedAt, 1);

        Assert.Equal(2, run.levelController.CurrentLevel);
        Assert.Equal(50, PlayerData.HighScore);
        Assert.Equal(50, PlayerData.FirstThrow);
        Assert.Equal(2, GameData.CurrentAccuracyCoinsLevel);
        Assert.Equal(2, run.accuracyCoinsModel.levelID);
        Assert.Equal("Done", game.Store.GetString(GamePlayController.FirstTutorialKey));
        Assert.IsType<RewardController>(game.Views.TopView);

        // A relaunch shows that the level and high score were written to the store and not just
        // held by the running game.
        var next = game.Relaunch();
        Assert.Equal(2, next.Run.levelController.CurrentLevel);
        Assert.Equal(50, PlayerData.HighScore);
    }

    [Fact]
    public void A_level_whose_next_level_has_another_trampoline_swaps_it_within_the_same_4_6_s()
    {
        var store = new Platform.Storage.MemoryStore();
        var first = new BootedGame(store);
        // The level is written while a first game is up and takes effect in the relaunched one,
        // which boots at level 5 without playing the four before it.
        DatabaseManager.SetInt(GameConstants.CurrentLevel, 5);
        var game = first.Relaunch();
        GameData.IsTutorialWatched = true;
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        var run = game.Run;
        Assert.True(game.Host.RunUntil(() => run.gameState == GameState.LevelCompleted, 90));
        double start = game.Host.Seconds;
        Assert.True(game.Host.RunUntil(() => run.gameState == GameState.End, 10));
        Assert.Equal(4.6, game.Host.Seconds - start, 1);
        Assert.Equal(2, PlayerData.TrampolineID);
        // Trampoline ids count from 1 and the list from 0, so id 2 is entry 1.
        Assert.Same(game.Refs.tosserRefs.trampolineList[1], game.Refs.tosserRefs.trampoline);
        Assert.False(game.Refs.tosserRefs.trampolineList[0].ActiveSelf);
    }

    [Fact]
    public void The_run_reward_is_credited_on_collect_and_a_watched_multiplier_pays_it_four_or_six_times()
    {
        var game = Booted();
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Reward) != null, 60));
        var reward = game.Run.rewardModel!;
        // Copied now because the multiplier changes rewardAmount on this same object.
        double coins = reward.rewardAmount;
        Assert.True(coins > 0);
        double cash = PlayerData.Cash;
        var refs = game.ViewRefs<RewardRefs>(Views.Reward);
        Assert.True(refs.doubleRewardContainer.ActiveSelf);

        game.Click(refs.doubleRewardObj.GetComponent<Platform.UI.Button>()!);
        game.WatchVideo();
        // The multiplier offer hides once the video has been paid out, which makes it the sign
        // that the amount can be read.
        Assert.True(game.Host.RunUntil(() => !refs.doubleRewardContainer.ActiveSelf, 1));
        int factor = reward.isSpecialReward ? 6 : 4;
        // A reward of 10 coins becomes 40, or 60 when it is special.
        Assert.Equal(coins * factor, reward.rewardAmount);
        // Watching a video for the multiplier bars the next ad; the flag is true again once the
        // reward is collected and the menu is back.
        Assert.False(game.Game.isAllowedToShowAd);

        game.Click(refs.closeButton);
        // Cash is compared only after the coins have landed, as the click alone starts the payout.
        game.LandCoins();
        Assert.Equal(cash + coins * factor, PlayerData.Cash);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.True(game.Game.isAllowedToShowAd);
        Assert.Equal(1, game.Game.currentSession);
    }

    [Fact]
    public void A_badge_flashes_only_the_first_time_it_is_ever_reached()
    {
        var game = Booted();
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        var flash = game.Refs.gamePlayRefs.flashImg.GameObject;
        int flashes = 0;
        bool was = false;
        // Counts changes from hidden to shown, so a flash that lasts many frames counts once.
        Assert.True(game.Host.RunUntil(() =>
        {
            if (flash.ActiveSelf && !was) flashes++;
            was = flash.ActiveSelf;
            return game.Run.gameState == GameState.End;
        }, 60));
        Assert.Equal(2, flashes);
        // A flag is saved for each badge that has flashed, with the badge's number from 0 at the
        // end of its key.
        Assert.Equal(1, DatabaseManager.GetInt(GameConstants.FlashedBag + "0", 0));
        Assert.Equal(1, DatabaseManager.GetInt(GameConstants.FlashedBag + "1", 0));

        game.Host.RunFor(1);
        game.Game.StartGame();
        // The state stays at the last run's End until the toss lands. Without this wait the loop
        // below would stop at its first check and find no flashes whatever the game did.
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3));
        flashes = 0;
        Assert.True(game.Host.RunUntil(() =>
        {
            if (flash.ActiveSelf && !was) flashes++;
            was = flash.ActiveSelf;
            return game.Run.gameState == GameState.End;
        }, 60));
        Assert.Equal(0, flashes);
    }

    /// <summary>
    /// A lost run's closing beat, for each landing: once the character lies still the view holds on it, then the
    /// camera shakes (not with reduced motion), then the next screen opens and the camera is its animator's again.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, false)]
    [InlineData(80, false)]
    [InlineData(80, true)]
    public void A_lost_run_holds_on_the_fallen_character_then_shakes_then_moves_on(int landingRoll, bool reducedMotion)
    {
        var game = Booted();
        game.StartRun();
        MotionPreference.IsReduced = reducedMotion;
        // Fixes the landing that is otherwise drawn by chance: 0 throws the character off, 60
        // tears the mat and 80 drops it on the floor.
        game.Run.forcedLandingRoll = landingRoll;
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.End, 10));
        var animator = game.Refs.gamePlayRefs.camAnimator;
        var camera = game.Refs.gamePlayRefs.cam.GameObject;
        var still = camera.LocalPosition;
        // Seconds from the lost bounce until the character lies still. For the thrown and torn
        // landings the closing beat is the tail of a fixed total, so it is taken off; the floor
        // landing lasts as long as its clip.
        double lying = landingRoll switch
        {
            0 => GamePlayController.ThrownGameOverSeconds - GamePlayController.GameOverBeat,
            60 => GamePlayController.TornGameOverSeconds - GamePlayController.GameOverBeat,
            _ => game.Refs.tosserRefs.fallingOnFloorPlayerAnimation[0].GetClip("BoyFallingOnFloorStill")!.Length,
        };

        // The landing and the hold: the camera stays put and nothing covers the fallen character.
        game.Host.RunFor(lying + GamePlayController.GameOverHold - 0.1);
        // The camera's animator is switched off while the shake moves the camera, so an enabled
        // animator means no shake yet. This looks 0.1 s before the hold ends.
        Assert.True(animator.Enabled, "the camera shook before the character came to rest");
        Assert.Equal(still, camera.LocalPosition);
        Assert.Null(game.Views.TopView);
        Assert.True(game.Run.IsGameOverBeatPlaying);
        // The floor landing shows a figure of its own, while the other two leave the ragdoll
        // lying.
        bool fallenShown = landingRoll == 80 ? game.Refs.tosserRefs.fallingOnFloorPlayer[0].ActiveSelf : game.Run.ragdollCharacter != null;
        Assert.True(fallenShown, "the fallen character is not on screen during the hold");

        // The shake.
        game.Host.RunFor(0.3);
        // Now 0.2 s past the hold. With reduced motion the animator stays on and the camera has
        // not moved; otherwise both are the other way round.
        Assert.Equal(!reducedMotion, !animator.Enabled);
        Assert.Equal(reducedMotion, camera.LocalPosition == still);
        Assert.Null(game.Views.TopView);

        // Then the next screen (a revive offer: a video is ready), the camera handed back.
        game.Host.RunFor(GameConstants.camDeathShakeDuration);
        // This is 0.2 s past the end of the shake. The reduced-motion case reaches the offer by
        // the same moment, having spent that time without movement.
        Assert.IsType<ReviveController>(game.Views.TopView);
        Assert.True(animator.Enabled);
        Assert.False(game.Run.IsGameOverBeatPlaying);
    }
}
