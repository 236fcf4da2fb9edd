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

    /// <summary>Finds the dialog's parts and writes its fixed labels (on the first opening at the latest).</summary>
    public void Prepare(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs != null) return;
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
        showLater = new LaterButtonRoutine(this);
    }

    /// <summary>Slides the panel down and starts the later button's wait.</summary>
    public void Open(GameObject viewRoot, object? viewModel)
    {
        Prepare(viewRoot);
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.SlideDown(refs!.dialogContainer, 0.15f);
        var game = GameController.Instance!;
        game.Engine.Routines.Stop(showLaterRun);
        showLater!.Reset();
        showLaterRun = game.Engine.Routines.Start(game.GameObject, showLater);
        viewRoot.SetActive(true);
        refs.noThanksObj.SetActive(false);
    }

    private LaterButtonRoutine? showLater;
    private RoutineHandle showLaterRun;

    // The later button's wait, one object for every opening: waits, then shows the button.
    private sealed class LaterButtonRoutine(RateUsViewController view) : IEnumerator
    {
        private int step;

        public object? Current => step == 1 ? view.noButtonDelay : null;

        public bool MoveNext()
        {
            if (step++ == 0) return true;
            if (step == 2) view.refs!.noThanksObj.SetActive(true);
            return false;
        }

        public void Reset() => step = 0;
    }

    /// <summary>Slides the panel back up and hides the dialog.</summary>
    public void Close()
    {
        if (refs == null) return;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.SlideBackUp(refs.dialogContainer, hide, 0.15f);
    }
}
