namespace Boingalo.Platform.Services.Ads;

/// <summary>
/// The local ad network: serves house ads for the game's own features, with a fill rate and a load latency, and
/// plays the shown ad (a card, or a video of a set length). It knows no outside network. Every callback and event is
/// delivered from <see cref="Update"/>, so on the main thread and never inside the call that caused it; whoever
/// draws the shown ad reads <see cref="Showing"/> and calls <see cref="CloseShowing"/> for the player. Once each
/// format has been through a load, a show and a close, another cycle allocates nothing: loads wait as values, the
/// events of the ads are queued as values, and a destroyed ad is the answer to a later load.
/// </summary>
public sealed class LocalAdNetwork
{
    /// <summary>Number of house creatives.</summary>
    public const int CreativeCount = 4;

    // Sized for more than a frame ever posts, loads or lets go, so no list grows in the frame of the first close:
    // the two delivery lists swap every update, so each grows on its own the first time it takes more than before.
    private const int QueueCapacity = 16;
    private List<Delivery> _posted = new(QueueCapacity);
    private List<Delivery> _delivering = new(QueueCapacity);
    private readonly List<PendingLoad> _loads = new(QueueCapacity);
    private readonly List<LocalAd> _spare = new(QueueCapacity);
    private readonly Random _random;
    private long _serial;
    private int _creative;
    private Action? _earned;
    private IApplication? _application;
    // Made with the network: the window's first minimise and restore then make nothing.
    private readonly Action _toBackground, _toForeground;

    /// <summary>A network with the given behaviour and seed for its fill decisions.</summary>
    public LocalAdNetwork(AdNetworkOptions? options = null, int seed = 0)
    {
        Options = options ?? new AdNetworkOptions();
        _random = new Random(seed);
        _toBackground = () => RaiseAppState(AppState.Background);
        _toForeground = () => RaiseAppState(AppState.Foreground);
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

    private void OnPaused(bool paused) => Post(paused ? _toBackground : _toForeground);

    private enum Kind : byte { Action, Opened, Impression, Paid, Clicked, Closed, ShowFailed, Loaded, LoadFailed, BannerFilled, BannerFailed }

    /// <summary>One callback or event waiting for the next update, as a value (no closure per event).</summary>
    private readonly record struct Delivery(Kind Kind, Action? Action = null, LocalAd? Ad = null, LocalBannerView? Banner = null,
        Action<LocalAd?, AdError?>? Loaded = null, AdError? Error = null, int Creative = 0);

    private void Post(in Delivery delivery)
    {
        if (delivery.Ad != null) delivery.Ad.Queued++;
        _posted.Add(delivery);
    }

    private void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>Asks for a full-screen ad; the callback gets the ad or an error after the load latency.</summary>
    public void Load(AdFormat format, string unitId, Action<LocalAd?, AdError?> loaded) =>
        _loads.Add(new PendingLoad(format, unitId, Math.Max(0f, Options.LoadLatency), loaded, null));

    /// <summary>A destroyed ad waits here to answer a later load.</summary>
    internal void Release(LocalAd ad) => _spare.Add(ad);

    /// <summary>A banner view for a unit, at the bottom of the screen; it loads when asked.</summary>
    public LocalBannerView CreateBanner(string unitId) => new(this, unitId);

    /// <summary>The player closed the shown ad (ignored while its close button is not shown yet).</summary>
    public void CloseShowing()
    {
        var ad = Showing;
        if (ad == null || !ShowingCanClose) return;
        Showing = null;
        _earned = null;
        Post(new Delivery(Kind.Closed, Ad: ad));
    }

    /// <summary>The player clicked the shown ad.</summary>
    public void ClickShowing()
    {
        if (Showing is { } ad) Post(new Delivery(Kind.Clicked, Ad: ad));
    }

    /// <summary>Advances loads and the shown ad by a frame and delivers what became due.</summary>
    public void Update(float dt)
    {
        for (int i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            load.Remaining -= dt;
            _loads[i] = load;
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
                Post(new Delivery(Kind.Closed, Ad: ad));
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
            Post(new Delivery(Kind.ShowFailed, Ad: ad, Error: error));
            return;
        }
        Showing = ad;
        ShowingElapsed = 0f;
        ShowingRewardEarned = false;
        _earned = earned;
        ShownCount++;
        Post(new Delivery(Kind.Opened, Ad: ad));
        Post(new Delivery(Kind.Impression, Ad: ad));
        // House ads earn nothing; the event still comes, as with any network.
        Post(new Delivery(Kind.Paid, Ad: ad));
    }

    internal void Post(Action action) => _posted.Add(new Delivery(Kind.Action, Action: action));

    private void Answer(PendingLoad load)
    {
        AdError? error = string.IsNullOrWhiteSpace(load.UnitId) ? new AdError("unknown-unit", "No ad unit was given.")
            : _random.NextDouble() >= Math.Clamp(Options.FillRate, 0.0, 1.0) ? new AdError("no-fill", "No ad to show for unit " + load.UnitId + ".")
            : null;
        int creative = _creative++ % CreativeCount;
        if (load.Banner is { } view)
        {
            if (view.IsDestroyed) return;
            Post(error != null ? new Delivery(Kind.BannerFailed, Banner: view, Error: error) : new Delivery(Kind.BannerFilled, Banner: view, Creative: creative));
            return;
        }
        var callback = load.Callback!;
        if (error != null) Post(new Delivery(Kind.LoadFailed, Loaded: callback, Error: error));
        else Post(new Delivery(Kind.Loaded, Ad: Fresh(load.Format, load.UnitId, creative, ++_serial), Loaded: callback));
    }

    /// <summary>A destroyed ad that nothing refers to any more (not shown, no event on its way), else a new one.</summary>
    private LocalAd Fresh(AdFormat format, string unitId, int creative, long serial)
    {
        for (int i = 0; i < _spare.Count; i++)
        {
            var ad = _spare[i];
            if (ad.Queued > 0 || ad == Showing) continue;
            _spare.RemoveAt(i);
            ad.Reuse(format, unitId, creative, serial);
            return ad;
        }
        return new LocalAd(this, format, unitId, creative, serial);
    }

    private void Deliver()
    {
        // Handlers may post more (a closed ad's handler loads the next); those wait for the next update.
        (_delivering, _posted) = (_posted, _delivering);
        for (int i = 0; i < _delivering.Count; i++)
        {
            var d = _delivering[i];
            if (d.Ad != null) d.Ad.Queued--;
            switch (d.Kind)
            {
                case Kind.Action: d.Action!(); break;
                case Kind.Opened: d.Ad!.RaiseOpened(); break;
                case Kind.Impression: d.Ad!.RaiseImpression(); break;
                case Kind.Paid: d.Ad!.RaisePaid(0, "USD"); break;
                case Kind.Clicked: d.Ad!.RaiseClicked(); break;
                case Kind.Closed: d.Ad!.RaiseClosed(); break;
                case Kind.ShowFailed: d.Ad!.RaiseFailed(d.Error!); break;
                case Kind.Loaded: d.Loaded!(d.Ad, null); break;
                case Kind.LoadFailed: d.Loaded!(null, d.Error); break;
                case Kind.BannerFilled: d.Banner!.Filled(d.Creative); break;
                case Kind.BannerFailed: d.Banner!.Failed(d.Error!); break;
            }
        }
        _delivering.Clear();
    }

    private record struct PendingLoad(AdFormat Format, string UnitId, float Remaining, Action<LocalAd?, AdError?>? Callback, LocalBannerView? Banner);
}
