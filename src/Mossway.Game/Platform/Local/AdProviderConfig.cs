using System.Text.Json;
using Mossway.Engine;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// How a local ad provider behaves, from its file "Config/Ads/NAME.json": the share of loads that
/// get an ad (<c>fillRate</c>), the seconds a load or the initialisation takes (<c>loadDelay</c>),
/// the share of shown ads that fail to play (<c>failureRate</c>), and for a network that loads its
/// own placements, which ones (<c>placements</c>: name to "interstitial" or "rewarded"). A file
/// that is missing or wrong makes a provider that never has an ad, with the reason.
/// </summary>
public sealed record AdProviderConfig
{
    public double FillRate { get; init; }
    public double LoadDelay { get; init; }
    public double FailureRate { get; init; }
    public bool Supported { get; init; } = true;
    public IReadOnlyDictionary<string, AdKind> Placements { get; init; } = new Dictionary<string, AdKind>();

    /// <summary>Why this provider serves nothing, or empty text when it is usable.</summary>
    public string Fault { get; init; } = "";

    public bool IsUsable => Fault.Length == 0;

    public static AdProviderConfig Unusable(string fault) => new() { Fault = fault };

    /// <summary>Reads a provider file's text; anything wrong in it gives an unusable provider saying what.</summary>
    public static AdProviderConfig Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Unusable("is not a JSON object");
            if (!Share(root, "fillRate", out var fill, out var fault)
                || !Share(root, "failureRate", out var failure, out fault)
                || !Seconds(root, "loadDelay", out var delay, out fault)
                || !Placement(root, out var placements, out fault))
                return Unusable(fault);
            var supported = !root.TryGetProperty("supported", out var s) || s.ValueKind != JsonValueKind.False;
            return new AdProviderConfig { FillRate = fill, FailureRate = failure, LoadDelay = delay, Supported = supported, Placements = placements };
        }
        catch (JsonException e)
        {
            return Unusable($"is not valid JSON ({e.Message})");
        }
    }

    private static bool Share(JsonElement root, string name, out double value, out string fault) =>
        Number(root, name, 1, $"needs \"{name}\" as a number from 0 to 1", out value, out fault);

    private static bool Seconds(JsonElement root, string name, out double value, out string fault) =>
        Number(root, name, 600, $"needs \"{name}\" as seconds from 0 to 600", out value, out fault);

    private static bool Number(JsonElement root, string name, double max, string need, out double value, out string fault)
    {
        fault = "";
        if (root.TryGetProperty(name, out var element) && element.TryGetDouble(out value) && value >= 0 && value <= max) return true;
        value = 0;
        fault = need;
        return false;
    }

    private static bool Placement(JsonElement root, out Dictionary<string, AdKind> placements, out string fault)
    {
        fault = "";
        placements = new Dictionary<string, AdKind>(StringComparer.Ordinal);
        if (!root.TryGetProperty("placements", out var element)) return true;
        if (element.ValueKind != JsonValueKind.Object)
        {
            fault = "needs \"placements\" as an object of placement names";
            return false;
        }
        foreach (var p in element.EnumerateObject())
        {
            var kind = JsonStrings.TryRead(p.Value, out var text) ? text : null;
            if (kind == "interstitial") placements[p.Name] = AdKind.Interstitial;
            else if (kind == "rewarded") placements[p.Name] = AdKind.Rewarded;
            else
            {
                fault = $"has placement \"{p.Name}\" that is neither \"interstitial\" nor \"rewarded\"";
                return false;
            }
        }
        return true;
    }
}
