/*
 * Follows a coin payout from the event that fires it to the credited cash, including a game closed
 * halfway. The coins in flight and the cash are read at once, after landing and after relaunches,
 * so that a reward is paid in full and only once.
 */
using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Platform.Audio;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

public sealed class RewardBurstTests
{
    /// <summary>
    /// The amount credited at once makes up for rounding: 24 coins of 42 carry 1008, so a reward of
    /// 1000 starts with -8. For 5.5, six coins of 1 need -0.5.
    /// </summary>
    [Theory]
    [InlineData(1000.0, 24, -8.0)]
    [InlineData(5.0, 5, 0.0)]
    [InlineData(0.5, 1, 0.5)]
    [InlineData(5.5, 6, -0.5)]
    public void A_payout_flies_at_most_24_coins_and_credits_exactly_the_reward_once_they_all_land(double reward, int coins, double atOnce)
    {
        var game = new BootedGame();
        game.FinishLoading();
        var burst = game.Views.MainMenu!.mainMenuViewController.rewardAnimation;
        double cash = PlayerData.Cash;

        EventManager.DoFireRewardAnimationEvent(reward, CurrencyType.Coin);
        Assert.Equal(coins, burst.CoinsInFlight);
        Assert.Equal(cash + atOnce, PlayerData.Cash, 9);
        game.LandCoins();
        Assert.Equal(cash + reward, PlayerData.Cash, 9);
        // A full pool shows that each coin image came back after landing.
        Assert.Equal(vHUDRewardAnimationPoolSize(), burst.imageObjectsPool!.Count);
    }

    [Fact]
    public void A_game_closed_while_coins_are_in_the_air_pays_them_at_the_next_start_exactly_once()
    {
        var game = new BootedGame();
        game.FinishLoading();
        double cash = PlayerData.Cash;
        EventManager.DoFireRewardAnimationEvent(1000, CurrencyType.Coin);
        game.Host.RunFor(0.6);
        Assert.True(game.Views.MainMenu!.mainMenuViewController.rewardAnimation.CoinsInFlight > 0);

        var next = game.Relaunch();
        Assert.Equal(cash + 1000, PlayerData.Cash, 9);
        // A second relaunch would pay again if the first had not cleared the held amount.
        next.Relaunch();
        Assert.Equal(cash + 1000, PlayerData.Cash, 9);
    }

    private static int vHUDRewardAnimationPoolSize() => Presentation.Animation.vHUDRewardAnimation.PoolSize;
}
