using System.Text.Json;

namespace Boingalo.Services;

/// <summary>
/// Totals read back from the local analytics files: launches, runs, the highest level started, upgrades bought and
/// videos watched. Lines that are not the files' JSON are counted and skipped.
/// </summary>
public sealed class AnalyticsStats
{
    /// <summary>Launches that reached the main menu ("GameOpen").</summary>
    public int Sessions { get; private set; }

    /// <summary>Runs that ended, failed or completing a level.</summary>
    public int Runs { get; private set; }

    /// <summary>Levels completed.</summary>
    public int LevelsCompleted { get; private set; }

    /// <summary>The highest level a run started in (0 when none).</summary>
    public int HighestLevel { get; private set; }

    /// <summary>Upgrades bought with cash.</summary>
    public int UpgradesBought { get; private set; }

    /// <summary>Upgrades given for a video.</summary>
    public int FreeUpgrades { get; private set; }

    /// <summary>Rewarded videos played to the end.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>Lines that could not be read.</summary>
    public int UnreadableLines { get; private set; }

    /// <summary>Adds one line of a service's file.</summary>
    public void Add(string service, string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        string name;
        JsonElement parameters;
        try
        {
            using var doc = JsonDocument.Parse(line);
            name = doc.RootElement.GetProperty("event").GetString() ?? "";
            parameters = doc.RootElement.TryGetProperty("params", out var p) ? p.Clone() : default;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            UnreadableLines++;
            return;
        }
        if (service == AnalyticsController.PlatformService) AddPlatform(name, parameters);
        else if (service == FirebaseManager.Service) AddFirebase(name);
    }

    private void AddPlatform(string name, JsonElement parameters)
    {
        if (name == "GameOpen") Sessions++;
        if (name != "Level" || parameters.ValueKind != JsonValueKind.Object) return;
        if (parameters.TryGetProperty("LevelStart", out var start) && start.TryGetInt32(out int level)) HighestLevel = Math.Max(HighestLevel, level);
        if (parameters.TryGetProperty("LevelFail", out _)) Runs++;
        if (parameters.TryGetProperty("LevelComplete", out _))
        {
            Runs++;
            LevelsCompleted++;
        }
    }

    private void AddFirebase(string name)
    {
        switch (name)
        {
            case "bounciness_upgraded":
            case "offline_earnings__upgraded":
                UpgradesBought++;
                break;
            case "rv_bounciness":
            case "rv_offline_earnings":
                FreeUpgrades++;
                break;
            case "rv_watched":
                VideosWatched++;
                break;
        }
    }

    /// <summary>The totals as a two-column table.</summary>
    public string ToTable()
    {
        (string, int)[] rows =
        [
            ("sessions", Sessions),
            ("runs", Runs),
            ("levels completed", LevelsCompleted),
            ("highest level reached", HighestLevel),
            ("upgrades bought", UpgradesBought),
            ("upgrades for a video", FreeUpgrades),
            ("videos watched", VideosWatched),
        ];
        var text = new System.Text.StringBuilder();
        text.AppendLine("what                    count");
        text.AppendLine("----------------------  -----");
        foreach (var (what, count) in rows) text.Append(what.PadRight(22)).Append("  ").AppendLine(count.ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(5));
        return text.ToString();
    }
}
