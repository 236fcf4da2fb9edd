using System.Globalization;

namespace Boingalo.Presentation.Hud;

/// <summary>
/// Text of a whole number with a suffix ("1234m"), or set into a template ("GOAL {0} m"), for a read-out that changes nearly every frame, made without
/// allocating: the characters are written into a buffer of the read-out's own and handed to texts with
/// <see cref="Platform.UI.Text.SetText"/>, which keep copies. Formatting is skipped while the rounded value stays.
/// </summary>
public sealed class Readout
{
    private const int MaxLength = 48;
    private readonly string prefix = "";
    private readonly string suffix;
    private readonly char[] chars = new char[MaxLength];
    private long last = long.MinValue;
    private int length;

    /// <summary>A read-out whose texts end with the suffix.</summary>
    public Readout(string suffix) => this.suffix = suffix;

    private Readout(string prefix, string suffix)
    {
        this.prefix = prefix;
        this.suffix = suffix;
    }

    /// <summary>A read-out that puts the number where a template has "{0}" (the template's text around it kept).</summary>
    public static Readout FromTemplate(string template)
    {
        int at = template.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0) throw new ArgumentException($"the read-out template \"{template}\" has no {{0}} for its number", nameof(template));
        if (template.Length - 3 + 20 > MaxLength) throw new ArgumentException($"the read-out template \"{template}\" is too long", nameof(template));
        return new Readout(template[..at], template[(at + 3)..]);
    }

    /// <summary>
    /// The text of the value rounded to a whole number. The characters stay valid until the next call; a text
    /// that shows them takes a copy.
    /// </summary>
    public ReadOnlySpan<char> Format(double value)
    {
        long v = double.IsFinite(value) ? (long)Math.Round(Math.Clamp(value, -9e15, 9e15)) : 0;
        if (v == last) return chars.AsSpan(0, length);
        last = v;
        prefix.AsSpan().CopyTo(chars);
        v.TryFormat(chars.AsSpan(prefix.Length), out int n, default, CultureInfo.InvariantCulture);
        n += prefix.Length;
        suffix.AsSpan().CopyTo(chars.AsSpan(n));
        length = n + suffix.Length;
        return chars.AsSpan(0, length);
    }
}
