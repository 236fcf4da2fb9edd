namespace Boingalo.Platform.Services.Ads;

/// <summary>
/// The local ad network: serves house ads for the game's own features, with a fill rate and a load latency, and
/// plays the shown ad (a card, or a video of a set length). It knows no outside network. Every callback and event is
/// delivered from <see cref="Update"/>, so on the main thread and never inside the call that caused it; whoever
/// draws the shown ad reads <see cref="Showing"/> and calls <see cref="CloseShowing"/> for the player.
/// </summary>
public sealed class LocalAdNetwork
{
    /// <summary>Number of house creatives.</summary>
    public const int CreativeCount = 4;

    private readonly List<Action> _posted = new();
    private readonly List<Action> _delivering = new();
    private readonly List<PendingLoad> _loads = new();
    private readonly Random _random;
    private long _serial;
    private int _creative;
    private Action? _earned;
    private IApplication? _application;
    private Action? _toBackground, _toForeground;

    /// <summary>A network with the given behaviour and seed for its fill decisions.</summary>
    public LocalAdNetwork(AdNetworkOptions? options = null, int seed = 0)
    {
        Options = options ?? new AdNetworkOptions();
        _random = new Random(seed);
    }

    /// <summary>How the network behaves; may be changed at any time (tests script fills and failures with it).</summary>
    public AdNetworkOptions Options { get; set; }

    /// <summary>When true, the next full-screen show fails with an error instead of opening.</summary>
    public bool FailNextShow { get; set; }

    /// <summary>Whether events are asked to arrive on the main thread (they always do here).</summary>
    public bool EventsOnMainThread { get; set; }

    /// <summary>Raised with the application's state when it goes to the background or comes back.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public LocalAd? Showing { get; private set; }

    /// <summary>Seconds the shown ad has been on screen.</summary>
    public float ShowingElapsed { get; private set; }

    /// <summary>Whether the last rewarded video shown played to the end.</summary>
    public bool ShowingRewardEarned { get; private set; }

    /// <summary>Full-screen ads shown so far.</summary>
    public int ShownCount { get; private set; }

    /// <summary>Seconds the shown ad must stay before its close button appears (a video's length for a rewarded ad).</summary>
    public float ShowingLength => Showing?.Format == AdFormat.Rewarded ? Math.Max(0.5f, Options.VideoLength) : Math.Max(0f, Options.CloseDelay);

    /// <summary>Whether the shown ad may be closed now. A video may always be closed: early, it pays nothing.</summary>
    public bool ShowingCanClose => Showing != null && (Showing.Format == AdFormat.Rewarded || ShowingElapsed >= ShowingLength);

    /// <summary>Starts the network; the callback gets each adapter's status on a later update.</summary>
    public void Initialize(Action<IReadOnlyDictionary<string, AdapterStatus>> completed)
    {
        var status = new Dictionary<string, AdapterStatus>
        {
            ["HouseAds"] = new(true, "Ready"),
            ["Mediation"] = new(false, "No mediation partners: only house ads are served."),
        };
        Post(() => completed(status));
    }

    /// <summary>Follows the application's lifecycle and reports it through <see cref="AppStateChanged"/>.</summary>
    public void Follow(IApplication application)
    {
        Unfollow();
        _application = application;
        application.Paused += OnPaused;
    }

    /// <summary>Stops following the application (a network that is let go must not keep collecting its events).</summary>
    public void Unfollow()
    {
        if (_application != null) _application.Paused -= OnPaused;
        _application = null;
    }

    private void OnPaused(bool paused) => Post(paused ? _toBackground ??= () => RaiseAppState(AppState.Background) : _toForeground ??= () => RaiseAppState(AppState.Foreground));

    private void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>Asks for a full-screen ad; the callback gets the ad or an error after the load latency.</summary>
    public void Load(AdFormat format, string unitId, Action<LocalAd?, AdError?> loaded) =>
        _loads.Add(new PendingLoad(format, unitId, Math.Max(0f, Options.LoadLatency), loaded, null));

    /// <summary>A banner view for a unit, at the bottom of the screen; it loads when asked.</summary>
    public LocalBannerView CreateBanner(string unitId) => new(this, unitId);

    /// <summary>The player closed the shown ad (ignored while its close button is not shown yet).</summary>
    public void CloseShowing()
    {
        var ad = Showing;
        if (ad == null || !ShowingCanClose) return;
        Showing = null;
        _earned = null;
        Post(ad.RaiseClosed);
    }

    /// <summary>The player clicked the shown ad.</summary>
    public void ClickShowing()
    {
        if (Showing is { } ad) Post(ad.RaiseClicked);
    }

    /// <summary>Advances loads and the shown ad by a frame and delivers what became due.</summary>
    public void Update(float dt)
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.Remaining -= dt;
            if (load.Remaining > 0f) continue;
            _loads.RemoveAt(i--);
            Answer(load);
        }
        if (Showing is { } ad)
        {
            ShowingElapsed += dt;
            if (ad.Format == AdFormat.Rewarded && !ShowingRewardEarned && ShowingElapsed >= ShowingLength)
            {
                // Played out: the reward is earned and the video ends by itself.
                ShowingRewardEarned = true;
                var earned = _earned;
                _earned = null;
                if (earned != null) Post(earned);
                Showing = null;
                Post(ad.RaiseClosed);
            }
        }
        Deliver();
    }

    internal void LoadBanner(LocalBannerView view) =>
        _loads.Add(new PendingLoad(AdFormat.Banner, view.UnitId, Math.Max(0f, Options.LoadLatency), null, view));

    internal void BeginShow(LocalAd ad, Action? earned)
    {
        AdError? error = !ad.CanShowAd() ? new AdError("already-shown", "The ad was already shown or destroyed.")
            : Showing != null ? new AdError("busy", "Another ad covers the screen.")
            : FailNextShow ? new AdError("show-failed", "The ad could not be presented.")
            : null;
        ad.WasShown = true;
        if (error != null)
        {
            FailNextShow = false;
            Post(() => ad.RaiseFailed(error));
            return;
        }
        Showing = ad;
        ShowingElapsed = 0f;
        ShowingRewardEarned = false;
        _earned = earned;
        ShownCount++;
        Post(ad.RaiseOpened);
        Post(ad.RaiseImpression);
        // House ads earn nothing; the event still comes, as with any network.
        Post(() => ad.RaisePaid(0, "USD"));
    }

    internal void Post(Action action) => _posted.Add(action);

    private void Answer(PendingLoad load)
    {
        AdError? error = string.IsNullOrWhiteSpace(load.UnitId) ? new AdError("unknown-unit", "No ad unit was given.")
            : _random.NextDouble() >= Math.Clamp(Options.FillRate, 0.0, 1.0) ? new AdError("no-fill", "No ad to show for unit " + load.UnitId + ".")
            : null;
        int creative = _creative++ % CreativeCount;
        if (load.Banner is { } view)
        {
            if (view.IsDestroyed) return;
            if (error != null) Post(() => view.Failed(error));
            else Post(() => view.Filled(creative));
            return;
        }
        var callback = load.Callback!;
        if (error != null) Post(() => callback(null, error));
        else
        {
            var ad = new LocalAd(this, load.Format, load.UnitId, creative, ++_serial);
            Post(() => callback(ad, null));
        }
    }

    private void Deliver()
    {
        // Handlers may post more (a closed ad's handler loads the next); those wait for the next update.
        _delivering.AddRange(_posted);
        _posted.Clear();
        for (int i = 0; i < _delivering.Count; i++) _delivering[i]();
        _delivering.Clear();
    }

    private sealed class PendingLoad(AdFormat format, string unitId, float remaining, Action<LocalAd?, AdError?>? callback, LocalBannerView? banner)
    {
        public AdFormat Format { get; } = format;
        public string UnitId { get; } = unitId;
        public float Remaining { get; set; } = remaining;
        public Action<LocalAd?, AdError?>? Callback { get; } = callback;
        public LocalBannerView? Banner { get; } = banner;
    }
}
