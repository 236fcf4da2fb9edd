using System.Globalization;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// Text of a whole number with a suffix ("1234m") for a read-out that changes nearly every frame, made without
/// allocating: the characters are written into a buffer of the read-out's own and handed to texts with
/// <see cref="Platform.UI.Text.SetText"/>, which keep copies. Formatting is skipped while the rounded value stays.
/// </summary>
public sealed class Readout
{
    private const int MaxLength = 32;
    private readonly string suffix;
    private readonly char[] chars = new char[MaxLength];
    private long last = long.MinValue;
    private int length;

    /// <summary>A read-out whose texts end with the suffix.</summary>
    public Readout(string suffix) => this.suffix = suffix;

    /// <summary>
    /// The text of the value rounded to a whole number. The characters stay valid until the next call; a text
    /// that shows them takes a copy.
    /// </summary>
    public ReadOnlySpan<char> Format(double value)
    {
        long v = double.IsFinite(value) ? (long)Math.Round(Math.Clamp(value, -9e15, 9e15)) : 0;
        if (v == last) return chars.AsSpan(0, length);
        last = v;
        v.TryFormat(chars, out int n, default, CultureInfo.InvariantCulture);
        suffix.AsSpan().CopyTo(chars.AsSpan(n));
        length = n + suffix.Length;
        return chars.AsSpan(0, length);
    }
}
