namespace Boingalo.Scene.Sounds;

/// <summary>
/// Turns the voice scripts into the boy's and the girl's clips, setting each level's loudness: excitement is
/// heard as much in how loud a shout is as in how high.
/// </summary>
public static class CharacterVoices
{
    /// <summary>Peak level of a finished low, medium and high line.</summary>
    public static IReadOnlyList<float> LevelPeaks { get; } = [0.6f, 0.72f, 0.85f];

    /// <summary>How hard a line of the given level is pushed into the limiter: more for excited lines, which
    /// makes them denser as well as louder.</summary>
    public static float LevelDrive(int level) => 1.2f + 0.3f * level;

    /// <summary>The falling cry when a run ends in the given voice.</summary>
    public static float[] Fall(VoiceScript script, VoiceTimbre timbre, int seed) => Speak(script, timbre, seed, 0.8f, 1.5f);

    /// <summary>Speaks one line and sets its level (see <see cref="Signal.Finish"/>).</summary>
    public static float[] Speak(VoiceScript script, VoiceTimbre timbre, int seed, float peak, float drive)
    {
        var samples = VoiceSynth.Render(script, timbre, seed);
        return Signal.Finish(samples, peak, drive);
    }
}
