using System.Collections;
using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.Time;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;
using Boingalo.Shell;

namespace Boingalo.Menus;

/// <summary>What the rate-us dialog shows: the panel slides down; the later button shows half a second later.</summary>
public sealed class RateUsViewController : BaseController
{
    /// <summary>The wait before the later button shows.</summary>
    public WaitForSeconds? noButtonDelay;

    /// <summary>The dialog's references, found on the first opening.</summary>
    public RateUsRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Slides the panel down and starts the later button's wait.</summary>
    public void Open(GameObject viewRoot, object? viewModel)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<RateUsRefs>()!;
            noButtonDelay = new WaitForSeconds(0.5f);
            refs.rateUsDesc.Content = TextConstants.RateUsDesc.ToUpperInvariant();
            refs.rateUsText.Content = TextConstants.FiveStars.ToUpperInvariant();
            refs.laterText.Content = TextConstants.NoThanks.ToUpperInvariant();
            hide = () =>
            {
                root?.SetActive(false);
                refs.noThanksObj.SetActive(false);
            };
        }
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.SlideDown(refs.dialogContainer, 0.15f);
        var game = GameController.Instance!;
        game.Engine.Routines.Start(game.GameObject, ShowLaterButton());
        viewRoot.SetActive(true);
        refs.noThanksObj.SetActive(false);
    }

    private IEnumerator ShowLaterButton()
    {
        yield return noButtonDelay;
        refs!.noThanksObj.SetActive(true);
    }

    /// <summary>Slides the panel back up and hides the dialog.</summary>
    public void Close()
    {
        if (refs == null) return;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.SlideBackUp(refs.dialogContainer, hide, 0.15f);
    }
}
