namespace Mossway.Forge.Audio;

/// <summary>
/// Renders a theme into one loop. Notes whose tails (or echoes) run past the end continue at the
/// start, so the last sample leads smoothly into the first.
/// </summary>
internal static class Sequencer
{
    public static double[] Render(Theme theme)
    {
        var samplesPerTick = theme.SamplesPerTick;
        var samples = new double[theme.Bars * theme.SamplesPerBar];
        foreach (var track in theme.Tracks)
        {
            if (track.LengthTicks == 0 || theme.TotalTicks % track.LengthTicks != 0)
                throw new InvalidOperationException($"{theme.Name}: a part of {track.LengthTicks} ticks does not fit {theme.TotalTicks} ticks a whole number of times");
            for (var repeatStart = 0; repeatStart < theme.TotalTicks; repeatStart += track.LengthTicks)
                foreach (var note in track.Notes)
                    Play(samples, track.Instrument, note, repeatStart, samplesPerTick);
        }
        SoftLimiter.Apply(samples, theme.Gain);
        return samples;
    }

    private static void Play(double[] samples, Instrument instrument, NoteEvent note, int repeatStart, int samplesPerTick)
    {
        // Each hit of a part gets its own noise, the same on every repeat, so a second pass of
        // the loop sounds exactly as the first.
        var seed = instrument.Sound.Seed ^ (uint)(note.StartTick + 1) * 2654435761u;
        var tick = repeatStart + note.StartTick;
        var voice = instrument.Play(note, (double)note.LengthTicks * samplesPerTick / AudioFormat.SampleRate, seed);
        VoiceRenderer.AddTo(samples, voice, tick * samplesPerTick, wrap: true);
        if (instrument.Echo is not { } echo) return;
        var gain = 1.0;
        for (var repeat = 1; repeat <= echo.Repeats; repeat++)
        {
            gain *= echo.Gain;
            VoiceRenderer.AddTo(samples, voice, (tick + repeat * echo.DelayTicks) * samplesPerTick, wrap: true, gain);
        }
    }
}
