using System.Collections.Concurrent;
using System.Globalization;
using Boingalo.Platform;
using Boingalo.Platform.Services;
using Boingalo.Platform.Storage;
using Boingalo.Shell;
using Quorvik.Utils;

namespace Boingalo.Data;

/// <summary>
/// The game's typed access to the platform's key-value store. Every key and every value it writes is a string
/// scrambled with <see cref="Utility.Encrypt"/> and the store key, so neither names nor amounts read as plain
/// text in the stored file; times are the exception, kept as the plain decimal of their 64-bit form (the key
/// is still scrambled). Reads fall back to the caller's default for anything missing or unreadable.
/// </summary>
public static class DatabaseManager
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    // Scrambled once per key: the game writes the same few dozen keys again and again.
    private static readonly ConcurrentDictionary<string, string> ScrambledKeys = new(StringComparer.Ordinal);

    // Texts up to this length are scrambled on the stack; numbers always are.
    private const int StackText = 256;

    /// <summary>The store written to: the running engine's.</summary>
    /// <exception cref="InvalidOperationException">No engine is running.</exception>
    public static IKeyValueStore Store => RunningEngine.Services.Store;

    private static Engine RunningEngine =>
        GameEngine.Current ?? throw new InvalidOperationException("The saved state needs a running engine.");

    private static ILog Log => RunningEngine.Services.Log;

    private static int Key => GameConstants.kEncyptionStringKey;

    /// <summary>Groups the writes made until the scope is disposed into one durable store write.</summary>
    public static StoreBatch BeginBatch() => Store.BeginBatch();

    // Numbers are written as their invariant text (the shortest that reads back as the same value), formatted on
    // the stack: saving the cash or a level makes no string.

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value)
    {
        Span<char> text = stackalloc char[16];
        value.TryFormat(text, out int length, default, Numbers);
        SetScrambled(key, text[..length]);
    }

    /// <summary>Stores a float; it reads back as the same value.</summary>
    public static void SetFloat(string key, float value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, default, Numbers);
        SetScrambled(key, text[..length]);
    }

    /// <summary>Stores a double; it reads back as the same value.</summary>
    public static void SetDouble(string key, double value)
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out int length, default, Numbers);
        SetScrambled(key, text[..length]);
    }

    /// <summary>Stores a text.</summary>
    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        SetScrambled(key, value.AsSpan());
    }

    /// <summary>Stores a bool as the int 1 or 0.</summary>
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);

    /// <summary>Stores a local time in its 64-bit form.</summary>
    public static void SetTime(string key, DateTime value) => SetTime(key, value, TimeZoneInfo.Local);

    internal static void SetTime(string key, DateTime value, TimeZoneInfo zone)
    {
        Span<char> text = stackalloc char[24];
        LocalTimeForm.Encode(value, zone).TryFormat(text, out int length, default, Numbers);
        Store.SetString(ScrambledKey(key), (ReadOnlySpan<char>)text[..length]);
    }

    /// <summary>The stored int, or the default when there is none, it is empty or it does not parse.</summary>
    public static int GetInt(string key, int defaultValue) =>
        ReadNumber(key, defaultValue, static t => int.Parse(t, NumberStyles.Integer, Numbers));

    /// <summary>The stored float, or the default when there is none, it is empty or it does not parse.</summary>
    public static float GetFloat(string key, float defaultValue) =>
        ReadNumber(key, defaultValue, static t => float.Parse(t, NumberStyles.Float, Numbers));

    /// <summary>The stored double, or the default when there is none, it is empty or it does not parse.</summary>
    public static double GetDouble(string key, double defaultValue) =>
        ReadNumber(key, defaultValue, static t => double.Parse(t, NumberStyles.Float, Numbers));

    /// <summary>True only when the stored int is 1; with nothing stored, the default.</summary>
    public static bool GetBool(string key, bool defaultValue) => GetInt(key, defaultValue ? 1 : 0) == 1;

    /// <summary>The stored text whenever the key exists (an empty text included), else the default.</summary>
    public static string GetString(string key, string defaultValue)
    {
        var scrambled = ScrambledKey(key);
        return Store.HasKey(scrambled) ? Utility.Encrypt(Store.GetString(scrambled, ""), Key) : defaultValue;
    }

    /// <summary>The stored time in local time, or the default when there is none or it cannot be read.</summary>
    public static DateTime GetTime(string key, DateTime defaultValue) => GetTime(key, defaultValue, TimeZoneInfo.Local);

    internal static DateTime GetTime(string key, DateTime defaultValue, TimeZoneInfo zone)
    {
        // Read into the stack: a time is read at every return to the window.
        Span<char> buffer = stackalloc char[32];
        var scrambled = ScrambledKey(key);
        int length = Store.ReadString(scrambled, buffer);
        if (length <= 0) return defaultValue;
        ReadOnlySpan<char> text = length <= buffer.Length ? buffer[..length] : Store.GetString(scrambled, "");
        try
        {
            return LocalTimeForm.Decode(long.Parse(text, NumberStyles.Integer, Numbers), zone);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            LogUnreadable(key, "time");
            return defaultValue;
        }
    }

    /// <summary>Whether the key exists.</summary>
    public static bool HasKey(string key) => Store.HasKey(ScrambledKey(key));

    /// <summary>Deletes the key.</summary>
    public static void RemoveKey(string key) => Store.DeleteKey(ScrambledKey(key));

    /// <summary>
    /// The player's rendering-quality preference read straight from a store, before any engine runs: the window
    /// needs it before it opens. On unless saved off.
    /// </summary>
    public static bool ReadQualityOn(IKeyValueStore store)
    {
        var stored = store.GetString(ScrambledKey(GameConstants.isQualityOn), "");
        return stored.Length == 0 || Utility.Encrypt(stored, Key) != "0";
    }

    private static string ScrambledKey(string key) =>
        ScrambledKeys.TryGetValue(key, out var scrambled) ? scrambled : ScrambledKeys.GetOrAdd(key, static k => Utility.Encrypt(k, Key));

    private static void SetScrambled(string key, ReadOnlySpan<char> value)
    {
        Span<char> scrambled = value.Length <= StackText ? stackalloc char[value.Length] : new char[value.Length];
        Utility.Encrypt(value, scrambled, Key);
        Store.SetString(ScrambledKey(key), (ReadOnlySpan<char>)scrambled);
    }

    private static T ReadNumber<T>(string key, T defaultValue, Func<string, T> parse)
    {
        var stored = Store.GetString(ScrambledKey(key), "");
        if (stored.Length == 0) return defaultValue;
        try
        {
            return parse(Utility.Encrypt(stored, Key));
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            // Only a store altered outside the game gets here; the rest of the save stays usable.
            LogUnreadable(key, typeof(T).Name);
            return defaultValue;
        }
    }

    private static void LogUnreadable(string key, string kind) =>
        Log.Warn($"Saved value \"{key}\" is not a readable {kind}; using its default");
}
