namespace Mossway.Forge.Imaging;

/// <summary>An 8-bit-per-channel colour with straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    public bool IsTransparent => A == 0;

    /// <summary>Parses "rrggbb" or "rrggbbaa".</summary>
    public static Rgba Parse(string hex)
    {
        if (hex.Length is not (6 or 8))
            throw new FormatException($"colour '{hex}' is not rrggbb or rrggbbaa");
        byte Part(int i) => Convert.ToByte(hex.Substring(i, 2), 16);
        return new Rgba(Part(0), Part(2), Part(4), hex.Length == 8 ? Part(6) : (byte)255);
    }

    /// <summary>Mixes towards <paramref name="other"/> by t in 0..1 (alpha included).</summary>
    public Rgba Mix(Rgba other, float t) => new(
        Channel(R + (other.R - R) * t), Channel(G + (other.G - G) * t),
        Channel(B + (other.B - B) * t), Channel(A + (other.A - A) * t));

    /// <summary>Multiplies the colour channels by f, keeping alpha.</summary>
    public Rgba Scale(float f) => new(Channel(R * f), Channel(G * f), Channel(B * f), A);

    public Rgba WithAlpha(byte a) => this with { A = a };

    private static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
}
