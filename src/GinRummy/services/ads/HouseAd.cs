namespace GinRummy;

/// <summary>
/// What every house advertisement shares: loading (a newer load supersedes one still under way), the
/// five common events, and destruction, after which it raises nothing. Loaded and failed are raised
/// on the loader's worker thread; the others on the main thread.
/// </summary>
public abstract class HouseAd
{
    private readonly object _gate = new();
    private int _generation;
    private HouseAdContent? _content;
    private bool _destroyed;

    private protected HouseAd(HouseAdsSdk sdk, HouseAdFormat format)
    {
        Sdk = sdk;
        Format = format;
    }

    public HouseAdFormat Format { get; }

    public event EventHandler<EventArgs>? Loaded;
    public event EventHandler<HouseAdFailedEventArgs>? FailedToLoad;
    public event EventHandler<EventArgs>? Opening;
    public event EventHandler<EventArgs>? Closed;
    public event EventHandler<EventArgs>? LeavingApplication;

    /// <summary>True once destroyed: it shows nothing and raises nothing more.</summary>
    public bool IsDestroyed
    {
        get
        {
            lock (_gate) return _destroyed;
        }
    }

    private protected HouseAdsSdk Sdk { get; }

    /// <summary>True when a loaded advertisement waits to be shown.</summary>
    public bool IsLoaded()
    {
        lock (_gate) return _content != null && !_destroyed;
    }

    /// <summary>Stops showing, drops any load under way and unhooks every listener.</summary>
    public void Destroy()
    {
        lock (_gate)
        {
            if (_destroyed) return;
            _destroyed = true;
            _content = null;
        }
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        Closed = null;
        LeavingApplication = null;
        OnDestroyed();
    }

    private protected void BeginLoad(string unitId, HouseAdRequest request)
    {
        int generation;
        lock (_gate)
        {
            if (_destroyed)
            {
                Sdk.Game.Log.Warning($"house ads: a destroyed {Format} cannot load");
                return;
            }
            generation = ++_generation;
            _content = null;
        }
        var coming = Sdk.StartLoad(Format, unitId, request, content => Filled(generation, content), message => Failed(generation, message));
        OnLoadBegun(coming);
    }

    /// <summary>The loaded advertisement, taken for showing (an advertisement is shown once); null when none is loaded.</summary>
    private protected HouseAdContent? TakeContent()
    {
        lock (_gate)
        {
            var content = _destroyed ? null : _content;
            _content = null;
            return content;
        }
    }

    /// <summary>
    /// Called on the main thread as a load begins, with the content it brings should it fill (its filled work, posted to
    /// the main thread, always comes later).
    /// </summary>
    private protected virtual void OnLoadBegun(HouseAdContent coming) { }

    /// <summary>Called on the worker thread when a current load filled, before the loaded event.</summary>
    private protected virtual void OnFilled(HouseAdContent content) { }

    /// <summary>Called on the main thread by <see cref="Destroy"/>.</summary>
    private protected virtual void OnDestroyed() { }

    private protected void RaiseOpening() => Opening?.Invoke(this, EventArgs.Empty);
    private protected void RaiseClosed() => Closed?.Invoke(this, EventArgs.Empty);
    private protected void RaiseLeavingApplication() => LeavingApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>Opens the advertised page; the player leaves the app when it opens.</summary>
    private protected void ClickThrough()
    {
        if (Sdk.OpenClickThrough()) RaiseLeavingApplication();
    }

    private void Filled(int generation, HouseAdContent content)
    {
        lock (_gate)
        {
            if (_destroyed || generation != _generation) return;
            _content = content;
        }
        OnFilled(content);
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    private void Failed(int generation, string message)
    {
        lock (_gate)
        {
            if (_destroyed || generation != _generation) return;
        }
        FailedToLoad?.Invoke(this, new HouseAdFailedEventArgs(message));
    }
}
