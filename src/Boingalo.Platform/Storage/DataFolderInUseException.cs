namespace Boingalo.Platform.Storage;

/// <summary>Another copy of the game is running with the same data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"the game is already running with the data folder {folder}")
{
    /// <summary>The folder that is in use.</summary>
    public string Folder { get; } = folder;
}
