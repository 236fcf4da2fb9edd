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
        game.Click(buttons.FindChild("Vibration Button")!.GetComponent<Button>()!);
        Assert.True(GameData.IsVibrationOn);

        game.Click(buttons.FindChild("Settings Button")!.GetComponent<Button>()!);
        Assert.IsType<SettingsController>(game.Views.TopView);
        Assert.True(hud.settingsOutline.ActiveSelf);
        game.Host.RunFor(0.3);
        game.Click(buttons.FindChild("Vibration Button")!.GetComponent<Button>()!);
        game.Click(buttons.FindChild("Sound Button")!.GetComponent<Button>()!);
        Assert.False(GameData.IsVibrationOn);
        Assert.True(hud.vibrationOffObj.ActiveSelf);
        Assert.False(SoundController.Instance!.SoundState);
        Assert.True(hud.soundOffObj.ActiveSelf);

        game.Click(game.ViewRefs<SettingsRefs>(Views.Settings).closeButton);
        Assert.IsType<MainMenuController>(game.Views.TopView);
        Assert.False(hud.settingsOutline.ActiveSelf);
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
        haptics.Vibrations.Clear();
        haptics.Impacts.Clear();
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        game.Host.RunUntil(() => game.Run.jumpCount >= 3, 20);
        Assert.Empty(haptics.Vibrations);
        Assert.Empty(haptics.Impacts);
    }

    [Fact]
    public void The_first_launch_overlay_shows_until_level_1_is_completed_and_closes_after_two_taps_and_go()
    {
        var game = new BootedGame(tutorialOverlayDone: false);
        var overlay = game.Engine.Scenes.FindComponent<ToturialNew>()!;
        Assert.True(overlay.myToturial.ActiveSelf);
        Assert.False(overlay.goButton.ActiveSelf);
        Assert.True(game.Log.Contains("Firebase Event: tutorial_started"));
        var tapArea = overlay.myToturial.GetComponent<Button>()!;
        game.FinishLoading();
        game.Click(tapArea);
        Assert.False(overlay.goButton.ActiveSelf);
        game.Click(tapArea);
        Assert.True(overlay.goButton.ActiveSelf);
        game.Click(overlay.goButton.GetComponent<Button>()!);
        Assert.False(overlay.myToturial.ActiveSelf);

        var next = new BootedGame(game.Store, tutorialOverlayDone: false);
        Assert.True(next.Engine.Scenes.FindComponent<ToturialNew>(includeInactive: true)!.myToturial.ActiveSelf);
    }
}
