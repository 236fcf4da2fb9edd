namespace Boingalo.Data;

/// <summary>
/// A cell of a meta-data row that cannot be used; the loader adds the line to the message. Derives from
/// <see cref="FormatException"/> because that is what a row handler called on its own reports.
/// </summary>
internal sealed class MetaCellException(int column, string reason) : FormatException(reason)
{
    /// <summary>The cell's position in its row, counted from 0.</summary>
    public int Column { get; } = column;
}
