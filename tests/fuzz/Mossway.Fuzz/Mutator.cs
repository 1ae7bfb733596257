/*
 * Makes fuzz inputs by copying one seed and applying one to six random edits to the copy. Mutate
 * picks the seed and the number of edits, and Edit performs each on the bytes the previous one
 * left, so later edits may meet an empty list. Every choice comes from the Random passed in, so
 * adding or reordering a draw changes the bytes that a given state yields.
 */
using System.Text;

namespace Mossway.Fuzz;

/// <summary>
/// Turns a seed into a mutated input with a few stacked edits, all drawn from one random source so
/// that a seed number and an input number give the same bytes on every machine.
/// </summary>
public sealed class Mutator(IReadOnlyList<byte[]> seeds, IReadOnlyList<string> tokens)
{
    private static readonly string[] EdgeNumbers =
        ["0", "-1", "1", "2", "31", "32", "33", "255", "256", "65535", "65536", "2147483647", "2147483648", "-2147483648",
         "4294967295", "4294967296", "100000", "1000000", "1e39", "-1e39", "NaN", "Infinity", "0.5", "-0", "3221225473", "536870913"];

    public byte[] Mutate(Random random)
    {
        var bytes = new List<byte>(seeds[random.Next(seeds.Count)]);
        // The inner draw picks the limit: half the time 1 or 2 edits, otherwise 1 to 6.
        var edits = 1 + random.Next(random.Next(2) == 0 ? 2 : 6);
        for (var i = 0; i < edits; i++) Edit(bytes, random);
        return [.. bytes];
    }

    private void Edit(List<byte> bytes, Random random)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(10))
        {
            // On an empty list the guarded cases fall through to default, which then does nothing.
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when bytes.Count > 0:
                bytes[at] = "\0\xff<>\"'&/=-0 9,\n"u8[random.Next(15)];
                break;
            case 2:
                // Removes up to 8 or up to 256 bytes, clipped to what is left after the position.
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(random.Next(2) == 0 ? 8 : 256)));
                break;
            case 3 when bytes.Count > 0:
                var length = Math.Min(bytes.Count - at, 1 + random.Next(128));
                // The upper bound of Count + 1 lets the copied piece also land at the very end.
                bytes.InsertRange(random.Next(bytes.Count + 1), bytes.GetRange(at, length));
                break;
            case 4 or 5:
                bytes.InsertRange(at, Encoding.UTF8.GetBytes(tokens[random.Next(tokens.Count)]));
                break;
            case 6 or 7:
                ReplaceNumber(bytes, at, random);
                break;
            case 8:
                var other = seeds[random.Next(seeds.Count)];
                var from = other.Length == 0 ? 0 : random.Next(other.Length);
                // Joins the head of this input to the tail of a seed, which may be the same one it
                // started from.
                bytes.RemoveRange(at, bytes.Count - at);
                bytes.AddRange(other.AsSpan(from).ToArray());
                break;
            default:
                if (bytes.Count > 0) bytes.RemoveRange(at, bytes.Count - at);
                break;
        }
    }

    /// <summary>Swaps the run of digits at or after <paramref name="at"/> for a number at the edge of some range.</summary>
    private static void ReplaceNumber(List<byte> bytes, int at, Random random)
    {
        // A position inside a number replaces only the digits from there on: in "32", starting at
        // the "2" with 65535 drawn gives "365535".
        var start = at;
        while (start < bytes.Count && !IsDigit(bytes[start])) start++;
        // No digit follows the position, so this edit leaves the input as it was.
        if (start == bytes.Count) return;
        var end = start;
        while (end < bytes.Count && IsDigit(bytes[end])) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, Encoding.ASCII.GetBytes(EdgeNumbers[random.Next(EdgeNumbers.Length)]));
    }

    private static bool IsDigit(byte b) => b is >= (byte)'0' and <= (byte)'9';
}
