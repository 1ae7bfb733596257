namespace Mossway.Engine;

/// <summary>
/// A pre-authored entity: a named factory that builds a fresh, independent entity tree each
/// time it is cloned. Templates are written as C# factories so they stay typed and diffable.
/// </summary>
public sealed class Template
{
    private readonly Action<Entity> _build;

    public Template(string name, Action<Entity> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached entity tree; it comes alive when added to a scene.</summary>
    public Entity Build()
    {
        var root = new Entity(Name);
        _build(root);
        return root;
    }

    public override string ToString() => Name;
}
