/*
 * Splits written scores into words, and words into a head with a step count, leaving Track to read
 * each head as a pitch, rest, chord or interval.
 */
namespace Mossway.Forge.Audio;

/// <summary>The words of a written part: "HEAD" or "HEAD:STEPS", apart by spaces or line breaks; "|" marks a bar for the eye.</summary>
internal static class ScoreText
{
    /// <summary>
    /// Bar marks are dropped like spaces, so a misplaced one changes no timing.
    /// </summary>
    public static string[] Words(string text) => text.Split((char[])[' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries);

    public static List<(string Head, int Steps)> Tokens(string text)
    {
        List<(string, int)> tokens = [];
        foreach (var word in Words(text))
        {
            var colon = word.IndexOf(':');
            if (colon < 0)
            {
                tokens.Add((word, 1));
                continue;
            }
            // "C6:2" gives ("C6", 2), while "C6:", "C6:0" and "C6:x" throw, so every token moves
            // the tick forward.
            if (!int.TryParse(word.AsSpan(colon + 1), out var steps) || steps < 1)
                throw new FormatException($"\"{word}\": the length after ':' must be a whole number of steps");
            tokens.Add((word[..colon], steps));
        }
        return tokens;
    }

    public static bool IsRest(string head) => head == "r";

    /// <summary>
    /// Callers must handle "c" and "r" first, since both would throw here.
    /// </summary>
    public static int Semitones(string head) =>
        int.TryParse(head, out var semitones) ? semitones : throw new FormatException($"\"{head}\": a figure step is semitones above the root, c or r");
}
