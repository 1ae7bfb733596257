namespace Mossway.Fuzz;

/// <summary>
/// Shrinks an input that breaks a target to the smallest one that still breaks it the same way
/// (the same first words of the failure), by cutting ever smaller ranges out of it.
/// </summary>
public static class Minimizer
{
    public static byte[] Shrink(FuzzTarget target, byte[] input)
    {
        var failure = FuzzPass.Judge(target, input).Failure ?? throw new ArgumentException("the input does not break the target");
        var kind = KindOf(failure);
        var best = input;
        for (var chunk = Math.Max(1, best.Length / 2); chunk >= 1; chunk /= 2)
        {
            for (var at = 0; at < best.Length;)
            {
                byte[] candidate = [.. best.AsSpan(0, at), .. best.AsSpan(Math.Min(best.Length, at + chunk))];
                if (FuzzPass.Judge(target, candidate).Failure is { } f && KindOf(f) == kind) best = candidate;
                else at += chunk;
            }
        }
        return best;
    }

    /// <summary>The failure without the details that change as the input shrinks (numbers, quoted text).</summary>
    private static string KindOf(string failure) =>
        new(failure.TakeWhile(c => c is not ('"' or ':' or '(')).Where(c => !char.IsDigit(c)).ToArray());
}
