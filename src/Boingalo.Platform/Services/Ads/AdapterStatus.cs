namespace Boingalo.Platform.Services.Ads;

/// <summary>The state of one of the network's adapters after initialisation.</summary>
/// <param name="Ready">Whether the adapter is ready to serve.</param>
/// <param name="Description">The adapter's own words on its state.</param>
public readonly record struct AdapterStatus(bool Ready, string Description);
