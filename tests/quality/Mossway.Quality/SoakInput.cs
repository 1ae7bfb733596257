/*
 * Builds the script text by stepping through the run in random gaps and drawing one action at each
 * stop. All the randomness comes from one Random, so the same seed and frame count give the same
 * script, and adding or moving a draw changes everything after it.
 */
using System.Globalization;
using System.Text;

namespace Mossway.Quality;

/// <summary>
/// A random player from a seed, as an input script: runs (mostly to the right), jumps short and
/// long, crouches (into pipes), fires, stops, and pauses now and then.
/// </summary>
public static class SoakInput
{
    public static string Script(int seed, int frames)
    {
        var random = new Random(seed);
        var script = new StringBuilder();
        // The gap is 5 to 64 frames, about 34 on average, so 3600 frames hold roughly 100 actions.
        for (var frame = 0; frame < frames; frame += 5 + random.Next(60))
        {
            switch (random.Next(12))
            {
                case 0 or 1 or 2:
                    // Of ten equal draws, six run right, two run left, one stops and one gives a
                    // partial tilt between -1 and 1, rounded to two decimals.
                    var direction = random.Next(10) switch { < 6 => 1f, < 8 => -1f, 8 => 0f, _ => (float)Math.Round(random.NextDouble() * 2 - 1, 2) };
                    // The invariant culture keeps the decimal point: 0.25 must not become 0,25
                    // under another locale.
                    Line(script, frame, $"axis Horizontal {direction.ToString(CultureInfo.InvariantCulture)}");
                    break;
                case 3 or 4:
                    Line(script, frame, "tap Jump");
                    break;
                case 5:
                    Line(script, frame, "hold Jump");
                    // The release falls 5 to 34 frames later, which can be after the next action's
                    // frame or past the end of the run, so the lines are not sorted by frame.
                    Line(script, frame + 5 + random.Next(30), "release Jump");
                    break;
                case 6:
                    Line(script, frame, random.Next(2) == 0 ? "hold Run" : "release Run");
                    break;
                case 7:
                    Line(script, frame, "hold Down");
                    Line(script, frame + 10 + random.Next(60), "release Down");
                    break;
                case 8:
                    Line(script, frame, "tap Fire");
                    break;
                case 9:
                    Line(script, frame, $"axis Vertical {(random.Next(2) == 0 ? 1 : -1)}");
                    Line(script, frame + 20, "axis Vertical 0");
                    break;
                // Pausing is rare, 1 draw in 96; the other tens fall to the default and run right.
                // The second tap follows 30 to 149 frames later, so that the game does not stay
                // paused for long.
                case 10 when random.Next(8) == 0:
                    Line(script, frame, "tap Pause");
                    Line(script, frame + 30 + random.Next(120), "tap Pause");
                    break;
                default:
                    Line(script, frame, "axis Horizontal 1");
                    break;
            }
        }
        return script.ToString();
    }

    private static void Line(StringBuilder script, int frame, string action) => script.Append(frame).Append(' ').Append(action).Append('\n');
}
