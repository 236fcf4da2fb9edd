using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Lays notes onto a track that repeats. Time is counted in beats at a fixed tempo; a note that rings past
/// the end is wrapped to the start, and the room's echo is run as a loop too, so the last sample of the track
/// leads into the first exactly as one bar leads into the next.
/// </summary>
public sealed class LoopMixer
{
    // The dry notes and what is sent to the room, Length samples each: outside the collected heap where the worker
    // making the theme lends them (ScratchBuffers.TakeLoop).
    private readonly Memory<float> _dry;
    private readonly Memory<float> _send;

    /// <summary>A silent loop of <paramref name="bars"/> bars of <paramref name="beatsPerBar"/> beats at
    /// <paramref name="tempo"/> beats per minute.</summary>
    public LoopMixer(double tempo, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60.0 / tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Length = LoopSamples(tempo, bars, beatsPerBar);
        _dry = ScratchBuffers.TakeLoop(0, Length);
        _send = ScratchBuffers.TakeLoop(1, Length);
    }

    /// <summary>Samples in a loop of <paramref name="bars"/> bars of <paramref name="beatsPerBar"/> beats at
    /// <paramref name="tempo"/> beats per minute: the length of the track a mixer makes.</summary>
    public static int LoopSamples(double tempo, int bars, int beatsPerBar = 4) => Signal.Samples(bars * beatsPerBar * (60.0 / tempo));

    /// <summary>Samples in the loop.</summary>
    public int Length { get; }

    /// <summary>Length of one beat in seconds.</summary>
    public double BeatSeconds { get; }

    /// <summary>Beats in a bar.</summary>
    public int BeatsPerBar { get; }

    /// <summary>Bars in the loop.</summary>
    public int Bars { get; }

    /// <summary>Adds a rendered note starting at <paramref name="beat"/> (from the top of the loop) at
    /// <paramref name="gain"/>, with <paramref name="reverb"/> of it sent to the room.</summary>
    public void Place(float[] note, double beat, float gain, float reverb = 0)
    {
        int at = (int)Math.Round(beat * BeatSeconds * SynthClip.SampleRate);
        Signal.Mix(_dry.Span, note, at, gain, wrap: true);
        if (reverb > 0) Signal.Mix(_send.Span, note, at, gain * reverb, wrap: true);
    }

    /// <summary>
    /// Renders the notes of every bar with <paramref name="bar"/> (given the bar's index), a few bars side by side
    /// since none depends on another, and lays each bar down in bar order as soon as the bars before it are, so the
    /// sum comes out the same to the last bit on every run. Only the bars being made hold their notes: a theme's
    /// notes together are some twenty megabytes.
    /// </summary>
    public void PlaceBars(Func<int, IEnumerable<NotePlacement>> bar)
    {
        int width = Math.Clamp(Environment.ProcessorCount - 1, 1, BarsAtOnce);
        var rendered = new NotePlacement[width][];
        var options = new ParallelOptions { MaxDegreeOfParallelism = width };
        // With scratch buffers, the bars' notes are made in them and handed back once laid down (notes made before,
        // such as a drum shared by every bar, are not).
        var scratch = ScratchBuffers.Current;
        for (int first = 0; first < Bars; first += width)
        {
            int mark = scratch?.Mark ?? 0;
            int count = Math.Min(width, Bars - first);
            if (count == 1) rendered[0] = bar(first).ToArray();
            else
            {
                Parallel.For(0, count, options, k =>
                {
                    using var scope = scratch?.Enter();
                    rendered[k] = bar(first + k).ToArray();
                });
            }
            for (int k = 0; k < count; k++)
            {
                foreach (var n in rendered[k]) Place(n.Note, n.Beat, n.Gain, n.Reverb);
                rendered[k] = [];
            }
            scratch?.ReturnSince(mark);
        }
    }

    /// <summary>Bars made at the same time by <see cref="PlaceBars"/>.</summary>
    public const int BarsAtOnce = 2;

    /// <summary>Mixes the room's echo of what was sent (<paramref name="wet"/> of it) into the dry notes and
    /// finishes the level (see <see cref="Signal.Finish"/>). The mixer's own buffers become the track (a theme is
    /// tens of megabytes of them): render once, then let the mixer go. Where the mixer's buffers were lent outside
    /// the collected heap, the track is copied out of them: see <see cref="RenderInPlace"/>.</summary>
    public float[] Render(double roomSize, float wet, float peak, float drive)
    {
        var track = RenderInPlace(roomSize, wet, peak, drive);
        return MemoryMarshal.TryGetArray(track, out var whole) && whole.Offset == 0 && whole.Count == whole.Array!.Length
            ? whole.Array
            : track.ToArray();
    }

    /// <summary>As <see cref="Render"/>, but the track is left where it was made, in the mixer's dry buffer: when
    /// that was lent (<see cref="ScratchBuffers.TakeLoop"/>), it is read only until the lender hands it back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ReadOnlyMemory<float> RenderInPlace(double roomSize, float wet, float peak, float drive)
    {
        var send = _send.Span;
        new Reverb(roomSize, 0.45).EchoInPlace(send, looped: true);
        var mix = _dry.Span;
        for (int i = 0; i < mix.Length; i++) mix[i] += wet * send[i];
        Signal.FinishInPlace(mix, peak, drive, oneShot: false);
        return _dry;
    }
}
