namespace Mossway.Forge.Audio;

/// <summary>
/// Sine and powers of two from + − × ÷ alone: the platform's maths library may round its last bit
/// differently from one machine to the next, and the committed sounds must come out byte for byte.
/// </summary>
internal static class PortableMath
{
    private const double Ln2 = 0.69314718055994530942;

    /// <summary>sin(2π·turns).</summary>
    public static double SinTurns(double turns)
    {
        var r = turns - Math.Floor(turns + 0.5);
        // Fold into a quarter turn each side of zero, where the series converges fast.
        if (r > 0.25) r = 0.5 - r;
        else if (r < -0.25) r = -0.5 - r;
        var x = r * 2 * Math.PI;
        var x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72 * (1 - x2 / 110 * (1 - x2 / 156 * (1 - x2 / 210)))))));
    }

    /// <summary>2 to the power <paramref name="x"/>.</summary>
    public static double Exp2(double x)
    {
        var whole = Math.Floor(x);
        var y = (x - whole) * Ln2;
        var term = 1.0;
        var sum = 1.0;
        for (var n = 1; n <= 14; n++)
        {
            term *= y / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)whole);
    }

    /// <summary>A smooth curve from 0 to 1 that reaches 1 at <paramref name="x"/> = 3 (a rational tanh).</summary>
    public static double SoftSaturate(double x)
    {
        if (x >= 3) return 1;
        var x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }
}
