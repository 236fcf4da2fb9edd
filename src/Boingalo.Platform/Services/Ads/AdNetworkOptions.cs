namespace Boingalo.Platform.Services.Ads;

/// <summary>How the local house-ad network behaves; every value has a sensible default.</summary>
public sealed record AdNetworkOptions
{
    /// <summary>Share of load requests that are filled, from 0 to 1 (values outside are clamped).</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Seconds between a load request and its answer.</summary>
    public float LoadLatency { get; init; } = 0.5f;

    /// <summary>Length of a rewarded video in seconds.</summary>
    public float VideoLength { get; init; } = 5f;

    /// <summary>Seconds a full-screen card shows before it may be closed.</summary>
    public float CloseDelay { get; init; } = 2f;
}
