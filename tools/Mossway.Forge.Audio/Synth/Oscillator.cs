namespace Mossway.Forge.Audio;

/// <summary>
/// One voice's waveform: a phase that advances by frequency ÷ sample rate each sample. The edges
/// of pulse and saw are smoothed (polynomial band-limiting) so high notes do not alias into a buzz.
/// </summary>
internal struct Oscillator(Waveform wave, double duty, uint seed)
{
    private Xorshift32 _noise = new(seed);
    private double _phase;
    private double _held;

    public double Next(double frequency)
    {
        var step = Math.Min(frequency / AudioFormat.SampleRate, 1.0);
        var value = Sample(step);
        _phase += step;
        if (_phase >= 1)
        {
            _phase -= 1;
            if (wave == Waveform.Noise) _held = _noise.NextSigned();
        }
        return value;
    }

    private readonly double Sample(double step) => wave switch
    {
        Waveform.Pulse => Pulse(step),
        Waveform.Triangle => 1 - 4 * Math.Abs(Wrap(_phase + 0.25) - 0.5),
        Waveform.Saw => 2 * _phase - 1 - SmoothEdge(_phase, step),
        Waveform.Sine => PortableMath.SinTurns(_phase),
        _ => _held,
    };

    private readonly double Pulse(double step)
    {
        var value = _phase < duty ? 1.0 : -1.0;
        value += SmoothEdge(_phase, step) - SmoothEdge(Wrap(_phase + 1 - duty), step);
        // Centred so a narrow pulse carries no constant offset into the mix.
        return value - (2 * duty - 1);
    }

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    private static double SmoothEdge(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
