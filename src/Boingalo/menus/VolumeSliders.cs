using System.Globalization;
using Boingalo.Data;
using Boingalo.Platform.Scene;
using Boingalo.Platform.UI;
using Boingalo.Presentation.Sound;

namespace Boingalo.Menus;

/// <summary>
/// The settings view's three volume sliders (master, music, effects, in per cent): they show the sound
/// controller's volumes whenever the view shows, and a move of one is stored and heard at once.
/// </summary>
public sealed class VolumeSliders : Component
{
    /// <summary>The master volume slider, 0 to 100.</summary>
    public Slider master = null!;
    /// <summary>The music volume slider, 0 to 100.</summary>
    public Slider music = null!;
    /// <summary>The effects volume slider, 0 to 100.</summary>
    public Slider effects = null!;
    /// <summary>The read-outs beside them, in the same order.</summary>
    public Text masterValue = null!, musicValue = null!, effectsValue = null!;
    /// <summary>The reduced-motion switch and its On/Off word.</summary>
    public Button reducedMotionButton = null!;
    /// <summary>The switch's word.</summary>
    public Text reducedMotionText = null!;

    /// <summary>Flips the reduced-motion preference (stored at once) and shows it.</summary>
    public void ToggleReducedMotion()
    {
        MotionPreference.IsReduced = !MotionPreference.IsReduced;
        ShowMotion();
    }

    private void ShowMotion() => reducedMotionText.Content = (MotionPreference.IsReduced ? TextConstants.On : TextConstants.Off).ToUpperInvariant();

    /// <summary>Listens to the sliders (once: the view is kept and shown again).</summary>
    protected override void Start()
    {
        master.ValueChanged += v => { SoundController.Instance!.MasterVolume = (int)v; Show(masterValue, v); };
        music.ValueChanged += v => { SoundController.Instance!.MusicVolume = (int)v; Show(musicValue, v); };
        effects.ValueChanged += v => { SoundController.Instance!.EffectsVolume = (int)v; Show(effectsValue, v); };
    }

    /// <summary>Shows the volumes as they stand (they may have changed with the view closed).</summary>
    protected override void OnEnable()
    {
        // Also called while the template is still being built, before the sliders are assigned.
        if (master == null) return;
        var sound = SoundController.Instance!;
        Set(master, masterValue, sound.MasterVolume);
        Set(music, musicValue, sound.MusicVolume);
        Set(effects, effectsValue, sound.EffectsVolume);
        ShowMotion();
    }

    private static void Set(Slider slider, Text readout, int percent)
    {
        slider.SetValueWithoutNotify(percent);
        Show(readout, percent);
    }

    private static void Show(Text readout, float percent) =>
        readout.Content = string.Format(CultureInfo.InvariantCulture, GameTexts.VolumePercent, (int)percent);
}
