namespace Mossway.Forge.Audio;

/// <summary>
/// Attack, decay, sustain level and release, in seconds. Every segment starts and ends where the
/// last left off, and the release ends at silence, so no note clicks on or off.
/// </summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    private const double Shortest = 0.001;

    /// <summary>A struck sound that dies away by itself: no sustain.</summary>
    public static Envelope Pluck(double decay) => new(0.002, decay, 0, 0.01);

    /// <summary>The level at <paramref name="time"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double LevelAt(double time, double gate)
    {
        if (time < gate) return HeldLevel(time);
        var released = (time - gate) / Math.Max(Release, Shortest);
        if (released >= 1) return 0;
        var rest = 1 - released;
        return HeldLevel(gate) * rest * rest;
    }

    private double HeldLevel(double time)
    {
        var attack = Math.Max(Attack, Shortest);
        if (time < attack) return time / attack;
        var decayed = (time - attack) / Math.Max(Decay, Shortest);
        if (decayed >= 1) return Sustain;
        var rest = 1 - decayed;
        return Sustain + (1 - Sustain) * rest * rest;
    }
}
