using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;

namespace Boingalo.Presentation.Hud;

public sealed partial class GamePlayViewController
{
    /// <summary>Current-height read-out; the text comes formatted with its unit.</summary>
    public void UpdateCurrentDistanceText(ReadOnlySpan<char> text) => refs.currentDistanceText.SetText(text);

    /// <summary>Shows or hides the current-height read-out.</summary>
    public void SetCurrentDistanceText(bool state) => refs.currentDistanceText.GameObject.SetActive(state);

    /// <summary>Puts the current line at a height of the screen.</summary>
    public void SetCurrentLine(float y) => SetWorldY(refs.currentLine, y);

    /// <summary>Puts the best line at a height of the screen.</summary>
    public void SetBestLine(float y) => SetWorldY(refs.bestLine, y);

    /// <summary>Keeps the current line hidden whatever is asked: it is positioned every frame but never shown.</summary>
    public void SetCurrentLineState(bool state) => refs.currentLine.SetActive(false);

    /// <summary>Shows or hides the best line.</summary>
    public void SetBestLineState(bool state) => refs.bestLineContainer.SetActive(state);

    /// <summary>Shows or hides the current line's label.</summary>
    public void ActiveTexts(bool state) => refs.currentLineText.GameObject.SetActive(state);

    /// <summary>Current line's label (the run's best height); the text comes formatted with its unit. Empty hides the tag.</summary>
    public void UpdateCurrentScoreLineText(ReadOnlySpan<char> text) => SetTag(refs.currentLineText, text);

    /// <summary>Best line's label (the goal); the text comes formatted with its unit. Empty hides the tag.</summary>
    public void UpdateBestScoreLineText(ReadOnlySpan<char> text) => SetTag(refs.bestLineText, text);

    /// <summary>Empties both line labels, hiding their tags until the next run writes them (the menu shows none).</summary>
    public void ClearLineTexts()
    {
        SetTag(refs.currentLineText, default);
        SetTag(refs.bestLineText, default);
    }

    // A label's backing (an image on the label's object, if any) shows only while there is a text on it.
    private static void SetTag(Text label, ReadOnlySpan<char> text)
    {
        label.SetText(text);
        if (label.GameObject.GetComponent<Image>() is { } backing && backing.Enabled != !text.IsEmpty) backing.Enabled = !text.IsEmpty;
    }

    /// <summary>Shows or hides the tutorial hand.</summary>
    public void SetTapToJumpObj(bool state) => refs.TutorialHand.SetActive(state);

    /// <summary>Shows or hides the tap prompt with its text.</summary>
    public void SetTapToJumpTextObj(bool state, string text)
    {
        refs.TapTextObject.SetActive(state);
        refs.tapText.Content = text;
    }

    /// <summary>Whether the run taps by itself at the bottom of each fall.</summary>
    public bool IsAutoPlay() => refs.autoPlay;

    private static void Show(GameObject obj, bool state) => obj.SetActive(state);
}
