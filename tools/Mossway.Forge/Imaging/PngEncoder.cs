/*
 * Turns a Canvas into the bytes of a PNG file. Encode writes the signature, then has WriteChunk
 * frame the header, the pixel data and an empty end chunk, in the order the format demands.
 * Compress supplies the middle one by flattening the rows and deflating them. Nothing is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Mossway.Forge.Imaging;

/// <summary>Writes a canvas as an 8-bit RGBA PNG: no filters, one IDAT chunk, no ancillary chunks,
/// so the bytes depend only on the pixels.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(Canvas canvas)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(canvas));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Compress(Canvas canvas)
    {
        // A row takes one filter byte plus four bytes a pixel, so a 3 by 2 canvas needs 2 * (1 +
        // 12) = 26 bytes.
        var raw = new byte[canvas.Height * (1 + canvas.Width * 4)];
        var at = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            raw[at++] = 0; // filter: none
            foreach (var p in canvas.Row(y))
            {
                raw[at++] = p.R;
                raw[at++] = p.G;
                raw[at++] = p.B;
                raw[at++] = p.A;
            }
        }
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must end before
        // the packed bytes are read.
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            zlib.Write(raw);
        return packed.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The CRC of the type bytes seeds that of the data, so it covers both but not the length.
        var crc = Crc32.Compute(data, Crc32.Compute(typeBytes));
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
