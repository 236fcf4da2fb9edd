/*
 * Checks pausing a run and the ways out of it: resuming, the back key, and going home to the
 * reward and the main menu. Most tests begin with RunningGame, which plays a seeded run by itself
 * up to a known moment; they then pause through PauseRun or the back key and let host time pass.
 * What they check is the run's own fields, the view on top and IsRunPaused, which have to agree
 * with each other after each step.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Audio;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class PauseTests
{
    /// <summary>
    /// Plays on autoplay until at least two jumps are made and the player is on the way down, for
    /// at most 20 in RunUntil's time. The seed is fixed, so two calls reach the same state, which
    /// the twin comparison relies on.
    /// </summary>
    private static BootedGame RunningGame(GameSettings? settings = null)
    {
        var game = new BootedGame(seed: 11, settings: settings);
        GameData.IsTutorialWatched = true;
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        game.Host.RunUntil(() => game.Run.jumpCount >= 2 && game.Run.direction == Direction.Down, 20);
        return game;
    }

    [Fact]
    public void A_paused_run_stands_still_and_resumes_exactly_where_an_unpaused_run_would_be()
    {
        var paused = RunningGame();
        var twin = RunningGame();
        var run = paused.Run;
        double height = run.currentDistance;
        float lerp = run.lerpTime;
        int jumps = run.jumpCount;

        Assert.True(paused.Game.PauseRun());
        Assert.IsType<GamePauseController>(paused.Views.TopView);
        var music = paused.Refs.soundRefs.bgMusicAudioSource!;
        Assert.True(music.IsPaused);
        // Only the paused game is given this time; the twin stands still, so both have played
        // equally long when the run resumes.
        paused.Host.RunFor(3.0);
        Assert.Equal(height, run.currentDistance);
        Assert.Equal(lerp, run.lerpTime);
        Assert.Equal(jumps, run.jumpCount);
        Assert.False(run.isPlayerTapRegistered);
        Assert.True(paused.ShownView(Views.Pause) != null);

        Assert.True(paused.Game.ResumeRun());
        Assert.False(music.IsPaused);
        Assert.False(paused.Game.IsRunPaused);
        // Both games advance the same number of frames after the resume. The distances are then
        // compared without tolerance, so even a single frame of paused time leaking into the run
        // would show.
        for (int i = 0; i < 240; i++)
        {
            paused.Host.RunFrame();
            twin.Host.RunFrame();
        }
        Assert.Equal(twin.Run.currentDistance, run.currentDistance);
        Assert.Equal(twin.Run.jumpCount, run.jumpCount);
        Assert.Equal(twin.Run.gameState, run.gameState);
    }

    [Fact]
    public void The_back_key_pauses_a_run_and_closes_the_pause_view_again()
    {
        var game = RunningGame();
        game.Host.Back();
        // The key press is followed by a frame before the view and the pause flag are read, here
        // and for the second press.
        game.Host.RunFrame();
        Assert.IsType<GamePauseController>(game.Views.TopView);
        Assert.True(game.Game.IsRunPaused);
        game.Host.Back();
        game.Host.RunFrame();
        Assert.Null(game.Views.TopView);
        Assert.False(game.Game.IsRunPaused);
    }

    [Fact]
    public void Home_from_pause_ends_the_run_without_a_revive_offer_and_offers_its_coins()
    {
        var game = RunningGame();
        game.WaitForVideo();
        double coins = game.Run.accuracyCoins;
        // With no coins earned, the comparison with the reward amount below would prove nothing.
        Assert.True(coins > 0);
        Assert.True(game.Game.PauseRun());
        game.Host.RunFor(0.3);
        // homeText is only the label; the button that takes the press is on its parent object.
        game.Click(game.ViewRefs<GamePauseRefs>(Views.Pause).homeText.GameObject.Parent!.GetComponent<Platform.UI.Button>()!);
        Assert.Equal(GameState.End, game.Run.gameState);
        Assert.False(game.Game.IsRunPaused);
        Assert.IsType<RewardController>(game.Views.TopView);
        Assert.Equal(coins, game.Run.rewardModel!.rewardAmount);
        // Leaves time for a late revive offer to turn up before its absence is checked.
        game.Host.RunFor(5.0);
        Assert.Null(game.ShownView(Views.Revive));
        Assert.True(game.ShownView(Views.MainMenu) != null);
    }

    [Fact]
    public void A_fire_banner_left_frozen_by_the_pause_does_not_bring_the_height_read_out_back_over_the_main_menu()
    {
        var game = new BootedGame();
        GameData.IsTutorialWatched = true;
        game.StartRun();
        game.Run.gamePlayViewController.OnFireObjState();
        // Short enough that the pause catches the banner while it is still showing.
        game.Host.RunFor(0.2);
        Assert.True(game.Game.PauseRun());
        game.Host.RunFor(0.3);
        game.Click(game.ViewRefs<GamePauseRefs>(Views.Pause).homeText.GameObject.Parent!.GetComponent<Platform.UI.Button>()!);
        // Gives whatever the banner left pending time to run out in the menu, where it could
        // switch the height read-out on again.
        game.Host.RunFor(3.0);
        Assert.False(game.Refs.gamePlayRefs.fireHitObj.ActiveSelf);
        Assert.False(game.Refs.gamePlayRefs.currentDistanceText.GameObject.ActiveSelf, "the height read-out shows in the main menu");
    }

    [Fact]
    public void Nothing_pauses_outside_a_run()
    {
        // Loading is finished but no run is started, so both calls must report false and leave the
        // main menu on top.
        var game = new BootedGame();
        game.FinishLoading();
        Assert.False(game.Game.PauseRun());
        Assert.False(game.Game.ResumeRun());
        Assert.IsType<MainMenuController>(game.Views.TopView);
    }

    [Fact]
    public void Collecting_the_first_reward_after_the_gameplay_tutorial_starts_the_upgrade_tutorial()
    {
        // No video on offer: the reward screen shows its plain collect button.
        var game = RunningGame(new GameSettings { AdFillRate = 0 });
        Assert.True(game.Game.PauseRun());
        game.Click(game.ViewRefs<GamePauseRefs>(Views.Pause).homeText.GameObject.Parent!.GetComponent<Platform.UI.Button>()!);
        game.Host.RunFor(0.3);
        // This button collects the reward. RunningGame has marked the gameplay tutorial as
        // watched, so the main menu must now show the upgrade tutorial's backdrop and hand.
        game.Click(game.ViewRefs<RewardRefs>(Views.Reward).closeButton);
        var menu = game.ViewRefs<MainMenuRefs>(Views.MainMenu);
        Assert.True(menu.TutorialBG.ActiveSelf);
        Assert.True(menu.TutorialHand.ActiveSelf);
    }
}
