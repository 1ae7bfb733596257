/*
 * Checks tileset reading, both embedded in the map and from an external file, and the lookup from
 * a gid to its tileset and local id. TwoTilesets supplies the shared map: "ground" holds gids 1 to
 * 8, and "coins", read from coins.tsx, holds 9 to 12. It is parsed anew on each call, so tests
 * share no state.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Tiled;

public class TilesetTests
{
    private const string Ground = """
        <tileset firstgid="1" name="ground" tilewidth="32" tileheight="32" spacing="2" margin="1" tilecount="8" columns="4">
          <image source="Tileset_1.png" width="135" height="69"/>
        </tileset>
        """;

    /// <summary>
    /// The transparent colour is written without a leading #, and must still be read. Tile 2 alone
    /// has an element of its own, with a type, a property and two collision shapes.
    /// </summary>
    private const string CoinsTsx = """
        <?xml version="1.0" encoding="UTF-8"?>
        <tileset version="1.10" tiledversion="1.10.2" name="coins" tilewidth="32" tileheight="32" tilecount="4" columns="2">
          <tileoffset x="0" y="4"/>
          <properties><property name="theme" value="desert"/></properties>
          <image source="coins.png" trans="ff00ff" width="64" height="64"/>
          <tile id="2" type="Coin">
            <properties><property name="value" type="int" value="5"/></properties>
            <objectgroup draworder="index" id="2">
              <object id="1" x="4" y="6" width="24" height="20"/>
              <object id="2" x="0" y="0"><polygon points="0,0 32,0 16,16"/></object>
            </objectgroup>
          </tile>
        </tileset>
        """;

    private static TmxMap TwoTilesets() => TmxText.Parse(
        TmxText.Map(Ground + """<tileset firstgid="9" source="coins.tsx"/>"""),
        new Dictionary<string, string> { ["coins.tsx"] = CoinsTsx });

    [Fact]
    public void Embedded_and_external_tilesets_keep_map_order_and_first_gids()
    {
        var map = TwoTilesets();

        Assert.Equal(["ground", "coins"], map.Tilesets.Select(t => t.Name));
        Assert.Equal([1u, 9u], map.Tilesets.Select(t => t.FirstGid));
        // An embedded tileset has no Source; an external one keeps the name the map gave it.
        Assert.Null(map.Tilesets[0].Source);
        Assert.Equal("coins.tsx", map.Tilesets[1].Source);
    }

    /// <summary>
    /// The local id is the gid less the tileset's first gid. The rows take both sides of the
    /// border: 8 is the last ground tile (8 − 1 = 7) and 9 the first coin. In the last row the flip
    /// bit must be removed first, leaving 11 − 9 = 2.
    /// </summary>
    [Theory]
    [InlineData(1u, "ground", 0)]
    [InlineData(8u, "ground", 7)]
    [InlineData(9u, "coins", 0)]
    [InlineData(11u, "coins", 2)]
    [InlineData(0x8000000Bu, "coins", 2)]
    public void Find_tileset_gives_the_tileset_and_local_id(uint gid, string tileset, int localId)
    {
        var found = TwoTilesets().FindTileset(gid, out var local);

        Assert.Equal(tileset, found?.Name);
        Assert.Equal(localId, local);
    }

    [Fact]
    public void Find_tileset_gives_nothing_for_an_empty_cell()
    {
        // Gid 0 means no tile and lies below the lowest first gid.
        Assert.Null(TwoTilesets().FindTileset(0, out _));
    }

    [Fact]
    public void External_tileset_fields_per_tile_data_and_collision_shapes_are_read()
    {
        var coins = TwoTilesets().Tilesets[1];

        Assert.Equal((32, 32, 4, 2), (coins.TileWidth, coins.TileHeight, coins.TileCount, coins.Columns));
        Assert.Equal(new Vector2(0, 4), coins.TileOffset);
        Assert.Equal(new TmxImage("coins.png", 64, 64, new Color(255, 0, 255)), coins.Image);
        Assert.Equal("desert", coins.Properties.GetString("theme"));
        var tile = coins.FindTile(2);
        Assert.NotNull(tile);
        Assert.Equal("Coin", tile.Type);
        Assert.Equal(5, tile.Properties.GetInt("value"));
        Assert.NotNull(tile.Collision);
        Assert.Equal([TmxObjectShape.Rectangle, TmxObjectShape.Polygon], tile.Collision.Objects.Select(o => o.Shape));
        Assert.Equal(24f, tile.Collision.Objects[0].Width);
        // Tile 1 exists in the picture but has no element in the file, so there is no data to
        // find. Callers must expect null for such plain tiles.
        Assert.Null(coins.FindTile(1));
    }

    /// <summary>
    /// A tile starts at margin + index × (size + spacing) on each axis. Tile 3 is in column 3, so x
    /// = 1 + 3 × 34 = 103; tile 5 is in column 1 of row 1, at (35, 35).
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(3, 103, 1)]
    [InlineData(5, 35, 35)]
    public void Source_rect_accounts_for_margin_and_spacing(int localId, float x, float y)
    {
        var ground = TwoTilesets().Tilesets[0];

        Assert.Equal(new RectF(x, y, 32, 32), ground.SourceRect(localId));
    }

    [Fact]
    public void A_tsx_file_parses_on_its_own()
    {
        // A tileset file does not state a first gid, because that belongs to the map using it, so
        // the caller passes it in.
        var tileset = TmxParser.ParseTileset("coins.tsx", CoinsTsx, firstGid: 40);

        Assert.Equal(40u, tileset.FirstGid);
        Assert.Equal("coins", tileset.Name);
        Assert.Single(tileset.Tiles);
    }
}
