namespace Boingalo.Platform.Services.Ads;

/// <summary>
/// A loaded full-screen ad of the local network (app-open, interstitial or rewarded). It can be shown once; a
/// rewarded one earns its reward when its video has played to the end. Once destroyed, the network may hand the
/// same object out again for a later load (with no handlers and a new serial): let go of an ad you destroyed.
/// </summary>
public sealed class LocalAd : AdEvents
{
    private readonly LocalAdNetwork _network;

    internal LocalAd(LocalAdNetwork network, AdFormat format, string unitId, int creative, long serial)
    {
        _network = network;
        Reuse(format, unitId, creative, serial);
    }

    /// <summary>The ad's format.</summary>
    public AdFormat Format { get; private set; }

    /// <summary>The unit it was loaded for.</summary>
    public string UnitId { get; private set; } = "";

    /// <summary>Which of the house creatives it shows.</summary>
    public int Creative { get; private set; }

    /// <summary>Number of the load that made it, counted over the network's life.</summary>
    public long Serial { get; private set; }

    /// <summary>True once it was shown (or tried).</summary>
    public bool WasShown { get; internal set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Deliveries of the network still waiting for this ad; it is not reused while there are any.</summary>
    internal int Queued;

    /// <summary>Whether it may be shown now: loaded, not yet shown, not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !WasShown;

    /// <summary>A text about the ad for the log.</summary>
    public string ResponseInfo => $"house network, unit {UnitId}, creative {Creative}, load #{Serial}";

    /// <summary>Adds <see cref="ResponseInfo"/> to a line without making a string.</summary>
    public void WriteResponseInfo(ref LineWriter line)
    {
        line.Add("house network, unit ");
        line.Add(UnitId);
        line.Add(", creative ");
        line.Add(Creative);
        line.Add(", load #");
        line.Add(Serial);
    }

    /// <summary>Shows an app-open ad or an interstitial.</summary>
    public void Show() => _network.BeginShow(this, null);

    /// <summary>Shows a rewarded ad; <paramref name="earned"/> runs when the video has played to the end.</summary>
    public void Show(Action earned) => _network.BeginShow(this, earned);

    /// <summary>Lets the ad go; a destroyed ad cannot be shown.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _network.Release(this);
    }

    /// <summary>Makes a destroyed ad the answer to another load.</summary>
    internal void Reuse(AdFormat format, string unitId, int creative, long serial)
    {
        ClearHandlers();
        Format = format;
        UnitId = unitId;
        Creative = creative;
        Serial = serial;
        WasShown = false;
        IsDestroyed = false;
    }
}
