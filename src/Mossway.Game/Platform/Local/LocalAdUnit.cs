/*
 * Moves one ad through its load, show and close states, while the network decides each outcome and
 * calls back later. Each new load and Destroy raise the generation; LoadAnswered, Announced and
 * Close act only when the number they carry is still current and the state is the one they expect.
 * The state changes before listeners are told, so a handler can call Show or Load straight away.
 */
namespace Mossway.Game.Platform.Local;

/// <summary>One ad object of a <see cref="LocalAdNetwork"/>: none → loading → loaded → on screen → closed (none again).</summary>
public sealed class LocalAdUnit : IAdUnit
{
    private enum State { None, Loading, Loaded, Showing, Destroyed }

    private readonly LocalAdNetwork _network;
    private State _state;
    // A load answered after the unit was destroyed or reloaded belongs to an older cycle and is dropped.
    private int _generation;
    private bool _loadAfterClose;

    internal LocalAdUnit(LocalAdNetwork network, AdKind kind, string unitId, bool reloads)
    {
        _network = network;
        Kind = kind;
        UnitId = unitId;
        Reloads = reloads;
    }

    public AdKind Kind { get; }
    public string UnitId { get; }
    public BannerPosition Position { get; set; }
    public bool IsLoading => _state == State.Loading;
    /// <summary>
    /// A banner on screen still counts as loaded, so Show can be called again, which passes its
    /// current Position to the screen.
    /// </summary>
    public bool IsLoaded => _state == State.Loaded || (Kind == AdKind.Banner && _state == State.Showing);
    internal bool Reloads { get; }

    public event Action? Loaded;
    public event Action<string>? Failed;
    public event Action? Opened;
    public event Action? Started;
    public event Action? Rewarded;
    public event Action<AdResult>? Closed;

    /// <summary>
    /// Starts a load. Asked again while loaded, it announces the ad again, as a network does for a
    /// cached placement; asked while on screen, it loads once the ad has closed.
    /// </summary>
    public void Load()
    {
        // Loading and Destroyed have no case: a second request adds nothing to the load under way,
        // and a destroyed unit stays destroyed.
        switch (_state)
        {
            case State.None:
                _state = State.Loading;
                _network.Load(this, ++_generation);
                break;
            case State.Loaded:
                _network.Announce(this, _generation);
                break;
            case State.Showing:
                _loadAfterClose = true;
                break;
        }
    }

    internal void Announced(int generation)
    {
        if (generation == _generation && _state == State.Loaded) Loaded?.Invoke();
    }

    internal void LoadAnswered(int generation, string error)
    {
        if (generation != _generation || _state != State.Loading) return;
        if (error.Length == 0)
        {
            _state = State.Loaded;
            Loaded?.Invoke();
            return;
        }
        _state = State.None;
        Failed?.Invoke(error);
        _network.AfterCycle(this);
    }

    public bool Show()
    {
        if (!IsLoaded) return false;
        var generation = _generation;
        // Both callbacks keep this cycle's number: if the ad was shown as 1 and a new load made it
        // 2, a late reward or close carrying 1 is dropped.
        if (!_network.Show(this, () => { if (generation == _generation) Rewarded?.Invoke(); }, result => Close(generation, result))) return false;
        _state = State.Showing;
        if (Kind == AdKind.Banner) return true;
        Opened?.Invoke();
        if (Kind == AdKind.Rewarded) Started?.Invoke();
        return true;
    }

    public void Hide()
    {
        if (Kind != AdKind.Banner || _state != State.Showing) return;
        // Back to Loaded, so the banner can be shown again without a new load.
        _state = State.Loaded;
        _network.Hide(this);
    }

    public void Destroy()
    {
        if (_state == State.Showing && Kind == AdKind.Banner) _network.Hide(this);
        _state = State.Destroyed;
        _generation++;
        Loaded = null;
        Failed = null;
        Opened = null;
        Started = null;
        Rewarded = null;
        Closed = null;
    }

    private void Close(int generation, AdResult result)
    {
        if (generation != _generation || _state != State.Showing) return;
        _state = State.None;
        _network.Closed(this, result);
        Closed?.Invoke(result);
        // A Closed handler may already have called Load or Destroy, so the state is tested again
        // before the postponed load starts.
        if (_loadAfterClose && _state == State.None)
        {
            _loadAfterClose = false;
            Load();
        }
        // Schedules nothing if a load has begun above, since the network skips units that are
        // loading.
        _network.AfterCycle(this);
    }
}
