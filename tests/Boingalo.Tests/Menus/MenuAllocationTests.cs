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
}
