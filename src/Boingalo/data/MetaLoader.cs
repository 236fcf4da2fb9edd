using System.Globalization;
using Boingalo.Platform;
using Boingalo.Platform.Resources;
using Boingalo.Platform.Services;
using Boingalo.Scene;
using Boingalo.Shell;
using Quorvik.Utils;

namespace Boingalo.Data;

/// <summary>
/// Reads the sectioned, comma-separated meta-data file shipped as "Files/metaData" and hands every row, as a
/// record, to the table owners behind an <see cref="IMetaDataSink"/>. A block is a header line (the section
/// name in its first cell), one skipped title line, data lines and an "[END]" line; the file is complete only
/// when each of the nine sections contributed one run of data lines and every city a level names has a row.
/// Every number must be finite and within its range (positive heights, a level's start below its target, a
/// strength above 0, ids of things that exist), so a file the game cannot play is refused at its line and cell.
/// </summary>
public sealed class MetaLoader
{
    /// <summary>Logical path of the shipped file.</summary>
    public const string ResourcePath = "Files/metaData";

    private const string EndCell = "[END]";

    /// <summary>Section names with their row handlers, in file order.</summary>
    public static readonly IReadOnlyDictionary<string, Action<MetaLoader, string[]>> AllMetaTables =
        new Dictionary<string, Action<MetaLoader, string[]>>(StringComparer.Ordinal)
        {
            ["[TRAMPOLINE UPGRADES]"] = static (l, c) => l.LoadStrengthUpgradesData(c),
            ["[FIRST THROW UPGRADES]"] = static (l, c) => l.LoadFirstThrowUpgradesData(c),
            ["[OFFLINE EARNING UPGRADES]"] = static (l, c) => l.LoadOfflineEarningUpgradesData(c),
            ["[PLANETS DATA]"] = static (l, c) => l.LoadPlanetsData(c),
            ["[BADGES DATA]"] = static (l, c) => l.LoadBadgesData(c),
            ["[GOALS DATA]"] = static (l, c) => l.LoadGoalsData(c),
            ["[ACCURACY COINS]"] = static (l, c) => l.LoadAccuracyCoinsData(c),
            ["[LEVELS DATA]"] = static (l, c) => l.LoadLevelsData(c),
            ["[CITY DATA]"] = static (l, c) => l.LoadCitiesData(c),
        };

    private static readonly string[] SectionNames = AllMetaTables.Keys.ToArray();
    private static readonly int LastPlanet = (int)Enum.GetValues<Planets>().Max();

    private readonly IMetaDataSink _sink;
    private readonly TextResources? _resources;
    private readonly ILog? _log;
    // Rows handed to a handler outside a reading of a whole text are noted here and never checked.
    private MetaCompleteness _found = new(SectionNames);
    private int _line;

    /// <summary>
    /// A loader feeding the sink; resources and log default to the running engine's when the load starts.
    /// </summary>
    public MetaLoader(IMetaDataSink sink, TextResources? resources = null, ILog? log = null)
    {
        _sink = sink;
        _resources = resources;
        _log = log;
    }

    /// <summary>
    /// Loads the shipped file. False (and "metaData data not found" in the log) when it is missing or empty;
    /// true when complete.
    /// </summary>
    /// <exception cref="MetaDataException">
    /// The file is incomplete, or a row does not convert or breaks a range; the message starts "Invalid or
    /// incomplete file" and names the line and cell at fault where there is one.
    /// </exception>
    public bool LoadData()
    {
        var engine = GameEngine.Current;
        var resources = _resources ?? engine?.Resources ?? throw new InvalidOperationException("No resources to load the meta data from.");
        var log = _log ?? engine?.Services.Log;
        // The file is packaged in the game's own assembly; adding it again is harmless.
        resources.AddAssembly(typeof(MetaLoader).Assembly);

        var text = resources.LoadText(ResourcePath);
        log?.Info("Loading data from resources meta file");
        if (string.IsNullOrEmpty(text))
        {
            log?.Info("metaData data not found");
            return false;
        }
        if (!LoadDataUsingCSV(text))
        {
            throw new MetaDataException(IncompleteReason is null
                ? MetaDataException.InvalidOrIncomplete
                : MetaDataException.InvalidOrIncomplete + ": " + IncompleteReason);
        }
        return true;
    }

    /// <summary>Why the last <see cref="LoadDataUsingCSV"/> found the file incomplete, or null when it did not.</summary>
    public string? IncompleteReason { get; private set; }

    /// <summary>
    /// Parses a meta-data text and hands every data row of a known section to its handler. Rows handed over
    /// before an error stay with the sink.
    /// </summary>
    /// <returns>
    /// Whether each of the nine sections contributed exactly one run of data lines and every city a level names
    /// has a row; when not, <see cref="IncompleteReason"/> says what is missing.
    /// </returns>
    /// <exception cref="MetaDataException">
    /// A row lacks a cell, a cell does not convert, is not a finite number or is out of its range, or a row
    /// repeats a key: "Invalid or incomplete file: line 190, cell 5: 'NaN' is not a finite number".
    /// </exception>
    public bool LoadDataUsingCSV(string text)
    {
        _found = new MetaCompleteness(SectionNames);
        IncompleteReason = null;
        var lines = SplitLines(text);
        int i = 0;
        while (i < lines.Count)
        {
            var section = FirstCell(lines[i++]);
            AllMetaTables.TryGetValue(section, out var handler);
            if (i >= lines.Count) break;
            var title = FirstCell(lines[i++]);
            if (title == EndCell) continue; // "[END]" in place of the title line
            if (handler == null) _found.UnknownBlock(section, title, i);

            while (i < lines.Count)
            {
                _line = i + 1;
                var cells = lines[i++].Split(',');
                if (cells[0] == EndCell) break;
                if (handler == null) continue;

                Handle(handler, cells);
                _found.DataRow(section, _line);
            }
        }
        _line = 0;
        IncompleteReason = _found.Problem();
        return IncompleteReason == null;
    }

    private void Handle(Action<MetaLoader, string[]> handler, string[] cells)
    {
        string at = "line " + _line.ToString(CultureInfo.InvariantCulture);
        try
        {
            handler(this, cells);
        }
        catch (MetaCellException e)
        {
            throw new MetaDataException($"{MetaDataException.InvalidOrIncomplete}: {at}, cell {e.Column + 1}: {e.Message}", _line, e);
        }
        catch (ArgumentException e)
        {
            // The tables refuse a key they already hold; the key is every keyed row's first cell.
            throw new MetaDataException($"{MetaDataException.InvalidOrIncomplete}: {at}, cell 1: {e.Message}", _line, e);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            throw new MetaDataException($"{MetaDataException.InvalidOrIncomplete}: {at}: {e.Message}", _line, e);
        }
    }

    /// <summary>A strength level: price, strength.</summary>
    public void LoadStrengthUpgradesData(string[] cells) =>
        _sink.AddStrengthUpgradeCollectionData(new StrengthUpgradeModel
        {
            upgradeCost = MetaCell.Price(cells, 0),
            strength = MetaCell.Strength(cells, 1),
        });

    /// <summary>A first-throw level: price, height.</summary>
    public void LoadFirstThrowUpgradesData(string[] cells) =>
        _sink.AddFirstThrowUpgradeData(new FirstThrowUpgradeModel
        {
            upgradeCost = MetaCell.Price(cells, 0),
            distance = MetaCell.Height(cells, 1),
        });

    /// <summary>An offline-earning level: price, rate per minute (whole cash).</summary>
    public void LoadOfflineEarningUpgradesData(string[] cells) =>
        _sink.AddOfflineEarningData(new OfflineEarningUpgradeModel
        {
            upgradeCost = MetaCell.Price(cells, 0),
            offlineEarning = MetaCell.Int(cells, 1, 0, what: "an earning rate"),
        });

    /// <summary>A planet: type, height.</summary>
    public void LoadPlanetsData(string[] cells) =>
        _sink.AddPlanetsData(new PlanetsModel
        {
            type = (Planets)MetaCell.Int(cells, 0, 0, LastPlanet, "a planet type"),
            distance = MetaCell.Height(cells, 1),
        });

    /// <summary>A badge: id, height (a badge at 0 m, written "-", is earned at once).</summary>
    public void LoadBadgesData(string[] cells) =>
        _sink.AddBadgessData(new BadgeModel
        {
            badgeId = MetaCell.Int(cells, 0, 1, what: "a badge id"),
            distance = MetaCell.Height(cells, 1, zeroAllowed: true),
        });

    /// <summary>A goal: id, height. Converted (so a bad cell is still an error) and then dropped.</summary>
    public void LoadGoalsData(string[] cells) =>
        _ = new GoalsModel
        {
            goalId = MetaCell.Int(cells, 0),
            distance = MetaCell.Height(cells, 1, zeroAllowed: true),
        };

    /// <summary>An accuracy-coin row: level, perfect, good, early.</summary>
    public void LoadAccuracyCoinsData(string[] cells) =>
        _sink.AddAccuracyCoinsData(new AccuracyCoinsModel
        {
            levelID = MetaCell.Int(cells, 0, 1, what: "an accuracy-coin level"),
            perfect = MetaCell.Int(cells, 1, 0, what: "a coin count"),
            good = MetaCell.Int(cells, 2, 0, what: "a coin count"),
            early = MetaCell.Int(cells, 3, 0, what: "a coin count"),
        });

    /// <summary>A level: id, target height, trampoline, city, start height (below the target).</summary>
    public void LoadLevelsData(string[] cells)
    {
        var level = new LevelModel
        {
            levelId = MetaCell.Int(cells, 0, 1, GameConstants.MaxLevels, "a level id"),
            distanceEnd = MetaCell.Height(cells, 1),
            trampolineId = MetaCell.Int(cells, 2, 1, GameSceneBuilder.TrampolineCount, "a trampoline"),
            cityId = MetaCell.Int(cells, 3),
            distanceStart = MetaCell.Height(cells, 4, TuningLimits.MinStartHeight, what: "a start height"),
        };
        if (level.distanceStart >= level.distanceEnd)
            throw MetaCell.OutOfRange(cells, 4, $"the start height must be below the level's target ({cells[1]} m)");
        _found.LevelCity(_line, level.cityId);
        _sink.AddLevelsData(level);
    }

    /// <summary>A city: id, name, landmark, height, ground colour, fence colour, sky id, unlock level.</summary>
    public void LoadCitiesData(string[] cells)
    {
        var city = new CityModel
        {
            Id = MetaCell.Int(cells, 0),
            CityName = MetaCell.Text(cells, 1),
            BuildingName = MetaCell.Text(cells, 2),
            Height = MetaCell.Int(cells, 3),
            GroundColor = Utility.ToColor(MetaCell.Text(cells, 4)),
            FenceColor = Utility.ToColor(MetaCell.Text(cells, 5)),
            SkyId = MetaCell.Int(cells, 6, 1, GameSceneBuilder.SkylineCount, "a sky id"),
            UnlockAtLevel = MetaCell.Int(cells, 7),
        };
        _found.City(city.Id);
        _sink.AddCityData(city);
    }

    private static string FirstCell(string line)
    {
        int comma = line.IndexOf(',');
        return comma < 0 ? line : line[..comma];
    }

    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine()) lines.Add(line);
        return lines;
    }
}
