using System.Buffers.Binary;

namespace Mossway.Game.Platform;

/// <summary>
/// A PNG's or JPEG's size in pixels, read from its header alone: what a picture claims to be is
/// known, and refused when too large, before anything spends memory on its pixels.
/// </summary>
public static class PictureHeader
{
    /// <summary>The largest picture side any codec decodes: a texture of 8192 × 8192 is 256 MB already.</summary>
    public const int MaxDecodeSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size the header gives; false when the bytes do not start as a PNG or JPEG or the size is not positive.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        var read = bytes.StartsWith(PngSignature) ? ReadPng(bytes, out width, out height) : ReadJpeg(bytes, out width, out height);
        return read && width > 0 && height > 0;
    }

    private static bool ReadPng(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        // Signature, chunk length 13, "IHDR", width, height.
        if (bytes.Length < 24 || BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        return true;
    }

    /// <summary>Walks the JPEG's segments to its first frame header.</summary>
    private static bool ReadJpeg(ReadOnlySpan<byte> bytes, out int width, out int height)
    {
        width = height = 0;
        if (bytes.Length < 4 || bytes[0] != 0xFF || bytes[1] != 0xD8) return false;
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF) return false;
            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++;
                continue;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (length < 2 || at + 2 + length > bytes.Length) return false;
            // SOF0..SOF15 carry the size; C4 (tables), C8 (reserved) and CC (coding) do not.
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 7) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                return true;
            }
            if (marker is 0xD9 or 0xDA) return false;
            at += 2 + length;
        }
        return false;
    }
}
