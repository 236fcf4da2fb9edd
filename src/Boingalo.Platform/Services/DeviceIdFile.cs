namespace Boingalo.Platform.Services;

/// <summary>The installation's unique identifier, made once (a GUID in "N" form) and kept in a small file.</summary>
internal static class DeviceIdFile
{
    /// <summary>The identifier kept in the file; a new one is made and saved when there is none or it is unreadable.</summary>
    public static string LoadOrCreate(string filePath, ILog log)
    {
        var existing = TryRead(filePath, out var problem);
        if (existing != null) return existing;
        if (problem != null) log.Warn($"The device id in {filePath} was unreadable ({problem}); a new one is made.");

        var id = Guid.NewGuid().ToString("N");
        var temporary = filePath + "." + id + ".tmp";
        try
        {
            File.WriteAllText(temporary, id);
            // Two instances starting at once both make an id; the first file to land wins and both use it.
            File.Move(temporary, filePath, overwrite: problem != null);
            return id;
        }
        catch (IOException) when (TryRead(filePath, out _) is { } winner)
        {
            return winner;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The device id could not be saved to {filePath} ({e.Message}); it will change next launch.");
            return id;
        }
        finally
        {
            TryDelete(temporary);
        }
    }

    private static string? TryRead(string filePath, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(filePath)) return null;
            var text = File.ReadAllText(filePath).Trim();
            if (IsValid(text)) return text;
            problem = "not an identifier";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static bool IsValid(string text) => text.Length == 32 && Guid.TryParseExact(text, "N", out _);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a leftover temporary file.
        }
    }
}
