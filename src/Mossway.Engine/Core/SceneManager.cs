namespace Mossway.Engine;

/// <summary>
/// Scenes registered by name with their builders. A load replaces the current scene at the end
/// of the frame; entities marked to survive scene loads are kept, everything else is destroyed.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Entity> _survivors = new(8);
    private readonly List<SceneLoadOperation> _background = new(1);
    private string? _pending;
    private SceneLoadOperation? _pendingOperation;

    internal SceneManager(GameHost host)
    {
        _host = host;
        Current = new Scene(host, "");
    }

    /// <summary>Called with each scene name right after it has been built.</summary>
    public event Action<string>? SceneLoaded;

    public Scene Current { get; private set; }
    public IReadOnlyList<Entity> Survivors => _survivors;

    /// <summary>Seconds of real time a background load spends preparing before it holds at 0.9.</summary>
    public float BackgroundPreparationSeconds { get; set; } = 0.8f;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public void Load(string name)
    {
        EnsureRegistered(name);
        _pending = name;
    }

    /// <summary>
    /// Starts preparing a scene; it replaces the current one once prepared and allowed. With
    /// <paramref name="preparation"/> the preparation is those steps (reading ahead the content the
    /// scene will use), so the progress shows real work; without, a wait of <see cref="BackgroundPreparationSeconds"/>.
    /// </summary>
    public SceneLoadOperation LoadInBackground(string name, IReadOnlyList<Action>? preparation = null)
    {
        EnsureRegistered(name);
        var operation = new SceneLoadOperation(name, BackgroundPreparationSeconds, preparation);
        _background.Add(operation);
        return operation;
    }

    /// <summary>Loads a scene at once (used at start-up, before the first frame).</summary>
    public void LoadNow(string name)
    {
        EnsureRegistered(name);
        Replace(name);
    }

    internal void MarkSurvivor(Entity root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"only a root entity can survive scene loads ({root.Name})");
        root.SurvivesSceneLoads = true;
        if (Current.RemoveRoot(root)) _survivors.Add(root);
    }

    internal void RemoveEverywhere(Entity root)
    {
        if (!Current.RemoveRoot(root)) _survivors.Remove(root);
    }

    /// <summary>Every root entity: survivors first, then the current scene's.</summary>
    public IEnumerable<Entity> AllRoots()
    {
        foreach (var e in _survivors) yield return e;
        foreach (var e in Current.Roots) yield return e;
    }

    internal void AdvanceBackgroundLoads(float unscaledDelta)
    {
        foreach (var op in _background)
        {
            op.Advance(unscaledDelta);
            if (op.IsPrepared && op.AllowSceneActivation && _pending is null)
            {
                _pending = op.SceneName;
                _pendingOperation = op;
            }
        }
    }

    /// <summary>Runs the pending load, if any (end of frame).</summary>
    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        var operation = _pendingOperation;
        _pending = null;
        _pendingOperation = null;
        if (operation is not null) _background.Remove(operation);
        Replace(name);
        operation?.Complete();
    }

    private void Replace(string name)
    {
        var old = Current;
        for (var i = old.Roots.Count - 1; i >= 0; i--) _host.Lifecycle.DestroyNow(old.Roots[i]);
        _host.Lifecycle.FlushDestroys();
        _host.Time.TimeScale = 1f;
        Current = new Scene(_host, name);
        _builders[name](Current);
        SceneLoaded?.Invoke(name);
    }

    private void EnsureRegistered(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"no scene named \"{name}\" is registered", nameof(name));
    }
}
