using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>What the revive screen shows.</summary>
public sealed class ReviveViewController
{
    /// <summary>The screen's references, found on the first opening.</summary>
    public ReviveRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Shows the screen with a punch; the first opening sets the button labels.</summary>
    public void Open(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<ReviveRefs>()!;
            SetTexts();
            hide = () => SetState(false);
        }
        refs.gameoverBtn.Interactable = true;
        refs.reviveBtn.Interactable = true;
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, null);
        SetState(true);
    }

    /// <summary>Disables the buttons, punches the panel and hides the screen when done.</summary>
    public void Close()
    {
        if (refs == null) return;
        refs.gameoverBtn.Interactable = false;
        refs.reviveBtn.Interactable = false;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, hide);
    }

    /// <summary>Shows or hides the screen.</summary>
    public void SetState(bool state) => root?.SetActive(state);

    /// <summary>The two button labels.</summary>
    public void SetTexts()
    {
        refs!.gameoverTxt.Content = TextConstants.GameOver.ToUpperInvariant();
        refs.reviveTxt.Content = TextConstants.ReviveText.ToUpperInvariant();
    }

    /// <summary>Heading.</summary>
    public void SetReviveHeaderText(string text) => refs!.reviveHeaderText.Content = text;

    /// <summary>The revive button shakes like a special offer, or breathes.</summary>
    public void PlayButtonAnimation(bool special)
    {
        if (special) AnimationHandler.PlayShakeAnim(refs!.reviveBtn.GameObject, 0.15f);
        else AnimationHandler.PlayScaleAnim(refs!.reviveBtn.GameObject, 0.3f);
    }
}
