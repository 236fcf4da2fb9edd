using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Run;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>The revive offer after a lost bounce; the revive itself is the run's.</summary>
public sealed class ReviveController : BaseController
{
    // Upper-cased once: the offer shows after every lost run that has a video ready.
    private static readonly string Heading = TextConstants.ReviveHeading.ToUpperInvariant();

    /// <summary>The view side.</summary>
    public ReviveViewController reviveViewController = new();

    /// <summary>Shows the offer with its heading and a shaking revive button.</summary>
    public void Open(GameObject root, object? viewModel)
    {
        reviveViewController.Open(root);
        reviveViewController.SetReviveHeaderText(Heading);
        reviveViewController.PlayButtonAnimation(true);
    }

    /// <inheritdoc />
    public void Prepare(GameObject root)
    {
        reviveViewController.Prepare(root);
        // The heading as every opening writes it, so that its layout is made while the game starts.
        reviveViewController.SetReviveHeaderText(Heading);
    }

    /// <summary>
    /// Closes the offer; the upgrade tutorial may follow. An offer closed without either of its buttons (the back
    /// key) counts as declined, so the run still ends with its reward.
    /// </summary>
    public void Close()
    {
        reviveViewController.Close();
        EventManager.DoFireCheckTutorialEvent();
        GamePlayController.Instance!.ReviveOfferDismissed();
    }
}
