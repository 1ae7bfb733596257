using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Mossway.Engine;

/// <summary>
/// The unit of behaviour. The host makes these calls, in frame order: creation (once, when the
/// entity is first active), enable, first update (once, before the first fixed or frame call),
/// fixed step, trigger enter/stay/exit, frame, late frame, disable, destroy, and the application
/// pause and focus calls. <see cref="Enabled"/> switches the frame and fixed calls off.
/// </summary>
// The frame calls a type overrides are looked up once (ComponentPasses): its methods are kept for it.
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    public Entity Entity { get; internal set; } = null!;
    public Transform Transform => Entity.Transform;
    public GameHost Host => Entity.Host ?? throw new InvalidOperationException($"{GetType().Name} on {Entity.Name} is not in a scene");
    protected GameTime Time => Host.Time;

    internal bool IsCreated { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsLiveEnabled { get; set; }
    internal bool IsDestroyed { get; set; }
    internal bool StartQueued { get; set; }
    /// <summary>The order of creation among the host's components, which orders every pass's calls.</summary>
    internal long CreationNumber { get; set; }
    /// <summary>The frame calls this component's type overrides; set at creation.</summary>
    internal FramePasses Passes { get; set; }
    /// <summary>Its entity, or one above it, sleeps (<see cref="Sleepers"/>).</summary>
    internal bool IsAsleep { get; set; }
    /// <summary>Taken off its passes by itself until something needs it again (an animator nobody sees).</summary>
    internal bool IsIdle { get; set; }
    /// <summary>On the rosters of its passes: started, enabled in an active entity, and not asleep.</summary>
    internal bool OnRosters { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Entity?.Host?.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, created, not destroyed, and its entity active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsCreated && !IsDestroyed && Entity.ActiveInHierarchy;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnFirstUpdate() { }
    /// <summary>
    /// Called in every fixed step before any <see cref="OnFixedStep"/>: what carries others (a moving
    /// platform) moves here, so whatever rides it moves after it within the same step.
    /// </summary>
    protected internal virtual void OnEarlyFixedStep() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnFocusChanged(bool focused) { }

    /// <summary>Starts a timed routine; it stops when this entity is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null) Host.Routines.Stop(routine);
    }

    public void StopAllRoutines() => Entity.Host?.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => Host.Routines.Invoke(this, action, seconds);

    /// <summary>Cancels every pending <see cref="Invoke"/> of this component.</summary>
    public void CancelInvoke() => Entity.Host?.Routines.StopInvokes(this);

    /// <summary>Destroys an entity at the end of this frame.</summary>
    public void Destroy(Entity entity) => Host.Destroy(entity);

    /// <summary>Clones a template at a position and rotation into the current scene.</summary>
    public Entity Instantiate(Template template, System.Numerics.Vector3 position, float rotation = 0f) =>
        Host.Instantiate(template, position, rotation);

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();
}
