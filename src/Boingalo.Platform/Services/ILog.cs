namespace Boingalo.Platform.Services;

/// <summary>The platform log: plain lines.</summary>
public interface ILog
{
    /// <summary>Writes one informational line.</summary>
    void Info(string line);

    /// <summary>Writes one informational line given as characters; a log that can keeps them without a string.</summary>
    void Info(ReadOnlySpan<char> line) => Info(line.ToString());

    /// <summary>Writes one warning line.</summary>
    void Warn(string line);

    /// <summary>Writes one error line.</summary>
    void Error(string line);
}
