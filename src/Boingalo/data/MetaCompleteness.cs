using System.Globalization;

namespace Boingalo.Data;

/// <summary>
/// What one reading of a meta-data text found of each section, and so whether the file is complete: every section
/// with data rows in one run (counted as the loader has always counted them: one more each time a data row's
/// section differs from the last row's) and a city row for every city a level names. When the file is not complete
/// it says what is missing, where it can with the line.
/// </summary>
internal sealed class MetaCompleteness
{
    private readonly IReadOnlyCollection<string> _sections;
    private readonly HashSet<string> _withData = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int TitleLine, string Header)> _namedInTitles = new(StringComparer.Ordinal);
    private readonly HashSet<int> _cityIds = new();
    private readonly List<(int Line, int City)> _levelCities = new();
    private int _runs;
    private string _lastSection = "";
    private string? _split;

    /// <summary>Starts empty for a text made of the given sections.</summary>
    public MetaCompleteness(IReadOnlyCollection<string> sections) => _sections = sections;

    /// <summary>A data row of a known section was taken, on the given line.</summary>
    public void DataRow(string section, int line)
    {
        if (section == _lastSection) return;
        _runs++;
        _lastSection = section;
        // Rows of one section in two places are a file put together wrongly, not one to guess from.
        if (!_withData.Add(section)) _split ??= Invariant($"line {line}: {section} has data rows in two places");
    }

    /// <summary>
    /// A block whose header names no section has this title line; when the title is a section's name (a blank or
    /// stray line above a header pushes the header down), the refusal can say so.
    /// </summary>
    public void UnknownBlock(string header, string title, int titleLine)
    {
        if (_sections.Contains(title)) _namedInTitles.TryAdd(title, (titleLine, header));
    }

    /// <summary>A city row with this id was taken.</summary>
    public void City(int id) => _cityIds.Add(id);

    /// <summary>A level row on the given line names this city.</summary>
    public void LevelCity(int line, int city) => _levelCities.Add((line, city));

    /// <summary>What the file lacks, or null when it is complete.</summary>
    public string? Problem()
    {
        if (_split != null) return _split;
        if (_runs != _sections.Count) return MissingSections();
        foreach (var (line, city) in _levelCities)
        {
            // Cities come after the levels in the file, so a level's city is looked up once all rows are read.
            if (!_cityIds.Contains(city)) return Invariant($"line {line}, cell 4: city {city} has no row in [CITY DATA]");
        }
        return null;
    }

    private string MissingSections()
    {
        var missing = new List<string>();
        foreach (var name in _sections)
        {
            if (_withData.Contains(name)) continue;
            missing.Add(_namedInTitles.TryGetValue(name, out var seen)
                ? Invariant($"{name} (line {seen.TitleLine} names it but is read as the title line of a block headed '{seen.Header}')")
                : name);
        }
        return "no data rows in " + string.Join(", ", missing);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
