namespace Boingalo.Platform.Services.Ads;

/// <summary>The ad formats the local network serves.</summary>
public enum AdFormat
{
    /// <summary>A full-screen card shown when the application opens or returns.</summary>
    AppOpen,

    /// <summary>A strip at the bottom of the screen.</summary>
    Banner,

    /// <summary>A full-screen card between two moments of play.</summary>
    Interstitial,

    /// <summary>A video the player chooses to watch for a reward.</summary>
    Rewarded,
}
