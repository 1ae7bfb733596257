/*
 * Checks the PNG reader against a picture built by hand, so that the expected pixels can be worked
 * out on paper. FilteredPicture compresses three filtered rows and wraps them in chunks with
 * WriteChunk; the tests decode the result or offer bytes of another format.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Mossway.Tests.App;

public class PngPixelsTests
{
    /// <summary>A 2 × 3 RGB picture whose rows use the sub, up and Paeth filters.</summary>
    private static byte[] FilteredPicture()
    {
        // The first number of each row is its filter. The second pixel of row two is 185, 231, 221
        // added to 15, 25, 35, which wraps to 200, 0, 0.
        byte[] rows =
        [
            1, 10, 20, 30, 5, 5, 5,
            2, 0, 0, 0, 185, 231, 221,
            4, 2, 2, 2, 56, 0, 0,
        ];
        using var zlibData = new MemoryStream();
        // The compressor must be disposed before zlibData is read, since it writes the end of the
        // stream only then.
        using (var zlib = new ZLibStream(zlibData, CompressionLevel.Optimal)) zlib.Write(rows);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, 2);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 3);
        header[8] = 8;
        header[9] = 2;
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", zlibData.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, without type or checksum.
    /// </summary>
    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]); // the reader does not check checksums
    }

    [Fact]
    public void Undoes_the_row_filters()
    {
        var picture = PngPixels.Decode(FilteredPicture());

        Assert.Equal((2, 3), (picture.Width, picture.Height));
        Assert.Equal([0x0A141EFFu, 0x0F1923FFu, 0x0A141EFFu, 0xC80000FFu, 0x0C1620FFu, 0x000000FFu], picture.Rgba);
        // Six pixels but five colours, because the first pixels of rows one and two are equal.
        Assert.Equal(5, picture.DistinctColours);
    }

    /// <summary>
    /// The text is longer than eight bytes, so it is the signature comparison that refuses it.
    /// </summary>
    [Fact]
    public void Refuses_what_is_not_a_png() =>
        Assert.Throws<InvalidDataException>(() => PngPixels.Decode("GIF89a-not-a-png"u8.ToArray()));
}
