using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Boingalo.Shell;

/// <summary>
/// Reads <see cref="GameSettings.FileName"/>. A missing file means the defaults. A broken one never stops the game:
/// the reader keeps every entry it can read, uses the default for the rest, and reports the problem in one line
/// naming the file. The store key is salvaged even from a file that is no longer JSON, since a wrong key would make
/// the player's saves look empty.
/// </summary>
public static partial class GameSettingsFile
{
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The settings of the first <see cref="GameSettings.FileName"/> found in the data folder, then next to the
    /// executable; the defaults when neither exists. <paramref name="warning"/> is null, or the one line to log.
    /// </summary>
    public static GameSettings Load(string? dataDirectory, out string? warning)
    {
        warning = null;
        foreach (var dir in new[] { dataDirectory, AppContext.BaseDirectory })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var path = Path.Combine(dir, GameSettings.FileName);
            if (!File.Exists(path)) continue;
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warning = $"The settings file {path} could not be read ({e.Message}); the defaults are used.";
                return new GameSettings();
            }
            var settings = Parse(text, out string? problem);
            if (problem != null) warning = $"The settings file {path} {problem}.";
            return settings;
        }
        return new GameSettings();
    }

    /// <summary>
    /// Settings from a JSON object such as {"storeKey": 12345}; entries left out keep their defaults.
    /// <paramref name="problem"/> says what could not be used (null when everything could).
    /// </summary>
    public static GameSettings Parse(string json, out string? problem)
    {
        problem = null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(json, documentOptions: DocumentOptions);
        }
        catch (JsonException e)
        {
            var salvaged = SalvageStoreKey(json);
            problem = $"is not valid JSON ({e.Message}); the defaults are used" + (salvaged is null ? "" : ", with its store key");
            return salvaged is { } key ? new GameSettings { StoreKey = key } : new GameSettings();
        }
        if (root is not JsonObject entries)
        {
            problem = "holds no object; the defaults are used";
            return new GameSettings();
        }

        var usable = new JsonObject();
        var rejected = new List<string>();
        foreach (var (name, value) in entries)
        {
            var property = typeof(GameSettings).GetProperty(name, BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase);
            if (property is null || !property.CanWrite) continue; // a newer build's entry
            try
            {
                if (value is null) throw new JsonException("null");
                _ = value.Deserialize(property.PropertyType, JsonOptions);
                usable[property.Name] = value.DeepClone();
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                rejected.Add(name);
            }
        }
        if (rejected.Count > 0) problem = $"has unusable values for {string.Join(", ", rejected)}; their defaults are used";
        return usable.Deserialize<GameSettings>(JsonOptions) ?? new GameSettings();
    }

    private static int? SalvageStoreKey(string text)
    {
        var match = StoreKeyPattern().Match(text);
        return match.Success && int.TryParse(match.Groups[1].Value, out int key) ? key : null;
    }

    [GeneratedRegex("\"storeKey\"\\s*:\\s*(-?\\d{1,10})\\s*[,}\\r\\n]", RegexOptions.IgnoreCase)]
    private static partial Regex StoreKeyPattern();
}
