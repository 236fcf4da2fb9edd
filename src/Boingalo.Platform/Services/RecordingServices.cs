namespace Boingalo.Platform.Services;

/// <summary>Device information with fixed, settable values (tests and the headless host).</summary>
public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string ProductName { get; set; } = "Boingalo";
    public string Version { get; set; } = "0.1.0";
    public string Platform { get; set; } = "Headless";
    public string OperatingSystem { get; set; } = "Headless";
    public string DeviceModel { get; set; } = "Headless";
    public string UniqueIdentifier { get; set; } = "00000000000000000000000000000000";
    public bool IsNetworkReachable { get; set; }
    public int QualityLevel { get; set; } = 2;
    public int ScreenWidth { get; set; } = 450;
    public int ScreenHeight { get; set; } = 800;
}

/// <summary>A URL opener that records what it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}

/// <summary>Haptics that record each request (there is no vibration on desktop either).</summary>
public sealed class RecordingHaptics : IHaptics
{
    public List<long> Vibrations { get; } = new();
    public List<ImpactStyle> Impacts { get; } = new();

    public void Vibrate(long milliseconds) => Vibrations.Add(milliseconds);
    public void Impact(ImpactStyle style) => Impacts.Add(style);
}

/// <summary>An application lifecycle driven by the host or a test.</summary>
public sealed class HostedApplication : IApplication
{
    private bool _paused;
    private bool _focused = true;
    private bool _quitRaised;

    public event Action<bool>? Paused;
    public event Action? Quitting;

    public bool QuitRequested { get; private set; }

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused => _paused;

    public void Quit() => QuitRequested = true;

    /// <summary>The host reports that the application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Paused?.Invoke(paused);
    }

    /// <summary>True while the application has the input focus (it starts with it).</summary>
    public bool HasFocus => _focused;

    /// <summary>The host reports that the application lost (false) or regained (true) the input focus.</summary>
    public void SetFocused(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
    }

    /// <summary>The host reports that the application is quitting; raised once.</summary>
    public void RaiseQuitting()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        Quitting?.Invoke();
    }
}
