namespace Mossway.Forge.Skeletal;

/// <summary>Easing curves from 0 to 1 over 0..1, sampled into linear keys by <see cref="KeyTrack.To"/>.</summary>
public static class Ease
{
    public static float Linear(float t) => t;

    public static float InQuad(float t) => t * t;

    public static float OutQuad(float t) => 1f - (1f - t) * (1f - t);

    public static float OutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    public static float InOutSine(float t) => 0.5f - MathF.Cos(MathF.PI * t) / 2f;

    /// <summary>Overshoots by about a tenth before settling: a pop.</summary>
    public static float OutBack(float t)
    {
        const float c = 1.70158f;
        var u = t - 1f;
        return 1f + (c + 1f) * u * u * u + c * u * u;
    }
}
