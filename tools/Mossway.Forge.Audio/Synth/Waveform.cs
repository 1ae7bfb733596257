namespace Mossway.Forge.Audio;

internal enum Waveform
{
    /// <summary>Square at duty 0.5, thinner and brighter as the duty narrows.</summary>
    Pulse,
    Triangle,
    Saw,
    Sine,
    /// <summary>Random steps held for one period: the frequency sets how grainy the hiss is.</summary>
    Noise,
}
