using System.Globalization;

namespace Boingalo.Platform.Services;

/// <summary>
/// Builds a log line in a caller's buffer, piece by piece, without making a string. Numbers are written by their
/// own TryFormat: an interpolated write into a span formats them through generic code that boxes each number until
/// the runtime has optimised it, some thirty calls later, which lines written once in a while never reach.
/// </summary>
public ref struct LineWriter(Span<char> buffer)
{
    private readonly Span<char> _buffer = buffer;
    private int _length;

    /// <summary>False once a piece did not fit; the line is then incomplete.</summary>
    public bool Fits { get; private set; } = true;

    /// <summary>The line written so far.</summary>
    public readonly ReadOnlySpan<char> Line => _buffer[.._length];

    public void Add(ReadOnlySpan<char> text)
    {
        if (!Fits) return;
        if (text.TryCopyTo(_buffer[_length..])) _length += text.Length;
        else Fits = false;
    }

    public void Add(long number)
    {
        if (!Fits) return;
        if (number.TryFormat(_buffer[_length..], out int n, default, CultureInfo.InvariantCulture)) _length += n;
        else Fits = false;
    }
}
