using System.Numerics;
using System.Runtime.CompilerServices;

namespace Boingalo.Desktop.Audio;

/// <summary>
/// Mixes the game's sounds into one interleaved stereo float stream. Every copy of a sound and every music track is a
/// voice reading its clip's own 16-bit samples where they are (nothing is converted or copied); only the voices that
/// sound are walked. The main thread plays, holds, stops and turns voices up or down; the mixing thread (the sound
/// device's) calls <see cref="Mix"/>. The two share no lock: the main thread writes what it wants of a voice and
/// queues the voice's number once (a voice is never queued twice, so the queue cannot fill up); the mixing thread takes
/// the queued voices at the start of each block, and reports back only that a voice's clip ran to its end.
/// A voice played again starts from the beginning; a held voice goes on where it was; a looping voice wraps at its
/// end. Clips at another rate than the output's are read at their own pace, between samples by a straight line.
/// </summary>
public sealed class SoundMixer
{
    /// <summary>How many voices (copies and tracks together) a mixer holds unless told otherwise.</summary>
    public const int DefaultCapacity = 1024;

    private const int Stopped = 0, Playing = 1, Held = 2;
    private const long Unit = 1L << 32;

    // Set once when a voice is added, before its number is first queued.
    private readonly ReadOnlyMemory<short>[] _samples;
    private readonly int[] _channels;
    private readonly int[] _frames;
    private readonly long[] _step;
    private readonly bool[] _loop;
    private int _count;

    // What the main thread wants of each voice.
    private readonly int[] _generation;
    private readonly int[] _wanted;
    private readonly float[] _volume;
    private float _master = 1f;

    // The queue of voices whose wishes changed: written by the main thread, read by the mixing thread.
    private readonly int[] _queued;
    private readonly int[] _queue;
    private readonly int _mask;
    private int _tail;
    private int _head;

    // The mixing thread's own.
    private readonly int[] _heard;
    private readonly bool[] _finished;
    private readonly bool[] _sounding;
    private readonly long[] _position;
    private readonly float[] _gain;
    private readonly int[] _active;
    private readonly bool[] _listed;
    private int _activeCount;

    // Written by the mixing thread: the generation of a voice's play that ran to its end.
    private readonly int[] _ended;

    /// <summary>
    /// A mixer for output at <paramref name="sampleRate"/> frames a second with room for that many voices, its sum
    /// held within ±<paramref name="ceiling"/> (full scale unless whatever plays the mix scales it down further).
    /// </summary>
    public SoundMixer(int sampleRate, int capacity = DefaultCapacity, float ceiling = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(ceiling);
        SampleRate = sampleRate;
        Ceiling = ceiling;
        Capacity = capacity;
        _samples = new ReadOnlyMemory<short>[capacity];
        _channels = new int[capacity];
        _frames = new int[capacity];
        _step = new long[capacity];
        _loop = new bool[capacity];
        _generation = new int[capacity];
        _wanted = new int[capacity];
        _volume = new float[capacity];
        _queued = new int[capacity];
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)capacity);
        _queue = new int[size];
        _mask = size - 1;
        _heard = new int[capacity];
        _finished = new bool[capacity];
        _sounding = new bool[capacity];
        _position = new long[capacity];
        _gain = new float[capacity];
        _active = new int[capacity];
        _listed = new bool[capacity];
        _ended = new int[capacity];
    }

    /// <summary>Output frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>The largest value a mixed sample takes, either way.</summary>
    public float Ceiling { get; }

    /// <summary>How many voices it can hold.</summary>
    public int Capacity { get; }

    /// <summary>How many voices it holds.</summary>
    public int Count => _count;

    /// <summary>Frames mixed so far, and of them the frames in which some voice sounded (for diagnostics).</summary>
    public (long Mixed, long Sounded) Frames => (Interlocked.Read(ref _mixedFrames), Interlocked.Read(ref _soundedFrames));

    private long _mixedFrames, _soundedFrames;

    /// <summary>Voices that sounded in the last block mixed (for diagnostics and tests).</summary>
    public int ActiveVoices => Volatile.Read(ref _activeCount);

    /// <summary>The level of everything, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => Volatile.Read(ref _master);
        set => Volatile.Write(ref _master, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// Adds <paramref name="voices"/> voices over one clip (interleaved 16-bit samples, kept, not copied); the first
    /// one's number, or -1 when the clip is empty, not mono or stereo, or there is no room.
    /// </summary>
    public int Add(ReadOnlyMemory<short> samples, int sampleRate, int channels, int voices, bool loop)
    {
        if (samples.IsEmpty || channels is not (1 or 2) || samples.Length % channels != 0 || sampleRate <= 0 || voices <= 0) return -1;
        if (voices > Capacity - _count) return -1;
        int first = _count;
        long step = (long)((double)sampleRate * Unit / SampleRate);
        for (int v = first; v < first + voices; v++)
        {
            _samples[v] = samples;
            _channels[v] = channels;
            _frames[v] = samples.Length / channels;
            _step[v] = step;
            _loop[v] = loop;
            _volume[v] = 1f;
        }
        _count = first + voices;
        return first;
    }

    /// <summary>Starts a voice from the beginning at a volume from 0 to 1.</summary>
    public void Play(int voice, float volume)
    {
        if (!Has(voice)) return;
        _volume[voice] = Math.Clamp(volume, 0f, 1f);
        Play(voice);
    }

    /// <summary>Starts a voice from the beginning at the volume it has (1 until set).</summary>
    public void Play(int voice)
    {
        if (!Has(voice)) return;
        Volatile.Write(ref _generation[voice], _generation[voice] + 1);
        Volatile.Write(ref _wanted[voice], Playing);
        Queue(voice);
    }

    /// <summary>Stops a voice (a later resume does not bring it back; a play starts it over).</summary>
    public void Stop(int voice)
    {
        if (!Has(voice) || _wanted[voice] == Stopped) return;
        Volatile.Write(ref _wanted[voice], Stopped);
        Queue(voice);
    }

    /// <summary>Holds a sounding voice where it is.</summary>
    public void Pause(int voice)
    {
        if (!Has(voice) || _wanted[voice] != Playing) return;
        Volatile.Write(ref _wanted[voice], Held);
        Queue(voice);
    }

    /// <summary>Continues a held voice where it was.</summary>
    public void Resume(int voice)
    {
        if (!Has(voice) || _wanted[voice] != Held) return;
        Volatile.Write(ref _wanted[voice], Playing);
        Queue(voice);
    }

    /// <summary>Sets a voice's volume from 0 to 1.</summary>
    public void SetVolume(int voice, float volume)
    {
        if (!Has(voice)) return;
        Volatile.Write(ref _volume[voice], Math.Clamp(volume, 0f, 1f));
        Queue(voice);
    }

    /// <summary>Whether a voice is sounding: played, not held or stopped, and its clip not run to its end.</summary>
    public bool IsPlaying(int voice) =>
        Has(voice) && _wanted[voice] == Playing && Volatile.Read(ref _ended[voice]) != _generation[voice];

    /// <summary>
    /// Mixes the next block into <paramref name="output"/> (interleaved stereo, a clip's full scale as 1): every sounding
    /// voice at its volume and the master volume, summed and held within the ceiling. Allocates nothing; called by one
    /// thread.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        TakeQueued();
        float master = Volatile.Read(ref _master);
        int frames = output.Length / 2;
        int n = _activeCount;
        bool sounded = n > 0;
        for (int i = 0; i < n;)
        {
            int v = _active[i];
            if (_sounding[v] && MixVoice(v, output, frames, master / AudioClipScale))
            {
                i++;
                continue;
            }
            // Held, stopped or run out: off the list until it sounds again.
            _listed[v] = false;
            _active[i] = _active[--n];
        }
        _activeCount = n;
        Interlocked.Add(ref _mixedFrames, frames);
        if (sounded) Interlocked.Add(ref _soundedFrames, frames);
        float ceiling = Ceiling;
        for (int i = 0; i < frames * 2; i++) output[i] = Math.Clamp(output[i], -ceiling, ceiling);
    }

    private const float AudioClipScale = 32768f;

    private bool Has(int voice) => (uint)voice < (uint)_count;

    private void Queue(int voice)
    {
        if (Interlocked.Exchange(ref _queued[voice], 1) != 0) return;
        int tail = _tail;
        _queue[tail & _mask] = voice;
        Volatile.Write(ref _tail, tail + 1);
    }

    private void TakeQueued()
    {
        int tail = Volatile.Read(ref _tail);
        while (_head != tail)
        {
            int v = _queue[_head & _mask];
            _head++;
            // Cleared before the wishes are read, so a change made after this is queued again.
            Interlocked.Exchange(ref _queued[v], 0);
            int generation = Volatile.Read(ref _generation[v]);
            int wanted = Volatile.Read(ref _wanted[v]);
            _gain[v] = Volatile.Read(ref _volume[v]);
            if (generation != _heard[v])
            {
                _heard[v] = generation;
                _position[v] = 0;
                _finished[v] = false;
            }
            _sounding[v] = wanted == Playing && !_finished[v];
            if (_sounding[v] && !_listed[v])
            {
                _listed[v] = true;
                _active[_activeCount++] = v;
            }
        }
    }

    // Adds one voice's next frames; false when its clip ran to its end (then it is done with).
    private bool MixVoice(int v, Span<float> output, int frames, float scale)
    {
        var src = _samples[v].Span;
        int length = _frames[v];
        long step = _step[v];
        long position = _position[v];
        float gain = _gain[v] * scale;
        bool loop = _loop[v];
        bool stereo = _channels[v] == 2;
        int i = 0;
        while (i < frames)
        {
            int frame = (int)(position >> 32);
            if (frame >= length)
            {
                if (!loop)
                {
                    _position[v] = position;
                    _finished[v] = true;
                    _sounding[v] = false;
                    Volatile.Write(ref _ended[v], _heard[v]);
                    return false;
                }
                position -= (long)length << 32;
                continue;
            }
            if (step == Unit)
            {
                // The clip's own rate: sample for sample up to the block's end or the clip's.
                int run = Math.Min(frames - i, length - frame);
                if (stereo) AddStereo(src.Slice(frame * 2, run * 2), output.Slice(i * 2, run * 2), gain);
                else AddMono(src.Slice(frame, run), output.Slice(i * 2, run * 2), gain);
                i += run;
                position += (long)run << 32;
                continue;
            }
            float t = (position & (Unit - 1)) / (float)Unit;
            int next = frame + 1 < length ? frame + 1 : loop ? 0 : frame;
            float left, right;
            if (stereo)
            {
                left = Lerp(src[frame * 2], src[next * 2], t);
                right = Lerp(src[frame * 2 + 1], src[next * 2 + 1], t);
            }
            else left = right = Lerp(src[frame], src[next], t);
            output[i * 2] += left * gain;
            output[i * 2 + 1] += right * gain;
            i++;
            position += step;
        }
        _position[v] = position;
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Lerp(short a, short b, float t) => a + (b - a) * t;

    private static void AddMono(ReadOnlySpan<short> src, Span<float> output, float gain)
    {
        for (int j = 0; j < src.Length; j++)
        {
            float s = src[j] * gain;
            output[j * 2] += s;
            output[j * 2 + 1] += s;
        }
    }

    private static void AddStereo(ReadOnlySpan<short> src, Span<float> output, float gain)
    {
        for (int j = 0; j < src.Length; j++) output[j] += src[j] * gain;
    }
}
