/*
 * Checks the PNG output at byte level. A 2x2 canvas is encoded, split into chunks by hand, and its
 * image data inflated, so the encoder is judged without a PNG reader.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Mossway.Forge.Imaging;

namespace Mossway.Forge.Tests;

public sealed class PngEncoderTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value() =>
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void Encoded_chunks_carry_valid_crcs_and_the_pixels_unfiltered()
    {
        var canvas = new Canvas(2, 2);
        canvas[0, 0] = new Rgba(255, 0, 0);
        canvas[1, 1] = new Rgba(1, 2, 3, 128);

        var png = PngEncoder.Encode(canvas);

        var chunks = new List<(string Type, byte[] Data)>();
        // Starts after the 8-byte PNG signature.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The CRC covers the type and data but not the length field.
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32.Compute(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            // 12 is the length, type and CRC, 4 bytes each.
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Width 2, height 2, 8 bits a channel, colour type 6 (RGBA), then default compression,
        // filter and interlace.
        Assert.Equal(new byte[] { 0, 0, 0, 2, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, chunks[0].Data);

        using var raw = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
            zlib.CopyTo(raw);
        // Each row is filter byte 0 and two RGBA pixels; pixels never set are all zero.
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3, 128 }, raw.ToArray());
    }
}
