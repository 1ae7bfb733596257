namespace Mossway.Forge.Audio;

/// <summary>
/// One instrument's part: its notes and its length in ticks. A part shorter than its theme repeats
/// (a drum bar, a bass figure) and must fit the theme a whole number of times.
/// </summary>
internal sealed record Track(Instrument Instrument, IReadOnlyList<NoteEvent> Notes, int LengthTicks)
{
    /// <summary>A written line, for example "E5 G5 C6:2 r B5", each step <paramref name="stepTicks"/> long.</summary>
    public static Track Melody(Instrument instrument, int stepTicks, string score)
    {
        List<NoteEvent> notes = [];
        var tick = 0;
        foreach (var (head, steps) in ScoreText.Tokens(score))
        {
            var length = steps * stepTicks;
            if (!ScoreText.IsRest(head)) notes.Add(new(tick, length, Pitch.Hz(head), 1, []));
            tick += length;
        }
        return new(instrument, notes, tick);
    }

    /// <summary>
    /// A figure played over each chord of <paramref name="progression"/> in turn. Figure steps are
    /// semitones above the chord's root ("0 12 7 12"), "c" for the whole chord, "r" for a rest;
    /// roots sit in the octave from note <paramref name="lowestRoot"/> up.
    /// </summary>
    public static Track OverChords(Instrument instrument, int stepTicks, string progression, string figure, int lowestRoot)
    {
        var steps = ScoreText.Tokens(figure);
        List<NoteEvent> notes = [];
        var tick = 0;
        foreach (var symbol in ScoreText.Words(progression))
        {
            var chord = Chord.Parse(symbol);
            var root = chord.RootFrom(lowestRoot);
            foreach (var (head, count) in steps)
            {
                var length = count * stepTicks;
                if (head == "c") notes.Add(new(tick, length, Pitch.Frequency(root), 1, chord.Intervals));
                else if (!ScoreText.IsRest(head)) notes.Add(new(tick, length, Pitch.Frequency(root + ScoreText.Semitones(head)), 1, []));
                tick += length;
            }
        }
        return new(instrument, notes, tick);
    }

    /// <summary>A drum pattern, one tick a character: "X" accented hit, "x" hit, "." rest; spaces are for the eye.</summary>
    public static Track Beat(Instrument instrument, string pattern)
    {
        List<NoteEvent> notes = [];
        var tick = 0;
        foreach (var step in pattern)
        {
            switch (step)
            {
                case ' ': continue;
                case 'X': notes.Add(new(tick, 1, instrument.Sound.Frequency, 1, [])); break;
                case 'x': notes.Add(new(tick, 1, instrument.Sound.Frequency, 0.6, [])); break;
                case '.': break;
                default: throw new FormatException($"'{step}' in drum pattern \"{pattern}\": use X, x or .");
            }
            tick++;
        }
        return new(instrument, notes, tick);
    }
}
