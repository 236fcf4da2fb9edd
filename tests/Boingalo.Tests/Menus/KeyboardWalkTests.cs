using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Hosting;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

/// <summary>The game played with the keys alone: Tab and the arrows, Enter/Space, Escape and P.</summary>
public sealed class KeyboardWalkTests
{
    private static UiEventSystem Events(BootedGame game) => game.Engine.Scenes.FindComponent<UiEventSystem>()!;

    private static string? Focus(BootedGame game) => Events(game).KeyboardFocus?.GameObject.Name;

    /// <summary>Tabs until a control of that name has the focus (failing after a full round).</summary>
    private static void TabTo(BootedGame game, string name)
    {
        for (int i = 0; i < 30 && Focus(game) != name; i++) game.Host.Navigate(NavigationMove.Next);
        Assert.Equal(name, Focus(game));
    }

    private static bool Under(Component? control, GameObject? root)
    {
        for (var o = control?.GameObject; o != null; o = o.Parent) if (o == root) return true;
        return false;
    }

    /// <summary>Presses the activate key and lets the press go on the next frame, as a held key is released.</summary>
    private static void Enter(BootedGame game)
    {
        game.Host.ActivateKey();
        game.Host.RunFrame();
    }

    [Fact]
    public void Main_menu_settings_quit_dialog_and_back_by_keys_alone()
    {
        var game = new BootedGame();
        game.FinishLoading();

        game.Host.Navigate(NavigationMove.Next);
        Assert.Equal("Play", Focus(game)); // the primary action first
        Assert.True(Events(game).FocusRingVisible);

        TabTo(game, "Settings");
        Enter(game);
        Assert.IsType<SettingsController>(game.Views.TopView);
        game.Host.RunFor(0.3);
        Assert.True(Under(Events(game).KeyboardFocus, game.ShownView(Views.Settings)), $"the focus stayed on {Focus(game)}");
        game.Host.Back();
        game.Host.RunFor(0.3);
        Assert.IsType<MainMenuController>(game.Views.TopView);

        game.Host.Back();
        game.Host.RunFor(0.3);
        Assert.Equal(2, game.Views.OpenViewCount); // the quit confirmation over the main menu
        Assert.False(Under(Events(game).KeyboardFocus, game.ShownView(Views.MainMenu)));
        TabTo(game, "No");
        Enter(game);
        game.Host.RunFor(0.3);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.Equal(1, game.Views.OpenViewCount);
        Assert.False(game.Application.QuitRequested);
    }

    [Fact]
    public void A_run_started_taps_paused_and_resumed_by_keys_alone()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Host.Navigate(NavigationMove.Next);
        Enter(game);
        Assert.True(game.Game.isGameStarted);
        Assert.True(game.Host.RunUntil(() => game.Run.gameState == GameState.Start, 3));
        // Nothing of the gameplay display takes the focus by itself: the keys are the game's.
        Assert.Null(Events(game).KeyboardFocus);
        Assert.True(game.Host.RunUntil(() => game.Run.direction == Direction.Down && game.Run.currentDistance < game.Run.maxTapRange, 20));
        Enter(game);
        Assert.True(game.Run.isPlayerTapRegistered);

        game.Host.PauseKey();
        Assert.IsType<GamePauseController>(game.Views.TopView);
        game.Host.RunFor(0.3);
        Assert.Equal("Resume", Focus(game));
        Enter(game);
        game.Host.RunFor(0.3);
        Assert.Equal(0, game.Views.OpenViewCount);

        game.Host.Back(); // Escape during a run pauses too
        game.Host.RunFrame();
        Assert.IsType<GamePauseController>(game.Views.TopView);
    }

    [Fact]
    public void The_offline_reward_is_collected_by_keys_alone()
    {
        var game = new BootedGame().Relaunch(TimeSpan.FromMinutes(90));
        Assert.IsType<RewardController>(game.Views.TopView);
        double cash = PlayerData.Cash;
        game.Host.RunFor(0.5);
        game.Host.Navigate(NavigationMove.Next);
        Assert.True(Under(Events(game).KeyboardFocus, game.ShownView(Views.Reward)), $"the focus is on {Focus(game)}");
        TabTo(game, "Collect");
        Enter(game);
        game.Host.RunFor(2);
        Assert.Equal(cash + 180, PlayerData.Cash);
    }
}
