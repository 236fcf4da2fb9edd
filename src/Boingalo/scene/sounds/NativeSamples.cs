using System.Buffers;
using System.Runtime.InteropServices;

namespace Boingalo.Scene.Sounds;

/// <summary>
/// Silent samples outside the collected heap, handed back to the system the moment they are disposed: the pages of a
/// large buffer come and go with it instead of staying with the collector for whatever it allocates next. (A block
/// this large is mapped on its own by the C library, so its pages are untouched, and cost nothing resident, until
/// written.)
/// </summary>
public sealed unsafe class NativeSamples : MemoryManager<float>
{
    private readonly int _length;
    private float* _samples;

    /// <summary><paramref name="length"/> silent samples.</summary>
    /// <exception cref="OutOfMemoryException">There was no memory for them.</exception>
    public NativeSamples(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        _length = length;
        _samples = (float*)NativeMemory.AllocZeroed((nuint)Math.Max(length, 1), sizeof(float));
    }

    /// <inheritdoc />
    /// <exception cref="ObjectDisposedException">The samples were handed back.</exception>
    public override Span<float> GetSpan()
    {
        ObjectDisposedException.ThrowIf(_samples == null, this);
        return new Span<float>(_samples, _length);
    }

    /// <inheritdoc />
    public override MemoryHandle Pin(int elementIndex = 0)
    {
        ObjectDisposedException.ThrowIf(_samples == null, this);
        ArgumentOutOfRangeException.ThrowIfNegative(elementIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(elementIndex, _length);
        return new MemoryHandle(_samples + elementIndex);
    }

    /// <inheritdoc />
    public override void Unpin()
    {
    }

    /// <inheritdoc />
    protected override void Dispose(bool disposing)
    {
        if (_samples == null) return;
        NativeMemory.Free(_samples);
        _samples = null;
    }
}
