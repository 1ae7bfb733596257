namespace Mossway.Forge.Audio;

/// <summary>
/// The level theme: C major at 150 beats a minute, 16 bars in four phrases (a tune, its answer,
/// a bouncier middle and a return that leads back to the top), over a triangle bass, offbeat
/// arpeggiated chords and a light kit. The square lead is filtered and kept moderate so it does
/// not tire the ear over a long level.
/// </summary>
internal static class MainTheme
{
    // Half a bar per chord; the melody is written in eighths.
    private const string Progression = """
        C C   Am Am  F F   G G
        C C   Am Am  Dm G  C C
        F F   G G    Em Am Dm G
        F F   G G    C Am  Dm G
        """;

    private const string Tune = """
        E5 G5 C6:2 B5 G5 E5 G5 | A5:2 G5 E5 C5:2 r E5 | F5 A5 C6 A5 G5 F5 E5 D5 | D5:2 G5:2 r B4 C5 D5
        """;

    private const string Answer = """
        E5 G5 C6:2 D6 C6 B5 G5 | A5:2 C6 A5 E5:2 G5 A5 | F5 E5 D5 F5 G5:2 B5 D6 | C6:4 r:2 G5 A5
        """;

    private const string Middle = """
        A5:3 F5 C5 F5 A5 C6 | B5:3 G5 D5 G5 B5 D6 | G5:2 E5 G5 A5:2 E5 C5 | D5 F5 A5 F5 G5:2 r:2
        """;

    private const string Return = """
        C6 A5 F5 A5 C6:2 A5 C6 | D6 B5 G5 B5 D6:2 C6 B5 | C6:2 G5 E5 A5:2 E5 C5 | D5:2 F5 A5 G5:2 B4 D5
        """;

    private const int Eighth = 2;
    private const int LowestBassRoot = 40;
    private const int LowestChordRoot = 60;

    public static Theme Score { get; } = new("MainTheme", BeatsPerMinute: 150, TicksPerBeat: 4, BeatsPerBar: 4, Bars: 16, Gain: 0.6,
    [
        Track.Melody(Lead, Eighth, string.Join('\n', Tune, Answer, Middle, Return)),
        Track.OverChords(Bass, Eighth, Progression, "0 12 7 12", LowestBassRoot),
        Track.OverChords(Chords, Eighth, Progression, "r c r c", LowestChordRoot),
        Track.Beat(Drums.Kick(0.5), "x... ..x. x... ...."),
        Track.Beat(Drums.Snare(0.2), ".... X... .... X..."),
        Track.Beat(Drums.Hat(0.09), "X.x. X.x. X.x. X.xx"),
    ]);

    private static Instrument Lead => new(new Voice { VibratoRate = 5.5, VibratoDepth = 0.1, Envelope = new(0.005, 0.12, 0.6, 0.05), Volume = 0.2, LowPass = 3000 }, Legato: 0.85);

    private static Instrument Bass => new(new Voice { Wave = Waveform.Triangle, Envelope = new(0.004, 0.1, 0.7, 0.03), Volume = 0.36 }, Legato: 0.8);

    private static Instrument Chords => new(new Voice { Duty = 0.25, ArpeggioStep = 1 / 60.0, Envelope = new(0.003, 0.08, 0.3, 0.03), Volume = 0.09, LowPass = 2200 }, Legato: 0.8);
}
