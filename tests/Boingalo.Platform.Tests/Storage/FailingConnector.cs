using Boingalo.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace Boingalo.Platform.Tests.Storage;

/// <summary>
/// Opens store files as the real file system would, except that the modes listed fail with the given SQLite
/// error: the way a file (or its journal) owned by another user fails, which a test running as root cannot cause.
/// </summary>
internal sealed class FailingConnector(int errorCode, string message, params SqliteOpenMode[] failing) : StoreConnector
{
    public bool ImmutableFails { get; init; }

    public override SqliteConnection Connect(string filePath, SqliteOpenMode mode) =>
        Array.IndexOf(failing, mode) >= 0 ? throw new SqliteException(message, errorCode) : base.Connect(filePath, mode);

    public override SqliteConnection ConnectImmutable(string filePath) =>
        ImmutableFails ? throw new SqliteException(message, errorCode) : base.ConnectImmutable(filePath);
}
