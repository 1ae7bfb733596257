namespace Mossway.Forge.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") and note numbers (A4 = 69) to frequencies, equal-tempered at A4 = 440 Hz.</summary>
internal static class Pitch
{
    private const int A4 = 69;

    public static double Hz(string name) => Frequency(NoteNumber(name));

    public static double Frequency(int noteNumber) => 440 * PortableMath.Exp2((noteNumber - A4) / 12.0);

    /// <summary>Note number of a name: letter, optional # or b, octave digit.</summary>
    public static int NoteNumber(string name)
    {
        if (!TryNoteNumber(name, out var number)) throw new FormatException($"\"{name}\" is not a note name like C4, F#5 or Bb3");
        return number;
    }

    public static bool TryNoteNumber(string name, out int number)
    {
        number = 0;
        if (name.Length is < 2 or > 3) return false;
        var semitone = name[0] switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        if (semitone < 0) return false;
        var octaveAt = 1;
        if (name.Length == 3)
        {
            semitone += name[1] switch { '#' => 1, 'b' => -1, _ => 99 };
            if (semitone > 12) return false;
            octaveAt = 2;
        }
        if (!char.IsAsciiDigit(name[octaveAt])) return false;
        number = (name[octaveAt] - '0' + 1) * 12 + semitone;
        return true;
    }
}
