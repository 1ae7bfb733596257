namespace Mossway.Forge.Audio;

/// <summary>The struck instruments both themes draw on, at a level that sits under the melody.</summary>
internal static class Drums
{
    public static Instrument Kick(double volume) => new(new Voice { Wave = Waveform.Sine, Frequency = 130, Sweep = -14, SweepTime = 0.05, Envelope = Envelope.Pluck(0.14), Volume = volume }, Legato: 0);

    public static Instrument Snare(double volume) => new(new Voice { Wave = Waveform.Noise, Frequency = 8000, Envelope = Envelope.Pluck(0.12), Volume = volume, LowPass = 5000 }, Legato: 0);

    public static Instrument Hat(double volume) => new(new Voice { Wave = Waveform.Noise, Frequency = 22050, Envelope = Envelope.Pluck(0.03), Volume = volume, LowPass = 9000 }, Legato: 0);

    /// <summary>A hollow wooden tock.</summary>
    public static Instrument Block(double volume) => new(new Voice { Wave = Waveform.Sine, Frequency = 800, Sweep = -5, SweepTime = 0.03, Envelope = Envelope.Pluck(0.05), Volume = volume }, Legato: 0);
}
