namespace Boingalo.Scene.Sounds;

/// <summary>
/// The two whole-loop tracks a theme is mixed in (its dry notes and what it sends to the room), outside the collected
/// heap: made before the clips made beside the theme fill that heap, lent to the theme's mixer once each
/// (<see cref="ScratchBuffers.Loop"/>), and handed back to the system the moment the theme's 16-bit copy is made.
/// </summary>
public sealed class LoopTracks : IDisposable
{
    private readonly NativeSamples[] _tracks;
    private readonly bool[] _lent;

    /// <summary>Two silent tracks of <paramref name="length"/> samples.</summary>
    public LoopTracks(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        _tracks = [new NativeSamples(length), new NativeSamples(length)];
        _lent = new bool[_tracks.Length];
    }

    /// <summary>Samples in each track.</summary>
    public int Length { get; }

    /// <summary>Lends track <paramref name="index"/> if it exists, is <paramref name="length"/> samples long and was
    /// not lent before; false otherwise (a second mixer in the same clip must not mix into the first one's track).</summary>
    public bool TryLend(int index, int length, out Memory<float> samples)
    {
        samples = default;
        if (index < 0 || index >= _tracks.Length || length != Length) return false;
        lock (_lent)
        {
            if (_lent[index]) return false;
            _lent[index] = true;
        }
        samples = _tracks[index].Memory;
        return true;
    }

    /// <summary>Hands both tracks back to the system; what was lent must not be read after.</summary>
    public void Dispose()
    {
        foreach (IDisposable track in _tracks) track.Dispose();
    }
}
