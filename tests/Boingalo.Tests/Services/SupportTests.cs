/*
 * Calls the support controller's rate and mail actions with and without addresses in the settings.
 * The outcome is read from two places: the notice on the ads overlay and the list of opened URLs,
 * exactly one of which should change.
 */
using Boingalo.Services;
using Boingalo.Shell;
using Boingalo.Tests.Boot;

namespace Boingalo.Tests.Services;

/// <summary>The rate and support buttons always do something the player sees.</summary>
public sealed class SupportTests
{
    /// <summary>
    /// Both actions replace the notice on the same overlay, so each text is checked right after its
    /// own call.
    /// </summary>
    [Fact]
    public void Without_a_store_page_or_support_address_the_player_is_told_so_on_screen_and_nothing_is_opened()
    {
        var game = new BootedGame();
        game.FinishLoading();
        var support = ThirdPartyController.Instance!.supportController;
        support.RateApplication();
        Assert.Equal(SupportController.NoStorePage, game.AdsManager.overlay.ShownNotice);
        support.SendEmailToSupport();
        Assert.Equal(SupportController.NoSupportAddress, game.AdsManager.overlay.ShownNotice);
        Assert.Empty(game.Urls.Opened);
        // Runs the game past the notice's display time to show that it goes away without a click.
        game.Host.RunFor(4);
        Assert.Null(game.AdsManager.overlay.ShownNotice);
    }

    [Fact]
    public void With_them_set_the_store_page_and_a_filled_in_mail_are_opened()
    {
        var game = new BootedGame(settings: new GameSettings { StorePageUrl = "https://example.org/boingalo", SupportMailAddress = "help@example.org" });
        game.FinishLoading();
        var support = ThirdPartyController.Instance!.supportController;
        support.RateApplication();
        support.SendEmailToSupport();
        Assert.Equal("https://example.org/boingalo", game.Urls.Opened[0]);
        // Only the start is compared, which pins the recipient and the escaped subject and leaves
        // the rest of the mail open.
        Assert.StartsWith("mailto:help@example.org?subject=Boingalo%20Support", game.Urls.Opened[1]);
        Assert.Null(game.AdsManager.overlay.ShownNotice);
    }
}
