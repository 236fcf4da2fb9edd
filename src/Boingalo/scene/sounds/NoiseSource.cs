namespace Boingalo.Scene.Sounds;

/// <summary>
/// Seeded white noise (xorshift32): the same seed gives the same samples on every machine, so clips made with
/// noise are reproducible.
/// </summary>
public struct NoiseSource
{
    private uint _state;

    /// <summary>Starts the sequence for a seed (any value, zero included).</summary>
    public NoiseSource(int seed)
    {
        // Spread nearby seeds apart so clip seeds 1, 2, 3 do not start on related sequences.
        uint s = (uint)seed * 0x9E3779B1u + 0x6A09E667u;
        s ^= s >> 16;
        s *= 0x85EBCA6Bu;
        s ^= s >> 13;
        _state = s == 0 ? 0x1234567u : s;
    }

    /// <summary>Next raw 32 bits.</summary>
    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (int)NextUInt() * (1f / 2147483648f);

    /// <summary>Uniform in [0, 1).</summary>
    public float NextUnit() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();
}
