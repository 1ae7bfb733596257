/*
 * Builds one-layer maps and looks at what the layer's renderer would draw: the picture found for a
 * gid in its Atlas, and the gid a cell shows at a given moment. Build makes the fixture, the level
 * and textures of known size, and the test disposes the fixture. Animation is followed by stepping
 * frames and reading GetTile, which returns the gid now shown with its flip bits.
 */
namespace Mossway.Engine.Tests.Tiled;

/// <summary>Tile layers drawn from collections of pictures, and animated tiles played.</summary>
public class TileArtTests
{
    // Tile 0 of "sea" is water cycling 0 → 1 → 2 (100, 100, 200 ms); "props" is a collection of two pictures.
    private const string Sea = """
        <tileset firstgid="1" name="sea" tilewidth="32" tileheight="32" tilecount="4" columns="4">
         <image source="sea.png" width="128" height="32"/>
         <tile id="0"><animation><frame tileid="0" duration="100"/><frame tileid="1" duration="100"/><frame tileid="2" duration="200"/></animation></tile>
        </tileset>
        """;

    /// <summary>
    /// The local ids 0 and 3 become gids 5 and 8. They have a gap, so tilecount (2) says nothing
    /// about the highest id.
    /// </summary>
    private const string Props = """
        <tileset firstgid="5" name="props" tilewidth="64" tileheight="96" tilecount="2" columns="0">
         <tile id="0"><image source="art/tree.png" width="64" height="96"/></tile>
         <tile id="3"><image source="art/rock.png" width="32" height="32"/></tile>
        </tileset>
        """;

    private static (HostFixture Fixture, Entity Level) Build(string tilesets, string data)
    {
        var fixture = new HostFixture();
        var level = fixture.Scene.Create("Level");
        // Sizes are keyed by the image's source as the tileset writes it; a name not listed is
        // refused like a missing file.
        var sizes = new Dictionary<string, (int, int)> { ["sea.png"] = (128, 32), ["art/tree.png"] = (64, 96), ["art/rock.png"] = (32, 32) };
        TiledMapBuilder.Build(TmxText.Map(tilesets + TmxText.TileLayer("ground", data)), TmxText.File, level, new TiledLoaderSettings
        {
            ReadFile = _ => null,
            LoadTexture = name => sizes.TryGetValue(name, out var size) ? new Texture(name, "/nowhere/" + name, size.Item1, size.Item2) : throw new ContentException(name, "file not found"),
        });
        return (fixture, level);
    }

    [Fact]
    public void Each_tile_of_a_picture_collection_draws_its_own_picture_at_its_own_size()
    {
        var (fixture, level) = Build(Sea + Props, """<data encoding="csv">5,8,0,0,0,0</data>""");
        using var _ = fixture;
        var atlas = level.Find("ground")!.GetComponent<TileLayerRenderer>()!.Atlas;

        var tree = atlas.Find(5)!;
        // The source rectangle is the whole picture, at 64 × 96 instead of the map's tile size.
        Assert.Equal(("art/tree.png", 64, 96, new RectF(0, 0, 64, 96)), (tree.Texture.Name, tree.TileWidth, tree.TileHeight, tree.SourceOf(5)));
        Assert.Equal("art/rock.png", atlas.Find(8)!.Texture.Name);
        // Ids the collection does not have stay empty.
        Assert.Null(atlas.Find(6));
    }

    [Fact]
    public void An_animated_tile_shows_its_frames_in_game_time_keeping_its_flip_and_stands_still_while_the_game_is_paused()
    {
        const uint flipped = 0x80000000;
        // Cell 0 is the animated tile, cell 1 the same tile flipped, and cell 2 shows gid 2
        // directly. That gid is also a frame of the animation, but the tile itself has none and
        // must stay still.
        var (fixture, level) = Build(Sea, $"""<data encoding="csv">1,{1 | flipped},2,0,0,0</data>""");
        using var _ = fixture;
        var tiles = level.Find("ground")!.GetComponent<TileLayerRenderer>()!;
        var shown = new List<(uint, uint, uint)>();
        for (var frame = 0; frame < 27; frame++)
        {
            fixture.Frames(1);
            shown.Add((tiles.GetTile(0, 0), tiles.GetTile(1, 0), tiles.GetTile(2, 0)));
        }

        // 100 ms is six frames: frame gid 1 for six, 2 for six, 3 for twelve, then 1 again; tile 2 does not move.
        Assert.Equal((1u, 1u | flipped, 2u), shown[0]);
        // Entry 7 is read after eight frames, about 133 ms, two frames past the first change. The
        // later checks also stay two frames clear of a change, so rounding in the summed time
        // cannot tip them; entry 25 is in the second cycle, which starts at 24 frames.
        Assert.Equal((2u, 2u | flipped, 2u), shown[7]);
        Assert.Equal((3u, 3u | flipped, 2u), shown[13]);
        Assert.Equal((1u, 1u | flipped, 2u), shown[25]);

        fixture.Host.Time.TimeScale = 0f;
        var before = tiles.GetTile(0, 0);
        // Thirty frames are 500 ms, not a whole number of 400 ms cycles. Running on from 450 ms to
        // 950 ms would show gid 2 instead of 1, so a clock that kept going would be noticed.
        fixture.Frames(30);
        Assert.Equal(before, tiles.GetTile(0, 0));
    }

    [Fact]
    public void An_animation_frame_past_the_tileset_is_a_fault_naming_the_tileset()
    {
        // The tileset has 4 tiles, so local id 9 is out of range, and the build must fail before a
        // frame is played.
        var e = Assert.Throws<ContentException>(() => Build(Sea.Replace("tileid=\"2\"", "tileid=\"9\""), """<data encoding="csv">1,0,0,0,0,0</data>"""));

        Assert.Contains("tileset \"sea\": tile 0's animation shows tile 9, which the tileset does not have", e.Message);
    }
}
