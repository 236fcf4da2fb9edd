namespace Boingalo.Platform.Services.Ads;

/// <summary>Why an ad could not be loaded or shown.</summary>
/// <param name="Code">A short code: "no-fill", "unknown-unit", "not-ready", "already-shown", "busy".</param>
/// <param name="Message">A sentence for the log.</param>
public sealed record AdError(string Code, string Message)
{
    /// <summary>The code and the message, as log lines print it.</summary>
    public override string ToString() => Code + ": " + Message;
}
