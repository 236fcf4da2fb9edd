using Boingalo.Data;
using Boingalo.Platform.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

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

    // Each landed coin credits the cash, which the store saves and the read-out shows anew (both make strings, as
    // any change of the cash does), and the burst holds its coins in the air in the store once; besides those writes
    // a burst, its coins, flights, tweens and routines allocate nothing.
    [Fact]
    public void Payout_bursts_allocate_nothing_but_their_credits_once_warm()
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

        long before = GC.GetAllocatedBytesForCurrentThread();
        // A burst's store writes: 25 credits, each with what is still in the air held anew.
        for (int i = 0; i < 25; i++)
        {
            Presentation.Animation.vHUDRewardAnimation.AddReward(40, CurrencyType.Coin);
            PlayerData.HoldReward(1000 - 40 * i);
        }
        PlayerData.ReleaseHeldReward();
        long credits = GC.GetAllocatedBytesForCurrentThread() - before;
        double cash = PlayerData.Cash;

        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            EventManager.DoFireRewardAnimationEvent(1000, CurrencyType.Coin);
            game.Host.RunFrames(300);
        }
        game.Host.RunFrames(1200);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, burst.CoinsInFlight);
        Assert.Equal(cash + 10_000, PlayerData.Cash);
        // 24 coins and the rest credited at once: 25 credits a burst.
        Assert.InRange(allocated, 0, 10 * credits * 11 / 10);
    }
}
