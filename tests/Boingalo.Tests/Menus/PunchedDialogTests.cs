/*
 * Opens the revive and reward dialogs through the open-view event, closes them through their view
 * controllers and opens them again. Dialog hides the difference between the two, giving the test
 * the pair of buttons and the close action of whichever is on top.
 */
using Boingalo.Menus;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Menus;

/// <summary>The revive and reward dialogs' shared way of opening and closing.</summary>
public class PunchedDialogTests
{
    [Theory]
    [InlineData(Views.Revive)]
    [InlineData(Views.Reward)]
    public void Closing_turns_both_buttons_off_at_once_and_hides_the_dialog_once_its_punch_ends(Views view)
    {
        var game = new BootedGame();
        game.FinishLoading();
        // The reward view is opened with a model holding its amount, the revive view with none.
        EventManager.DoFireOpenViewEvent(view, view == Views.Reward ? new RewardModel { rewardAmount = 10 } : null);
        game.Host.RunFrame();
        var root = game.ShownView(view) ?? throw new InvalidOperationException($"{view} did not open");
        var (buttons, close) = Dialog(game, view);
        Assert.All(buttons, b => Assert.True(b.Interactable));

        close();
        // No frame runs between closing and this check, so a second press in the same frame
        // already finds the buttons off.
        Assert.All(buttons, b => Assert.False(b.Interactable));
        // The closing punch must outlast 3 frames and be over by frame 33.
        game.Host.RunFrames(3);
        Assert.True(root.ActiveSelf, "the dialog vanished before its panel punched");
        game.Host.RunFrames(30);
        Assert.False(root.ActiveSelf);

        EventManager.DoFireOpenViewEvent(view, view == Views.Reward ? new RewardModel { rewardAmount = 10 } : null);
        game.Host.RunFrame();
        Assert.True(root.ActiveSelf);
        // Reopening shows the same root object, so the buttons turned off by closing must be
        // turned on again.
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    private static (Button[] buttons, Action close) Dialog(BootedGame game, Views view)
    {
        switch (game.Views.TopView)
        {
            case ReviveController revive:
                var r = game.ViewRefs<ReviveRefs>(view);
                return ([r.gameoverBtn, r.reviveBtn], revive.reviveViewController.Close);
            case RewardController reward:
                var w = game.ViewRefs<RewardRefs>(view);
                return ([w.closeButton, w.closeButtonWithAd], reward.rewardViewController.Close);
            default:
                throw new InvalidOperationException($"{view} is not the top view");
        }
    }
}
