namespace Mossway.Engine;

/// <summary>
/// A picture file known by name and size. The engine never holds pixels: the window backend
/// loads the file the first time it draws it, the headless backend never does.
/// </summary>
public sealed class Texture
{
    private static int _nextId;

    public Texture(string name, string path, int width, int height)
    {
        Name = name;
        Path = path;
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    /// <summary>Full path of the picture file.</summary>
    public string Path { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Drawn with smooth filtering: a photograph scaled to fit, not pixel art.</summary>
    public bool Smooth { get; init; }

    public override string ToString() => Name;
}
