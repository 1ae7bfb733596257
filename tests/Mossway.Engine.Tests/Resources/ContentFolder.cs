using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Mossway.Engine.Tests.Resources;

/// <summary>A scratch content folder that tests write small pictures, sounds and text into.</summary>
public sealed class ContentFolder : IDisposable
{
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "mossway-content", Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Root = Path.Combine(_scratch, "content");
        Directory.CreateDirectory(Root);
        Loader = new ResourceLoader(Root);
    }

    /// <summary>The content folder; its parent is scratch space too, for files that must stay out of reach.</summary>
    public string Root { get; }
    public ResourceLoader Loader { get; }

    public void Write(string name, byte[] bytes)
    {
        var path = Path.Combine(Root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void WriteText(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A real, decodable PNG of grey pixels: signature, IHDR, one zlib IDAT, IEND; with
    /// <paramref name="rows"/> fewer than its height it is a well-formed file that lies about its size.
    /// </summary>
    public static byte[] Png(int width, int height, int? rows = null)
    {
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth; colour type 0 (grey), default compression, filter and no interlace

        var pixels = new MemoryStream();
        using (var z = new ZLibStream(pixels, CompressionLevel.Optimal, leaveOpen: true))
            for (var row = 0; row < (rows ?? height); row++)
            {
                z.WriteByte(0); // no filter
                z.Write(new byte[width]);
            }

        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", pixels.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        png.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        png.Write(word);
    }

    private static uint Crc32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    /// <summary>
    /// A PCM WAV of silence lasting <paramref name="seconds"/>, with an odd-sized chunk before the
    /// data (as editors write) so readers must honour chunk padding.
    /// </summary>
    public static byte[] Wav(float seconds, int sampleRate = 8000, short channels = 1)
    {
        const short bitsPerSample = 16;
        var blockAlign = (short)(channels * bitsPerSample / 8);
        var dataLength = (int)(seconds * sampleRate) * blockAlign;
        var wav = new MemoryStream();
        var w = new BinaryWriter(wav);
        w.Write("RIFF"u8);
        w.Write(0); // total size, filled below
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(sampleRate);
        w.Write(sampleRate * blockAlign);
        w.Write(blockAlign);
        w.Write(bitsPerSample);
        w.Write("note"u8);
        w.Write(3);
        w.Write("abc\0"u8); // three bytes and the pad byte
        w.Write("data"u8);
        w.Write(dataLength);
        w.Write(new byte[dataLength]);
        w.Flush();
        var bytes = wav.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    public void Dispose()
    {
        try { Directory.Delete(_scratch, recursive: true); } catch (IOException) { }
    }
}
