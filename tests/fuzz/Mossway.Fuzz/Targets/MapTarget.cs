/*
 * Plays each input as a map through the whole program and lets ProgramRun turn the run into an
 * outcome. The constructor fills the scratch folder with the tilesets before any check, because a
 * map names its tileset by a path relative to itself. Check then replaces map.tmx in that folder
 * and launches the program on it. Since the checks of one instance share the folder and the file
 * name, they have to run one after another.
 */
namespace Mossway.Fuzz;

/// <summary>
/// The map reader and the level build, through the program: each input is a .tmx file played with
/// <c>--headless --map</c> beside the shipped tilesets. It must play (exit 0) or be refused with one
/// line of content error (exit 3); nothing else.
/// </summary>
public sealed class MapTarget : FuzzTarget
{
    private readonly Scratch _scratch = new("map");

    public MapTarget()
    {
        // Without these copies a shipped map used as a seed would not find its tilesets in the
        // scratch folder, and mutations of it would seldom get past that error.
        _scratch.CopyShippedTilesets();
        Seeds = [.. SeedMaps.Shipped(), .. Corpus.Files("map")];
    }

    public override string Name => "map";
    public override IReadOnlyList<byte[]> Seeds { get; }

    /// <summary>
    /// Fragments of map XML that sit on the edges of what a reader accepts. For example, gid
    /// 2147483649 is 2^31 + 1, which in the TMX format is tile 1 with the horizontal flip bit set,
    /// and firstgid 4294967295 is the largest unsigned 32-bit value.
    /// </summary>
    public override IReadOnlyList<string> Tokens { get; } =
    [
        "<layer id=\"9\" name=\"ground\" width=\"100000\" height=\"100000\"><data encoding=\"csv\">1</data></layer>",
        "<objectgroup name=\"coin\"><object id=\"1\" x=\"32\" y=\"32\"/></objectgroup>", "<object id=\"2\" gid=\"2147483649\" x=\"0\" y=\"0\"/>",
        "<object id=\"3\" x=\"1e30\" y=\"-1e30\" width=\"0\" height=\"0\"><ellipse/></object>", "<polygon points=\"0,0 0,0 0,0\"/>",
        "<polyline points=\"0,0\"/>", "<polygon points=\"0,0 1e38,0 0,1e38 -1e38,-1e38\"/>", "<group name=\"g\">", "</group>",
        "<imagelayer name=\"i\"><image source=\"Tileset_1.png\"/></imagelayer>", "<tileset firstgid=\"4294967295\" source=\"Tileset_1.tsx\"/>",
        "<tileset firstgid=\"1\" name=\"t\" tilewidth=\"0\" tileheight=\"0\" tilecount=\"-1\" columns=\"0\"><image source=\"Tileset_1.png\" width=\"0\" height=\"0\"/></tileset>",
        "<tileset firstgid=\"1\" source=\"../../../../etc/passwd\"/>", "<image source=\"/dev/zero\"/>",
        "encoding=\"base64\"", "compression=\"zlib\"", "compression=\"gzip\"", "encoding=\"csv\"", "<tile gid=\"1\"/>", "<chunk x=\"0\" y=\"0\" width=\"16\" height=\"16\">",
        "<properties><property name=\"Tag\" value=\"Player\"/><property name=\"type\" type=\"int\" value=\"99999999999\"/></properties>",
        "<property name=\"c\" type=\"color\" value=\"#zz\"/>", "<property name=\"o\" type=\"object\" value=\"-5\"/>", "<property name=\"f\" type=\"float\" value=\"NaN\"/>",
        "name=\"physics\"", "name=\"trap\"", "name=\"player\"", "name=\"enemy\"", "type=\"NoCollider\"", "rotation=\"45\"", "visible=\"0\"",
        "opacity=\"-3\"", "offsetx=\"1e38\"", "infinite=\"1\"", "orientation=\"isometric\"", "<![CDATA[", "]]>", "&amp;", "&#0;", "&#x10FFFF;",
        "<!DOCTYPE map [<!ENTITY a \"aaaaaaaaaa\">]>", "&a;", "\uFEFF", "\u0000", "<?xml version=\"1.0\"?>", "<map", "</map>", "/>", "\"", "=",
        "AAAAAAAAAAAAAAAAAAAAAAAAAAAA", "eJzt0DEBAAAAwqD1T20MH6AAAAAAAAAAAAAAAACAvwE7AAAB",
    ];

    public override FuzzOutcome Check(byte[] input)
    {
        var map = _scratch.PathOf("map.tmx");
        // Raw bytes, not text, so input that is not valid UTF-8 reaches the reader unchanged; the
        // write also replaces the whole of the previous input.
        File.WriteAllBytes(map, input);
        return ProgramRun.PlayedOrContentError("--headless", "--frames", "3", "--mute", "--map", map, "--data-dir", _scratch.PathOf("data"));
    }

    public override void Dispose() => _scratch.Dispose();
}
