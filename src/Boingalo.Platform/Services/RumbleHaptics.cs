namespace Boingalo.Platform.Services;

/// <summary>
/// Haptics on a desktop: the game's vibration requests (a length in milliseconds, then an impact of a strength)
/// become one rumble of the gamepad: the length from the vibration, the strength from the impact (light 0.3,
/// medium 0.6, heavy 1). A vibration alone rumbles at medium strength. With no gamepad the motors do nothing.
/// </summary>
public sealed class RumbleHaptics : IHaptics
{
    /// <summary>The longest rumble a request can ask for, in seconds.</summary>
    public const float MaxSeconds = 1f;

    /// <summary>The rumble of an impact that follows no vibration, in seconds.</summary>
    public const float ImpactSeconds = 0.05f;

    private readonly IRumble _motors;
    private float _lastSeconds = -1f;

    /// <summary>Drives the given motors.</summary>
    public RumbleHaptics(IRumble motors) => _motors = motors;

    /// <summary>The strength of an impact.</summary>
    public static float Strength(ImpactStyle style) => style switch
    {
        ImpactStyle.Light => 0.3f,
        ImpactStyle.Medium => 0.6f,
        _ => 1f,
    };

    /// <inheritdoc />
    public void Vibrate(long milliseconds)
    {
        _lastSeconds = Math.Clamp(milliseconds / 1000f, 0f, MaxSeconds);
        _motors.Rumble(Strength(ImpactStyle.Medium), _lastSeconds);
    }

    /// <inheritdoc />
    public void Impact(ImpactStyle style)
    {
        // The game asks for both in a row: the impact gives the vibration just started its strength.
        float seconds = _lastSeconds >= 0f ? _lastSeconds : ImpactSeconds;
        _lastSeconds = -1f;
        _motors.Rumble(Strength(style), seconds);
    }
}
