/*
 * Loads maps from real files on disk to pin down where TmxLoader looks for an external tileset and
 * what its errors say. xUnit builds a new instance for each test, so each one gets its own
 * randomly named root with the two folders made in the constructor. A test fills them through
 * Write, calls TmxLoader.Load, and Dispose removes the whole tree afterwards.
 */
namespace Mossway.Engine.Tests.Tiled;

public sealed class TmxLoaderTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "mossway-tests", Guid.NewGuid().ToString("N"));

    public TmxLoaderTests()
    {
        // File.WriteAllText does not create folders, so both must exist before a test calls Write.
        Directory.CreateDirectory(Path.Combine(_root, "levels"));
        Directory.CreateDirectory(Path.Combine(_root, "Maps"));
    }

    private void Write(string relative, string text) => File.WriteAllText(Path.Combine(_root, relative), text);

    private static string Tsx(string name) => $"""<tileset name="{name}" tilewidth="32" tileheight="32" tilecount="1" columns="1"/>""";

    private string MapPath => Path.Combine(_root, "levels", TmxText.File);

    private string ContentMaps => Path.Combine(_root, "Maps");

    [Fact]
    public void Tilesets_beside_the_map_win_over_the_content_folder()
    {
        // a.tsx exists in both folders and b.tsx only in Maps, so one load shows the order of the
        // search and the fallback, decided per tileset.
        Write("levels/Level3.tmx", TmxText.Map("""<tileset firstgid="1" source="a.tsx"/><tileset firstgid="2" source="b.tsx"/>"""));
        Write("levels/a.tsx", Tsx("beside"));
        Write("Maps/a.tsx", Tsx("content"));
        Write("Maps/b.tsx", Tsx("content b"));

        var map = TmxLoader.Load(MapPath, ContentMaps);

        Assert.Equal(["beside", "content b"], map.Tilesets.Select(t => t.Name));
        Assert.Equal(TmxText.File, map.FileName);
    }

    [Fact]
    public void A_tileset_found_nowhere_names_the_map_and_the_tileset()
    {
        Write("levels/Level3.tmx", TmxText.Map("""<tileset firstgid="1" source="gone.tsx"/>"""));

        var e = Assert.Throws<ContentException>(() => TmxLoader.Load(MapPath, ContentMaps));

        // The line number follows from TmxText.Map, which puts the body third, after the XML
        // declaration and the map tag.
        Assert.Equal("Level3.tmx: line 3: external tileset \"gone.tsx\" not found", e.Message);
    }

    [Fact]
    public void A_missing_map_is_a_content_error()
    {
        var e = Assert.Throws<ContentException>(() => TmxLoader.Load(MapPath));

        Assert.Equal("Level3.tmx: file not found", e.Message);
    }

    public void Dispose()
    {
        // A folder that can't be deleted, such as one with a file still open, must not fail the
        // test.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }
}
