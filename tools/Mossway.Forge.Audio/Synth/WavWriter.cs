/*
 * Builds the whole WAV file in one array: a 44-byte header, then the samples as little-endian
 * 16-bit integers. Encode writes the header fields at fixed offsets and passes each sample through
 * ToPcm.
 */
using System.Buffers.Binary;

namespace Mossway.Forge.Audio;

/// <summary>Encodes samples (full scale ±1) as a RIFF/WAVE file of 16-bit mono PCM.</summary>
internal static class WavWriter
{
    public const int HeaderLength = 44;
    private const ushort PcmFormat = 1;

    public static byte[] Encode(ReadOnlySpan<double> samples)
    {
        var dataLength = samples.Length * AudioFormat.BytesPerSample;
        // An empty span still gives a valid header with a data length of 0.
        var bytes = new byte[HeaderLength + dataLength];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, hence the 8: 100 samples make 244
        // bytes and store 236.
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(bytes.Length - 8));
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], AudioFormat.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], AudioFormat.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], AudioFormat.SampleRate * AudioFormat.Channels * AudioFormat.BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], AudioFormat.Channels * AudioFormat.BytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], AudioFormat.BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataLength);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + i * 2)..], ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Clamping comes before the cast, so an overloud sample such as 1.3 lands on full scale
    /// instead of overflowing the short.
    /// </summary>
    private static short ToPcm(double sample) => (short)Math.Round(Math.Clamp(sample, -1, 1) * AudioFormat.FullScale);
}
