namespace Mossway.Forge.Audio;

/// <summary>
/// A looping piece: tempo, the grid its parts are written on (ticks a beat), its length in bars,
/// its parts and the gain of the mix. The tempo must give a whole number of samples a tick, so
/// the loop is exactly <see cref="Bars"/> bars long.
/// </summary>
internal sealed record Theme(string Name, int BeatsPerMinute, int TicksPerBeat, int BeatsPerBar, int Bars, double Gain, IReadOnlyList<Track> Tracks)
{
    public int TicksPerBar => TicksPerBeat * BeatsPerBar;

    public int TotalTicks => TicksPerBar * Bars;

    public int SamplesPerTick
    {
        get
        {
            var perMinute = AudioFormat.SampleRate * 60;
            var ticksPerMinute = BeatsPerMinute * TicksPerBeat;
            if (perMinute % ticksPerMinute != 0)
                throw new InvalidOperationException($"{Name}: {BeatsPerMinute} beats a minute at {TicksPerBeat} ticks a beat is no whole number of samples a tick");
            return perMinute / ticksPerMinute;
        }
    }

    public int SamplesPerBar => SamplesPerTick * TicksPerBar;
}
