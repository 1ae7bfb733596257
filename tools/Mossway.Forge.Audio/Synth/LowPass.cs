namespace Mossway.Forge.Audio;

/// <summary>A one-pole low-pass that takes the edge off bright waveforms; a cutoff of 0 lets all through.</summary>
internal struct LowPass(double cutoffHz)
{
    private readonly double _blend = Blend(cutoffHz);
    private double _last;

    public double Next(double input)
    {
        _last += _blend * (input - _last);
        return _last;
    }

    private static double Blend(double cutoffHz)
    {
        if (cutoffHz <= 0) return 1;
        var w = 2 * Math.PI * cutoffHz / AudioFormat.SampleRate;
        return w / (1 + w);
    }
}
