using System.Reflection;
using System.Runtime.InteropServices;
using Boingalo.Platform.Storage;

namespace Boingalo.Platform.Services;

/// <summary>
/// Device and application information of the desktop machine. The unique identifier is made once and kept in
/// the data folder. Quality level and screen size are what the host last set.
/// </summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    // Interfaces go up and down with Wi-Fi; asking the system costs an enumeration, so an answer is kept briefly.
    private static readonly TimeSpan DefaultReachabilityKept = TimeSpan.FromSeconds(5);

    private readonly object _gate = new();
    private readonly long _reachabilityKeptMilliseconds;
    private long _reachabilityCheckedAt;
    private bool _reachabilityAsked;
    private bool _reachable;
    private bool _reachabilityAsking;

    /// <summary>Reads the machine's information; makes and saves the unique identifier on first use of the folder.</summary>
    /// <param name="dataDirectory">The data folder holding the identifier file.</param>
    /// <param name="log">Where problems with the identifier file are reported.</param>
    /// <param name="productName">The product name; the entry assembly's when omitted.</param>
    /// <param name="version">The version; the entry assembly's when omitted.</param>
    /// <param name="reachabilityKept">How long an answer about the network is given before it is asked again; 5 s when omitted.</param>
    public SystemDeviceInfo(string dataDirectory, ILog log, string? productName = null, string? version = null, TimeSpan? reachabilityKept = null)
    {
        _reachabilityKeptMilliseconds = (long)(reachabilityKept ?? DefaultReachabilityKept).TotalMilliseconds;
        // The questions are asked on a thread of the device's own, never the shared pool's: the pool lets an idle
        // worker go after 20 s, and the work item queued next then starts a thread on the asking thread's account
        // (136 B in the frame that ends a level and asks whether a banner can show).
        _reachabilityAsking = true;
        new Thread(AskWhenAsked) { IsBackground = true, Name = "network reachability" }.Start();
        var entry = Assembly.GetEntryAssembly();
        ProductName = productName ?? ProductOf(entry);
        Version = version ?? VersionOf(entry);
        Platform = CurrentPlatform();
        OperatingSystem = RuntimeInformation.OSDescription;
        DeviceModel = ModelOf(Platform);
        UniqueIdentifier = DeviceIdFile.LoadOrCreate(DataDirectory.DeviceIdFile(dataDirectory), log);
    }

    /// <inheritdoc />
    public string ProductName { get; }

    /// <inheritdoc />
    public string Version { get; }

    /// <inheritdoc />
    public string Platform { get; }

    /// <inheritdoc />
    public string OperatingSystem { get; }

    /// <inheritdoc />
    public string DeviceModel { get; }

    /// <inheritdoc />
    public string UniqueIdentifier { get; }

    /// <inheritdoc />
    public bool IsNetworkReachable
    {
        get
        {
            lock (_gate)
            {
                var now = Environment.TickCount64;
                // The first answer is asked for when the services start; the first question waits for it.
                while (!_reachabilityAsked) Monitor.Wait(_gate);
                if (now - _reachabilityCheckedAt >= _reachabilityKeptMilliseconds && !_reachabilityAsking)
                {
                    // Later ones are answered from the last answer while the asking thread asks again: reading the
                    // machine's interfaces takes milliseconds and tens of KB, too much for the frame that ends a
                    // level and asks whether a banner can load.
                    _reachabilityAsking = true;
                    Monitor.PulseAll(_gate);
                }
                return _reachable;
            }
        }
    }

    /// <summary>Renderer quality level (0 lowest); set by the game's quality switch and read by the renderer.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>Window width in pixels; kept up to date by the host.</summary>
    public int ScreenWidth { get; set; } = 450;

    /// <summary>Window height in pixels; kept up to date by the host.</summary>
    public int ScreenHeight { get; set; } = 800;

    // Runs for the life of the process, asleep between questions.
    private void AskWhenAsked()
    {
        while (true)
        {
            bool reachable = false;
            try
            {
                reachable = NetworkReachability.Ask();
            }
            finally
            {
                // Answered, whatever happened: the first question waits for this.
                lock (_gate)
                {
                    _reachable = reachable;
                    _reachabilityCheckedAt = Environment.TickCount64;
                    _reachabilityAsking = false;
                    _reachabilityAsked = true;
                    Monitor.PulseAll(_gate);
                }
            }
            lock (_gate)
            {
                while (!_reachabilityAsking) Monitor.Wait(_gate);
            }
        }
    }

    private static string ProductOf(Assembly? entry) =>
        entry?.GetCustomAttribute<AssemblyProductAttribute>()?.Product is { Length: > 0 } product ? product
        : entry?.GetName().Name ?? "Boingalo";

    private static string VersionOf(Assembly? entry)
    {
        var informational = entry?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // The build appends "+<commit>" to the version; players see and report the version alone.
            var plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return entry?.GetName().Version?.ToString(3) ?? "0.0.0";
    }

    private static string CurrentPlatform() =>
        System.OperatingSystem.IsWindows() ? "Windows"
        : System.OperatingSystem.IsMacOS() ? "OSX"
        : System.OperatingSystem.IsLinux() ? "Linux"
        : System.OperatingSystem.IsFreeBSD() ? "FreeBSD"
        : "Unknown";

    // The machine name is not used: people name their computers after themselves, and the model goes into
    // support mails. The hardware's product name says what the machine is without saying whose it is.
    private static string ModelOf(string platform)
    {
        if (System.OperatingSystem.IsLinux())
        {
            try
            {
                var name = File.ReadAllText("/sys/class/dmi/id/product_name").Trim();
                if (IsMeaningfulModel(name)) return name;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not every machine (containers, ARM boards) exposes it.
            }
        }
        return $"{platform} desktop ({RuntimeInformation.OSArchitecture})";
    }

    private static bool IsMeaningfulModel(string name) =>
        name.Length is > 0 and <= 64
        && !name.Contains("O.E.M.", StringComparison.OrdinalIgnoreCase)
        && !name.Equals("System Product Name", StringComparison.OrdinalIgnoreCase)
        && !name.Equals("Default string", StringComparison.OrdinalIgnoreCase)
        && !name.Equals("None", StringComparison.OrdinalIgnoreCase);
}
