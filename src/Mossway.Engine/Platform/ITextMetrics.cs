namespace Mossway.Engine;

/// <summary>Measures text as the backend will draw it, so UI can size itself.</summary>
public interface ITextMetrics
{
    /// <summary>Width in canvas units of <paramref name="text"/> drawn <paramref name="height"/> units tall.</summary>
    float Measure(string text, float height);
}

/// <summary>A fixed-advance estimate for runs without a window.</summary>
public sealed class EstimatedTextMetrics : ITextMetrics
{
    public static readonly EstimatedTextMetrics Instance = new();
    public float Measure(string text, float height) => text.Length * height * 0.55f;
}
