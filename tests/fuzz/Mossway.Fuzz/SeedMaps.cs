/*
 * Supplies valid maps for fuzzing, built from the shipped level files. Shipped yields the levels
 * as saved, then up to three rewritten by Reencode, then the last level with its tilesets put
 * inline by EmbedTilesets. Both rewrites are regex replacements on the map's text, so whatever
 * does not match stays as it was.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;

namespace Mossway.Fuzz;

/// <summary>
/// The shipped levels as map seeds, each as saved and re-encoded in the other tile encodings the
/// editor writes (base64 plain, zlib and gzip), plus one with its tileset embedded.
/// </summary>
public static partial class SeedMaps
{
    public static IEnumerable<byte[]> Shipped()
    {
        var folder = Path.Combine(Scratch.ContentRoot, "Maps");
        var levels = Directory.GetFiles(folder, "Level*.tmx").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        foreach (var level in levels) yield return Encoding.UTF8.GetBytes(level);
        string?[] compressions = [null, "zlib", "gzip"];
        // Pairs by position: the first level gets plain base64, the second zlib, the third gzip;
        // with fewer levels, the later encodings are left out.
        for (var i = 0; i < compressions.Length && i < levels.Count; i++)
            yield return Encoding.UTF8.GetBytes(Reencode(levels[i], compressions[i]));
        if (levels.Count > 0) yield return Encoding.UTF8.GetBytes(EmbedTilesets(levels[^1], folder));
    }

    /// <summary>Every CSV layer of the map written as base64, compressed or not.</summary>
    public static string Reencode(string map, string? compression) => CsvData().Replace(map, match =>
    {
        // Parsed as uint because the TMX format keeps flip flags in a tile id's top bits, which
        // overflow an int.
        var gids = match.Groups[1].Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse).ToArray();
        var raw = new byte[gids.Length * 4];
        // Four bytes per tile, lowest first: "1,2" becomes 01 00 00 00 02 00 00 00.
        for (var i = 0; i < gids.Length; i++) BinaryPrimitives.WriteUInt32LittleEndian(raw.AsSpan(i * 4), gids[i]);
        var bytes = compression is null ? raw : Compress(raw, compression);
        var attribute = compression is null ? "" : $" compression=\"{compression}\"";
        return $"<data encoding=\"base64\"{attribute}>\n   {Convert.ToBase64String(bytes)}\n  </data>";
    });

    /// <summary>The map's external tilesets copied into it.</summary>
    private static string EmbedTilesets(string map, string folder) => ExternalTileset().Replace(map, match =>
    {
        var tsx = File.ReadAllText(Path.Combine(folder, match.Groups[2].Value));
        // Keeps what follows the first "<tileset", which drops any XML declaration before it and
        // retains the tileset's own attributes, content and closing tag behind the map's firstgid.
        var body = tsx[(tsx.IndexOf("<tileset", StringComparison.Ordinal) + "<tileset".Length)..];
        return $"<tileset firstgid=\"{match.Groups[1].Value}\"{body}";
    });

    private static byte[] Compress(byte[] raw, string compression)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before ToArray, as it writes its last block only then; a
        // MemoryStream can still be copied once closed.
        using (Stream stream = compression == "gzip" ? new GZipStream(output, CompressionLevel.Optimal) : new ZLibStream(output, CompressionLevel.Optimal))
            stream.Write(raw);
        return output.ToArray();
    }

    [GeneratedRegex("<data encoding=\"csv\">([^<]*)</data>")]
    private static partial Regex CsvData();

    /// <summary>
    /// Matches only a self-closing element with these two attributes in this order, so tilesets
    /// already embedded are passed over.
    /// </summary>
    [GeneratedRegex("<tileset firstgid=\"(\\d+)\" source=\"([^\"]+)\"/>")]
    private static partial Regex ExternalTileset();
}
