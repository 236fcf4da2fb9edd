namespace Boingalo.Scene.Sounds;

/// <summary>
/// Every clip of the game, by the names the scene's sound references use (<see cref="SoundNames"/>): single
/// clips and the lists that the sound controller picks from.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SynthClip> _clips;
    private readonly Dictionary<string, IReadOnlyList<SynthClip>> _sets;

    /// <summary>Holds the given clips and lists; lists keep their order.</summary>
    public SoundBank(IEnumerable<SynthClip> clips, IEnumerable<KeyValuePair<string, IReadOnlyList<SynthClip>>> sets)
    {
        _clips = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
        _sets = new Dictionary<string, IReadOnlyList<SynthClip>>(sets, StringComparer.Ordinal);
    }

    /// <summary>The single clips by name.</summary>
    public IReadOnlyDictionary<string, SynthClip> Clips => _clips;

    /// <summary>The lists of clips by name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<SynthClip>> Sets => _sets;

    /// <summary>Every clip, single clips first, then each list's members.</summary>
    public IEnumerable<SynthClip> All => _clips.Values.Concat(_sets.Values.SelectMany(s => s));

    /// <summary>Memory all the samples take as 32-bit floats.</summary>
    public long TotalBytes => All.Sum(c => c.ByteSize);

    /// <summary>The single clip called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public SynthClip Clip(string name) =>
        _clips.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"No sound clip is called '{name}'.");

    /// <summary>The list called <paramref name="name"/>.</summary>
    /// <exception cref="KeyNotFoundException">No list has that name.</exception>
    public IReadOnlyList<SynthClip> Set(string name) =>
        _sets.TryGetValue(name, out var set) ? set : throw new KeyNotFoundException($"No list of sound clips is called '{name}'.");
}
