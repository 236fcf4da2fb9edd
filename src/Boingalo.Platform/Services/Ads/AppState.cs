namespace Boingalo.Platform.Services.Ads;

/// <summary>Where the application stands, as the ad network reports it.</summary>
public enum AppState
{
    /// <summary>The application is in front of the player.</summary>
    Foreground,

    /// <summary>The application has gone to the background.</summary>
    Background,
}
