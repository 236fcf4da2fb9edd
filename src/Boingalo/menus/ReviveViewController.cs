using Boingalo.Data;
using Boingalo.Platform.Scene;

namespace Boingalo.Menus;

/// <summary>What the revive screen shows.</summary>
public sealed class ReviveViewController
{
    /// <summary>The screen's references, found on the first opening.</summary>
    public ReviveRefs? refs;

    private PunchedDialog? dialog;

    /// <summary>Shows the screen with a punch.</summary>
    public void Open(GameObject viewRoot)
    {
        Prepare(viewRoot);
        dialog!.Open();
    }

    /// <summary>Takes the references and writes the fixed labels (at the latest on the first opening).</summary>
    public void Prepare(GameObject viewRoot)
    {
        if (refs != null) return;
        refs = viewRoot.GetComponent<ReviveRefs>()!;
        SetTexts();
        dialog = new PunchedDialog(viewRoot, refs.dialogContainer, refs.gameoverBtn, refs.reviveBtn);
    }

    /// <summary>Disables the buttons, punches the panel and hides the screen when done.</summary>
    public void Close() => dialog?.Close();

    /// <summary>Shows or hides the screen.</summary>
    public void SetState(bool state) => dialog?.SetShown(state);

    /// <summary>The two button labels.</summary>
    public void SetTexts()
    {
        refs!.gameoverTxt.Content = TextConstants.GameOver.ToUpperInvariant();
        refs.reviveTxt.Content = TextConstants.ReviveText.ToUpperInvariant();
    }

    /// <summary>Heading.</summary>
    public void SetReviveHeaderText(string text) => refs!.reviveHeaderText.Content = text;

    /// <summary>The revive button shakes like a special offer, or breathes.</summary>
    public void PlayButtonAnimation(bool special) => PunchedDialog.PlayOfferAnimation(refs!.reviveBtn.GameObject, special);
}
