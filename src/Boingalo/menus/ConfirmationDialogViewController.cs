using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>What the confirmation dialog shows: the model's texts on a panel that pops in and out.</summary>
public sealed class ConfirmationDialogViewController
{
    /// <summary>The dialog's references, found on the first opening.</summary>
    public ConfirmationDialogRefs? refs;

    /// <summary>The model of the current opening.</summary>
    public ConfirmationDialogModel? confirmationDialogModel;

    private GameObject? root;
    private Action? hide;

    /// <summary>Fills the texts from the model and pops the panel in.</summary>
    public void Open(GameObject viewRoot, ConfirmationDialogModel model)
    {
        root = viewRoot;
        confirmationDialogModel = model;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<ConfirmationDialogRefs>()!;
            hide = () => root?.SetActive(false);
        }
        refs.headerText.Content = model.headerText;
        refs.descText.Content = model.descriptionText;
        refs.button1Text.Content = model.noText;
        refs.button2Text.Content = model.yesText;
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.PopIn(refs.dialogContainer, 0.5f);
        viewRoot.SetActive(true);
    }

    /// <summary>Pops the panel out and hides the dialog when done.</summary>
    public void Close()
    {
        if (refs == null) return;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.PopOut(refs.dialogContainer, hide, 0.15f);
    }
}
