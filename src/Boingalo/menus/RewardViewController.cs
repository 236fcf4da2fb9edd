using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;
using Quorvik.Utils;

namespace Boingalo.Menus;

/// <summary>What the reward screen shows.</summary>
public sealed class RewardViewController
{
    /// <summary>The screen's references, found on the first opening.</summary>
    public RewardRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Shows the screen with a punch; the first opening sets the collect labels.</summary>
    public void Open(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs == null)
        {
            refs = viewRoot.GetComponent<RewardRefs>()!;
            SetTexts();
            hide = () => SetState(false);
        }
        refs.closeButton.Interactable = true;
        refs.closeButtonWithAd.Interactable = true;
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, null);
        SetState(true);
    }

    /// <summary>Disables the collect buttons, punches the panel and hides the screen when done.</summary>
    public void Close()
    {
        if (refs == null) return;
        refs.closeButton.Interactable = false;
        refs.closeButtonWithAd.Interactable = false;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, hide);
    }

    /// <summary>Shows or hides the screen.</summary>
    public void SetState(bool state) => root?.SetActive(state);

    /// <summary>The two collect labels.</summary>
    public void SetTexts()
    {
        refs!.claimText.Content = TextConstants.Claim.ToUpperInvariant();
        refs.singleClaimText.Content = TextConstants.Claim.ToUpperInvariant();
    }

    /// <summary>Label of the multiply button, shown as written.</summary>
    public void SetRewardButtonText(string text) => refs!.doubleText.Content = text;

    /// <summary>The amount in the cash notation.</summary>
    public void SetRewardValueText(double amount) =>
        refs!.rewardValueText.Content = Utility.ConvertToCurrencyNotation(amount).ToUpperInvariant();

    /// <summary>Heading.</summary>
    public void SetRewardHeaderText(string text) => refs!.rewardHeaderText.Content = text.ToUpperInvariant();

    /// <summary>Description.</summary>
    public void SetRewardDescText(string text) => refs!.descText.Content = text.ToUpperInvariant();

    /// <summary>Shows or hides the group with the multiply button.</summary>
    public void SetDoubleRewardContainer(bool state) => refs!.doubleRewardContainer.SetActive(state);

    /// <summary>Shows or hides the group with the single collect button.</summary>
    public void SetSingleRewardContainer(bool state) => refs!.signleClaimContainer.SetActive(state);

    /// <summary>Tints the multiply button.</summary>
    public void SetRewardButtonColor(Color colour) => refs!.doubleRewardButtonImage.Color = colour;

    /// <summary>A special reward's button shakes; another one breathes.</summary>
    public void PlayButtonAnimation(bool special)
    {
        if (special) AnimationHandler.PlayShakeAnim(refs!.doubleRewardObj, 0.15f);
        else AnimationHandler.PlayScaleAnim(refs!.doubleRewardObj, 0.3f);
    }
}
