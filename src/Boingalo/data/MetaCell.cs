using System.Globalization;
using Quorvik.Utils;

namespace Boingalo.Data;

/// <summary>
/// Reads the cells of a meta-data row with the game's cell parsers and refuses what the game cannot play: a
/// missing cell, text that is no number, a number that is not finite, a value outside its range. Each refusal
/// names the cell's text and the rule it breaks.
/// </summary>
internal static class MetaCell
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    /// <summary>The cell's text, unchanged.</summary>
    public static string Text(string[] cells, int column) =>
        column < cells.Length ? cells[column] : throw new MetaCellException(column, "the row ends before this cell");

    /// <summary>
    /// A height in metres above <paramref name="floor"/> (or from 0 when <paramref name="zeroAllowed"/>), at most
    /// <see cref="TuningLimits.MaxHeight"/>; <paramref name="what"/> names it in the refusal.
    /// </summary>
    public static double Height(string[] cells, int column, double floor = 0, bool zeroAllowed = false, string what = "a height")
    {
        double value = Finite(cells, column);
        if ((zeroAllowed ? value < 0 : value <= floor) || value > TuningLimits.MaxHeight)
        {
            throw OutOfRange(cells, column,
                string.Create(Numbers, $"{what} must be {(zeroAllowed ? "from 0 m" : $"above {floor} m")} and at most {TuningLimits.MaxHeight:0e0} m"));
        }
        return value;
    }

    /// <summary>An upgrade price from 0 to <see cref="TuningLimits.MaxPrice"/>.</summary>
    public static double Price(string[] cells, int column)
    {
        double value = Finite(cells, column);
        if (value < 0 || value > TuningLimits.MaxPrice)
            throw OutOfRange(cells, column, string.Create(Numbers, $"a price must be from 0 to {TuningLimits.MaxPrice:0e0}"));
        return value;
    }

    /// <summary>A trampoline strength above 0, at most <see cref="TuningLimits.MaxStrength"/>.</summary>
    public static float Strength(string[] cells, int column)
    {
        string text = Text(cells, column);
        float value = Parse(column, text, Utility.ToFloat);
        if (!float.IsFinite(value)) throw NotFinite(column, text);
        if (value <= 0 || value > TuningLimits.MaxStrength)
            throw OutOfRange(cells, column, string.Create(Numbers, $"a strength must be above 0 and at most {TuningLimits.MaxStrength}"));
        return value;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="what"/> names it in the refusal.</summary>
    public static int Int(string[] cells, int column, int min = int.MinValue, int max = int.MaxValue, string what = "the number")
    {
        string text = Text(cells, column);
        int value = Parse(column, text, Utility.ToInt);
        if (value < min || value > max)
        {
            string range = max == int.MaxValue ? string.Create(Numbers, $"{min} or more") : string.Create(Numbers, $"from {min} to {max}");
            throw OutOfRange(cells, column, $"{what} must be {range}");
        }
        return value;
    }

    /// <summary>A refusal of the cell's value under a rule that involves other cells or tables.</summary>
    public static MetaCellException OutOfRange(string[] cells, int column, string rule) =>
        new(column, $"'{cells[column]}' is out of range: {rule}");

    private static double Finite(string[] cells, int column)
    {
        string text = Text(cells, column);
        double value = Parse(column, text, Utility.ToDouble);
        return double.IsFinite(value) ? value : throw NotFinite(column, text);
    }

    private static T Parse<T>(int column, string text, Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (FormatException)
        {
            throw new MetaCellException(column, typeof(T) == typeof(int) ? $"'{text}' is not a whole number" : $"'{text}' is not a number");
        }
        catch (OverflowException)
        {
            throw new MetaCellException(column, $"'{text}' is too large for a whole number");
        }
    }

    private static MetaCellException NotFinite(int column, string text) => new(column, $"'{text}' is not a finite number");
}
