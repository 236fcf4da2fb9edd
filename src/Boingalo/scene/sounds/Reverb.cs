using System.Runtime.CompilerServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// A small room: four damped feedback combs in parallel and two all-passes in series (the classic Schroeder
/// layout), mono. Enough to place the music and the chimes in a space rather than in the listener's ear.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths = [556, 441];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damping;
    private readonly int _ringLength;

    /// <summary>A room whose tail lasts longer as <paramref name="size"/> goes from 0 to 1.</summary>
    public Reverb(double size = 0.5, double damping = 0.35)
    {
        _feedback = (float)(0.7 + 0.26 * Math.Clamp(size, 0, 1));
        _damping = (float)Math.Clamp(damping, 0, 0.95);
        // Samples for the slowest comb to fall by 90 dB: each trip round its delay loses 20·log10(1/feedback) dB.
        double tripsFor90Db = 90 / (-20 * Math.Log10(_feedback));
        _ringLength = (int)Math.Ceiling(tripsFor90Db * CombLengths.Max());
        _combs = CombLengths.Select(n => new float[n]).ToArray();
        _combPos = new int[CombLengths.Length];
        _combLow = new float[CombLengths.Length];
        _allPasses = AllPassLengths.Select(n => new float[n]).ToArray();
        _allPassPos = new int[AllPassLengths.Length];
    }

    /// <summary>
    /// Adds the room's echo to <paramref name="samples"/> in place, at <paramref name="wet"/> of the dry level.
    /// For a looping track the room is run over the buffer once to fill it, then again for real, so the echo
    /// of the end sounds over the start just as it will when the track repeats.
    /// </summary>
    public void Apply(float[] samples, float wet, bool looped)
    {
        var echo = Echo(samples, looped);
        for (int i = 0; i < samples.Length; i++) samples[i] += wet * echo[i];
    }

    /// <summary>The room's echo of <paramref name="input"/> alone, as a new buffer of the same length (see
    /// <see cref="Apply"/> for what <paramref name="looped"/> does).</summary>
    public float[] Echo(float[] input, bool looped)
    {
        var echo = (float[])input.Clone();
        EchoInPlace(echo, looped);
        return echo;
    }

    /// <summary>As <see cref="Echo"/>, but the echo takes the input's place in <paramref name="buffer"/> (no second buffer).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EchoInPlace(Span<float> buffer, bool looped)
    {
        // Only the end's last stretch still rings over the start; anything older has died away below hearing. Each
        // sample is read before its place is written, so the tail read here is still the input.
        if (looped)
            for (int i = Math.Max(0, buffer.Length - _ringLength); i < buffer.Length; i++) Step(buffer[i]);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Step(buffer[i]);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Step(float input)
    {
        float x = input * 0.25f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int p = _combPos[c];
            float y = line[p];
            _combLow[c] = y + _damping * (_combLow[c] - y);
            line[p] = x + _feedback * _combLow[c];
            _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] line = _allPasses[a];
            int p = _allPassPos[a];
            float delayed = line[p];
            line[p] = sum + 0.5f * delayed;
            sum = delayed - 0.5f * sum;
            _allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
        }
        return sum;
    }
}
