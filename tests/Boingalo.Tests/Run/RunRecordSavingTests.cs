using Boingalo.Data;
using Boingalo.Menus;
using Boingalo.Run;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Run;

/// <summary>
/// What a completed level leaves in the store when the game is closed at any moment after the level-up: the
/// level, its best height and the run's coins, the coins paid exactly once.
/// </summary>
public sealed class RunRecordSavingTests
{
    public static TheoryData<string> Moments => ["level sequence", "reward screen", "multiplied reward", "collected"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_game_closed_after_a_level_up_keeps_the_level_its_height_and_its_coins_paid_once(string moment)
    {
        // Only the multiplied moment has a video to offer.
        var game = new BootedGame(settings: moment == "multiplied reward" ? null : new GameSettings { AdFillRate = 0 });
        GameData.IsTutorialWatched = true;
        double cash = PlayerData.Cash;
        game.StartRun();
        game.Refs.gamePlayRefs.autoPlay = true;
        var run = game.Run;
        Assert.True(game.Host.RunUntil(() => run.gameState == GameState.LevelCompleted, 60));
        double coins = run.accuracyCoins;
        Assert.True(coins > 0);

        if (moment != "level sequence")
        {
            Assert.True(game.Host.RunUntil(() => game.ShownView(Views.Reward) != null, 10));
            var refs = game.ViewRefs<RewardRefs>(Views.Reward);
            if (moment == "multiplied reward")
            {
                game.Click(refs.doubleRewardObj.GetComponent<Platform.UI.Button>()!);
                game.WatchVideo();
                Assert.True(game.Host.RunUntil(() => !refs.doubleRewardContainer.ActiveSelf, 1));
                coins = run.rewardModel!.rewardAmount;
            }
            if (moment == "collected") game.Click(refs.signleClaimContainer.ActiveSelf ? refs.closeButton : refs.closeButtonWithAd);
        }

        // The process ends here, whatever was in memory only is gone: the next launch has the store alone.
        var next = game.Relaunch();
        Assert.Equal(2, next.Run.levelController.CurrentLevel);
        Assert.Equal(50, PlayerData.HighScore);
        Assert.Equal(2, GameData.CurrentAccuracyCoinsLevel);
        Assert.Equal(cash + coins, PlayerData.Cash);
        Assert.Equal(cash + coins, DatabaseManager.GetDouble(GameConstants.playerCash, 0));

        next.Relaunch();
        Assert.Equal(cash + coins, PlayerData.Cash);
    }
}
