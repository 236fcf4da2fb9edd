using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

[Collection(AllocationCounts.Name)]
public sealed class MenuAllocationTests
{
    private sealed class SilentHaptics : IHaptics
    {
        public void Vibrate(long milliseconds) { }
        public void Impact(ImpactStyle style) { }
    }

    [Fact]
    public void An_open_menu_allocates_nothing_over_thousands_of_frames()
    {
        var game = new BootedGame(haptics: new SilentHaptics());
        game.FinishLoading();
        game.Host.RunFrames(600);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.RunFrames(3600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.IsType<Boingalo.Menus.MainMenuController>(game.Views.TopView);
    }

    // The settings view's switches, as its buttons and the side column's raise them; each pressed twice to warm.
    [Theory]
    [InlineData("quality")]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("vibration")]
    public void A_settings_switch_allocates_nothing_once_used(string name)
    {
        // Quiet: a recording log keeps each line it is given as a string.
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        game.FinishLoading();
        Action press = name switch
        {
            "quality" => EventManager.DoFireChangeQualityEvent,
            "sound" => EventManager.DoFireChangeSoundEvent,
            "music" => EventManager.DoFireChangeMusicEvent,
            _ => EventManager.DoFireChangeVibrationEvent,
        };
        EventManager.DoFireOpenViewEvent(Views.Settings, null);
        game.Host.RunFrames(60);
        long Press()
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            press();
            game.Host.RunFrames(30);
            return GC.GetAllocatedBytesForCurrentThread() - at;
        }
        Press();
        Press();
        var bytes = new[] { Press(), Press(), Press(), Press() };
        Assert.True(bytes.All(b => b == 0), $"the {name} switch allocated {string.Join(", ", bytes)} B");
    }

    // Each landed coin credits the cash, which the store saves at once (coins in the air stay held there until they
    // land), and the read-out shows the new amount: all of it allocates nothing once the first bursts are done.
    [Fact]
    public void Payout_bursts_allocate_nothing_once_warm()
    {
        var game = new BootedGame(haptics: new SilentHaptics());
        game.FinishLoading();
        var burst = game.Views.MainMenu!.mainMenuViewController.rewardAnimation;
        for (int i = 0; i < 3; i++)
        {
            EventManager.DoFireRewardAnimationEvent(1000, CurrencyType.Coin);
            game.LandCoins();
        }
        game.Host.RunFrames(600);
        double cash = PlayerData.Cash;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            EventManager.DoFireRewardAnimationEvent(1000, CurrencyType.Coin);
            game.Host.RunFrames(300);
        }
        game.Host.RunFrames(1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, burst.CoinsInFlight);
        Assert.Equal(cash + 10_000, PlayerData.Cash);
        Assert.Equal(0, allocated);
    }

    // The window minimised and restored: the departure time is saved, the return reads it and offers nothing for
    // less than a minute away.
    [Fact]
    public void Going_away_and_coming_back_allocates_nothing_once_done()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        game.FinishLoading();
        long Away(bool away)
        {
            long at = GC.GetAllocatedBytesForCurrentThread();
            game.Application.SetPaused(away);
            game.Host.RunFrames(30);
            return GC.GetAllocatedBytesForCurrentThread() - at;
        }
        var bytes = new List<long>();
        for (int i = 0; i < 4; i++)
        {
            bytes.Add(Away(true));
            bytes.Add(Away(false));
        }
        Assert.IsType<Boingalo.Menus.MainMenuController>(game.Views.TopView);
        Assert.True(bytes.All(b => b == 0), $"away and back allocated {string.Join(", ", bytes)} B");
    }

    // What a view's first opening would set up (its references, labels, close callback, the subscriber lists of its
    // switches) is made while the game starts: the first opening of a launch allocates no more than the next.
    [Theory]
    [InlineData("settings")]
    [InlineData("pause")]
    [InlineData("revive")]
    public void A_views_first_opening_and_closing_allocate_nothing(string view)
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        GameData.IsTutorialWatched = true;
        game.FinishLoading();
        if (view == "pause")
        {
            game.StartRun();
            // The run's own first frames are not the view's.
            game.Host.RunFrames(30);
        }
        // Closed by the view's own close button (the settings' cross, the pause's resume), pressed as a player does.
        var close = view switch
        {
            "settings" => game.ViewRefs<Boingalo.Menus.SettingsRefs>(Views.Settings).closeButton,
            "pause" => game.ViewRefs<Boingalo.Menus.GamePauseRefs>(Views.Pause).resumeText.GameObject.Parent!.GetComponent<Boingalo.Platform.UI.Button>()!,
            _ => game.ViewRefs<Boingalo.Menus.ReviveRefs>(Views.Revive).gameoverBtn,
        };
        var r = close.RectTransform.GetWorldRect();
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        long at = GC.GetAllocatedBytesForCurrentThread();
        switch (view)
        {
            case "settings": EventManager.DoFireOpenViewEvent(Views.Settings, null); break;
            case "pause": game.Run.PauseGame(); break;
            // The offer as a lost run opens it.
            default: EventManager.DoFireOpenViewEvent(Views.Revive, null); break;
        }
        game.Host.RunFrames(60);
        bool shown = close.IsActiveAndEnabled;
        game.Host.Tap(centre);
        game.Host.RunFrames(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - at;
        Assert.True(shown, $"the {view} view's close button was not shown");
        Assert.Null(game.ShownView(view switch { "settings" => Views.Settings, "pause" => Views.Pause, _ => Views.Revive }));
        Assert.True(bytes == 0, $"the {view} view's first opening allocated {bytes} B");
    }

    // Each step of a volume slider sets the volume and writes its read-out.
    [Fact]
    public void Moving_a_volume_slider_allocates_nothing()
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true);
        game.FinishLoading();
        EventManager.DoFireOpenViewEvent(Views.Settings, null);
        game.Host.RunFrames(30);
        var sliders = game.ShownView(Views.Settings)!.GetComponent<Boingalo.Menus.VolumeSliders>()!;
        game.Engine.Scenes.FindComponent<Boingalo.Platform.UI.UiEventSystem>()!.SetKeyboardFocus(sliders.effects);
        int start = Boingalo.Presentation.Sound.SoundController.Instance!.EffectsVolume;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++) game.Host.Navigate(Boingalo.Platform.Hosting.NavigationMove.Left);
        int down = Boingalo.Presentation.Sound.SoundController.Instance.EffectsVolume;
        for (int i = 0; i < 3; i++) game.Host.Navigate(Boingalo.Platform.Hosting.NavigationMove.Right);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(down < start, $"the slider did not move down from {start}");
        int now = Boingalo.Presentation.Sound.SoundController.Instance.EffectsVolume;
        Assert.True(now > down, $"the slider did not move up from {down}");
        Assert.Equal($"{now}%", sliders.effectsValue.Content);
        Assert.Equal(0, bytes);
    }

    // The character selection (its camera zooms in and out) opened and closed three times, and a new player's
    // first-launch overlay tapped through, each press made as a player's.
    [Theory]
    [InlineData("character selection")]
    [InlineData("first-launch overlay")]
    public void Opening_and_closing_allocate_nothing_from_the_first_time(string what)
    {
        var game = new BootedGame(haptics: new SilentHaptics(), quiet: true, tutorialOverlayDone: what != "first-launch overlay");
        game.FinishLoading();
        game.Host.RunFrames(120);
        var presses = new List<System.Numerics.Vector2>();
        void Add(Boingalo.Platform.UI.Button b)
        {
            var r = b.RectTransform.GetWorldRect();
            presses.Add(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        }
        var hud = game.Refs.gamePlayRefs;
        if (what == "character selection")
        {
            var open = hud.menuButtonsContainer.FindChild("Character Button")!.GetComponent<Boingalo.Platform.UI.Button>()!;
            var close = hud.characterSelection.FindChild("Close")!.GetComponent<Boingalo.Platform.UI.Button>()!;
            // The panel is hidden until opened: its close button's place is taken while it shows.
            hud.characterSelection.SetActive(true);
            Add(close);
            hud.characterSelection.SetActive(false);
            var closeAt = presses[0];
            presses.Clear();
            for (int i = 0; i < 3; i++)
            {
                Add(open);
                presses.Add(closeAt);
            }
        }
        else
        {
            var overlay = game.Engine.Scenes.FindComponent<Boingalo.Run.ToturialNew>()!;
            Assert.True(overlay.myToturial.ActiveSelf, "the first-launch overlay is not shown");
            var tapArea = overlay.myToturial.GetComponent<Boingalo.Platform.UI.Button>()!;
            Add(tapArea);
            Add(tapArea);
            Add(overlay.goButton.GetComponent<Boingalo.Platform.UI.Button>()!);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var at in presses)
        {
            game.Host.Tap(at);
            game.Host.RunFrames(60);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        if (what == "character selection") Assert.False(game.Run.isCharacterSelectionOpened, "the selection did not close");
        else Assert.False(game.Engine.Scenes.FindComponent<Boingalo.Run.ToturialNew>()!.myToturial.ActiveSelf, "the overlay did not go");
        Assert.True(game.Refs.gamePlayRefs.cam.FieldOfView == 60f, $"the camera's field of view is {game.Refs.gamePlayRefs.cam.FieldOfView}");
        Assert.True(bytes == 0, $"the {what} allocated {bytes} B");
    }
}
