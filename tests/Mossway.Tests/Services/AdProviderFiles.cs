using System.Globalization;

namespace Mossway.Tests.Services;

/// <summary>The four local ad providers' files for a run's data folder: every network filled at one rate, loading in a second, never failing to play.</summary>
public static class AdProviderFiles
{
    /// <summary>Networks that never have an ad: a run where no interstitial comes between the dialogs.</summary>
    public static readonly IReadOnlyDictionary<string, string> None = Filled(0);

    /// <summary>Networks that always have an ad once loaded.</summary>
    public static readonly IReadOnlyDictionary<string, string> Always = Filled(1);

    public static Dictionary<string, string> Filled(double fillRate)
    {
        var fill = fillRate.ToString(CultureInfo.InvariantCulture);
        var plain = $$"""{ "fillRate": {{fill}}, "loadDelay": 1, "failureRate": 0 }""";
        return new Dictionary<string, string>
        {
            ["Ads/AdMob.json"] = plain,
            ["Ads/Facebook.json"] = plain,
            ["Ads/VideoNet.json"] = $$"""{ "fillRate": {{fill}}, "loadDelay": 1, "failureRate": 0, "placements": { "video": "interstitial", "rewardedVideo": "rewarded" } }""",
            ["Ads/Vungle.json"] = plain,
        };
    }

    /// <summary>Puts files in a data folder, each by its path in it.</summary>
    public static void WriteTo(string dataFolder, IReadOnlyDictionary<string, string> files)
    {
        foreach (var (file, text) in files)
        {
            var path = Path.Combine(dataFolder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }
}
