/*
 * Turns the data element of a tile layer into an array of raw gids, flip flags included. Read
 * picks a decoder by encoding: tile elements, CSV, or base64 with optional zlib or gzip
 * compression. Each decoder fills the array as far as it reaches but goes on counting beyond it,
 * and returns the number of tiles the data held. Read then compares that count with the layer's
 * size, so data that is too short or too long is refused with both numbers in the message.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mossway.Engine;

/// <summary>Decodes a tile layer's &lt;data&gt; in any of the encodings the editor writes into raw gids.</summary>
internal static class TmxTileData
{
    /// <summary>Reads the &lt;data&gt; element under the reader into width × height raw gids (already taken from the map's budget).</summary>
    public static uint[] Read(TmxXml xml, int width, int height)
    {
        // The product cannot overflow as long as the caller has taken the layer from the budget
        // first, which caps it at 4,194,304.
        var gids = new uint[width * height];
        var encoding = xml.Attribute("encoding");
        var compression = xml.Attribute("compression");
        if (compression is not null && encoding != "base64") throw xml.Fault($"compression \"{compression}\" needs base64 encoding");
        var count = encoding switch
        {
            null => ReadTileElements(xml, gids),
            "csv" => ReadCsv(xml, xml.ReadText(), gids),
            "base64" => ReadBase64(xml, xml.ReadText(), compression, gids),
            _ => throw xml.Fault($"unknown encoding \"{encoding}\""),
        };
        if (count != gids.Length) throw xml.Fault($"data has {count} tiles, expected {gids.Length} ({width} × {height})");
        return gids;
    }

    private static int ReadTileElements(TmxXml xml, uint[] gids)
    {
        var count = 0;
        for (var depth = xml.Children(); xml.NextChild(depth); count++)
        {
            if (xml.Name == "chunk") throw ChunkFault(xml);
            if (xml.Name != "tile") throw xml.Fault($"unexpected <{xml.Name}> in tile data");
            // Extra tiles are counted but not stored, so that Read can report how many there were.
            if (count < gids.Length) gids[count] = xml.UInt("gid");
            xml.SkipElement();
        }
        return count;
    }

    /// <summary>
    /// Parses digit by digit without splitting the text. A comma stores the current number, and
    /// blanks are allowed around numbers but not inside them: "1, 2" gives two values, "1 2" and
    /// "1,,2" are faults, and the trailing comma in "1,2," is accepted.
    /// </summary>
    private static int ReadCsv(TmxXml xml, string text, uint[] gids)
    {
        var count = 0;
        ulong value = 0;
        var digits = false;
        var ended = false; // a number followed by blanks, waiting for its comma
        foreach (var c in text)
        {
            if (c is >= '0' and <= '9')
            {
                if (ended) throw xml.Fault("CSV values must be separated by commas");
                value = value * 10 + (uint)(c - '0');
                // Checked after each digit, so value is at most uint.MaxValue before the next
                // multiplication and the ulong cannot wrap. The full 32-bit range is needed
                // because flip flags sit in the top bits.
                if (value > uint.MaxValue) throw xml.Fault("CSV value is too large for a tile gid");
                digits = true;
            }
            else if (c == ',')
            {
                if (!digits) throw xml.Fault("empty value in CSV data");
                Store(gids, ref count, ref value);
                digits = ended = false;
            }
            else if (char.IsWhiteSpace(c)) ended = digits;
            else throw xml.Fault($"unexpected '{c}' in CSV data");
        }
        // The last number usually has no comma after it to store it.
        if (digits) Store(gids, ref count, ref value);
        return count;
    }

    /// <summary>
    /// Clears value for the next number; the caller resets its own digits and ended flags.
    /// </summary>
    private static void Store(uint[] gids, ref int count, ref ulong value)
    {
        if (count < gids.Length) gids[count] = (uint)value;
        count++;
        value = 0;
    }

    private static int ReadBase64(TmxXml xml, string text, string? compression, uint[] gids)
    {
        // Four characters give at most three bytes, and the extra three cover the rounding down.
        // The buffer is therefore usually larger than the content, and only length says how much
        // of it is valid.
        var bytes = new byte[text.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(text, bytes, out var length)) throw xml.Fault("data is not valid base64");
        if (compression is not null) (bytes, length) = Decompress(xml, new MemoryStream(bytes, 0, length, writable: false), compression, gids.Length * 4);
        if (length % 4 != 0) throw xml.Fault($"data has {length} bytes, not a whole number of 4-byte gids");
        var count = length / 4;
        // Bounded by both sizes, so short data does not read past its end and long data does not
        // write past the array. The bytes 01 00 00 80 give 0x80000001, tile 1 flipped
        // horizontally.
        for (var i = 0; i < Math.Min(count, gids.Length); i++)
            gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return count;
    }

    /// <summary>Bytes read past a layer's size, to report a too-long layer's length exactly.</summary>
    private const int Slack = 4096;

    /// <summary>
    /// Returns a buffer longer than its content together with the valid length; expected is the
    /// layer's size in bytes.
    /// </summary>
    private static (byte[] Bytes, int Length) Decompress(TmxXml xml, MemoryStream source, string compression, int expected)
    {
        using Stream stream = compression switch
        {
            "zlib" => new ZLibStream(source, CompressionMode.Decompress),
            "gzip" => new GZipStream(source, CompressionMode.Decompress),
            "zstd" => throw xml.Fault("unsupported compression zstd: save the map with zlib, gzip or CSV"),
            _ => throw xml.Fault($"unknown compression \"{compression}\""),
        };
        try
        {
            // A little past a whole layer is enough to tell how long a slightly wrong layer is; a bomb is never inflated further.
            var bytes = new byte[expected + Slack + 1];
            // A decompression stream may return less than asked for, so this keeps reading until
            // the buffer is full or the data ends. For a 10 × 10 layer the buffer has 400 + 4096 +
            // 1 bytes: a length up to 4496 is exact and left for Read to judge, while 4497 only
            // shows that there is more.
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > expected + Slack) throw xml.Fault($"{compression} data holds more than the {expected} bytes of a {expected / 4}-tile layer");
            return (bytes, length);
        }
        catch (InvalidDataException)
        {
            throw xml.Fault($"{compression} data is corrupt");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write the throw themselves and the
    /// compiler sees that the path ends there.
    /// </summary>
    public static ContentException ChunkFault(TmxXml xml) => xml.Fault("chunked data belongs to infinite maps, which are not supported");
}
