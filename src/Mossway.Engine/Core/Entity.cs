namespace Mossway.Engine;

/// <summary>
/// A scene object: a name, a tag, a physics layer, an active flag, a transform, children and
/// components found by type. Entities are built detached and come alive when added to a scene.
/// </summary>
public sealed class Entity
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new(4);
    private readonly List<Entity> _children = new(2);
    private int _layer;

    public Entity(string name = "Entity")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "physics layers are 0 to 31");
            _layer = value;
            Host?.Physics.LayerChanged(this);
        }
    }

    public Transform Transform { get; }
    public Entity? Parent { get; private set; }
    public IReadOnlyList<Entity> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The host this entity lives in; null while it is detached.</summary>
    public GameHost? Host { get; internal set; }
    public bool IsLive => Host is not null;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Kept across scene loads (only meaningful on a root entity).</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Put to sleep (<see cref="Sleepers"/>): this entity and those below it are off the frame passes.</summary>
    public bool IsAsleep { get; internal set; }

    internal bool IsAsleepInTree
    {
        get
        {
            for (var e = this; e is not null; e = e.Parent)
                if (e.IsAsleep) return true;
            return false;
        }
    }

    /// <summary>Own flag and all parents' flags (kept as they change, so asking costs nothing).</summary>
    public bool ActiveInHierarchy => _activeInTree && !IsDestroyed;

    // This entity's and every ancestor's own flag.
    private bool _activeInTree = true;

    public void SetActive(bool active)
    {
        if (ActiveSelf == active) return;
        var wasActive = ActiveInHierarchy;
        ActiveSelf = active;
        RefreshActiveInTree();
        if (Host is null) return;
        if (wasActive && !ActiveInHierarchy) Host.Lifecycle.Deactivate(this);
        else if (!wasActive && ActiveInHierarchy) Host.Lifecycle.Activate(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Entity is not null) throw new InvalidOperationException($"{component.GetType().Name} already belongs to {component.Entity.Name}");
        component.Entity = this;
        _components.Add(component);
        if (Host is not null && ActiveInHierarchy) Host.Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Fills <paramref name="into"/> with every component of type T on this entity.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first T on this entity or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            var c = e.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>A descendant by name; "a/b" walks down by names.</summary>
    public Entity? Find(string path)
    {
        var current = this;
        // Walked part by part without splitting: a look-up in play (a dying enemy's) allocates nothing.
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Entity? next = null;
            foreach (var child in current._children)
                if (part.SequenceEqual(child.Name)) { next = child; break; }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Builds and attaches a new child entity.</summary>
    public Entity CreateChild(string name)
    {
        var child = new Entity(name);
        child.SetParent(this, keepWorldPosition: false);
        return child;
    }

    /// <summary>Reparents this entity. A detached entity joins its parent's host if it has one.</summary>
    public void SetParent(Entity? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be its own ancestor");

        var world = Transform.Position;
        var worldRotation = Transform.Rotation;
        var wasActive = ActiveInHierarchy;
        var oldHost = Host;

        if (Parent is not null) Parent._children.Remove(this);
        else oldHost?.Scenes.Current.RemoveRoot(this);
        Parent = parent;
        if (parent is not null) parent._children.Add(this);
        RefreshActiveInTree();

        if (keepWorldPosition)
        {
            Transform.Position = world;
            Transform.Rotation = worldRotation;
        }

        var newHost = parent is null ? oldHost : parent.Host;
        if (parent is null && oldHost is not null) oldHost.Scenes.Current.AddRoot(this);
        if (oldHost is null && newHost is not null)
        {
            newHost.Lifecycle.Attach(this);
            return;
        }
        if (newHost is null) return;
        // A new parent moves the world shape of every collider and sprite at or below this entity.
        newHost.Physics.TransformMoved(Transform);
        newHost.Rendering.TransformMoved(Transform);
        var isActive = ActiveInHierarchy;
        if (wasActive && !isActive) newHost.Lifecycle.Deactivate(this);
        else if (!wasActive && isActive) newHost.Lifecycle.Activate(this);
    }

    private void RefreshActiveInTree()
    {
        var active = ActiveSelf && (Parent is null || Parent._activeInTree);
        if (active == _activeInTree) return;
        _activeInTree = active;
        for (var i = 0; i < _children.Count; i++) _children[i].RefreshActiveInTree();
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void DetachChildForDestroy(Entity child) => _children.Remove(child);

    public override string ToString() => Name;
}
