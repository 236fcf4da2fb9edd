namespace Boingalo.Platform.Services;

/// <summary>
/// Haptics on a machine that cannot vibrate: requests are dropped. (A recording of them, as tests keep, would grow
/// for as long as the game runs.)
/// </summary>
public sealed class SilentHaptics : IHaptics
{
    /// <inheritdoc />
    public void Vibrate(long milliseconds) { }

    /// <inheritdoc />
    public void Impact(ImpactStyle style) { }
}
