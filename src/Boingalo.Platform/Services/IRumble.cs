namespace Boingalo.Platform.Services;

/// <summary>A gamepad's rumble motors: a strength from 0 to 1 held for a time.</summary>
public interface IRumble
{
    /// <summary>Rumbles at a strength for some seconds, replacing any rumble still going.</summary>
    void Rumble(float strength, float seconds);
}
