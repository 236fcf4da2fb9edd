namespace Boingalo.Desktop.Hosting;

/// <summary>Reads the meta-data file given with --meta-data, for the game and for the simulation alike.</summary>
internal static class MetaDataFile
{
    /// <summary>
    /// The file's text, or null when no file was given. False (after one line on <paramref name="error"/>) when the
    /// file cannot be read; whether its contents are valid is the game's start-up to say.
    /// </summary>
    public static bool TryRead(string? path, TextWriter error, out string? text)
    {
        text = null;
        if (path is null) return true;
        // Reading a folder fails with "access denied", which would send the player looking at permissions.
        if (Directory.Exists(path))
        {
            error.WriteLine($"Boingalo: the meta-data file '{path}' is a directory; give the file itself");
            return false;
        }
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Boingalo: cannot read the meta-data file '{path}': {e.Message}");
            return false;
        }
    }
}
