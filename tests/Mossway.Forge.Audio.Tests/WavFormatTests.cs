/*
 * Checks the WAV layout from both ends: the header fields of the committed files, and the sample
 * values that WavWriter.Encode produces, read back through WavFile.
 */
namespace Mossway.Forge.Audio.Tests;

public sealed class WavFormatTests
{
    [Theory]
    [MemberData(nameof(SoundNames.AllFiles), MemberType = typeof(SoundNames))]
    public void Each_sound_is_a_well_formed_mono_16_bit_pcm_wave(string name)
    {
        var wav = WavFile.Committed(name);

        Assert.Equal("RIFF", wav.RiffId);
        Assert.Equal("WAVE", wav.WaveId);
        // The RIFF size leaves out its own 4 bytes and the 4 of the id before it.
        Assert.Equal((uint)wav.Bytes.Length - 8, wav.RiffSize);
        Assert.Equal(1, wav.FormatTag);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(22050, wav.SampleRate);
        Assert.Equal(16, wav.BitsPerSample);
        Assert.Equal(2, wav.BlockAlign);
        Assert.Equal(wav.SampleRate * wav.BlockAlign, wav.ByteRate);
        // Holds only if the data chunk comes last and runs to the end of the file.
        Assert.Equal(wav.Bytes.Length - wav.DataOffset, wav.DataLength);
        Assert.True(wav.DataLength > 0 && wav.DataLength % wav.BlockAlign == 0, $"{name}: {wav.DataLength} bytes of data");
    }

    [Fact]
    public void Samples_are_written_at_full_scale_rounded_and_clamped()
    {
        var wav = WavFile.Parse(WavWriter.Encode([1.0, -1.0, 0.0, 0.5, -0.25, 2.0, -3.0]));

        // 0.5 * 32767 = 16383.5 becomes 16384, and 2.0 and -3.0 are clamped to 32767 and -32767.
        Assert.Equal([32767, -32767, 0, 16384, -8192, 32767, -32767], wav.Samples);
        Assert.Equal(14, wav.DataLength);
    }
}
