namespace Boingalo.Platform.Services;

/// <summary>Device and application information.</summary>
public interface IDeviceInfo
{
    string ProductName { get; }
    string Version { get; }

    /// <summary>Platform name ("Linux", "Windows", "OSX", "Headless").</summary>
    string Platform { get; }

    string OperatingSystem { get; }
    string DeviceModel { get; }

    /// <summary>An identifier made once per installation and kept.</summary>
    string UniqueIdentifier { get; }

    /// <summary>Whether a network seems reachable.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Renderer quality level (0 lowest); the game sets it from the player's quality preference.</summary>
    int QualityLevel { get; set; }

    /// <summary>Screen (window) width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen (window) height in pixels.</summary>
    int ScreenHeight { get; }
}
