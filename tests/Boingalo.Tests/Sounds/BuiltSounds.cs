using System.Collections.Concurrent;
using Boingalo.Scene.Sounds;

namespace Boingalo.Tests.Sounds;

/// <summary>The game's sound bank, made once for all the sound tests.</summary>
internal static class BuiltSounds
{
    private static readonly Lazy<SoundBank> Lazy = new(() => GameSounds.Build());

    private static readonly ConcurrentDictionary<string, IReadOnlyList<double>> PitchCache = new();

    public static SoundBank Bank => Lazy.Value;

    /// <summary>The voiced pitches of a clip (see <see cref="SignalMeasure.VoicedPitches"/>), measured once.</summary>
    public static IReadOnlyList<double> Pitches(SynthClip clip) =>
        PitchCache.GetOrAdd(clip.Name, _ => SignalMeasure.VoicedPitches(clip.Samples));

    public static IEnumerable<SynthClip> Clips => Bank.All;

    /// <summary>Every clip's name, for a table of cases.</summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var clip in Bank.All) data.Add(clip.Name);
        return data;
    }

    /// <summary>A clip by name, single or a list's member.</summary>
    public static SynthClip Named(string name) => Bank.All.First(c => c.Name == name);
}
