namespace Mossway.Forge.Audio;

/// <summary>
/// How a track sounds: the voice every note starts from, the share of a note's length it is held
/// (0 = struck: each note rings out its own decay, as drums do) and an optional echo.
/// </summary>
internal sealed record Instrument(Voice Sound, double Legato = 0.9, Echo? Echo = null)
{
    public Voice Play(NoteEvent note, double lengthSeconds, uint seed) => Sound with
    {
        Frequency = note.Frequency,
        Gate = Legato * lengthSeconds,
        Volume = Sound.Volume * note.Velocity,
        Arpeggio = note.Chord.Count > 0 ? note.Chord : Sound.Arpeggio,
        Seed = seed,
    };
}
