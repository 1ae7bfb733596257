namespace Mossway.Forge.Audio;

/// <summary>The one format every sound is written in: mono, 16-bit PCM.</summary>
internal static class AudioFormat
{
    public const int SampleRate = 22050;
    public const int BitsPerSample = 16;
    public const int Channels = 1;
    public const int BytesPerSample = BitsPerSample / 8;
    public const short FullScale = short.MaxValue;

    public static int SamplesIn(double seconds) => (int)Math.Ceiling(seconds * SampleRate);
}
