/*
 * Drives the settings, the side buttons and the first-launch overlay through a booted game, by
 * clicking real buttons and the back key. The tests then read what the player would see (marks,
 * knobs, outlines) and what is stored in GameData and SoundController. Host.RunFor and RunFrame
 * move the game's time between steps, so transitions only advance where a test asks for it. Tests
 * about saved state start a second game, by Relaunch or from the first game's Store, and check
 * what it shows.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class SettingsAndOverlayTests
{
    [Fact]
    public void The_side_buttons_toggles_change_a_preference_only_while_the_settings_are_open()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var hud = game.Refs.gamePlayRefs;
        var buttons = hud.menuButtonsContainer;
        // Closed, the four switches look disabled (they change nothing); beside the open view they answer.
        Assert.Equal(4, hud.settingsSwitches.Length);
        Assert.All(hud.settingsSwitches, b => Assert.False(b.Interactable));
        // The click must be ignored: the switch is not interactable yet, so vibration keeps its
        // initial value, on.
        game.Click(buttons.FindChild("Vibration Button")!.GetComponent<Button>()!);
        Assert.True(GameData.IsVibrationOn);

        game.Click(buttons.FindChild("Settings Button")!.GetComponent<Button>()!);
        // The settings are now the top view, yet the side buttons still take clicks; the two
        // clicks below rely on that.
        Assert.IsType<SettingsController>(game.Views.TopView);
        Assert.True(hud.settingsOutline.ActiveSelf);
        Assert.All(hud.settingsSwitches, b => Assert.True(b.Interactable));
        game.Host.RunFor(0.3);
        game.Click(buttons.FindChild("Vibration Button")!.GetComponent<Button>()!);
        game.Click(buttons.FindChild("Sound Button")!.GetComponent<Button>()!);
        Assert.False(GameData.IsVibrationOn);
        Assert.True(hud.vibrationOffObj.ActiveSelf);
        Assert.False(SoundController.Instance!.SoundState);
        Assert.True(hud.soundOffObj.ActiveSelf);

        // Closing has to undo both effects of opening: the outline goes and the switches are
        // disabled again.
        game.Click(game.ViewRefs<SettingsRefs>(Views.Settings).closeButton);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.False(hud.settingsOutline.ActiveSelf);
        Assert.All(hud.settingsSwitches, b => Assert.False(b.Interactable));
        // Opened from the main menu's own settings button, the view leaves the side buttons where they are: they
        // answer there too while it is open.
        EventManager.DoFireOpenViewEvent(Views.Settings, null);
        Assert.IsType<SettingsController>(game.Views.TopView);
        Assert.All(hud.settingsSwitches, b => Assert.True(b.Interactable));
        game.Click(game.ViewRefs<SettingsRefs>(Views.Settings).closeButton);
        Assert.All(hud.settingsSwitches, b => Assert.False(b.Interactable));
        // Both preferences are read through statics, so after the relaunch the same expressions
        // report what the new launch holds.
        var relaunched = game.Relaunch();
        Assert.False(GameData.IsVibrationOn);
        Assert.False(SoundController.Instance!.SoundState);
    }

    [Fact]
    public void Without_vibration_no_haptic_call_is_made()
    {
        var game = new BootedGame();
        GameData.IsVibrationOn = false;
        GameData.IsTutorialWatched = true;
        var haptics = (Platform.Services.RecordingHaptics)game.Haptics;
        // Emptied after the boot, so only calls made during the run are counted.
        haptics.Vibrations.Clear();
        haptics.Impacts.Clear();
        game.StartRun();
        // The run plays itself until three jumps are made; without jumps the empty lists below
        // would prove nothing.
        game.Refs.gamePlayRefs.autoPlay = true;
        game.Host.RunUntil(() => game.Run.jumpCount >= 3, 20);
        Assert.Empty(haptics.Vibrations);
        Assert.Empty(haptics.Impacts);
    }

    [Fact]
    public void The_first_launch_overlay_answers_each_tap_leaves_after_go_and_is_not_shown_again_once_read()
    {
        var game = new BootedGame(tutorialOverlayDone: false);
        var overlay = game.Engine.Scenes.FindComponent<ToturialNew>()!;
        game.FinishLoading();
        Assert.True(overlay.myToturial.ActiveSelf);
        Assert.False(overlay.goButton.ActiveSelf);
        Assert.True(game.Log.Contains("Firebase Event: tutorial_started"));
        // The overlay's own root carries the button, so a tap on the overlay itself moves it on.
        var tapArea = overlay.myToturial.GetComponent<Button>()!;
        Assert.False(overlay.tapAgainHint.ActiveSelf);
        // The first tap only answers, with the hint and a tween on the instructions; the second
        // swaps the hint for the go button.
        game.Click(tapArea);
        Assert.False(overlay.goButton.ActiveSelf);
        Assert.True(overlay.tapAgainHint.ActiveSelf, "the first tap shows no answer");
        Assert.True(game.Engine.Tweens.IsTweening(overlay.instructions), "the first tap does not move the instructions");
        game.Click(tapArea);
        Assert.True(overlay.goButton.ActiveSelf);
        Assert.False(overlay.tapAgainHint.ActiveSelf);
        game.Click(overlay.goButton.GetComponent<Button>()!);
        // It leaves with a transition, not at once, and comes back whole next time.
        Assert.True(overlay.myToturial.ActiveSelf);
        game.Host.RunFor(ToturialNew.LeaveSeconds / 2);
        // Half-way through leaving, the overlay must be both shrinking and fading while still
        // active.
        Assert.True(overlay.myToturial.LocalScale.X < 1f && overlay.backdrop.Color.A < 0.7f);
        // Together with the half above this makes one and a half times LeaveSeconds, so the
        // transition is surely over.
        game.Host.RunFor(ToturialNew.LeaveSeconds);
        Assert.False(overlay.myToturial.ActiveSelf);
        // The scale is back at 1 while the overlay is hidden; left shrunken, it would reappear too
        // small.
        Assert.Equal(1f, overlay.myToturial.LocalScale.X);
        // Counted rather than searched for, so that reporting the completion twice fails too.
        Assert.Equal(1, game.Log.Lines.Count(l => l.Contains("tutorial_completed")));

        // The second game gets the same store and again tutorialOverlayDone: false, so only what
        // the first game saved can keep the overlay away.
        var next = new BootedGame(game.Store, tutorialOverlayDone: false);
        next.FinishLoading();
        next.Host.RunFor(1.0);
        // Inactive objects are included because the overlay is expected to be hidden here.
        var again = next.Engine.Scenes.FindComponent<ToturialNew>(includeInactive: true)!;
        Assert.False(again.myToturial.ActiveSelf, "a player who read the overlay gets it again at the next launch");
        Assert.False(next.Log.Contains("Firebase Event: tutorial_started"));
    }

    [Fact]
    public void An_unread_overlay_stands_aside_while_a_dialog_is_open_so_the_away_earnings_can_be_collected()
    {
        // A new player who quit before reading the overlay comes back 90 minutes later: the earnings are offered.
        var first = new BootedGame(tutorialOverlayDone: false);
        first.FinishLoading();
        // The same store with a clock set 90 minutes past the first game's time is what makes this
        // launch a return with away earnings.
        var game = new BootedGame(first.Store, tutorialOverlayDone: false, clock: first.Host.Clock.Now + TimeSpan.FromMinutes(90));
        var overlay = game.Engine.Scenes.FindComponent<ToturialNew>(includeInactive: true)!;
        game.FinishLoading();
        game.Host.RunFor(0.3);
        Assert.IsType<RewardController>(game.Views.TopView);
        // ActiveInHierarchy also accepts an overlay hidden through a parent; what counts is that
        // it is not seen over the dialog.
        Assert.False(overlay.myToturial.ActiveInHierarchy, "the overlay covers the reward dialog");
        double cash = PlayerData.Cash;
        game.Click(game.ViewRefs<RewardRefs>(Views.Reward).closeButton);
        game.LandCoins();
        // 180 for 90 minutes comes to 2 a minute. The cash was read before the click, and the
        // coins have landed before it is compared.
        Assert.Equal(cash + 180, PlayerData.Cash);

        // Back on the main menu alone, the overlay has its turn; the quit question puts it aside again.
        game.Host.RunFrame();
        Assert.True(overlay.myToturial.ActiveSelf);
        // On the main menu the back key opens the quit question; the second press below closes it
        // again.
        game.Host.Back();
        game.Host.RunFor(0.3);
        Assert.IsType<ConfirmationDialogController>(game.Views.TopView);
        Assert.False(overlay.myToturial.ActiveSelf);
        game.Host.Back();
        game.Host.RunFor(0.3);
        Assert.True(overlay.myToturial.ActiveSelf);
    }

    [Fact]
    public void Every_switch_of_the_settings_shows_its_state_with_knob_word_and_colour()
    {
        var game = new BootedGame();
        game.FinishLoading();
        game.Click(game.Refs.gamePlayRefs.menuButtonsContainer.FindChild("Settings Button")!.GetComponent<Button>()!);
        var r = game.ViewRefs<SettingsRefs>(Views.Settings);
        // The order matters: the index into this array also picks the track in r.switchTracks, so
        // both must list sound, music, notifications and vibration alike.
        var switches = new[] { (r.soundToggleObj, r.soundOnText, r.soundOffText), (r.musicToggleObj, r.musicOnText, r.musicOffText),
            (r.notificationsToggleObj, r.notificationsOnText, r.notificationsOffText), (r.vibrationToggleObj, r.vibrationOnText, r.vibrationOffText) };
        // Expects all four switches in the same state, so it is called before the first click and
        // again only after the last.
        void Check(bool on)
        {
            for (int i = 0; i < switches.Length; i++)
            {
                var (knob, onText, offText) = switches[i];
                // The knob sits 49 units right of the centre for on and 49 left for off, compared
                // to two decimals.
                Assert.Equal(on ? 49f : -49f, knob.LocalPosition.X, 2);
                // Both words stay visible: the one for the current state is opaque, the other
                // dimmed to 0.58. Their content never changes with the state, as the checks on ON
                // and OFF below require.
                Assert.Equal(on ? 1f : 0.58f, onText.Color.A, 2);
                Assert.Equal(on ? 0.58f : 1f, offText.Color.A, 2);
                Assert.Equal(on ? SettingsViewController.SwitchOn : SettingsViewController.SwitchOff, r.switchTracks[i].Color);
                Assert.Equal("ON", onText.Content);
                Assert.Equal("OFF", offText.Content);
            }
        }
        Check(true);
        foreach (var name in new[] { "Sound Switch", "Music Switch", "Notifications Switch", "Vibration Switch" })
        {
            game.Click(r.dialogContainer.FindChild(name)!.GetComponent<Button>()!);
            // Check compares end positions and colours, so time has to pass after the click.
            game.Host.RunFor(0.2);
        }
        Check(false);
    }

    [Fact]
    public void After_a_relaunch_the_side_buttons_show_the_saved_preferences_from_the_first_frame()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var hud = game.Refs.gamePlayRefs;
        // The settings are opened first, since the side switches change nothing while they are
        // closed.
        game.Click(hud.menuButtonsContainer.FindChild("Settings Button")!.GetComponent<Button>()!);
        foreach (var name in new[] { "Sound Button", "Music Button", "Vibration Button", "Quality Button" })
            game.Click(hud.menuButtonsContainer.FindChild(name)!.GetComponent<Button>()!);

        // The marks are read straight after the relaunch, with no frame run by the test, so a mark
        // that is only corrected later fails.
        var next = game.Relaunch();
        var marks = next.Refs.gamePlayRefs;
        Assert.True(marks.soundOffObj.ActiveSelf);
        Assert.True(marks.musicOffObj.ActiveSelf);
        Assert.True(marks.vibrationOffObj.ActiveSelf);
        Assert.True(marks.qualityOffObj.ActiveSelf);
        // Quality has a mark for each state, so the on mark must also be gone.
        Assert.False(marks.qualityOnObj.ActiveSelf);
    }

    [Fact]
    public void The_back_key_leaves_settings_with_the_side_buttons_where_the_close_button_puts_them()
    {
        // Each call boots its own game and leaves the settings by one of the two ways, so neither
        // result depends on the other. The one-second waits let the column come to rest before and
        // after leaving.
        Platform.Scene.GameObject Leave(bool byBackKey)
        {
            var game = new BootedGame();
            game.FinishLoading();
            var hud = game.Refs.gamePlayRefs;
            var column = hud.menuButtonsContainer;
            game.Click(column.FindChild("Settings Button")!.GetComponent<Button>()!);
            game.Host.RunFor(1.0);
            if (byBackKey) { game.Host.Back(); game.Host.RunFrame(); }
            else game.Click(game.ViewRefs<SettingsRefs>(Views.Settings).closeButton);
            game.Host.RunFor(1.0);
            Assert.IsType<MainMenuController>(game.Views.TopView);
            Assert.False(hud.settingsOutline.ActiveSelf);
            return column;
        }
        // Positions are compared with each other and not with a fixed number, so the column may be
        // moved in the layout without touching this test.
        var closed = Leave(false).LocalPosition;
        var backed = Leave(true).LocalPosition;
        Assert.Equal(closed, backed);
    }
}
