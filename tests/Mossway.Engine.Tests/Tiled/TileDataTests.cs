/*
 * Checks that a tile layer's cells come out the same from each encoding listed in Encodings, and
 * that a raw cell splits correctly into gid and flips. Layer.Data holds the raw 32-bit values;
 * TileAt and TmxTile.FromRaw separate the flip bits from the gid. The layers are 3 wide and 2
 * high.
 */
namespace Mossway.Engine.Tests.Tiled;

public class TileDataTests
{
    // Flip bits on some cells so every encoding must carry the full 32 bits.
    private static readonly uint[] Gids = [1, 0, 0x80000002, 3 | 0x40000000, 0xE0000004, 70000];

    public static TheoryData<string, string> Encodings => new()
    {
        { "csv", TmxText.CsvData(Gids) },
        { "base64", TmxText.Base64Data(Gids, null) },
        { "base64 zlib", TmxText.Base64Data(Gids, "zlib") },
        { "base64 gzip", TmxText.Base64Data(Gids, "gzip") },
        { "tile elements", TmxText.TileElementData(Gids) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Every_encoding_decodes_to_the_same_gids(string encoding, string data)
    {
        var map = TmxText.Parse(TmxText.Map(TmxText.TileLayer("ground", data)));

        var layer = Assert.IsType<TmxTileLayer>(Assert.Single(map.Layers));
        // The comparison is on raw values, so a decoder that strips the flip bits fails. The
        // encoding's name serves just to label the failure.
        Assert.True(Gids.SequenceEqual(layer.Data), $"{encoding}: {string.Join(",", layer.Data)}");
    }

    [Fact]
    public void Cells_are_row_major_from_the_top_left()
    {
        var map = TmxText.Parse(TmxText.Map(TmxText.TileLayer("ground", TmxText.CsvData([1, 2, 3, 4, 5, 6]))));

        var layer = (TmxTileLayer)map.Layers[0];
        // Value 3 ends the first row, and value 4 starts the second at (0, 1).
        Assert.Equal(3u, layer.TileAt(2, 0).Gid);
        Assert.Equal(4u, layer.TileAt(0, 1).Gid);
    }

    /// <summary>
    /// The three highest bits are the horizontal, vertical and diagonal flips. The last row sets
    /// the bit below them, which is cleared from the gid without setting a flip.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, false, false, false)]
    [InlineData(5u, 5u, false, false, false)]
    [InlineData(0x80000005u, 5u, true, false, false)]
    [InlineData(0x40000005u, 5u, false, true, false)]
    [InlineData(0x20000005u, 5u, false, false, true)]
    [InlineData(0xE0000005u, 5u, true, true, true)]
    [InlineData(0x10000005u, 5u, false, false, false)]
    public void Flip_bits_are_split_from_the_gid(uint raw, uint gid, bool flipH, bool flipV, bool flipD)
    {
        Assert.Equal(new TmxTile(gid, flipH, flipV, flipD), TmxTile.FromRaw(raw));
    }

    [Fact]
    public void Tile_at_reads_flip_bits_of_the_cell()
    {
        var map = TmxText.Parse(TmxText.Map(TmxText.TileLayer("ground", TmxText.Base64Data(Gids, "zlib"))));

        // Cell (1, 1) is index 1 × 3 + 1 = 4, raw 0xE0000004: gid 4 with the three flips set.
        var tile = ((TmxTileLayer)map.Layers[0]).TileAt(1, 1);
        Assert.Equal(new TmxTile(4, true, true, true), tile);
    }
}
