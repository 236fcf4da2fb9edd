using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>
/// How the revive and reward dialogs come and go: opening turns their two buttons on, plays the open sound,
/// punches the panel and shows the screen; closing turns the buttons off at once (so a second press cannot land
/// while the panel moves), plays the close sound and hides the screen when the punch ends.
/// </summary>
public sealed class PunchedDialog
{
    private const float PunchTime = 0.15f;
    private const float PunchSize = 0.075f;
    private const float SoundVolume = 0.4f;

    private readonly GameObject root;
    private readonly GameObject panel;
    private readonly Button first;
    private readonly Button second;
    private readonly Action hide;

    /// <summary>A dialog shown as root, whose panel punches and whose two buttons are turned on and off.</summary>
    public PunchedDialog(GameObject root, GameObject panel, Button first, Button second)
    {
        this.root = root;
        this.panel = panel;
        this.first = first;
        this.second = second;
        hide = () => SetShown(false);
    }

    /// <summary>Turns the buttons on, sounds, punches the panel and shows the screen.</summary>
    public void Open()
    {
        SetButtons(true);
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, SoundVolume);
        AnimationHandler.PlayPunchAnimation(panel, PunchTime, PunchSize, null);
        SetShown(true);
    }

    /// <summary>Turns the buttons off, sounds and punches the panel; the screen hides when the punch ends.</summary>
    public void Close()
    {
        SetButtons(false);
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, SoundVolume);
        AnimationHandler.PlayPunchAnimation(panel, PunchTime, PunchSize, hide);
    }

    /// <summary>Shows or hides the screen.</summary>
    public void SetShown(bool state) => root.SetActive(state);

    /// <summary>The offer button of a special offer shakes; any other breathes.</summary>
    public static void PlayOfferAnimation(GameObject button, bool special)
    {
        if (special) AnimationHandler.PlayShakeAnim(button, 0.15f);
        else AnimationHandler.PlayScaleAnim(button, 0.3f);
    }

    private void SetButtons(bool interactable)
    {
        first.Interactable = interactable;
        second.Interactable = interactable;
    }
}
