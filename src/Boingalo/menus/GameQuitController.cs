using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>The quit confirmation: the confirmation dialog asking whether to leave the game.</summary>
public sealed class GameQuitController
{
    /// <summary>The dialog's model, built once.</summary>
    public ConfirmationDialogModel confirmationDialogModel;

    /// <summary>Builds the quit model.</summary>
    public GameQuitController()
    {
        confirmationDialogModel = new ConfirmationDialogModel
        {
            noCallback = NoClicked,
            yesCallback = YesClicked,
            noText = TextConstants.No.ToUpperInvariant(),
            yesText = TextConstants.Yes.ToUpperInvariant(),
            headerText = TextConstants.GameQuitHeading.ToUpperInvariant(),
            descriptionText = TextConstants.GameQuitDesc.ToUpperInvariant(),
        };
    }

    /// <summary>Opens the confirmation dialog with the quit model.</summary>
    public void ShowGameQuit() => EventManager.DoFireOpenViewEvent(Views.ConfirmationDialog, confirmationDialogModel);

    /// <summary>No: the dialog closes, the main menu stays.</summary>
    public void NoClicked() => EventManager.DoFireCloseViewEvent();

    /// <summary>Yes: the application quits at once.</summary>
    public void YesClicked() => GameEngine.Current?.Services.Application.Quit();
}
