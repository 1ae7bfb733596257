using Mossway.Game.Platform;

namespace Mossway.Game.Tests.Services;

/// <summary>Provider files for the data folder: networks that always or never have an ad, loading at once.</summary>
public static class AdProviders
{
    public static Dictionary<string, string> Files(double admob = 0, double facebook = 0, double videoNet = 0, double vungle = 0) => new()
    {
        ["Ads/AdMob.json"] = Provider(admob),
        ["Ads/Facebook.json"] = Provider(facebook),
        ["Ads/VideoNet.json"] = Provider(videoNet, """, "placements": { "video": "interstitial", "rewardedVideo": "rewarded" }"""),
        ["Ads/Vungle.json"] = Provider(vungle),
    };

    /// <summary>Adds the pacing file with <paramref name="seconds"/> between two interstitials (0: none held back).</summary>
    public static Dictionary<string, string> Paced(this Dictionary<string, string> files, double seconds)
    {
        files["Ads/Pacing.json"] = $$"""{ "interstitialGapSeconds": {{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";
        return files;
    }

    private static string Provider(double fill, string extra = "") =>
        $$"""{ "fillRate": {{fill.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "loadDelay": 0, "failureRate": 0{{extra}} }""";

    /// <summary>The shows asked of networks, as "Network result" lines.</summary>
    public static List<string> Shows(GameServices services, int from = 0) =>
        [.. services.Log.Ads.Skip(from).Where(e => e.Result is "shown" or "not ready").Select(e => $"{e.Network} {e.Result}")];
}
