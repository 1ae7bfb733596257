namespace Mossway.Engine;

/// <summary>Content by name from the content folder next to the executable.</summary>
public sealed class ResourceLoader(string contentRoot)
{
    public string ContentRoot { get; } = contentRoot;

    /// <summary>Full path of a content file by its name relative to the content folder.</summary>
    public string PathOf(string name) => Path.Combine(ContentRoot, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>A text file; a missing one throws <see cref="ContentException"/>.</summary>
    public string LoadText(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) throw new ContentException(name, "file not found");
        return File.ReadAllText(path);
    }
}
