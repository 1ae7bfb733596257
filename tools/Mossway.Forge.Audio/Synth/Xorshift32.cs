namespace Mossway.Forge.Audio;

/// <summary>The noise voices' own random numbers: a fixed seed gives the same hiss on every run.</summary>
internal struct Xorshift32(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value in [−1, 1).</summary>
    public double NextSigned()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2.0 / (1 << 24)) - 1;
    }
}
