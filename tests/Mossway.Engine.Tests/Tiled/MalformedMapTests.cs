/*
 * Feeds broken map and tileset texts to the parser and checks that they are refused with a
 * ContentException whose message is one line about the fault. The Faults table pairs a text with a
 * piece of the expected message, and one theory runs all of it. The tests after it pin whole
 * messages, faults inside an external tileset, and nesting too deep to walk. TmxText builds the
 * XML around a fault, and external tilesets are passed in as a dictionary from source name to
 * text.
 */
namespace Mossway.Engine.Tests.Tiled;

public class MalformedMapTests
{
    /// <summary>
    /// Exactly fills the 3 × 2 "ground" layer. Rows cut it short or add to it to get a wrong tile
    /// count.
    /// </summary>
    private static readonly uint[] Six = [1, 2, 3, 4, 5, 6];

    /// <summary>
    /// Puts a &lt;data&gt; element into a map that is otherwise in order, so the fault reported has
    /// to come from the data.
    /// </summary>
    private static string Ground(string data) => TmxText.Map(TmxText.TileLayer("ground", data));

    /// <summary>
    /// Attributes given to TmxText.Map replace its default ones. Without the orientation here, a
    /// row would be refused for lacking it, as the "infinite" row without one shows, and never
    /// reach its own fault.
    /// </summary>
    private static string Orthogonal(string extra) => $"orientation=\"orthogonal\" {extra}";

    /// <summary>
    /// Some rows rest on numbers. "AAAAAAA=" is 8 base64 characters with one of padding, so 6 - 1 =
    /// 5 bytes, which 4 does not divide. 99999999999 is past the largest uint, 4294967295. The
    /// first gid 2147483649 is 2^31 + 1, where the limit 268435455 is 2^28 - 1. The layer of 100000
    /// × 100000 would have 10^10 tiles, more than an int can count; it holds a single value, yet
    /// its size must be the fault reported, not its tile count.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "<map", "malformed XML" },
        // Found by fuzzing: the parser's messages quote a line break as it is.
        { "<m a=\"&a\n", "malformed XML: '\\n' is an unexpected token" },
        { "<?l?><s:\n<", "the '\\n' character, hexadecimal value 0x0A" },
        { TmxText.Map("<layer id=\"1\" name=\"ground\" width=\"3\" height=\"2\"><data encoding=\"csv\">1</layer>"), "malformed XML: The 'data' start tag" },
        { "<tileset tilewidth=\"32\" tileheight=\"32\"/>", "root element is <tileset>, expected <map>" },
        { TmxText.Map("", attributes: "infinite=\"0\""), "<map> is missing the \"orientation\" attribute" },
        { TmxText.Map("", attributes: "orientation=\"isometric\""), "orientation \"isometric\" is not supported" },
        { TmxText.Map("", attributes: Orthogonal("infinite=\"1\"")), "infinite maps are not supported" },
        { TmxText.Map("", width: 0), "<map> attribute \"width\" must be positive, not 0" },
        { TmxText.Map("", attributes: Orthogonal("backgroundcolor=\"blue\"")), "attribute \"backgroundcolor\": \"blue\" is not a colour" },
        { TmxText.Map("<layer id=\"1\" name=\"ground\" height=\"2\"><data/></layer>"), "layer \"ground\": <layer> is missing the \"width\" attribute" },
        { TmxText.Map("<layer id=\"1\" name=\"ground\" width=\"3\" height=\"2\"/>"), "layer \"ground\": tile layer has no <data>" },
        { TmxText.Map("<layer id=\"1\" name=\"ground\" width=\"100000\" height=\"100000\"><data encoding=\"csv\">1</data></layer>"), "tile layer of 100000 × 100000 tiles takes the map past 4194304 tiles" },
        { TmxText.Map("<layer id=\"1\" name=\"ground\" width=\"3\" height=\"2\" opacity=\"half\"><data/></layer>"), "\"opacity\": \"half\" is not a number" },
        { Ground("<data encoding=\"hex\">00</data>"), "layer \"ground\": unknown encoding \"hex\"" },
        { Ground("<data encoding=\"base64\" compression=\"lzma\">AAAA</data>"), "layer \"ground\": unknown compression \"lzma\"" },
        { Ground("<data encoding=\"base64\" compression=\"zstd\">AAAA</data>"), "layer \"ground\": unsupported compression zstd" },
        { Ground("<data encoding=\"csv\" compression=\"zlib\">1,2,3,4,5,6</data>"), "compression \"zlib\" needs base64 encoding" },
        { Ground(TmxText.CsvData(Six[..5])), "layer \"ground\": data has 5 tiles, expected 6 (3 × 2)" },
        { Ground(TmxText.CsvData([.. Six, 7])), "data has 7 tiles, expected 6 (3 × 2)" },
        { Ground(TmxText.Base64Data(Six[..4], null)), "data has 4 tiles, expected 6 (3 × 2)" },
        { Ground(TmxText.Base64Data([.. Six, 7, 8], "zlib")), "data has 8 tiles, expected 6 (3 × 2)" },
        { Ground(TmxText.Base64Data(Six[..1], "gzip")), "data has 1 tiles, expected 6 (3 × 2)" },
        { Ground(TmxText.TileElementData(Six[..2])), "data has 2 tiles, expected 6 (3 × 2)" },
        { Ground("<data encoding=\"base64\">AAAAAAA=</data>"), "data has 5 bytes, not a whole number of 4-byte gids" },
        { Ground("<data encoding=\"csv\">1,2,x,4,5,6</data>"), "unexpected 'x' in CSV data" },
        { Ground("<data encoding=\"csv\">1,2,,4,5,6</data>"), "empty value in CSV data" },
        { Ground("<data encoding=\"csv\">1,2 3,4,5,6</data>"), "CSV values must be separated by commas" },
        { Ground("<data encoding=\"csv\">1,2,3,4,5,99999999999</data>"), "CSV value is too large for a tile gid" },
        { Ground("<data encoding=\"base64\">not*base64</data>"), "data is not valid base64" },
        { Ground("<data encoding=\"base64\" compression=\"zlib\">AAAAAAAAAAAA</data>"), "zlib data is corrupt" },
        { Ground("<data><chunk x=\"0\" y=\"0\" width=\"3\" height=\"2\"/></data>"), "chunked data belongs to infinite maps" },
        { TmxText.Map("<tileset firstgid=\"1\" source=\"missing.tsx\"/>"), "external tileset \"missing.tsx\" not found" },
        { TmxText.Map("<tileset firstgid=\"1\" name=\"t\" tileheight=\"32\"/>"), "tileset \"t\": <tileset> is missing the \"tilewidth\" attribute" },
        { TmxText.Map("<tileset source=\"a.tsx\"/>"), "<tileset> is missing the \"firstgid\" attribute" },
        // Found by fuzzing: a first gid past the flip bits, a tile of no width, a negative gap.
        { TmxText.Map("<tileset firstgid=\"2147483649\" name=\"t\" tilewidth=\"32\" tileheight=\"32\"/>"), "\"firstgid\" 2147483649 is past the largest tile gid, 268435455" },
        { TmxText.Map("<tileset firstgid=\"1\" name=\"t\" tilewidth=\"0\" tileheight=\"32\" columns=\"0\"/>"), "tileset \"t\": <tileset> attribute \"tilewidth\" must be positive, not 0" },
        { TmxText.Map("<tileset firstgid=\"1\" name=\"t\" tilewidth=\"32\" tileheight=\"32\" spacing=\"-32\"/>"), "<tileset> attribute \"spacing\" must not be negative, not -32" },
        { TmxText.Map("<objectgroup name=\"enemies\"><object id=\"4\" x=\"abc\"/></objectgroup>"), "objectgroup \"enemies\": object 4: <object> attribute \"x\": \"abc\" is not a number" },
        { TmxText.Map("<objectgroup name=\"enemies\"><object id=\"4\" gid=\"-1\"/></objectgroup>"), "object 4: <object> attribute \"gid\": \"-1\" is not a tile gid" },
        { TmxText.Map("<objectgroup name=\"walls\"><object id=\"2\"><polygon points=\"0,0 4\"/></object></objectgroup>"), "object 2: point \"4\" is not a pair of numbers x,y" },
        { TmxText.Map("<objectgroup name=\"walls\"><object id=\"2\"><polyline/></object></objectgroup>"), "<polyline> is missing the \"points\" attribute" },
        { TmxText.Map("<objectgroup name=\"e\"><object id=\"3\" template=\"bat.tx\"/></objectgroup>"), "object 3: object template \"bat.tx\" not found" },
        { TmxText.Map("<properties><property name=\"lives\" type=\"int\" value=\"three\"/></properties>"), "property \"lives\": \"three\" is not a valid int" },
        { TmxText.Map("<properties><property name=\"on\" type=\"bool\" value=\"yes\"/></properties>"), "property \"on\": \"yes\" is not a valid bool" },
        { TmxText.Map("<properties><property name=\"v\" type=\"vector\" value=\"1\"/></properties>"), "property \"v\": unknown type \"vector\"" },
        { TmxText.Map("<properties><property type=\"int\" value=\"1\"/></properties>"), "<property> is missing the \"name\" attribute" },
    };

    /// <summary>
    /// The rows give only a piece of the message, because the line number differs from row to row.
    /// The file name and the form of the opening are checked here for all of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Faults_give_one_line_naming_the_file_the_line_and_the_fault(string text, string fault)
    {
        // Assert.Throws wants this exact type, so an XmlException or FormatException that gets out
        // of the parser fails the row.
        var e = Assert.Throws<ContentException>(() => TmxText.Parse(text));

        Assert.Equal(TmxText.File, e.File);
        Assert.StartsWith("Level3.tmx: line ", e.Message);
        Assert.Contains(fault, e.Message);
        // Some rows have a line break inside the text the XML parser quotes. It must come out as
        // the two characters \n, as their expected pieces show.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void An_empty_file_is_reported_as_such()
    {
        var e = Assert.Throws<ContentException>(() => TmxText.Parse(""));

        // Unlike the faults above, this message has no "line" part, as empty text has no place to
        // point to. The words after "malformed XML:" are the XML reader's own.
        Assert.Equal("Level3.tmx: malformed XML: Root element is missing.", e.Message);
    }

    [Fact]
    public void The_line_is_where_the_fault_stands()
    {
        var e = Assert.Throws<ContentException>(() => TmxText.Parse(Ground("<data encoding=\"hex\">00</data>")));

        // The 3 depends on how TmxText lays out the lines around the data, so a change to its
        // layout changes this number.
        Assert.Equal("Level3.tmx: line 3: layer \"ground\": unknown encoding \"hex\"", e.Message);
    }

    [Fact]
    public void A_fault_inside_an_external_tileset_names_the_tsx_file()
    {
        var tsx = new Dictionary<string, string> { ["ground.tsx"] = "<tileset name=\"ground\" tilewidth=\"32\">\n<image/></tileset>" };

        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map("<tileset firstgid=\"1\" source=\"ground.tsx\"/>"), tsx));

        // The message names only the tileset file, not the map that refers to it, since that is
        // the file to correct.
        Assert.Equal("ground.tsx: line 1: tileset \"ground\": <tileset> is missing the \"tileheight\" attribute", e.Message);
    }

    [Fact]
    public void Malformed_xml_in_an_external_tileset_names_the_tsx_file()
    {
        // The quote after tilewidth never closes, so the XML reader fails before any attribute can
        // be checked.
        var tsx = new Dictionary<string, string> { ["ground.tsx"] = "<tileset name=\"ground\"\n tilewidth=\"32>" };

        var e = Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map("<tileset firstgid=\"1\" source=\"ground.tsx\"/>"), tsx));

        // The number is left open, because the reader decides where an unclosed quote is reported.
        Assert.StartsWith("ground.tsx: line ", e.Message);
        Assert.Contains("malformed XML", e.Message);
    }

    // Each nests far past what the reader walks (one call deeper per level): refused at depth 64
    // with one line, never a stack overflow; a tileset file is read the same way.
    [Theory]
    [InlineData("groups", 35_000)]
    [InlineData("unknown elements", 1_000_000)]
    [InlineData("class properties", 100_000)]
    [InlineData("tileset tiles", 100_000)]
    public void Nesting_past_64_elements_is_one_line_of_content_error(string what, int depth)
    {
        // "tileset tiles" takes the last arm too, and nests the same class properties inside a
        // tile. That arm opens two elements per level, so it passes 64 in about half as many
        // levels as the other two.
        var (open, close) = what switch
        {
            "groups" => ("<group name=\"g\">", "</group>"),
            "unknown elements" => ("<x>", "</x>"),
            _ => ("<properties><property name=\"p\" type=\"class\">", "</property></properties>"),
        };
        // As many closing tags as opening ones keep the XML well formed, so depth is the only
        // fault there is to report.
        var nested = string.Concat(Enumerable.Repeat(open, depth)) + string.Concat(Enumerable.Repeat(close, depth));
        // The tileset row goes straight to ParseTileset, without a map around it, to show that the
        // limit also holds on that way in.
        var e = what == "tileset tiles"
            ? Assert.Throws<ContentException>(() => TmxParser.ParseTileset("deep.tsx",
                $"<tileset name=\"t\" tilewidth=\"32\" tileheight=\"32\"><tile id=\"0\">{nested}</tile></tileset>"))
            : Assert.Throws<ContentException>(() => TmxText.Parse(TmxText.Map(nested)));

        // A stack overflow cannot be caught in .NET and ends the process. If the limit were lost,
        // the whole test run could die here instead of one assertion failing.
        Assert.Contains("elements are nested more than 64 deep", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }
}
