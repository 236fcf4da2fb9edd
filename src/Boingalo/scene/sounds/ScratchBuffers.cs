namespace Boingalo.Scene.Sounds;

/// <summary>
/// Sample buffers one worker lends out and takes back while it makes sounds whose float samples are not kept (the
/// game keeps 16-bit copies): the notes of a theme's bars and the buffers of one clip after another are made in
/// the same memory instead of leaving the collector tens of megabytes to find. While a thread has entered a set,
/// <see cref="Signal.Silence"/> lends from it; elsewhere it makes a fresh buffer, as always.
/// </summary>
/// <remarks>
/// A lent buffer is silent, exactly as long as asked, and stays lent until <see cref="ReturnSince"/> takes back
/// everything lent after a <see cref="Mark"/>: whoever returns must be sure nothing still reads those buffers.
/// Returned buffers are kept for reuse up to <see cref="KeptBytes"/>; past that they are left to the collector.
/// Once a clip is made, <see cref="LetGo"/> drops everything: the next clip asks for other lengths, so what one clip
/// kept only sat beside the next (a theme's loop alone is 5.6 MB). A theme's two whole-loop tracks are not lent from
/// here but from its <see cref="Loop"/>, outside the collected heap.
/// Several threads may lend from one set at once (a theme's bars are made side by side).
/// </remarks>
public sealed class ScratchBuffers
{
    /// <summary>Bytes of returned buffers kept for reuse: the notes of two bars of the calm theme (its pads ring for whole bars) fit.</summary>
    public const long KeptBytes = 8L << 20;

    [ThreadStatic] private static ScratchBuffers? _current;

    private readonly Lock _gate = new();
    private readonly Dictionary<int, Stack<float[]>> _free = new();
    private readonly List<float[]> _lent = new();
    private long _freeBytes;

    /// <summary>The set the calling thread lends from, or null.</summary>
    public static ScratchBuffers? Current => _current;

    /// <summary>Buffers lent since the set was made (for diagnostics and tests).</summary>
    public int Lent { get; private set; }

    /// <summary>Of those, how many were reused rather than made.</summary>
    public int Reused { get; private set; }

    /// <summary>A silent buffer of <paramref name="length"/> samples: lent from the calling thread's set if it has
    /// entered one, else new.</summary>
    public static float[] Take(int length) => _current is { } set ? set.Lend(length) : new float[length];

    /// <summary>The tracks the theme being made with this set is mixed in (see <see cref="TakeLoop"/>), or null.</summary>
    public LoopTracks? Loop { get; set; }

    /// <summary>
    /// Silent samples for whole-loop track <paramref name="track"/> (0 or 1) of a mixer, <paramref name="length"/>
    /// long: that track of the calling thread's set's <see cref="Loop"/> if it can lend it
    /// (<see cref="LoopTracks.TryLend"/>), else as <see cref="Take"/>.
    /// </summary>
    public static Memory<float> TakeLoop(int track, int length) =>
        _current?.Loop is { } loop && loop.TryLend(track, length, out var samples) ? samples : Take(length);

    /// <summary>Makes this the calling thread's set until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = _current;
        _current = this;
        return new Scope(previous);
    }

    /// <summary>How many buffers are lent now: pass it to <see cref="ReturnSince"/> later.</summary>
    public int Mark
    {
        get
        {
            lock (_gate) return _lent.Count;
        }
    }

    /// <summary>Takes back every buffer lent after <paramref name="mark"/> (each once, however often it was used).</summary>
    public void ReturnSince(int mark)
    {
        lock (_gate)
        {
            for (int i = _lent.Count - 1; i >= mark; i--)
            {
                var buffer = _lent[i];
                long bytes = (long)buffer.Length * sizeof(float);
                if (_freeBytes + bytes > KeptBytes) continue;
                if (!_free.TryGetValue(buffer.Length, out var stack)) _free[buffer.Length] = stack = new Stack<float[]>();
                stack.Push(buffer);
                _freeBytes += bytes;
            }
            _lent.RemoveRange(mark, _lent.Count - mark);
        }
    }

    /// <summary>Drops every buffer, lent or kept, for the collector to take: whoever calls it must be sure nothing
    /// still reads them (the clip they made has been copied).</summary>
    public void LetGo()
    {
        lock (_gate)
        {
            _lent.Clear();
            _free.Clear();
            _freeBytes = 0;
        }
    }

    private float[] Lend(int length)
    {
        float[]? buffer = null;
        lock (_gate)
        {
            Lent++;
            if (_free.TryGetValue(length, out var stack) && stack.TryPop(out buffer))
            {
                _freeBytes -= (long)length * sizeof(float);
                Reused++;
            }
        }
        if (buffer is null) buffer = new float[length];
        else Array.Clear(buffer);
        lock (_gate) _lent.Add(buffer);
        return buffer;
    }

    /// <summary>The calling thread's time in a set; disposing it restores the set it had before.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly ScratchBuffers? _previous;

        internal Scope(ScratchBuffers? previous) => _previous = previous;

        /// <inheritdoc />
        public void Dispose() => _current = _previous;
    }
}
