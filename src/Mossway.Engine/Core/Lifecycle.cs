/*
 * Moves components through create, enable, first update, disable and destroy, with flags on each
 * component recording the calls it has had. Attach, Activate, Deactivate and EnabledChanged make
 * their calls at once, while first updates and queued destroys wait until GameHost runs
 * RunFirstUpdates and FlushDestroys. Callbacks can re-enter this code, so the flags are set before
 * the create, enable and disable calls, and lists are walked by index.
 */
namespace Mossway.Engine;

/// <summary>
/// Keeps the live components in creation order and makes the creation, enable, disable and
/// destroy calls as entities are attached, (de)activated and destroyed.
/// </summary>
public sealed class Lifecycle
{
    private readonly GameHost _host;
    private readonly List<Component> _live = new(256);
    private readonly List<Component> _startQueue = new(64);
    private readonly List<Entity> _destroyQueue = new(32);
    /// <summary>
    /// Set by DestroyTree, so a flush with nothing destroyed skips the scan of _live.
    /// </summary>
    private bool _hasDeadSlots;

    internal Lifecycle(GameHost host) => _host = host;

    /// <summary>Live components in creation order (destroyed ones are removed at frame end).</summary>
    internal List<Component> Live => _live;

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
            _live.Add(c);
            c.OnCreate();
            // Creation may have deactivated or destroyed the entity.
            if (!c.Entity.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (c.Enabled && !c.IsLiveEnabled)
        {
            c.IsLiveEnabled = true;
            c.OnEnable();
        }
        // Enabled is read again because OnEnable may have switched it off; StartQueued keeps the
        // component from being queued twice.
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

    private static void Disable(Component c)
    {
        if (!c.IsLiveEnabled) return;
        c.IsLiveEnabled = false;
        c.OnDisable();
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
        // Count is reread, so components queued by an OnFirstUpdate get theirs in this same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared before the checks, so a component skipped here can queue again when it is
            // next enabled.
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // started when next enabled
            c.IsStarted = true;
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
        if (!_hasDeadSlots) return;
        // Dead components leave only here, after the frame's loops over _live, which would
        // otherwise skip entries as indexes shifted.
        _live.RemoveAll(static c => c.IsDestroyed);
        _hasDeadSlots = false;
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
        for (var i = 0; i < e.Children.Count; i++) DestroyTree(e.Children[i]);
        for (var i = 0; i < e.Components.Count; i++)
        {
            var c = e.Components[i];
            _host.Routines.StopAll(c);
            // A component that was never created gets no OnDestroy but is still marked destroyed.
            if (c.IsCreated && !c.IsDestroyed) c.OnDestroy();
            c.IsDestroyed = true;
        }
        e.IsDestroyed = true;
        _hasDeadSlots = true;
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
