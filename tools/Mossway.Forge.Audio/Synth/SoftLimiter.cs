namespace Mossway.Forge.Audio;

/// <summary>
/// Keeps the mix below full scale without hard clipping: quiet samples pass unchanged, louder ones
/// bend smoothly towards a ceiling just under full scale. It looks at one sample at a time, so a
/// loop stays seamless after it.
/// </summary>
internal static class SoftLimiter
{
    public const double Knee = 0.7;
    public const double Ceiling = 0.95;

    public static void Apply(double[] samples, double gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Limit(samples[i] * gain);
    }

    public static double Limit(double sample)
    {
        var size = Math.Abs(sample);
        if (size <= Knee) return sample;
        var bent = Knee + (Ceiling - Knee) * PortableMath.SoftSaturate((size - Knee) / (Ceiling - Knee));
        return Math.CopySign(bent, sample);
    }
}
