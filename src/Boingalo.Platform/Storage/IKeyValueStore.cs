namespace Boingalo.Platform.Storage;

/// <summary>
/// The persistent key-value store: typed string, int32 and float entries. Every change is durable when the
/// call returns; a batch groups several changes into one durable step.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>Whether an entry of any type exists under the key.</summary>
    bool HasKey(string key);

    /// <summary>The string under the key, or the default when there is none (or it is not a string).</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>
    /// Copies the string under the key into the buffer, as far as it fits, without making a string (a store that can):
    /// the string's whole length, which may be more than the buffer holds; -1 when there is none (or it is not a string).
    /// </summary>
    int ReadString(string key, Span<char> into)
    {
        if (!HasKey(key)) return -1;
        var text = GetString(key, "");
        text.AsSpan(0, Math.Min(text.Length, into.Length)).CopyTo(into);
        return text.Length;
    }

    /// <summary>The int under the key, or the default.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float under the key, or the default.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    void SetString(string key, string value);

    /// <summary>Stores the characters as a text; a store that can keeps them without making a string.</summary>
    void SetString(string key, ReadOnlySpan<char> value) => SetString(key, value.ToString());

    void SetInt(string key, int value);
    void SetFloat(string key, float value);

    /// <summary>Removes the entry under the key, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every entry.</summary>
    void DeleteAll();

    /// <summary>Groups the changes made until the returned scope is disposed into one durable write.</summary>
    StoreBatch BeginBatch();

    /// <summary>
    /// Why changes are not reaching the disk, in words for the player that name the folder ("the data folder X
    /// cannot be written", "the disk of the data folder X is full"); null while they are.
    /// </summary>
    string? SaveProblem => null;
}
