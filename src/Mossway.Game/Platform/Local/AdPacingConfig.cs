using System.Text.Json;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// How far apart interstitials come, from "Config/Ads/Pacing.json": at least
/// <c>interstitialGapSeconds</c> of play between the start of one and the start of the next.
/// A file that is missing or wrong keeps the default a minute, with the reason.
/// </summary>
public sealed record AdPacingConfig
{
    public const double DefaultGapSeconds = 60;
    /// <summary>The longest gap a file may ask for: a day of play.</summary>
    public const double MaxGapSeconds = 86_400;

    public double InterstitialGapSeconds { get; init; } = DefaultGapSeconds;

    /// <summary>Why the file was not taken, or empty text when it was.</summary>
    public string Fault { get; init; } = "";

    public static AdPacingConfig Default { get; } = new();

    public static AdPacingConfig Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("interstitialGapSeconds", out var gap)
                && gap.TryGetDouble(out var seconds) && IsGap(seconds))
                return new AdPacingConfig { InterstitialGapSeconds = seconds };
            return new AdPacingConfig { Fault = $"needs \"interstitialGapSeconds\" as seconds from 0 to {MaxGapSeconds}" };
        }
        catch (JsonException e)
        {
            return new AdPacingConfig { Fault = $"is not valid JSON ({e.Message})" };
        }
    }

    /// <summary>Whether <paramref name="seconds"/> may be a gap: from 0 (no cap) to a day.</summary>
    public static bool IsGap(double seconds) => seconds is >= 0 and <= MaxGapSeconds;
}
