/*
 * Supplies map text for the Tiled tests, with tile data in each of the forms built here: CSV,
 * base64 with or without compression, and one element per tile. A test turns gids into a data
 * element, wraps it with TileLayer, places that in Map and hands the result to Parse. The default
 * sizes agree at 3 by 2, so a default layer needs six gids.
 */
using System.IO.Compression;
using System.Text;

namespace Mossway.Engine.Tests.Tiled;

/// <summary>Builds small map files as text, encoding tile data at run time the way the editor does.</summary>
internal static class TmxText
{
    public const string File = "Level3.tmx";

    public static string Map(string body, int width = 3, int height = 2, string attributes = "orientation=\"orthogonal\" infinite=\"0\"") => $"""
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" tiledversion="1.10.2" {attributes} renderorder="right-down" width="{width}" height="{height}" tilewidth="32" tileheight="32">
        {body}
        </map>
        """;

    public static string TileLayer(string name, string data, int width = 3, int height = 2) =>
        $"""<layer id="1" name="{name}" width="{width}" height="{height}">{data}</layer>""";

    public static string CsvData(uint[] gids, int width = 3)
    {
        // A comma follows each gid but the last, even at the end of a row: 1 to 6 at width 3 gives
        // "1,2,3," and "4,5,6" on lines of their own, after an empty first line.
        var text = new StringBuilder("\n");
        for (var i = 0; i < gids.Length; i++)
        {
            text.Append(gids[i]);
            if (i < gids.Length - 1) text.Append(',');
            if ((i + 1) % width == 0) text.Append('\n');
        }
        return $"""<data encoding="csv">{text}</data>""";
    }

    public static string Base64Data(uint[] gids, string? compression)
    {
        var raw = new byte[gids.Length * 4];
        // Each gid takes four bytes in the machine's byte order, so gid i starts at byte i * 4.
        for (var i = 0; i < gids.Length; i++) BitConverter.TryWriteBytes(raw.AsSpan(i * 4), gids[i]);
        var bytes = compression is null ? raw : Compress(raw, compression);
        var attribute = compression is null ? "" : $" compression=\"{compression}\"";
        return $"<data encoding=\"base64\"{attribute}>\n   {Convert.ToBase64String(bytes)}\n  </data>";
    }

    /// <summary>
    /// A gid of 0 is written as a tile element without the attribute, not as gid="0".
    /// </summary>
    public static string TileElementData(uint[] gids) =>
        $"<data>{string.Concat(gids.Select(g => g == 0 ? "<tile/>" : $"<tile gid=\"{g}\"/>"))}</data>";

    /// <summary>
    /// A source missing from the dictionary, or no dictionary at all, resolves to null.
    /// </summary>
    public static TmxMap Parse(string text, IReadOnlyDictionary<string, string>? tsxFiles = null) =>
        TmxParser.Parse(File, text, source => tsxFiles is not null && tsxFiles.TryGetValue(source, out var tsx) ? tsx : null);

    private static byte[] Compress(byte[] raw, string compression)
    {
        using var output = new MemoryStream();
        // The compressor must be disposed before the bytes are read, since it writes its last
        // block and trailer only then. ToArray still works on the MemoryStream that this closes.
        using (Stream stream = compression == "gzip" ? new GZipStream(output, CompressionLevel.Optimal) : new ZLibStream(output, CompressionLevel.Optimal))
            stream.Write(raw);
        return output.ToArray();
    }
}
