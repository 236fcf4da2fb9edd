namespace Boingalo.Scene.Sounds;

/// <summary>The sorts of sound the game has.</summary>
public enum SoundKind
{
    /// <summary>A short one-shot effect: interface, rewards, launches, the trampoline, applause.</summary>
    Effect,

    /// <summary>A character's exclamation, played on the voice-over player.</summary>
    Voice,

    /// <summary>A looping music track, mixed a little lower than the effects.</summary>
    Music,
}
