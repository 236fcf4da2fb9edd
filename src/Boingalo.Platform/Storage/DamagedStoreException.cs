namespace Boingalo.Platform.Storage;

/// <summary>A store file that SQLite can read but that is not a usable store of this game.</summary>
internal sealed class DamagedStoreException(string message) : Exception(message);
