namespace Mossway.Forge.Audio;

/// <summary>A triad from a chord symbol: "C", "F#", "Bb" major, "Am", "C#m" minor.</summary>
internal readonly record struct Chord(int RootPitchClass, IReadOnlyList<int> Intervals)
{
    private static readonly int[] Major = [0, 4, 7];
    private static readonly int[] Minor = [0, 3, 7];

    public static Chord Parse(string symbol)
    {
        var minor = symbol.EndsWith('m');
        var root = minor ? symbol[..^1] : symbol;
        // Any octave will do: only the pitch class is kept.
        if (!Pitch.TryNoteNumber(root + "4", out var number)) throw new FormatException($"\"{symbol}\" is not a chord symbol like C, F#m or Bb");
        return new Chord(number % 12, minor ? Minor : Major);
    }

    /// <summary>The root's note number in the octave from <paramref name="lowest"/> up.</summary>
    public int RootFrom(int lowest) => lowest + ((RootPitchClass - lowest) % 12 + 12) % 12;
}
