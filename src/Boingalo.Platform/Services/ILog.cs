namespace Boingalo.Platform.Services;

/// <summary>The platform log: plain lines.</summary>
public interface ILog
{
    /// <summary>Writes one informational line.</summary>
    void Info(string line);

    /// <summary>Writes one warning line.</summary>
    void Warn(string line);

    /// <summary>Writes one error line.</summary>
    void Error(string line);
}
