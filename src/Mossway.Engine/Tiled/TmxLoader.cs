namespace Mossway.Engine;

/// <summary>Reads maps from disk, looking for their external tilesets in a list of folders.</summary>
public static class TmxLoader
{
    /// <summary>
    /// Reads the map at <paramref name="path"/>; tilesets are looked for beside the map first, then
    /// in each of <paramref name="tilesetFolders"/> in turn.
    /// </summary>
    public static TmxMap Load(string path, params string[] tilesetFolders)
    {
        var name = Path.GetFileName(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        return TmxParser.Parse(name, ReadText(name, path) ?? throw new ContentException(name, "file not found"),
            FromFolders([folder, .. tilesetFolders]));
    }

    /// <summary>A tileset reader that tries each folder in order and gives null when none has the file.</summary>
    public static Func<string, string?> FromFolders(params string[] folders) => source =>
    {
        foreach (var folder in folders)
            if (ReadText(source, Path.Combine(folder, source)) is { } text) return text;
        return null;
    };

    private static string? ReadText(string name, string path)
    {
        return File.Exists(path) ? ContentFile.ReadText(path, name) : null;
    }
}
