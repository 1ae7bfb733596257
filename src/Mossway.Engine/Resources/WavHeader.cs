/*
 * Steps through the file chunk by chunk, carrying the byte rate from the format chunk to the data
 * chunk, whose size divided by that rate is the length. Reading stops at the first data chunk, so
 * the format chunk must come before it. Each branch that goes on leaves the stream at the next
 * chunk's id.
 */
using System.Buffers.Binary;

namespace Mossway.Engine;

/// <summary>Reads a WAV sound's length from its RIFF chunks (format and data) without decoding samples.</summary>
internal static class WavHeader
{
    private const int FormatLength = 16;

    /// <summary>Length in seconds; a malformed file throws <see cref="ContentException"/> naming <paramref name="name"/>.</summary>
    public static float ReadLength(string path, string name)
    {
        // Checked before opening, because the walk below needs a stream that can seek and has a
        // length.
        if (!ContentFile.IsRegularFile(path)) throw new ContentException(name, "is not a regular file (a device, a pipe or the like); only files are read");
        using var stream = File.OpenRead(path);
        Span<byte> buffer = stackalloc byte[12];
        if (!TryRead(stream, buffer) || !buffer[..4].SequenceEqual("RIFF"u8) || !buffer.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new ContentException(name, "not a WAV sound (no RIFF/WAVE header)");

        var byteRate = 0u;
        // Shares the buffer's memory, so each 8-byte chunk header (id, then size) overwrites the
        // RIFF header already checked.
        var chunk = buffer[..8];
        while (TryRead(stream, chunk))
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                byteRate = ReadByteRate(stream, size, name);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (byteRate == 0) throw new ContentException(name, "WAV data chunk comes before its format chunk");
                if (stream.Position + size > stream.Length) throw new ContentException(name, "WAV data chunk runs past the end of the file");
                // 176400 bytes at 88200 bytes a second give 2 seconds.
                return (float)(size / (double)byteRate);
            }
            else
            {
                // Chunks are padded to an even length.
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        // Zero can only mean no format chunk was met, since ReadByteRate refuses a rate of zero.
        throw new ContentException(name, byteRate == 0 ? "WAV format chunk missing" : "WAV data chunk missing");
    }

    private static uint ReadByteRate(Stream stream, uint size, string name)
    {
        Span<byte> format = stackalloc byte[FormatLength];
        // The size is tested first so that a short chunk is not filled up from the bytes after it.
        if (size < FormatLength || !TryRead(stream, format)) throw new ContentException(name, "WAV format chunk too short");
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(format[4..]);
        var byteRate = BinaryPrimitives.ReadUInt32LittleEndian(format[8..]);
        if (channels == 0 || sampleRate == 0 || byteRate == 0)
            throw new ContentException(name, $"WAV format has {channels} channels at {sampleRate} Hz, {byteRate} bytes a second");
        // Extension bytes are skipped with the padding: size 18 leaves 2 to skip, size 17 leaves 1
        // plus 1 of padding.
        var rest = size - FormatLength;
        stream.Seek(rest + (size & 1), SeekOrigin.Current);
        return byteRate;
    }

    /// <summary>
    /// False at a clean end and at a partial read alike, so a few stray trailing bytes just end the
    /// chunk loop.
    /// </summary>
    private static bool TryRead(Stream stream, Span<byte> into) =>
        stream.ReadAtLeast(into, into.Length, throwOnEndOfStream: false) == into.Length;
}
