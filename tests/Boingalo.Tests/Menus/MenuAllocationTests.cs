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
}
