using System.Text.Json;

namespace Boingalo.Shell;

/// <summary>
/// Values that belong to a deployment rather than to the game's rules. Each has a default; an optional
/// <see cref="FileName"/> in the data folder (or, failing that, next to the executable) overrides any of them.
/// Unknown entries in the file are ignored, so a newer file still loads in an older build.
/// </summary>
public sealed class GameSettings
{
    /// <summary>Name of the optional settings file.</summary>
    public const string FileName = "settings.json";

    /// <summary>Store key of the shipped game; every build of one deployment must keep it or saves become unreadable.</summary>
    public const int DefaultStoreKey = 0x2B7E5A3C;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Key with which the persistent store scrambles its keys and values (only the low 16 bits act).</summary>
    public int StoreKey { get; init; } = DefaultStoreKey;

    /// <summary>
    /// Whether the stand-in ad layer offers rewarded videos (there is no ad network on this platform; off, the
    /// revive, multiplier and free-upgrade offers stay hidden, as with a network that has no video ready).
    /// </summary>
    public bool RewardedVideoAvailable { get; init; }

    /// <summary>The game's store page, opened by the rate controls; empty opens nothing.</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>Address of the support mail; empty opens no mail.</summary>
    public string SupportMailAddress { get; init; } = "";

    /// <summary>Attribution token of the tutorial-complete event.</summary>
    public string AdjustTutorialCompleteToken { get; init; } = "";

    /// <summary>Attribution token of the end-of-run event.</summary>
    public string AdjustRunEndToken { get; init; } = "";

    /// <summary>The settings in force; start-up replaces the defaults with <see cref="Load"/>'s result.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>
    /// Reads the first <see cref="FileName"/> found in the data folder, then next to the executable; defaults
    /// when neither exists. A file that exists but cannot be read throws <see cref="InvalidDataException"/>:
    /// running on with a default store key would make the player's saves unreadable.
    /// </summary>
    public static GameSettings Load(string? dataDirectory)
    {
        foreach (var dir in new[] { dataDirectory, AppContext.BaseDirectory })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            var path = Path.Combine(dir, FileName);
            if (!File.Exists(path)) continue;
            try
            {
                return Parse(File.ReadAllText(path));
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"{path}: {e.Message}", e);
            }
        }
        return new GameSettings();
    }

    /// <summary>Settings from a JSON object such as {"storeKey": 12345}; entries left out keep their defaults.</summary>
    public static GameSettings Parse(string json) =>
        JsonSerializer.Deserialize<GameSettings>(json, JsonOptions) ?? throw new JsonException("The settings file holds no object.");
}
