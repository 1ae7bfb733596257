/*
 * Checks how a placed object is merged with the template it names, and how file names inside
 * templates are resolved. Parse supplies the files from a dictionary through the parser's reader
 * callback and records each name asked for, so tests can see which files were read and how often.
 * The template's values come first and the object's own are laid over them. A tile template's gid
 * is translated from the template's numbering to the map's.
 */
namespace Mossway.Engine.Tests.Tiled;

/// <summary>Objects placed from object templates (.tx files), as the map editor saves them.</summary>
public class TemplateTests
{
    /// <summary>
    /// The object's type and its property named "type" are different things with different values,
    /// enemies and worm, so mixing them up shows.
    /// </summary>
    private const string Worm = """
        <?xml version="1.0" encoding="UTF-8"?>
        <template>
         <object name="worm" type="enemies" width="32" height="32">
          <properties>
           <property name="type" propertytype="Enemy" value="worm"/>
           <property name="note" value="slow"/>
          </properties>
         </object>
        </template>
        """;

    /// <summary>
    /// The source is relative to the template's folder, so templates/ plus ../Items.tsx gives
    /// Items.tsx, the name the map uses. Gid 2 with firstgid 1 is the tileset's local tile 1.
    /// </summary>
    private const string Coin = """
        <template>
         <tileset firstgid="1" source="../Items.tsx"/>
         <object name="coin" gid="2" width="32" height="32"/>
        </template>
        """;

    /// <summary>
    /// The keys are names already resolved against the map, so a wrongly resolved name finds no
    /// file. The reader answers null for a file that does not exist, and the parser has to turn
    /// that into a fault.
    /// </summary>
    private static (TmxMap Map, List<string> Reads) Parse(string objects, string tilesets = "")
    {
        var files = new Dictionary<string, string>
        {
            ["templates/worm.tx"] = Worm,
            ["templates/coin.tx"] = Coin,
            ["Items.tsx"] = """<tileset name="items" tilewidth="32" tileheight="32" tilecount="4" columns="4"><image source="items.png" width="128" height="32"/></tileset>""",
        };
        var reads = new List<string>();
        var map = TmxParser.Parse(TmxText.File, TmxText.Map($"""{tilesets}<objectgroup id="2" name="enemies">{objects}</objectgroup>"""), name =>
        {
            reads.Add(name);
            return files.GetValueOrDefault(name);
        });
        return (map, reads);
    }

    private static IReadOnlyList<TmxObject> Objects(TmxMap map) => Assert.IsType<TmxObjectGroup>(Assert.Single(map.Layers)).Objects;

    [Fact]
    public void An_object_takes_its_templates_name_class_size_and_properties_and_keeps_its_own_place_id_and_line()
    {
        var (map, _) = Parse("""<object id="7" template="templates/worm.tx" x="64" y="96"/>""");

        // Place and id come from the map; name, type, size and properties come from the template.
        var obj = Assert.Single(Objects(map));
        Assert.Equal((7, "worm", "enemies", 64f, 96f, 32f, 32f, "templates/worm.tx"), (obj.Id, obj.Name, obj.Type, obj.X, obj.Y, obj.Width, obj.Height, obj.Template));
        Assert.Equal([("type", "worm"), ("note", "slow")], obj.Properties.Select(p => (p.Name, p.Value)));
        // A fault in a property points at the map's line, where the object was placed.
        Assert.All(obj.Properties, p => Assert.Equal(obj.Line, p.Line));
    }

    [Fact]
    public void What_an_object_writes_itself_lies_over_its_template_and_each_template_is_read_once()
    {
        // The first object overrides one property and adds another. The second overrides nothing,
        // and shows that the first one's changes did not leak into the shared template.
        var (map, reads) = Parse("""
            <object id="1" template="templates/worm.tx" x="0" y="0" name="boss"><properties><property name="type" value="snail"/><property name="hp" value="3"/></properties></object>
            <object id="2" template="templates/worm.tx" x="32" y="0"/>
            """);

        var (first, second) = (Objects(map)[0], Objects(map)[1]);
        Assert.Equal("boss", first.Name);
        // An overridden property keeps the template's position in the order, and a new one goes to
        // the end.
        Assert.Equal([("type", "snail"), ("note", "slow"), ("hp", "3")], first.Properties.Select(p => (p.Name, p.Value)));
        Assert.Equal([("type", "worm"), ("note", "slow")], second.Properties.Select(p => (p.Name, p.Value)));
        // Two objects use the template, but its name was asked for once.
        Assert.Equal(["templates/worm.tx"], reads);
    }

    [Fact]
    public void A_tile_templates_tile_is_renumbered_for_the_tileset_as_the_map_numbers_it()
    {
        // The map gives Items.tsx the first gid 11, so the coin's local tile 1 becomes 11 + 1 =
        // 12. Taken over unchanged, gid 2 would show a tile of "ground".
        var (map, _) = Parse("""<object id="1" template="templates/coin.tx" x="0" y="32"/>""",
            """<tileset firstgid="1" name="ground" tilewidth="32" tileheight="32" tilecount="10" columns="5"><image source="g.png" width="160" height="64"/></tileset><tileset firstgid="11" source="Items.tsx"/>""");

        var coin = Assert.Single(Objects(map));
        Assert.Equal((TmxObjectShape.Tile, 12u), (coin.Shape, coin.Tile.Gid));
    }

    /// <summary>
    /// In the first row the reader has no such file. In the second the template is found, but the
    /// map lists no tilesets, so its gid cannot be translated.
    /// </summary>
    [Theory]
    [InlineData("""<object id="3" template="templates/none.tx" x="0" y="0"/>""", "", "object 3: object template \"templates/none.tx\" not found")]
    [InlineData("""<object id="3" template="templates/coin.tx" x="0" y="0"/>""", "", "the template's tileset \"Items.tsx\" is not one of the map's")]
    public void A_template_that_cannot_be_used_is_a_fault_naming_it(string objects, string tilesets, string fault)
    {
        var e = Assert.Throws<ContentException>(() => Parse(objects, tilesets));

        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_template_without_an_object_names_the_template_file()
    {
        var e = Assert.Throws<ContentException>(() => TmxParser.Parse(TmxText.File,
            TmxText.Map("""<objectgroup name="e"><object id="1" template="t.tx"/></objectgroup>"""), name => name == "t.tx" ? "<template/>" : null));

        // The fault lies in the template, so the error carries that file's name and not the map's.
        Assert.Equal("t.tx", e.File);
        Assert.Contains("the template holds no <object>", e.Message);
    }

    /// <summary>
    /// With no naming file the name stays as it is. A ".." removes one folder of the naming file,
    /// and one with no folder left to remove is kept, as in the last row.
    /// </summary>
    [Theory]
    [InlineData(null, "Tileset_1.tsx", "Tileset_1.tsx")]
    [InlineData("templates/enemies/worm.tx", "../../Tileset_1.tsx", "Tileset_1.tsx")]
    [InlineData("templates/a.tx", "./b.tsx", "templates/b.tsx")]
    [InlineData("a.tmx", "../shared/t.tsx", "../shared/t.tsx")]
    public void File_names_resolve_relative_to_the_file_that_names_them(string? namedBy, string relative, string resolved)
    {
        Assert.Equal(resolved, TmxPath.Resolve(namedBy, relative));
    }
}
