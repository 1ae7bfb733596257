namespace Mossway.Forge.Audio;

/// <summary>
/// The hidden-area theme: D dorian with a borrowed A major turn, swung at 105 beats a minute on a
/// triplet grid, 12 bars. An echoing triangle lead, a music-box arpeggio, a walking bass, a soft
/// shaker and wood-block: a sly, curious texture unlike the level theme's bright squares.
/// </summary>
internal static class BonusTheme
{
    // One chord a bar.
    private const string Progression = """
        Dm G Dm G
        F  C Dm Am
        Bb C A  A
        """;

    // Three ticks a beat: "X:2 Y" is a swung pair of eighths.
    private const string Tune = """
        D5:2 F5 A5:2 G5 F5:3 r:3      | B4:2 D5 G5:2 F5 E5:3 r:3       | A5:2 G5 F5:2 E5 D5:2 F5 A5:3 | B5:3 A5:2 G5 D5:6
        C6:2 A5 F5:2 A5 C6:3 r:3      | G5:2 E5 C5:2 E5 G5:3 r:3       | F5:2 E5 D5:2 E5 F5:2 A5 D6:3 | C6:3 A5:3 E5:6
        D6:2 C6 Bb5:2 A5 F5:3 r:3     | E5:2 F5 G5:2 A5 Bb5:3 r:3      | A5:2 C#6 E6:2 C#6 A5:3 G5:3  | E5:2 C#5 A4:2 C#5 E5:6
        """;

    private const int Tick = 1;
    private const int LowestBassRoot = 38;
    private const int LowestBellRoot = 67;

    public static Theme Score { get; } = new("BonusTheme", BeatsPerMinute: 105, TicksPerBeat: 3, BeatsPerBar: 4, Bars: 12, Gain: 0.75,
    [
        Track.Melody(Lead, Tick, Tune),
        Track.OverChords(Bells, Tick, Progression, "c:3 r:3 c:2 c r:3", LowestBellRoot),
        Track.OverChords(Bass, Tick, Progression, "0:3 r:2 0 7:3 12:2 7", LowestBassRoot),
        Track.Beat(Drums.Kick(0.3), "x.. ... x.. ..."),
        Track.Beat(Drums.Block(0.16), "... x.. ... x.x"),
        Track.Beat(Drums.Hat(0.06), "X.x X.x X.x X.x"),
    ]);

    private static Instrument Lead => new(new Voice { Wave = Waveform.Triangle, VibratoRate = 5, VibratoDepth = 0.12, Envelope = new(0.006, 0.15, 0.5, 0.08), Volume = 0.34 }, Legato: 0.7, new Echo(DelayTicks: 3, Gain: 0.45, Repeats: 2));

    private static Instrument Bells => new(new Voice { Wave = Waveform.Sine, ArpeggioStep = 0.06, Envelope = Envelope.Pluck(0.3), Volume = 0.13 }, Legato: 0, new Echo(DelayTicks: 2, Gain: 0.5, Repeats: 2));

    private static Instrument Bass => new(new Voice { Wave = Waveform.Triangle, Envelope = new(0.004, 0.12, 0.5, 0.04), Volume = 0.38 }, Legato: 0.6);
}
