namespace Mossway.Fuzz;

/// <summary>A folder of a target's own for the files an input becomes, removed when the target is done.</summary>
public sealed class Scratch : IDisposable
{
    public Scratch(string name)
    {
        Folder = Path.Combine(Path.GetTempPath(), "mossway-fuzz", $"{name}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>The shipped content, where the program looks for it.</summary>
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Copies the shipped tilesets and their pictures here, so maps written here find them beside them.</summary>
    public void CopyShippedTilesets()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(ContentRoot, "Maps")))
            if (!file.EndsWith(".tmx", StringComparison.Ordinal)) File.Copy(file, PathOf(Path.GetFileName(file)), overwrite: true);
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
