/*
 * Separates two ways of leaving the game: losing window focus and being paused in the background.
 * Focus loss pauses a run, at once or as soon as the throw becomes one, but earns nothing; a
 * background pause earns offline cash on return. The tests set these states on the application,
 * advance the host and look at the top view.
 */
using Boingalo.Menus;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Shell;

public sealed class FocusAndAwayTests
{
    /// <summary>
    /// The menu is tried first, where the count of 1 is the main menu itself. In the run the count
    /// of 1 after further frames shows that the pause view was opened only once, although focus
    /// stayed away.
    /// </summary>
    [Fact]
    public void Turning_to_another_window_pauses_a_run_but_leaves_the_menus_alone()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Application.SetFocused(false);
        game.Host.RunFor(0.5);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.Equal(1, game.Views.OpenViewCount);
        game.Application.SetFocused(true);

        game.StartRun();
        game.Application.SetFocused(false);
        game.Host.RunFrame();
        Assert.IsType<GamePauseController>(game.Views.TopView);
        game.Host.RunFor(0.5);
        Assert.Equal(1, game.Views.OpenViewCount);
    }

    /// <summary>
    /// Focus is lost before the run state is reached, so no pause view may open yet. The pause has
    /// to come later from the change of state, since no new focus event arrives.
    /// </summary>
    [Fact]
    public void A_throw_that_turns_into_a_run_while_the_player_is_elsewhere_pauses_as_the_run_begins()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Game.StartGame();
        game.Application.SetFocused(false);
        game.Host.RunFrame();
        Assert.Equal(0, game.Views.OpenViewCount);
        Assert.True(game.Host.RunUntil(() => game.Views.TopView is GamePauseController, 3), "the run went on unwatched");
        Assert.Equal(GameState.Start, game.Run.gameState);
    }

    /// <summary>
    /// The same minute passes twice, and only the one with SetPaused counts: 1 minute at 2 per
    /// minute gives 2.
    /// </summary>
    [Fact]
    public void A_minute_in_another_window_pays_nothing_and_a_minute_in_the_background_pays_it()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Application.SetFocused(false);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Host.RunFrame();
        game.Application.SetFocused(true);
        game.Host.RunFrame();
        Assert.IsType<MainMenuController>(game.Views.TopView);

        game.Application.SetFocused(false);
        game.Application.SetPaused(true);
        game.Host.Clock.Advance(TimeSpan.FromMinutes(1));
        game.Application.SetPaused(false);
        game.Application.SetFocused(true);
        // No frame is run after the return, so the offer must open within the resume calls
        // themselves.
        Assert.IsType<RewardController>(game.Views.TopView);
        Assert.Equal(1 * 2, game.Game.rewardModel!.rewardAmount);
    }
}
