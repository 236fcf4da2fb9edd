using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Quorvik.Utils;

namespace Boingalo.Menus;

/// <summary>What the reward screen shows.</summary>
public sealed class RewardViewController
{
    /// <summary>The screen's references, found on the first opening.</summary>
    public RewardRefs? refs;

    private PunchedDialog? dialog;

    /// <summary>Shows the screen with a punch; the first opening sets the collect labels.</summary>
    public void Open(GameObject viewRoot)
    {
        Prepare(viewRoot);
        dialog!.Open();
    }

    /// <summary>Takes the references and writes the fixed labels (at the latest on the first opening).</summary>
    public void Prepare(GameObject viewRoot)
    {
        if (refs != null) return;
        refs = viewRoot.GetComponent<RewardRefs>()!;
        SetTexts();
        dialog = new PunchedDialog(viewRoot, refs.dialogContainer, refs.closeButton, refs.closeButtonWithAd);
    }

    /// <summary>Disables the collect buttons, punches the panel and hides the screen when done.</summary>
    public void Close() => dialog?.Close();

    /// <summary>Shows or hides the screen.</summary>
    public void SetState(bool state) => dialog?.SetShown(state);

    /// <summary>The two collect labels.</summary>
    public void SetTexts()
    {
        refs!.claimText.Content = TextConstants.Claim.ToUpperInvariant();
        refs.singleClaimText.Content = TextConstants.Claim.ToUpperInvariant();
    }

    /// <summary>Label of the multiply button, shown as written.</summary>
    public void SetRewardButtonText(string text) => refs!.doubleText.Content = text;

    /// <summary>The amount in the cash notation.</summary>
    public void SetRewardValueText(double amount)
    {
        Span<char> text = stackalloc char[Utility.CurrencyNotationLength];
        int n = Utility.ConvertToCurrencyNotation(amount, text);
        SetUpper(refs!.rewardValueText, text[..n]);
    }

    /// <summary>Heading.</summary>
    public void SetRewardHeaderText(string text) => SetUpper(refs!.rewardHeaderText, text);

    /// <summary>Description.</summary>
    public void SetRewardDescText(string text) => SetUpper(refs!.descText, text);

    // Shown in capitals, made on the stack: each reward screen writes its texts again.
    private static void SetUpper(Text label, ReadOnlySpan<char> text)
    {
        Span<char> upper = text.Length <= 256 ? stackalloc char[text.Length] : new char[text.Length];
        text.ToUpperInvariant(upper);
        label.SetText(upper);
    }

    /// <summary>Shows or hides the group with the multiply button.</summary>
    public void SetDoubleRewardContainer(bool state) => refs!.doubleRewardContainer.SetActive(state);

    /// <summary>Shows or hides the group with the single collect button.</summary>
    public void SetSingleRewardContainer(bool state) => refs!.signleClaimContainer.SetActive(state);

    /// <summary>Tints the multiply button.</summary>
    public void SetRewardButtonColor(Color colour) => refs!.doubleRewardButtonImage.Color = colour;

    /// <summary>A special reward's button shakes; another one breathes.</summary>
    public void PlayButtonAnimation(bool special) => PunchedDialog.PlayOfferAnimation(refs!.doubleRewardObj, special);
}
