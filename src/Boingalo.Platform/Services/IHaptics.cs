namespace Boingalo.Platform.Services;

/// <summary>Strength of a haptic impact.</summary>
public enum ImpactStyle
{
    Light,
    Medium,
    Heavy,
}

/// <summary>Vibration of the device.</summary>
public interface IHaptics
{
    /// <summary>Vibrates for the given milliseconds.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Plays an impact of the given strength.</summary>
    void Impact(ImpactStyle style);
}
