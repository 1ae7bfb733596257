/*
 * Feeds maps with oversized claims to the parser and the map builder, and checks that a
 * ContentException names the limit that was passed. Map text comes from TmxText or is built
 * inline, and goes to TmxText.Parse, or to TiledMapBuilder.Build where picture sizes matter. Two
 * tests also bound the bytes allocated on the current thread, so a refusal that comes after the
 * memory is spent fails too. Neighbouring cases that stay within a limit check that it is not
 * drawn too tight.
 */
using System.IO.Compression;
using System.Text;

namespace Mossway.Engine.Tests.Tiled;

/// <summary>Small files that claim a great deal are refused before the memory is spent.</summary>
public class MapBudgetTests
{
    /// <summary>A layer of width × height empty cells, zlib-compressed as the editor writes it: a few kilobytes of text.</summary>
    private static string EmptyLayer(int id, int width, int height) =>
        $"""<layer id="{id}" name="layer{id}" width="{width}" height="{height}">{TmxText.Base64Data(new uint[width * height], "zlib")}</layer>""";

    [Fact]
    public void Several_layers_each_within_reason_are_refused_together_when_the_map_holds_too_many_tiles()
    {
        // Five layers of 1,000,000 tiles make 5,000,000 against a limit of 4,194,304, while four
        // still fit, so the message must name layer5.
        var text = TmxText.Map(string.Concat(Enumerable.Range(1, 5).Select(id => EmptyLayer(id, 1000, 1000))), width: 1000, height: 1000);
        Assert.True(text.Length < 100_000, "the fixture stays a small file");
        // The counter covers bytes allocated on this thread even if they are collected later, so
        // it is read after the fixture text is built. Four decoded layers take 4 × 1,000,000 × 4
        // bytes = 16 MB, which leaves room under the 40 MB bound for parsing.
        var before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<ContentException>(() => TmxText.Parse(text));

        Assert.Contains("layer \"layer5\": tile layer of 1000 × 1000 tiles takes the map past 4194304 tiles in all", e.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 40_000_000, "more memory was spent than four layers of the budget hold");
    }

    [Fact]
    public void Four_layers_of_a_million_tiles_still_load()
    {
        // 4,000,000 tiles lie 194,304 below the limit.
        var text = TmxText.Map(string.Concat(Enumerable.Range(1, 4).Select(id => EmptyLayer(id, 1000, 1000))), width: 1000, height: 1000);

        Assert.Equal(4, TmxText.Parse(text).Layers.Count);
    }

    [Fact]
    public void A_map_that_claims_a_hundred_thousand_tiles_a_side_is_refused_at_its_header()
    {
        // The map has no layers, so its width and height alone must trigger the refusal. Their
        // product, 10,000,000,000, does not fit in 32 bits.
        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map("", width: 100_000, height: 100_000)));

        Assert.Contains("map of 100000 × 100000 tiles is larger than 4194304 tiles", e.Message);
    }

    [Fact]
    public void A_map_of_more_objects_than_any_level_uses_is_refused_at_the_first_one_past_the_limit()
    {
        var objects = new StringBuilder("<objectgroup name=\"coins\">");
        // Ids run from 1 without gaps, so the id in the message is also the count at which reading
        // stopped.
        for (var i = 1; i <= 100_001; i++) objects.Append("<object id=\"").Append(i).Append("\"/>");
        objects.Append("</objectgroup>");

        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map(objects.ToString())));

        Assert.Contains("object 100001: the map holds more than 100000 objects", e.Message);
    }

    [Theory]
    [InlineData("zlib")]
    [InlineData("gzip")]
    public void A_compression_bomb_is_refused_after_one_layer_of_bytes_without_inflating_the_rest(string compression)
    {
        // 256 MB of zeros in about 250 KB: inflating it all would take seconds and counting it would overflow past 2 GB.
        var bomb = new MemoryStream();
        // The braces dispose the compressor before ToArray is called, because the last block and
        // the checksum are written on disposal.
        using (Stream stream = compression == "gzip" ? new GZipStream(bomb, CompressionLevel.SmallestSize, leaveOpen: true) : new ZLibStream(bomb, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (var i = 0; i < 256; i++) stream.Write(zeros);
        }
        var data = $"<data encoding=\"base64\" compression=\"{compression}\">{Convert.ToBase64String(bomb.ToArray())}</data>";
        var before = GC.GetAllocatedBytesForCurrentThread();

        // The layer has 6 tiles of 4 bytes, so the first byte past 24 is already too many. The map
        // text is assembled inside the measured span, and the 8 MB bound covers that as well.
        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map(TmxText.TileLayer("ground", data))));

        Assert.Contains($"{compression} data holds more than the 24 bytes of a 6-tile layer", e.Message);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8_000_000, "the bomb was inflated");
    }

    /// <summary>
    /// The images state no width or height, so the sizes come from the loaded textures. The second
    /// firstgid leaves room for the first tileset: 8192 × 4096 pixels hold 256 × 128 = 32,768
    /// tiles.
    /// </summary>
    private const string TwoTilesets = """
        <tileset firstgid="1" name="one" tilewidth="32" tileheight="32"><image source="one.png"/></tileset>
        <tileset firstgid="100000" name="two" tilewidth="32" tileheight="32"><image source="two.png"/></tileset>
        """;

    // The map's pictures together hold at most 8192 × 8192 pixels (256 MB of texture).
    [Theory]
    [InlineData(8192, 4096, null)]
    [InlineData(8192, 4097, "tileset \"two\": its picture takes the map's tileset pictures past 67108864 pixels in all")]
    public void A_map_whose_tileset_pictures_together_pass_the_texture_budget_is_refused(int width, int height, string? says)
    {
        using var fixture = new HostFixture();
        // Both pictures get the size given in the row. Two of 8192 × 4096 make exactly 67,108,864
        // pixels, which is allowed; one more pixel row in each goes 16,384 over, and the second
        // tileset gets the blame.
        var settings = new TiledLoaderSettings { ReadFile = _ => null, LoadTexture = name => new Texture(name, "/nowhere/" + name, width, height) };

        var build = () => TiledMapBuilder.Build(TmxText.Map(TwoTilesets), TmxText.File, fixture.Scene.Create("Level"), settings);

        // A null message marks the row that must load, and there an exception from build fails the
        // test.
        if (says is null) build();
        else Assert.Contains(says, Assert.Throws<ContentException>(build).Message);
    }

    [Theory]
    [InlineData("points", "the map's polygons and polylines hold more than 100000 points")]
    [InlineData("tilesets", "the map names more than 256 tilesets")]
    public void A_map_of_more_points_or_tilesets_than_any_level_uses_is_refused(string what, string says)
    {
        // Eleven polygons of 10,000 points make 110,000. No single polygon passes the limit, so
        // the points have to be summed over the objects. The other body has 257 tilesets, one past
        // the limit, with first gids rising in steps of 10.
        var body = what == "points"
            ? "<objectgroup name=\"physics\">" + string.Concat(Enumerable.Range(1, 11).Select(i =>
                $"<object id=\"{i}\" x=\"0\" y=\"0\"><polygon points=\"{string.Join(' ', Enumerable.Range(0, 10_000).Select(k => $"{k},{k % 2}"))}\"/></object>")) + "</objectgroup>"
            : string.Concat(Enumerable.Range(0, 257).Select(i => $"<tileset firstgid=\"{1 + i * 10}\" name=\"t{i}\" tilewidth=\"32\" tileheight=\"32\"/>"));

        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map(body)));

        Assert.Contains(says, e.Message);
    }
}
