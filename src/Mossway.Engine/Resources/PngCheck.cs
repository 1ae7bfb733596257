using System.Buffers.Binary;
using System.IO.Compression;

namespace Mossway.Engine;

/// <summary>
/// Reads a whole PNG picture at load, chunk by chunk, and inflates every row of its pixels, so a
/// truncated or lying file is refused with a clear fault in every mode instead of drawing nothing
/// in the window. Only the size is kept: the window decodes the picture again for the GPU.
/// </summary>
internal static class PngCheck
{
    /// <summary>
    /// Larger pictures are refused before their rows are read: 8192 × 8192 is 256 MB of texture
    /// already, and a tileset needs a small part of that.
    /// </summary>
    public const int MaxSide = 8192;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Signature, chunk length, "IHDR", width, height.
    private const int HeaderLength = 8 + 4 + 4 + 4 + 4;

    /// <summary>Width and height in pixels; a file that is not a whole PNG throws <see cref="ContentException"/> naming <paramref name="name"/>.</summary>
    public static (int Width, int Height) Read(string path, string name)
    {
        var file = ContentFile.ReadBytes(path, name);
        if (file.Length < HeaderLength) throw new ContentException(name, "too short to be a PNG picture");
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new ContentException(name, "not a PNG picture (bad signature)");
        if (!file.AsSpan(12, 4).SequenceEqual("IHDR"u8) || BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8, 4)) != 13)
            throw new ContentException(name, "PNG header chunk (IHDR) missing");
        var width = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20, 4));
        if (width <= 0 || height <= 0) throw new ContentException(name, $"PNG size {width} x {height} is not a picture");
        if (width > MaxSide || height > MaxSide) throw new ContentException(name, $"PNG size {width} x {height} is larger than {MaxSide} x {MaxSide}");
        var format = PngFormat.Of(file.AsSpan(24, 5), name);
        var pixels = ReadChunks(file, name, format);
        CheckRows(pixels, name, format, width, height);
        return (width, height);
    }

    /// <summary>Walks every chunk after the signature, checking each one's CRC; returns the image data joined.</summary>
    private static MemoryStream ReadChunks(byte[] file, string name, PngFormat format)
    {
        var pixels = new MemoryStream();
        var offset = 8;
        var palette = false;
        while (true)
        {
            if (file.Length - offset < 12) throw new ContentException(name, "PNG picture is cut short (no IEND chunk)");
            var length = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset, 4));
            if (length > (uint)(file.Length - offset - 12)) throw new ContentException(name, "PNG picture is cut short inside a chunk");
            var typed = file.AsSpan(offset + 4, 4 + (int)length);
            var type = typed[..4];
            if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(offset + 8 + (int)length, 4)) != Crc32.Of(typed))
                throw new ContentException(name, $"PNG chunk {System.Text.Encoding.ASCII.GetString(type)} is damaged (CRC mismatch)");
            if (type.SequenceEqual("IDAT"u8)) pixels.Write(typed[4..]);
            else if (type.SequenceEqual("PLTE"u8)) palette = true;
            else if (type.SequenceEqual("IEND"u8)) break;
            offset += 12 + (int)length;
        }
        if (format.NeedsPalette && !palette) throw new ContentException(name, "PNG picture with a palette has no PLTE chunk");
        if (pixels.Length == 0) throw new ContentException(name, "PNG picture has no image data (IDAT)");
        pixels.Position = 0;
        return pixels;
    }

    /// <summary>Inflates the image data one row at a time: every row must be whole and start with a known filter.</summary>
    private static void CheckRows(MemoryStream pixels, string name, PngFormat format, int width, int height)
    {
        using var inflater = new ZLibStream(pixels, CompressionMode.Decompress);
        try
        {
            foreach (var (passWidth, passHeight) in format.Passes(width, height))
            {
                if (passWidth == 0 || passHeight == 0) continue;
                var row = new byte[1 + format.RowBytes(passWidth)];
                for (var y = 0; y < passHeight; y++)
                {
                    if (inflater.ReadAtLeast(row, row.Length, throwOnEndOfStream: false) < row.Length)
                        throw new ContentException(name, $"PNG picture is cut short: its pixels end before row {y + 1} of {passHeight}");
                    if (row[0] > 4) throw new ContentException(name, $"PNG row {y + 1} has an unknown filter {row[0]}");
                }
            }
        }
        catch (InvalidDataException)
        {
            throw new ContentException(name, "PNG pixel data is corrupt");
        }
    }
}
