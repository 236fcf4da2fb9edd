namespace Boingalo.Data;

/// <summary>
/// The meta-data file cannot be used: "Invalid or incomplete file", or the text of the conversion error that
/// stopped the reading. The game cannot run without its tables, so start-up reports it and stops.
/// </summary>
public sealed class MetaDataException : Exception
{
    /// <summary>The error text of a file that is incomplete or malformed as a whole.</summary>
    public const string InvalidOrIncomplete = "Invalid or incomplete file";

    /// <summary>Creates the error; lineNumber is the 1-based line that failed, 0 for the file as a whole.</summary>
    public MetaDataException(string message, int lineNumber = 0, Exception? inner = null) : base(message, inner)
    {
        LineNumber = lineNumber;
    }

    /// <summary>1-based number of the line whose row failed, or 0 when the file as a whole is at fault.</summary>
    public int LineNumber { get; }
}
