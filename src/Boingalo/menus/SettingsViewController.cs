using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Animation;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>What the settings view shows: its labels and the notifications switch.</summary>
public sealed class SettingsViewController
{
    /// <summary>Local x of a switch knob when on.</summary>
    public float onXValue = 49f;

    /// <summary>Local x of a switch knob when off.</summary>
    public float offXValue = -49f;

    /// <summary>Colour of the switch labels; only its alpha changes.</summary>
    public Color textColor;

    /// <summary>The view's references, found on the first opening.</summary>
    public SettingsRefs? refs;

    private GameObject? root;
    private Action? hide;

    /// <summary>Shows the panel with a punch.</summary>
    public void Open(GameObject viewRoot)
    {
        Prepare(viewRoot);
        refs!.closeButton.Interactable = true;
        SoundController.Instance!.PlaySfx(Sfx.MenuOpen, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, null);
        viewRoot.SetActive(true);
    }

    /// <summary>Takes the references, sets the texts and makes the hiding callback (at the latest on the first opening).</summary>
    public void Prepare(GameObject viewRoot)
    {
        root = viewRoot;
        if (refs != null) return;
        refs = viewRoot.GetComponent<SettingsRefs>()!;
        SetTexts(refs);
        textColor = Color.White;
        hide = () => root?.SetActive(false);
    }

    private static void SetTexts(SettingsRefs r)
    {
        r.headerText.Content = TextConstants.SettingsHeader.ToUpperInvariant();
        r.soundText.Content = TextConstants.Sound.ToUpperInvariant();
        r.musicText.Content = TextConstants.Music.ToUpperInvariant();
        r.notificationsText.Content = TextConstants.Notifications.ToUpperInvariant();
        r.vibrationText.Content = TextConstants.Vibration.ToUpperInvariant();
        r.rateUsText.Content = TextConstants.RateUs.ToUpperInvariant();
        r.supportText.Content = TextConstants.Support.ToUpperInvariant();
        string on = TextConstants.On.ToUpperInvariant(), off = TextConstants.Off.ToUpperInvariant();
        r.soundOnText.Content = r.musicOnText.Content = r.notificationsOnText.Content = r.vibrationOnText.Content = on;
        r.soundOffText.Content = r.musicOffText.Content = r.notificationsOffText.Content = r.vibrationOffText.Content = off;
    }

    /// <summary>Disables the close button, punches the panel and hides it when the punch ends.</summary>
    public void Close()
    {
        if (refs == null) return;
        refs.closeButton.Interactable = false;
        SoundController.Instance!.PlaySfx(Sfx.MenuClose, 0.4f);
        AnimationHandler.PlayPunchAnimation(refs.dialogContainer, 0.15f, 0.075f, hide);
    }

    /// <summary>Draws the notifications switch.</summary>
    public void SetNotificationsState(bool on, bool initialScreen)
    {
        if (refs == null) return;
        DrawSwitch(refs.notificationsToggleObj, refs.notificationsOnText, refs.notificationsOffText, refs.switchTracks[2], on, initialScreen);
    }

    /// <summary>Draws the sound switch.</summary>
    public void SetSoundState(bool on, bool initialScreen)
    {
        if (refs == null) return;
        DrawSwitch(refs.soundToggleObj, refs.soundOnText, refs.soundOffText, refs.switchTracks[0], on, initialScreen);
    }

    /// <summary>Draws the music switch.</summary>
    public void SetMusicState(bool on, bool initialScreen)
    {
        if (refs == null) return;
        DrawSwitch(refs.musicToggleObj, refs.musicOnText, refs.musicOffText, refs.switchTracks[1], on, initialScreen);
    }

    /// <summary>Draws the vibration switch.</summary>
    public void SetVibrationState(bool on, bool initialScreen)
    {
        if (refs == null) return;
        DrawSwitch(refs.vibrationToggleObj, refs.vibrationOnText, refs.vibrationOffText, refs.switchTracks[3], on, initialScreen);
    }

    // The knob slides to its side and covers the word of the other state; the track's colour says it a third time.
    private void DrawSwitch(GameObject knob, Text onText, Text offText, Image? track, bool on, bool initialScreen)
    {
        AnimationHandler.PlayXToggleAnimation(knob, on ? onXValue : offXValue, 0.1f, initialScreen);
        offText.Color = textColor.WithAlpha(on ? 0.58f : 1f);
        onText.Color = textColor.WithAlpha(on ? 1f : 0.58f);
        if (track != null) track.Color = on ? SwitchOn : SwitchOff;
    }

    /// <summary>Track colour of a switch that is on.</summary>
    public static readonly Color SwitchOn = new(0.36f, 0.72f, 0.3f);

    /// <summary>Track colour of a switch that is off.</summary>
    public static readonly Color SwitchOff = new(0.6f, 0.64f, 0.7f);
}
