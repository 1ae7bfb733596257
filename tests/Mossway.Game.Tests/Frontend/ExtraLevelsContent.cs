namespace Mossway.Game.Tests.Frontend;

/// <summary>
/// The shipped content with more level maps: each extra level is a copy of level 1's map, so a
/// test can open levels far past the five that ship. Everything else links to the shipped files.
/// </summary>
public sealed class ExtraLevelsContent : IDisposable
{
    public ExtraLevelsContent(params int[] levels)
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content");
        Root = Path.Combine(Path.GetTempPath(), "mossway-game-tests", "content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        foreach (var entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) == "Maps") continue;
            var link = Path.Combine(Root, Path.GetFileName(entry));
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(link, entry);
            else File.CreateSymbolicLink(link, entry);
        }
        var maps = Directory.CreateDirectory(Path.Combine(Root, "Maps")).FullName;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(shipped, "Maps")))
            File.CreateSymbolicLink(Path.Combine(maps, Path.GetFileName(file)), file);
        foreach (var level in levels)
            File.Copy(Path.Combine(shipped, "Maps", "Level1.tmx"), Path.Combine(maps, $"Level{level}.tmx"), overwrite: true);
    }

    public string Root { get; }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
