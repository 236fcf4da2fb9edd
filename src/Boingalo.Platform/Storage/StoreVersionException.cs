namespace Boingalo.Platform.Storage;

/// <summary>
/// The store file was written by a newer version of the game. It is left exactly as it is: moving it aside or
/// writing to it would lose progress that the newer version still reads.
/// </summary>
public sealed class StoreVersionException(string message) : Exception(message);
