namespace Mossway.Engine;

/// <summary>
/// Entities asleep until a focus (the hero) comes within a distance of them along x. An asleep
/// entity and everything below it are off every frame pass and its bodies off the trigger pass, so
/// it costs a frame nothing; its colliders stay in the world, where rays and other bodies still meet
/// them, and the contacts it held are kept as they were. It wakes when the focus comes near (looked
/// up in the sleepers kept sorted by x), when another body starts or ends a contact with it, when a
/// collider without a body moves onto it or appears there, or when <see cref="Wake"/> is called.
/// What may sleep is for the caller to say: something at rest, whose frame calls would change nothing
/// until the focus is near.
/// </summary>
public sealed class Sleepers
{
    private readonly GameHost _host;
    // Sorted by x: the focus's neighbourhood is a range of it.
    private readonly List<Sleeper> _byX = new(64);
    private readonly List<Entity> _waking = new(8);
    private float _widest;

    internal Sleepers(GameHost host) => _host = host;

    /// <summary>What wakes sleepers as it comes near them.</summary>
    public Transform? Focus { get; private set; }

    public int Count => _byX.Count;

    /// <summary>
    /// Puts an active entity to sleep until <paramref name="focus"/> comes within
    /// <paramref name="wakeWithin"/> of its x. Nothing is done (false) while a routine or delayed
    /// call of it or below it is pending, or when it already sleeps.
    /// </summary>
    public bool TrySleep(Entity entity, Transform focus, float wakeWithin)
    {
        if (entity.IsAsleep || entity.Host != _host || !entity.ActiveInHierarchy || _host.Routines.HasPending(entity)) return false;
        Focus = focus;
        var x = entity.Transform.Position.X;
        var at = LowerBound(x);
        _byX.Insert(at, new Sleeper(x, wakeWithin, entity));
        _widest = MathF.Max(_widest, wakeWithin);
        Mark(entity, asleep: true);
        return true;
    }

    /// <summary>Wakes an asleep entity: its components are back on their passes from the next one on.</summary>
    public void Wake(Entity entity)
    {
        if (!entity.IsAsleep) return;
        Forget(entity);
        Mark(entity, asleep: false);
    }

    /// <summary>Wakes every sleeper the focus has come near; called before the frame calls.</summary>
    internal void WakeNearFocus()
    {
        if (_byX.Count == 0 || Focus is not { } focus || focus.Entity.IsDestroyed) return;
        var x = focus.Position.X;
        for (var i = LowerBound(x - _widest); i < _byX.Count && _byX[i].X <= x + _widest; i++)
            if (MathF.Abs(_byX[i].X - x) < _byX[i].WakeWithin) _waking.Add(_byX[i].Entity);
        foreach (var entity in _waking) Wake(entity);
        _waking.Clear();
    }

    /// <summary>Wakes the sleeper that holds this collider.</summary>
    internal void WakeHolder(Collider collider)
    {
        for (var e = collider.Entity; e is not null; e = e.Parent)
            if (e.IsAsleep)
            {
                Wake(e);
                return;
            }
    }

    /// <summary>Drops an entity from the sleepers (it is being destroyed).</summary>
    internal void Forget(Entity entity)
    {
        if (!entity.IsAsleep) return;
        for (var i = 0; i < _byX.Count; i++)
            if (_byX[i].Entity == entity)
            {
                _byX.RemoveAt(i);
                break;
            }
        entity.IsAsleep = false;
    }

    private void Mark(Entity entity, bool asleep)
    {
        entity.IsAsleep = asleep;
        MarkTree(entity, asleep);
    }

    private void MarkTree(Entity entity, bool asleep)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsAsleep = asleep;
            if (c is Body body) _host.Physics.SetAsleep(body);
            _host.Lifecycle.UpdateRosters(c);
        }
        var children = entity.Children;
        // A child that sleeps on its own stays asleep when its parent wakes.
        for (var i = 0; i < children.Count; i++)
            if (!children[i].IsAsleep) MarkTree(children[i], asleep);
    }

    private int LowerBound(float x)
    {
        int lo = 0, hi = _byX.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_byX[mid].X < x) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private readonly record struct Sleeper(float X, float WakeWithin, Entity Entity);
}
