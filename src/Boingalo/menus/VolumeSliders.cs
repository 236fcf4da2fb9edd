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

    // The switch's two words upper-cased and the sliders' handlers, made with the component (while the game
    // starts), not at the view's first showing.
    private string motionOn = "", motionOff = "";
    private Action<float> onMaster = null!, onMusic = null!, onEffects = null!;

    private void ShowMotion() => reducedMotionText.Content = MotionPreference.IsReduced ? motionOn : motionOff;

    /// <summary>Makes the switch's words and the sliders' handlers.</summary>
    protected override void Awake()
    {
        motionOn = TextConstants.On.ToUpperInvariant();
        motionOff = TextConstants.Off.ToUpperInvariant();
        onMaster = v => { SoundController.Instance!.MasterVolume = (int)v; Show(masterValue, v); };
        onMusic = v => { SoundController.Instance!.MusicVolume = (int)v; Show(musicValue, v); };
        onEffects = v => { SoundController.Instance!.EffectsVolume = (int)v; Show(effectsValue, v); };
    }

    /// <summary>Listens to the sliders (once: the view is kept and shown again).</summary>
    protected override void Start()
    {
        master.ValueChanged += onMaster;
        music.ValueChanged += onMusic;
        effects.ValueChanged += onEffects;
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

    // Written into the stack: a slider's read-out changes with every step of a drag.
    private static void Show(Text readout, float percent)
    {
        Span<char> text = stackalloc char[8];
        int n = PercentText(text, (int)percent);
        readout.SetText(text[..n]);
    }

    /// <summary>A volume as its read-out shows it (the number in <see cref="GameTexts.VolumePercent"/>); the characters written.</summary>
    internal static int PercentText(Span<char> into, int percent)
    {
        var format = GameTexts.VolumePercent.AsSpan();
        int hole = format.IndexOf("{0}");
        format[..hole].CopyTo(into);
        percent.TryFormat(into[hole..], out int digits, default, CultureInfo.InvariantCulture);
        var tail = format[(hole + 3)..];
        tail.CopyTo(into[(hole + digits)..]);
        return hole + digits + tail.Length;
    }
}
