namespace Boingalo.Scene.Sounds;

/// <summary>
/// One breakpoint of a spoken shape: at <paramref name="Time"/> seconds the vocal tract is set to
/// <paramref name="Vowel"/>, with voiced sound at <paramref name="Voice"/>, breath (an "h") at
/// <paramref name="Breath"/> and a lip hiss (an "f") at <paramref name="Hiss"/>, each 0 to 1.
/// </summary>
public readonly record struct VoiceKey(double Time, Vowel Vowel, double Voice, double Breath = 0, double Hiss = 0);
