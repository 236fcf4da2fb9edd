namespace Boingalo.Platform.Services.Ads;

/// <summary>A banner strip at the bottom of the screen: loads once, then is shown or hidden as asked.</summary>
public sealed class LocalBannerView : AdEvents
{
    private readonly LocalAdNetwork _network;

    internal LocalBannerView(LocalAdNetwork network, string unitId)
    {
        _network = network;
        _raiseImpression = RaiseImpression;
        UnitId = unitId;
    }

    /// <summary>The unit it loads.</summary>
    public string UnitId { get; }

    /// <summary>Raised when an ad has been loaded into the view.</summary>
    public event Action? Loaded;

    /// <summary>Raised when a load failed.</summary>
    public event Action<AdError>? LoadFailed;

    /// <summary>Whether an ad is loaded into the view.</summary>
    public bool HasAd { get; private set; }

    /// <summary>Whether the view is asked to show (it draws only with an ad loaded).</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>Whether the view is drawn now.</summary>
    public bool IsDrawn => HasAd && IsVisible && !IsDestroyed;

    /// <summary>Which house creative it shows.</summary>
    public int Creative { get; private set; }

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>A text about the loaded ad for the log.</summary>
    public string ResponseInfo => $"house network, unit {UnitId}, creative {Creative}";

    /// <summary>Asks the network for an ad to show in the view.</summary>
    public void LoadAd() => _network.LoadBanner(this);

    // Made once: the strip appears at the end of every level.
    private readonly Action _raiseImpression;

    /// <summary>Shows the view.</summary>
    public void Show()
    {
        bool appears = !IsVisible && HasAd;
        IsVisible = true;
        if (appears) _network.Post(_raiseImpression);
    }

    /// <summary>Hides the view.</summary>
    public void Hide() => IsVisible = false;

    /// <summary>Removes the view.</summary>
    public void Destroy() => IsDestroyed = true;

    /// <summary>The player clicked the strip.</summary>
    public void Click()
    {
        if (IsDrawn) RaiseClicked();
    }

    internal void Filled(int creative)
    {
        HasAd = true;
        Creative = creative;
        Loaded?.Invoke();
        if (IsVisible) RaiseImpression();
    }

    internal void Failed(AdError error) => LoadFailed?.Invoke(error);
}
