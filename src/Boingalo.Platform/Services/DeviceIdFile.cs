using System.Text;

namespace Boingalo.Platform.Services;

/// <summary>The installation's unique identifier, made once (a GUID in "N" form) and kept in a small file.</summary>
internal static class DeviceIdFile
{
    // Another instance may have created the file an instant ago and not yet written the id into it; an
    // unreadable file is read again a few times before it is taken for damage.
    private const int ReadAttempts = 10;
    private const int ReadRetryMilliseconds = 10;

    /// <summary>The identifier kept in the file; a new one is made and saved when there is none or it is unreadable.</summary>
    public static string LoadOrCreate(string filePath, ILog log)
    {
        string? problem = null;
        for (var attempt = 0; attempt < ReadAttempts; attempt++)
        {
            if (!File.Exists(filePath))
            {
                var made = TryCreate(filePath, log, out var lostRace);
                if (!lostRace) return made;
                continue;
            }

            var existing = TryRead(filePath, out problem);
            if (existing != null) return existing;
            Thread.Sleep(ReadRetryMilliseconds);
        }

        log.Warn($"The device id in {filePath} was unreadable ({problem ?? "missing"}); a new one is made.");
        TryDelete(filePath);
        return TryCreate(filePath, log, out _);
    }

    /// <summary>
    /// Creates the file with a new id; creation is exclusive, so of several instances starting at once exactly
    /// one writes the file and the others (<paramref name="lostRace"/>) go back to reading it.
    /// </summary>
    private static string TryCreate(string filePath, ILog log, out bool lostRace)
    {
        lostRace = false;
        var id = Guid.NewGuid().ToString("N");
        try
        {
            using var stream = new FileStream(filePath, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            stream.Write(Encoding.ASCII.GetBytes(id));
            return id;
        }
        catch (IOException) when (File.Exists(filePath))
        {
            lostRace = true;
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The device id could not be saved to {filePath} ({e.Message}); it will change next launch.");
            return id;
        }
    }

    private static string? TryRead(string filePath, out string? problem)
    {
        problem = null;
        try
        {
            var text = File.ReadAllText(filePath).Trim();
            if (text.Length == 32 && Guid.TryParseExact(text, "N", out _)) return text;
            problem = "not an identifier";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Creating the new file then fails too, and says so.
        }
    }
}
