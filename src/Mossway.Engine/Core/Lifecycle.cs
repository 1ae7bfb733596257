namespace Mossway.Engine;

/// <summary>
/// Keeps the live components in creation order, makes the creation, enable, disable and destroy
/// calls as entities are attached, (de)activated and destroyed, and keeps each frame pass's
/// roster: the started components enabled in active entities that override its call.
/// </summary>
public sealed class Lifecycle
{
    // Destroyed components are dropped from the live list once they are this many and a quarter of it.
    private const int MinDeadToDrop = 64;

    private readonly GameHost _host;
    private readonly List<Component> _live = new(256);
    private readonly List<Component> _startQueue = new(64);
    private readonly List<Entity> _destroyQueue = new(32);
    private int _deadSlots;
    private long _created;

    internal Lifecycle(GameHost host) => _host = host;

    /// <summary>Live components in creation order (destroyed ones are dropped now and then, at frame end).</summary>
    internal List<Component> Live => _live;

    internal UpdateRoster EarlyFixedSteps { get; } = new();
    internal UpdateRoster FixedSteps { get; } = new();
    internal UpdateRoster Updates { get; } = new();
    internal UpdateRoster LateUpdates { get; } = new();

    /// <summary>Brings a detached tree into the host: every entity joins, active ones are created.</summary>
    internal void Attach(Entity root)
    {
        // The whole tree gets its host before any OnCreate runs, so creation code can use Host on
        // every entity in it.
        SetHost(root, _host);
        if (root.ActiveInHierarchy) Activate(root);
    }

    private static void SetHost(Entity e, GameHost host)
    {
        e.Host = host;
        foreach (var child in e.Children) SetHost(child, host);
    }

    /// <summary>
    /// Callers check that the parents are active. Only own flags are tested here, so a switched-off
    /// child keeps its whole subtree out.
    /// </summary>
    internal void Activate(Entity e)
    {
        if (!e.ActiveSelf || e.IsDestroyed) return;
        for (var i = 0; i < e.Components.Count; i++) Activate(e.Components[i]);
        for (var i = 0; i < e.Children.Count; i++) Activate(e.Children[i]);
    }

    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.CreationNumber = ++_created;
            c.Passes = ComponentPasses.Of(c);
            c.IsAsleep = c.Entity.IsAsleepInTree;
            _live.Add(c);
            c.OnCreate();
            // Creation may have deactivated or destroyed the entity.
            if (!c.Entity.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (c.Enabled && !c.IsLiveEnabled)
        {
            c.IsLiveEnabled = true;
            UpdateRosters(c);
            c.OnEnable();
        }
        if (!c.IsStarted && !c.StartQueued && c.Enabled)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
    }

    internal void Deactivate(Entity e)
    {
        for (var i = 0; i < e.Components.Count; i++)
        {
            var c = e.Components[i];
            _host.Routines.StopAll(c);
            Disable(c);
        }
        // A child whose own flag is off was already inactive, so its subtree is skipped.
        for (var i = 0; i < e.Children.Count; i++)
            if (e.Children[i].ActiveSelf) Deactivate(e.Children[i]);
    }

    private void Disable(Component c)
    {
        if (!c.IsLiveEnabled) return;
        c.IsLiveEnabled = false;
        UpdateRosters(c);
        c.OnDisable();
    }

    /// <summary>Puts a component on its passes' rosters or takes it off, as its state now says.</summary>
    internal void UpdateRosters(Component c)
    {
        var belongs = c.IsStarted && c.IsLiveEnabled && !c.IsDestroyed && !c.IsAsleep && !c.IsIdle;
        if (belongs == c.OnRosters || (c.Passes & FramePasses.Calls) == 0) return;
        c.OnRosters = belongs;
        var passes = c.Passes;
        if ((passes & FramePasses.EarlyFixedStep) != 0) Join(EarlyFixedSteps, c, belongs);
        if ((passes & FramePasses.FixedStep) != 0) Join(FixedSteps, c, belongs);
        if ((passes & FramePasses.Update) != 0) Join(Updates, c, belongs);
        if ((passes & FramePasses.LateUpdate) != 0) Join(LateUpdates, c, belongs);
    }

    /// <summary>A component takes itself off its passes, or comes back, while it stays enabled.</summary>
    internal void SetIdle(Component c, bool idle)
    {
        c.IsIdle = idle;
        UpdateRosters(c);
    }

    private static void Join(UpdateRoster roster, Component c, bool belongs)
    {
        if (belongs) roster.Add(c);
        else roster.Remove(c);
    }

    /// <summary>
    /// A change on an inactive entity makes no call; Activate reads Enabled when the entity comes
    /// alive. Unlike Deactivate, disabling leaves routines running.
    /// </summary>
    internal void EnabledChanged(Component c)
    {
        if (!c.IsCreated || c.IsDestroyed || !c.Entity.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Disable(c);
    }

    /// <summary>First-update calls for components that became live since the last call.</summary>
    internal void RunFirstUpdates()
    {
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // started when next enabled
            c.IsStarted = true;
            UpdateRosters(c);
            c.OnFirstUpdate();
        }
        _startQueue.Clear();
    }

    /// <summary>
    /// The entity stays active and keeps getting calls until FlushDestroys; repeated requests queue
    /// it once.
    /// </summary>
    internal void QueueDestroy(Entity e)
    {
        if (e.DestroyPending || e.IsDestroyed) return;
        e.DestroyPending = true;
        _destroyQueue.Add(e);
    }

    internal void FlushDestroys()
    {
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        if (_deadSlots < MinDeadToDrop || _deadSlots * 4 < _live.Count) return;
        _live.RemoveAll(static c => c.IsDestroyed);
        _deadSlots = 0;
    }

    /// <summary>Destroys a tree at once: disable calls, then destroy calls, children first.</summary>
    internal void DestroyNow(Entity e)
    {
        // When a parent and its child are both queued, the parent's turn destroys both and the
        // child's turn ends here.
        if (e.IsDestroyed) return;
        if (e.ActiveInHierarchy) Deactivate(e);
        DestroyTree(e);
        if (e.Parent is { } parent) parent.DetachChildForDestroy(e);
        else _host.Scenes.RemoveEverywhere(e);
    }

    private void DestroyTree(Entity e)
    {
        _host.Sleepers.Forget(e);
        for (var i = 0; i < e.Children.Count; i++) DestroyTree(e.Children[i]);
        for (var i = 0; i < e.Components.Count; i++)
        {
            var c = e.Components[i];
            _host.Routines.StopAll(c);
            if (c.IsCreated && !c.IsDestroyed) c.OnDestroy();
            if (c.IsCreated && !c.IsDestroyed) _deadSlots++;
            c.IsDestroyed = true;
            UpdateRosters(c);
        }
        e.IsDestroyed = true;
    }

    internal void BroadcastPause(bool paused)
    {
        // IsStarted is not tested, so this call can reach a component before its first update.
        for (var i = 0; i < _live.Count; i++)
            if (_live[i].IsActiveAndEnabled) _live[i].OnApplicationPause(paused);
    }

    internal void BroadcastFocus(bool focused)
    {
        for (var i = 0; i < _live.Count; i++)
            if (_live[i].IsActiveAndEnabled) _live[i].OnFocusChanged(focused);
    }
}
