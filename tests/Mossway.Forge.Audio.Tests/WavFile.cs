/*
 * Parses a WAV image into header fields and the place of its sample data. The constructor walks
 * the chunks once; Samples then decodes from the kept bytes on request. Nothing is validated here,
 * so the tests can compare the raw fields themselves.
 */
using System.Buffers.Binary;
using System.Text;

namespace Mossway.Forge.Audio.Tests;

/// <summary>
/// A WAV file read chunk by chunk, independently of the forge's writer, so a fault in the writer
/// shows up as a mismatch here rather than being read back the same wrong way.
/// </summary>
internal sealed class WavFile
{
    private WavFile(byte[] bytes)
    {
        // Must be set before the first Ascii call, which reads this property.
        Bytes = bytes;
        RiffId = Ascii(0);
        RiffSize = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4));
        WaveId = Ascii(8);
        var at = 12;
        // Goes on only while a chunk's 4-byte id and 4-byte size still fit; chunks with other ids
        // are skipped.
        while (at + 8 <= bytes.Length)
        {
            var id = Ascii(at);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = bytes.AsSpan(at + 8);
            if (id == "fmt ")
            {
                FormatTag = BinaryPrimitives.ReadUInt16LittleEndian(body);
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                ByteRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[8..]);
                BlockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
                BitsPerSample = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                DataLength = size;
                DataOffset = at + 8;
            }
            // Chunks start on even offsets, so an odd size has a pad byte: a size of 5 moves on by
            // 8 + 5 + 1 = 14.
            at += 8 + size + (size & 1);
        }
    }

    public byte[] Bytes { get; }
    public string RiffId { get; }
    public uint RiffSize { get; }
    public string WaveId { get; }
    public int FormatTag { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int ByteRate { get; }
    public int BlockAlign { get; }
    public int BitsPerSample { get; }
    /// <summary>
    /// Stays -1 when there is no data chunk; -1 / 2 is 0 in integer division, so Samples is then
    /// empty.
    /// </summary>
    public int DataLength { get; } = -1;
    public int DataOffset { get; } = -1;

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>
    /// Decodes a new array on each read, also for Seconds, so callers should keep the result in a
    /// local. Assumes 16-bit samples.
    /// </summary>
    public short[] Samples
    {
        get
        {
            var samples = new short[DataLength / 2];
            for (var i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(Bytes.AsSpan(DataOffset + 2 * i));
            return samples;
        }
    }

    public static WavFile Parse(byte[] bytes) => new(bytes);

    public static WavFile Read(string path) => new(File.ReadAllBytes(path));

    public static WavFile Committed(string name) => Read(Path.Combine(RepositoryRoot.CommittedAudio, name + ".wav"));

    private string Ascii(int at) => Encoding.ASCII.GetString(Bytes, at, 4);
}
