/*
 * Fuzzes the tileset reader by keeping the map fixed and changing only the file it refers to. The
 * constructor prepares the scratch folder once with the shipped tilesets and map.tmx, and collects
 * the seeds. Each Check then overwrites fuzz.tsx and plays the same map for three frames. As that
 * file name is shared, the checks of one instance must not overlap.
 */
namespace Mossway.Fuzz;

/// <summary>
/// External tilesets (.tsx), through the program: a small fixed map names "fuzz.tsx", and each input
/// is that file, with the shipped tileset pictures beside it. Exit 0 or one line of content error (3).
/// </summary>
public sealed class TilesetTarget : FuzzTarget
{
    /// <summary>
    /// The map uses tiles in several ways so that more of the tileset is put to work: plain cells,
    /// flipped cells and a tile object. With firstgid 1, gid 7 is tile id 6 of the tileset.
    /// 2147483651 is 2^31 + 3, gid 3 flipped horizontally, and 1073741830 is 2^30 + 6, gid 6
    /// flipped vertically.
    /// </summary>
    private const string Map = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" renderorder="right-down" width="4" height="3" tilewidth="32" tileheight="32" infinite="0">
         <tileset firstgid="1" source="fuzz.tsx"/>
         <layer id="1" name="ground" width="4" height="3"><data encoding="csv">0,0,0,0,1,2,2147483651,3,4,5,1073741830,7</data></layer>
         <objectgroup id="2" name="physics"><object id="3" x="0" y="64" width="128" height="32"/></objectgroup>
         <objectgroup id="4" name="decor"><object id="5" gid="3" x="32" y="32" width="32" height="32"/></objectgroup>
        </map>
        """;

    private readonly Scratch _scratch = new("tileset");

    public TilesetTarget()
    {
        _scratch.CopyShippedTilesets();
        File.WriteAllText(_scratch.PathOf("map.tmx"), Map);
        // GetFiles promises no order, so the ordinal sort keeps the seeds in the same sequence on
        // every machine. The files are read only when the next line spreads the query.
        var shipped = Directory.GetFiles(Path.Combine(Scratch.ContentRoot, "Maps"), "*.tsx").Order(StringComparer.Ordinal).Select(File.ReadAllBytes);
        Seeds = [.. shipped, .. Corpus.Files("tileset")];
    }

    public override string Name => "tileset";
    public override IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>
    /// The image sources cover a file that is absent (missing.png) and one that exists but is no
    /// picture (map.tmx). The offset 1e39 is larger than a float can hold.
    /// </summary>
    public override IReadOnlyList<string> Tokens { get; } =
    [
        "<tile id=\"0\"><objectgroup><object id=\"1\" x=\"0\" y=\"0\" width=\"32\" height=\"32\"/></objectgroup></tile>",
        "<tile id=\"2147483647\" type=\"x\"><properties><property name=\"p\" type=\"bool\" value=\"true\"/></properties></tile>",
        "<tile id=\"-1\"/>", "<image source=\"Tileset_2.png\" width=\"512\" height=\"128\"/>", "<image source=\"missing.png\"/>",
        "<image source=\"map.tmx\"/>", "<tileoffset x=\"1e39\" y=\"-4\"/>", "tilewidth=\"0\"", "tileheight=\"-32\"", "tilecount=\"2147483647\"",
        "columns=\"0\"", "columns=\"-1\"", "margin=\"-100\"", "spacing=\"-32\"", "spacing=\"2147483647\"", "<polygon points=\"0,0 32,0 0,32\"/>",
        "<ellipse/>", "<wangsets/>", "<grid orientation=\"orthogonal\" width=\"1\" height=\"1\"/>", "<![CDATA[", "&#0;", "\"", "/>", "<tileset", "</tileset>",
    ];

    public override FuzzOutcome Check(byte[] input)
    {
        // The name must match the tileset source in Map, or the input would never be read.
        File.WriteAllBytes(_scratch.PathOf("fuzz.tsx"), input);
        return ProgramRun.PlayedOrContentError("--headless", "--frames", "3", "--mute", "--map", _scratch.PathOf("map.tmx"), "--data-dir", _scratch.PathOf("data"));
    }

    public override void Dispose() => _scratch.Dispose();
}
