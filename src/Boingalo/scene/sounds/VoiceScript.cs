namespace Boingalo.Scene.Sounds;

/// <summary>
/// What a voice says, independent of who says it: a pitch shape (ratios of the speaker's base pitch) and the
/// vocal tract's breakpoints. The same script spoken by the boy and by the girl gives the same exclamation in
/// two voices.
/// </summary>
public sealed class VoiceScript
{
    private readonly List<VoiceKey> _keys = [];
    private Contour _pitch = new((0, 1.0));

    /// <summary>An empty script <paramref name="duration"/> seconds long.</summary>
    public VoiceScript(string words, double duration)
    {
        Words = words;
        Duration = duration;
    }

    /// <summary>What it sounds like, for people reading the code and the test output.</summary>
    public string Words { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration { get; }

    /// <summary>How much of the speaker's vibrato this line uses (excited lines wobble more).</summary>
    public double Vibrato { get; private set; } = 1;

    /// <summary>The pitch shape, as ratios of the speaker's base pitch.</summary>
    public Contour PitchRatio => _pitch;

    /// <summary>The vocal tract breakpoints in order of time.</summary>
    public IReadOnlyList<VoiceKey> Keys => _keys;

    /// <summary>Sets the pitch shape from (time, ratio) breakpoints.</summary>
    public VoiceScript Pitch(params (double Time, double Ratio)[] points)
    {
        _pitch = new Contour(points);
        return this;
    }

    /// <summary>Scales the speaker's vibrato for this line.</summary>
    public VoiceScript WithVibrato(double amount)
    {
        Vibrato = amount;
        return this;
    }

    /// <summary>Adds a vocal tract breakpoint (see <see cref="VoiceKey"/>).</summary>
    public VoiceScript Key(double time, Vowel vowel, double voice, double breath = 0, double hiss = 0)
    {
        if (_keys.Count > 0 && time < _keys[^1].Time)
            throw new ArgumentException("Keys must be added in order of time.", nameof(time));
        _keys.Add(new VoiceKey(time, vowel, voice, breath, hiss));
        return this;
    }
}
