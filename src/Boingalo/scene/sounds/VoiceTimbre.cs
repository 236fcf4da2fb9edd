namespace Boingalo.Scene.Sounds;

/// <summary>
/// Who is speaking: the pitch a script's ratios multiply, how much the formants are raised for a smaller
/// vocal tract, how breathy and how wobbly the voice is.
/// </summary>
public readonly record struct VoiceTimbre(double BasePitch, double FormantScale, double Breathiness, double VibratoDepth)
{
    /// <summary>The boy: a child's voice around 200 Hz.</summary>
    public static readonly VoiceTimbre Boy = new(200, 1.15, 0.06, 0.022);

    /// <summary>The girl: higher, around 330 Hz, with a slightly smaller tract.</summary>
    public static readonly VoiceTimbre Girl = new(330, 1.25, 0.08, 0.026);
}
