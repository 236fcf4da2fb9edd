using System.Globalization;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// Text of a whole number with a suffix ("1234m") for a read-out that changes nearly every frame, made without
/// allocating: the digits are written into one of two strings kept per text length, taken in turn. A text shown
/// by a display object is therefore never the one rewritten next, and a changed value always comes as another
/// string, so the display sees the change. Each read-out (the labels it feeds included) needs its own instance,
/// and nothing else may keep a returned string: it is rewritten two changes of the same length later.
/// </summary>
public sealed class Readout
{
    private const int MaxLength = 32;
    private readonly string suffix;
    private readonly string[][] buffers = new string[MaxLength + 1][];
    private readonly int[] turn = new int[MaxLength + 1];
    private long last = long.MinValue;
    private string text = "";

    /// <summary>A read-out whose texts end with the suffix.</summary>
    public Readout(string suffix) => this.suffix = suffix;

    /// <summary>The text of the value rounded to a whole number; the same string while the rounded value stays.</summary>
    public string Format(double value)
    {
        long v = double.IsFinite(value) ? (long)Math.Round(Math.Clamp(value, -9e15, 9e15)) : 0;
        if (v == last) return text;
        last = v;
        text = Compose(v);
        return text;
    }

    private unsafe string Compose(long v)
    {
        Span<char> scratch = stackalloc char[MaxLength];
        v.TryFormat(scratch, out int n, default, CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(scratch[n..]);
        n += suffix.Length;
        var pair = buffers[n] ??= new[] { new string('\0', n), new string('\0', n) };
        turn[n] ^= 1;
        var target = pair[turn[n]];
        fixed (char* p = target) scratch[..n].CopyTo(new Span<char>(p, n));
        return target;
    }
}
