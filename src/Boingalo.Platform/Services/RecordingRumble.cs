namespace Boingalo.Platform.Services;

/// <summary>Rumble motors that record each request (tests, and a desktop build whose gamepads cannot rumble).</summary>
public sealed class RecordingRumble : IRumble
{
    /// <summary>Every request, in order.</summary>
    public List<(float Strength, float Seconds)> Requests { get; } = new();

    /// <inheritdoc />
    public void Rumble(float strength, float seconds) => Requests.Add((strength, seconds));
}
