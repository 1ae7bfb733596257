namespace Mossway.Forge.Imaging;

/// <summary>A small seeded generator (SplitMix64) whose sequence is fixed by this code alone, so the
/// art comes out the same on every runtime.</summary>
public sealed class Prng(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) / (float)(1UL << 24);

    /// <summary>A float in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>An integer in [0, n).</summary>
    public int Next(int n) => (int)(NextULong() % (ulong)n);

    public bool Chance(float p) => NextFloat() < p;
}
