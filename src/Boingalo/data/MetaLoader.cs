using Boingalo.Platform;
using Boingalo.Platform.Resources;
using Boingalo.Platform.Services;
using Boingalo.Shell;
using Quorvik.Utils;

namespace Boingalo.Data;

/// <summary>
/// Reads the sectioned, comma-separated meta-data file shipped as "Files/metaData" and hands every row, as a
/// record, to the table owners behind an <see cref="IMetaDataSink"/>. A block is a header line (the section
/// name in its first cell), one skipped title line, data lines and an "[END]" line; the file is complete only
/// when each of the nine sections contributed one run of data lines.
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

    private readonly IMetaDataSink _sink;
    private readonly TextResources? _resources;
    private readonly ILog? _log;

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
    /// <exception cref="MetaDataException">The file is incomplete, or a row does not convert.</exception>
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
        if (!LoadDataUsingCSV(text)) throw new MetaDataException(MetaDataException.InvalidOrIncomplete);
        return true;
    }

    /// <summary>
    /// Parses a meta-data text and hands every data row of a known section to its handler. Rows handed over
    /// before an error stay with the sink.
    /// </summary>
    /// <returns>Whether each of the nine sections contributed exactly one run of data lines.</returns>
    /// <exception cref="MetaDataException">A row does not convert, lacks a cell or repeats a key (the message is the cause's).</exception>
    public bool LoadDataUsingCSV(string text)
    {
        var lines = SplitLines(text);
        int counter = 0;
        string remembered = "";
        int i = 0;
        while (i < lines.Count)
        {
            var section = FirstCell(lines[i++]);
            AllMetaTables.TryGetValue(section, out var handler);
            if (i >= lines.Count) break;
            if (FirstCell(lines[i++]) == EndCell) continue; // "[END]" in place of the title line

            while (i < lines.Count)
            {
                int lineNumber = i + 1;
                var line = lines[i++];
                var cells = line.Split(',');
                if (cells[0] == EndCell) break;
                if (handler == null) continue;

                try
                {
                    handler(this, cells);
                }
                catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
                {
                    throw new MetaDataException(e.Message, lineNumber, e);
                }
                if (section != remembered)
                {
                    counter++;
                    remembered = section;
                }
            }
        }
        return counter == AllMetaTables.Count;
    }

    /// <summary>A strength level: price, strength.</summary>
    public void LoadStrengthUpgradesData(string[] cells) =>
        _sink.AddStrengthUpgradeCollectionData(new StrengthUpgradeModel
        {
            upgradeCost = Utility.ToDouble(Cell(cells, 0)),
            strength = Utility.ToFloat(Cell(cells, 1)),
        });

    /// <summary>A first-throw level: price, height.</summary>
    public void LoadFirstThrowUpgradesData(string[] cells) =>
        _sink.AddFirstThrowUpgradeData(new FirstThrowUpgradeModel
        {
            upgradeCost = Utility.ToDouble(Cell(cells, 0)),
            distance = Utility.ToDouble(Cell(cells, 1)),
        });

    /// <summary>An offline-earning level: price, rate per minute (whole cash).</summary>
    public void LoadOfflineEarningUpgradesData(string[] cells) =>
        _sink.AddOfflineEarningData(new OfflineEarningUpgradeModel
        {
            upgradeCost = Utility.ToDouble(Cell(cells, 0)),
            offlineEarning = Utility.ToInt(Cell(cells, 1)),
        });

    /// <summary>A planet: type, height.</summary>
    public void LoadPlanetsData(string[] cells) =>
        _sink.AddPlanetsData(new PlanetsModel
        {
            type = (Planets)Utility.ToInt(Cell(cells, 0)),
            distance = Utility.ToDouble(Cell(cells, 1)),
        });

    /// <summary>A badge: id, height.</summary>
    public void LoadBadgesData(string[] cells) =>
        _sink.AddBadgessData(new BadgeModel
        {
            badgeId = Utility.ToInt(Cell(cells, 0)),
            distance = Utility.ToDouble(Cell(cells, 1)),
        });

    /// <summary>A goal: id, height. Converted (so a bad cell is still an error) and then dropped.</summary>
    public void LoadGoalsData(string[] cells) =>
        _ = new GoalsModel
        {
            goalId = Utility.ToInt(Cell(cells, 0)),
            distance = Utility.ToDouble(Cell(cells, 1)),
        };

    /// <summary>An accuracy-coin row: level, perfect, good, early.</summary>
    public void LoadAccuracyCoinsData(string[] cells) =>
        _sink.AddAccuracyCoinsData(new AccuracyCoinsModel
        {
            levelID = Utility.ToInt(Cell(cells, 0)),
            perfect = Utility.ToInt(Cell(cells, 1)),
            good = Utility.ToInt(Cell(cells, 2)),
            early = Utility.ToInt(Cell(cells, 3)),
        });

    /// <summary>A level: id, target height, trampoline, city, start height.</summary>
    public void LoadLevelsData(string[] cells) =>
        _sink.AddLevelsData(new LevelModel
        {
            levelId = Utility.ToInt(Cell(cells, 0)),
            distanceEnd = Utility.ToDouble(Cell(cells, 1)),
            trampolineId = Utility.ToInt(Cell(cells, 2)),
            cityId = Utility.ToInt(Cell(cells, 3)),
            distanceStart = Utility.ToDouble(Cell(cells, 4)),
        });

    /// <summary>A city: id, name, landmark, height, ground colour, fence colour, sky id, unlock level.</summary>
    public void LoadCitiesData(string[] cells) =>
        _sink.AddCityData(new CityModel
        {
            Id = Utility.ToInt(Cell(cells, 0)),
            CityName = Cell(cells, 1),
            BuildingName = Cell(cells, 2),
            Height = Utility.ToInt(Cell(cells, 3)),
            GroundColor = Utility.ToColor(Cell(cells, 4)),
            FenceColor = Utility.ToColor(Cell(cells, 5)),
            SkyId = Utility.ToInt(Cell(cells, 6)),
            UnlockAtLevel = Utility.ToInt(Cell(cells, 7)),
        });

    private static string Cell(string[] cells, int column) =>
        column < cells.Length ? cells[column] : throw new FormatException($"Row has no cell {column}");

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
