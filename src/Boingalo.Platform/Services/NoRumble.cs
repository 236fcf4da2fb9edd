namespace Boingalo.Platform.Services;

/// <summary>
/// Motors that cannot be reached: the window library of this build has no rumble on its desktop back end, so
/// requests are counted (for the log) and go nowhere, quietly.
/// </summary>
public sealed class NoRumble : IRumble
{
    /// <summary>Requests received.</summary>
    public long Requests { get; private set; }

    /// <inheritdoc />
    public void Rumble(float strength, float seconds) => Requests++;
}
