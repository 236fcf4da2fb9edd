/*
 * Saves progress through one game, makes the store report a problem, and relaunches to see that
 * the progress still loads while a notice is shown. The notice follows the store's SaveProblem
 * while the game runs, so clearing it hides the panel within a frame.
 */
using Boingalo.Data;
using Boingalo.Platform.Storage;
using Boingalo.Shell;

namespace Boingalo.Tests.Boot;

public sealed class SaveNoticeTests
{
    [Fact]
    public void A_store_that_cannot_save_shows_the_real_progress_under_a_notice_naming_the_folder_until_it_can()
    {
        var store = new MemoryStore();
        var first = new BootedGame(store);
        DatabaseManager.SetInt(GameConstants.CurrentLevel, 9);
        PlayerData.AddCash(4321);
        // Set only after the level and cash are written, so the store already holds progress to
        // show.
        store.SaveProblem = "the data folder /home/player/.local/share/Boingalo cannot be written";

        var game = first.Relaunch();
        game.FinishLoading();

        var notice = game.Engine.Scenes.FindComponent<SaveNotice>()!;
        Assert.True(notice.panel.ActiveInHierarchy);
        Assert.Equal("PROGRESS CANNOT BE SAVED\nThe data folder /home/player/.local/share/Boingalo cannot be written. What was saved before is kept.",
            notice.text.Content);
        Assert.Equal(9, game.Run.levelController.CurrentLevel);
        // The 4321 added above, plus 100 that the player held besides.
        Assert.Equal(4421, PlayerData.Cash);

        store.SaveProblem = null;
        game.Host.RunFrame();
        Assert.False(notice.panel.ActiveSelf);
    }
}
