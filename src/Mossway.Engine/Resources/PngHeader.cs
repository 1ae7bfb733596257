using System.Buffers.Binary;

namespace Mossway.Engine;

/// <summary>Reads a PNG picture's size from its header chunk without decoding any pixels.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Signature, chunk length, "IHDR", width, height.
    private const int HeaderLength = 8 + 4 + 4 + 4 + 4;

    /// <summary>Width and height in pixels; a file that is not a PNG throws <see cref="ContentException"/> naming <paramref name="name"/>.</summary>
    public static (int Width, int Height) ReadSize(string path, string name)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        using (var stream = File.OpenRead(path))
        {
            if (stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
                throw new ContentException(name, "too short to be a PNG picture");
        }
        if (!header[..8].SequenceEqual(Signature)) throw new ContentException(name, "not a PNG picture (bad signature)");
        if (!header.Slice(12, 4).SequenceEqual("IHDR"u8) || BinaryPrimitives.ReadUInt32BigEndian(header.Slice(8, 4)) != 13)
            throw new ContentException(name, "PNG header chunk (IHDR) missing");
        var width = BinaryPrimitives.ReadInt32BigEndian(header.Slice(16, 4));
        var height = BinaryPrimitives.ReadInt32BigEndian(header.Slice(20, 4));
        if (width <= 0 || height <= 0) throw new ContentException(name, $"PNG size {width} x {height} is not a picture");
        return (width, height);
    }
}
