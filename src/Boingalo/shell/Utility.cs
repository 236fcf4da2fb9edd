using System.Globalization;
using Boingalo.Data;
using Boingalo.Platform;
using Boingalo.Shell;

namespace Quorvik.Utils;

/// <summary>
/// Small stateless helpers shared by the whole game: the cash notation, the character scrambling of the saved
/// state, the meta-data cell parsers and screen-shape queries. Numbers are always written and read with ","
/// grouping and "." decimals, whatever the player's locale.
/// </summary>
public static class Utility
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    // Taken with the class's other fields, at the first number written (while the game loads): taken at the first
    // amount in millions, it made the suffix table in the middle of play.
    private static readonly IReadOnlyList<string> ShortNotations = TextConstants.CurrencyShortNotations;

    /// <summary>
    /// Display form of a cash amount: "0"; two decimals below 1,000 (negatives included); whole numbers with
    /// grouping below a million; above that a three-decimal mantissa and a suffix ("2.500 M"). Amounts past the
    /// last suffix (10^63 and up) show the mantissa with an exponent ("1.000e63").
    /// </summary>
    public static string ConvertToCurrencyNotation(double value)
    {
        Span<char> text = stackalloc char[CurrencyNotationLength];
        return new string(text[..ConvertToCurrencyNotation(value, text)]);
    }

    /// <summary>Room enough for any amount in currency notation.</summary>
    public const int CurrencyNotationLength = 64;

    /// <summary>
    /// <see cref="ConvertToCurrencyNotation(double)"/> written into <paramref name="into"/> (at least
    /// <see cref="CurrencyNotationLength"/> long) without making a string; returns the length written.
    /// </summary>
    public static int ConvertToCurrencyNotation(double value, Span<char> into)
    {
        int n;
        if (value == 0)
        {
            into[0] = '0';
            return 1;
        }
        if (value < 1000) return value.TryFormat(into, out n, "N2", Numbers) ? n : 0;
        // An infinite amount would never stop dividing below; it has no sensible suffix either.
        if (!double.IsFinite(value)) return value.TryFormat(into, out n, default, Numbers) ? n : 0;

        double mantissa = value / 1000;
        int powerOfTen = 0;
        while (true)
        {
            double next = mantissa / 1000;
            powerOfTen += 3;
            if (next < 1) break;
            mantissa = next;
        }

        if (powerOfTen <= 5) return value.TryFormat(into, out n, "N0", Numbers) ? n : 0;
        if (powerOfTen > 60) return value.TryFormat(into, out n, "0.000e0", Numbers) ? n : 0;
        if (!mantissa.TryFormat(into, out n, "N3", Numbers)) return 0;
        into[n++] = ' ';
        var suffix = GetCurrencyNamePostFix(powerOfTen);
        suffix.AsSpan().CopyTo(into[n..]);
        return n + suffix.Length;
    }

    /// <summary>
    /// Suffix for a power of ten ("M" for 6 up to "NvD" for 60; powers 1 to 5 also give "M"). A power with no
    /// suffix gives the empty text.
    /// </summary>
    public static string GetCurrencyNamePostFix(int powerOfTen)
    {
        int index = powerOfTen is >= 1 and <= 5 ? 0 : (powerOfTen - 3) / 3 - 1;
        return index >= 0 && index < ShortNotations.Count ? ShortNotations[index] : "";
    }

    /// <summary>
    /// Exclusive-or of every UTF-16 code unit with the low 16 bits of the key. The result has the text's length,
    /// and applying it twice with the same key gives the text back, so it both scrambles and unscrambles.
    /// </summary>
    public static void Encrypt(ReadOnlySpan<char> text, Span<char> into, int key)
    {
        char mask = (char)key;
        for (int i = 0; i < text.Length; i++) into[i] = (char)(text[i] ^ mask);
    }

    /// <summary>The text scrambled (or unscrambled) as <see cref="Encrypt(ReadOnlySpan{char}, Span{char}, int)"/> does.</summary>
    public static string Encrypt(string text, int key)
    {
        char mask = (char)key;
        return string.Create(text.Length, (text, mask), static (span, state) =>
        {
            var source = state.text;
            for (int i = 0; i < span.Length; i++) span[i] = (char)(source[i] ^ state.mask);
        });
    }

    /// <summary>A meta-data cell as a double: empty or "-" give 0; anything else must be a number.</summary>
    /// <exception cref="FormatException">The cell is not a number.</exception>
    public static double ToDouble(string text) =>
        IsBlankCell(text) ? 0 : double.Parse(text, NumberStyles.Float, Numbers);

    /// <summary>A meta-data cell as a float: empty or "-" give 0; anything else must be a number.</summary>
    /// <exception cref="FormatException">The cell is not a number.</exception>
    public static float ToFloat(string text) =>
        IsBlankCell(text) ? 0f : float.Parse(text, NumberStyles.Float, Numbers);

    /// <summary>
    /// A meta-data cell as an int: empty or "-" give 0; otherwise the text before the first "." must be an
    /// integer, so "12.7" gives 12.
    /// </summary>
    /// <exception cref="FormatException">The text before the point is not an integer.</exception>
    /// <exception cref="OverflowException">The integer does not fit in 32 bits.</exception>
    public static int ToInt(string text)
    {
        if (IsBlankCell(text)) return 0;
        int point = text.IndexOf('.');
        var whole = point < 0 ? text : text[..point];
        return int.Parse(whole, NumberStyles.Integer, Numbers);
    }

    /// <summary>
    /// A meta-data cell as a colour: "#RRGGBB" (opaque) or "#RRGGBBAA"; empty, "-" or anything else gives
    /// opaque white.
    /// </summary>
    public static Color ToColor(string text)
    {
        if (text.Length is not (7 or 9) || text[0] != '#') return Color.White;
        Span<byte> channels = stackalloc byte[4];
        channels[3] = 255;
        for (int i = 0; i < (text.Length - 1) / 2; i++)
        {
            if (!byte.TryParse(text.AsSpan(1 + i * 2, 2), NumberStyles.AllowHexSpecifier, Numbers, out channels[i]))
                return Color.White;
        }
        return Color.FromBytes(channels[0], channels[1], channels[2], channels[3]);
    }

    /// <summary>
    /// Screen height divided by screen width, in pixels. While no size is known (no engine yet, or a minimised
    /// window reporting zero) it is a 16:9 portrait screen, so layouts never divide by zero.
    /// </summary>
    public static float DeviceAspectRatio()
    {
        var device = GameEngine.Current?.Services.Device;
        if (device == null || device.ScreenWidth <= 0 || device.ScreenHeight <= 0) return 16f / 9f;
        return device.ScreenHeight / (float)device.ScreenWidth;
    }

    /// <summary>Whether the screen needs the margins of a notched phone; never on this platform.</summary>
    public static bool IsiPhoneX() => false;

    private static bool IsBlankCell(string text) => text.Length == 0 || text == "-";
}
