using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Services;

/// <summary>The outside services the game reaches through the platform, each behind a small interface.</summary>
public sealed class PlatformServices
{
    public PlatformServices(ILog log, IKeyValueStore store, IDeviceInfo device, IUrlOpener urls, IHaptics haptics, HostedApplication application)
    {
        Log = log;
        Store = store;
        Device = device;
        Urls = urls;
        Haptics = haptics;
        Application = application;
    }

    public ILog Log { get; }
    public IKeyValueStore Store { get; }
    public IDeviceInfo Device { get; }
    public IUrlOpener Urls { get; }
    public IHaptics Haptics { get; }
    public HostedApplication Application { get; }

    /// <summary>Recording forms of every service over an in-memory store.</summary>
    public static PlatformServices ForTests(IKeyValueStore? store = null, ILog? log = null) =>
        new(log ?? new RecordingLog(), store ?? new MemoryStore(), new FixedDeviceInfo(),
            new RecordingUrlOpener(), new RecordingHaptics(), new HostedApplication());
}
