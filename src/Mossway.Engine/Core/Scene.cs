namespace Mossway.Engine;

/// <summary>The root entities of one loaded scene, in the order they were added.</summary>
public sealed class Scene
{
    private readonly List<Entity> _roots = new(64);
    private readonly GameHost _host;

    internal Scene(GameHost host, string name)
    {
        _host = host;
        Name = name;
    }

    public string Name { get; }
    public IReadOnlyList<Entity> Roots => _roots;

    /// <summary>Adds a detached entity tree as a root of this scene; active parts are created now.</summary>
    public Entity Add(Entity entity)
    {
        if (entity.IsLive) throw new InvalidOperationException($"{entity.Name} is already in a scene");
        if (entity.Parent is not null) throw new InvalidOperationException($"{entity.Name} has a parent; add the root");
        _roots.Add(entity);
        _host.Lifecycle.Attach(entity);
        return entity;
    }

    /// <summary>Builds and adds an empty entity.</summary>
    public Entity Create(string name) => Add(new Entity(name));

    internal void AddRoot(Entity e)
    {
        if (!_roots.Contains(e)) _roots.Add(e);
    }

    internal bool RemoveRoot(Entity e) => _roots.Remove(e);
}
