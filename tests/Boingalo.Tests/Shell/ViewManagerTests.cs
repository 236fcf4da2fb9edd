/*
 * Drives a booted game through the back key, button clicks and events, and checks which view ends
 * up on top and how many are open. What the back key does depends on the state: it asks to quit on
 * the bare main menu, closes the front view when another is open, pauses a run and is ignored
 * during character selection. Closing a view takes it off the open list at once, while its root
 * object stays active a little longer and is kept for the next opening.
 */
using Boingalo.Menus;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Shell;

public sealed class ViewManagerTests
{
    /// <summary>
    /// The key press is followed by one frame, in which the game reacts to it; the checks come
    /// after that.
    /// </summary>
    private static void Back(BootedGame game)
    {
        game.Host.Back();
        game.Host.RunFrame();
    }

    [Fact]
    public void On_the_main_menu_alone_the_back_key_asks_to_quit_and_a_second_back_closes_the_question()
    {
        var game = new BootedGame();
        game.FinishLoading();
        Back(game);
        Assert.IsType<ConfirmationDialogController>(game.Views.TopView);
        Assert.Equal(2, game.Views.OpenViewCount);
        var dialog = game.ViewRefs<ConfirmationDialogRefs>(Views.ConfirmationDialog);
        Assert.Equal("LEAVING SO SOON!", dialog.headerText.Content);

        Back(game);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.False(game.Application.QuitRequested);
        // Asking a third time shows that closing the question leaves it ready to be opened again.
        Back(game);
        Assert.IsType<ConfirmationDialogController>(game.Views.TopView);
    }

    [Fact]
    public void The_quit_questions_buttons_close_it_or_quit()
    {
        var game = new BootedGame();
        game.FinishLoading();
        Back(game);
        var root = game.Views.GetViewRoot(Views.ConfirmationDialog)!;
        // Lets the dialog finish appearing before the click.
        game.Host.RunFor(0.6);
        game.Click(root.GetComponent<ConfirmationDialogRefs>()!.button1Text.GameObject.Parent!.GetComponent<Platform.UI.Button>()!);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        // The view manager already reports the menu on top; the dialog's root is checked after
        // this wait, once the closing has switched it off.
        game.Host.RunFor(0.3);
        Assert.False(root.ActiveSelf);

        Back(game);
        Assert.Same(root, game.Views.GetViewRoot(Views.ConfirmationDialog));
        game.Host.RunFor(0.6);
        game.Click(root.GetComponent<ConfirmationDialogRefs>()!.button2Text.GameObject.Parent!.GetComponent<Platform.UI.Button>()!);
        Assert.True(game.Application.QuitRequested);
    }

    [Fact]
    public void With_the_main_menu_and_settings_open_the_back_key_closes_only_the_settings()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Click(game.ViewRefs<MainMenuRefs>(Views.MainMenu).settingsButton);
        Assert.IsType<SettingsController>(game.Views.TopView);
        Back(game);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.Equal(1, game.Views.OpenViewCount);
    }

    [Fact]
    public void During_a_run_the_back_key_pauses_it_and_closes_an_open_pause_like_its_resume_button()
    {
        var game = new BootedGame();
        game.StartRun();
        int pauses = 0, resumes = 0;
        // Counting both events catches a back key that closes the pause view without resuming, or
        // that resumes and pauses again in the same press.
        EventManager.OnPauseGame.Subscribe(() => pauses++);
        EventManager.OnResumeGame.Subscribe(() => resumes++);
        Back(game);
        Assert.Equal(1, pauses);
        Assert.IsType<GamePauseController>(game.Views.TopView);
        Assert.Equal(GameState.Start, game.Run.gameState);

        Back(game);
        Assert.Equal(0, game.Views.OpenViewCount);
        Assert.Equal(1, resumes);
        Assert.Equal(1, pauses);
        Assert.False(game.Views.IsMainMenuOpen);
    }

    [Fact]
    public void While_the_character_selection_is_shown_the_back_key_does_nothing()
    {
        var game = new BootedGame();
        game.FinishLoading();
        EventManager.DoFireCharacterSelectionEvent();
        Assert.Equal(0, game.Views.OpenViewCount);
        // The flag stays true with no view open, which sets this state apart from a run, where the
        // same count of 0 goes with false and the back key pauses.
        Assert.True(game.Views.IsMainMenuOpen);
        int pauses = 0;
        EventManager.OnPauseGame.Subscribe(() => pauses++);
        Back(game);
        Assert.Equal(0, game.Views.OpenViewCount);
        Assert.Equal(0, pauses);
    }

    [Fact]
    public void Closing_all_views_closes_from_the_front_and_a_reopened_view_reuses_its_root()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var menu = game.Views.GetViewRoot(Views.MainMenu)!;
        game.Views.OnOpenView(Views.Settings, null);
        game.Views.OnOpenView(Views.Pause, null);
        Assert.Equal(3, game.Views.OpenViewCount);
        Assert.Same(menu.Parent, game.Views.GetViewRoot(Views.Pause)!.Parent);
        // The last sibling under the shared parent is the one in front, so its index is ChildCount
        // - 1.
        Assert.Equal(menu.Parent!.ChildCount - 1, game.Views.GetViewRoot(Views.Pause)!.SiblingIndex);

        game.Views.CloseAllViews();
        Assert.Equal(0, game.Views.OpenViewCount);
        Assert.False(game.Views.IsMainMenuOpen);
        game.Host.RunFor(0.3);
        Assert.False(menu.ActiveSelf);

        game.Views.OpenView(Views.RateUs);
        // Opening RateUs turns the flag back on although the main menu itself is still closed.
        Assert.True(game.Views.IsMainMenuOpen);
        game.Views.OpenView(Views.MainMenu);
        // The same root comes back and is switched on again, so references taken before the
        // closing stay usable.
        Assert.Same(menu, game.Views.GetViewRoot(Views.MainMenu));
        Assert.True(menu.ActiveSelf);
    }
}
