/*
 * Writes the state of the game's services into a report as one JSON object, read at the moment the
 * report asks for it. ServicesPump registers an instance when it claims its place, and Write then
 * drives the private helpers, which all append to the same Utf8JsonWriter. That makes call order
 * matter: each helper must close what it opens before the next one runs. Logs, networks and store
 * come from the host's GameServices, while ad and remote state comes from manager singletons that
 * may be absent, in which case defaults are written.
 */
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Settings;

namespace Mossway.Game.Services;

/// <summary>
/// The report's "services": the ad orders in force and every show asked of a network with its
/// result, the gap kept between interstitials and the asks it held back, the rewarded-video allowance, purchases, the remote configuration as applied (orders,
/// stored highest release, the gate), analytics events logged, sent and queued, the dialogs shown,
/// the messages told the player,
/// the addresses opened (recorded, never launched in a run without a window), the leaderboard.
/// </summary>
public sealed class ServicesReportSection(GameHost host) : IReportSection
{
    public string Name => "services";

    /// <summary>
    /// The writer must stand where a JSON value is allowed, because the outer object is started
    /// without a name. The sections keep nothing between calls, so a second report reads everything
    /// again.
    /// </summary>
    public void Write(Utf8JsonWriter w)
    {
        var services = GameServices.For(host);
        var log = services.Log;
        w.WriteStartObject();
        WriteAds(w, services);

        // Built for this report over the host's settings and the services' clock, so the section
        // holds no allowance of its own.
        var allowance = new RewardAllowance(host.Settings, services.Clock);
        w.WriteStartObject("rewarded");
        w.WriteNumber("lastPaid", allowance.LastPaid);
        w.WriteNumber("day", allowance.Day);
        w.WriteNumber("paidToday", allowance.PaidToday);
        w.WriteEndObject();

        w.WriteStartObject("store");
        w.WriteBoolean("initialized", services.Store.IsInitialized);
        w.WriteStartArray("purchases");
        foreach (var (product, result) in log.Purchases)
        {
            w.WriteStartObject();
            w.WriteString("product", product);
            w.WriteString("result", result);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();

        WriteRemote(w, services);

        // With another analytics implementation the key is left out altogether, so a reader must
        // not count on it; "leaderboard" below depends on the bridge in the same way.
        if (services.Analytics is LocalAnalytics analytics)
        {
            w.WriteStartObject("analytics");
            w.WriteBoolean("endpoint", analytics.HasEndpoint);
            w.WriteNumber("logged", analytics.Logged);
            w.WriteNumber("sent", analytics.Sent);
            w.WriteNumber("queued", analytics.Queued);
            w.WriteEndObject();
        }

        Strings(w, "dialogs", log.Dialogs);
        Strings(w, "messages", log.Messages);
        Strings(w, "opened", log.Opened);
        // The notes go out under "log", not under their own name.
        Strings(w, "log", log.Notes);
        if (services.Bridge is DesktopBridge bridge)
        {
            w.WriteStartArray("leaderboard");
            foreach (var entry in bridge.Leaderboard.Entries())
            {
                w.WriteStartObject();
                w.WriteString("board", entry.Board);
                w.WriteNumber("best", entry.Best);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Without an AdsManager the built-in orders and false flags stand in, so the output alone does
    /// not tell a missing manager from an idle one.
    /// </summary>
    private static void WriteAds(Utf8JsonWriter w, GameServices services)
    {
        w.WriteStartObject("ads");
        var ads = AdsManager.Instance;
        Codes(w, "interstitialOrder", ads?.InterstitialOrder ?? AdsManager.BuiltInInterstitialOrder);
        Codes(w, "rewardedOrder", ads?.RewardedOrder ?? AdsManager.BuiltInRewardedOrder);
        w.WriteBoolean("isShowingAds", ads?.isShowingAds ?? false);
        w.WriteBoolean("isShowBanner", ads?.isShowBanner ?? false);
        w.WriteStartObject("networks");
        foreach (var (name, network) in services.AdNetworks)
        {
            w.WriteStartObject(name);
            w.WriteBoolean("initialized", network.IsInitialized);
            // Only a local network has a configured fault to report; other networks get
            // "initialized" alone.
            if (network is LocalAdNetwork local) w.WriteString("fault", local.Config.Fault);
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.WriteStartArray("shows");
        foreach (var e in services.Log.Ads)
        {
            w.WriteStartObject();
            w.WriteString("network", e.Network);
            // The enum name in lower case, so AdKind.Rewarded is written as "rewarded".
            w.WriteString("kind", e.Kind.ToString().ToLowerInvariant());
            w.WriteString("result", e.Result);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        WritePacing(w, services, ads);
        w.WriteEndObject();
    }

    /// <summary>The gap kept between interstitials and every ask it held back: the moment, its frame, the seconds of the gap left.</summary>
    private static void WritePacing(Utf8JsonWriter w, GameServices services, AdsManager? ads)
    {
        w.WriteStartObject("pacing");
        // The manager's gap wins; the services' pacing value is used only when there is no
        // manager.
        w.WriteNumber("gapSeconds", ads?.InterstitialGapSeconds ?? services.AdPacing.InterstitialGapSeconds);
        w.WriteStartArray("heldBack");
        foreach (var held in ads?.pacing.Held ?? [])
        {
            w.WriteStartObject();
            w.WriteString("moment", held.Moment);
            w.WriteNumber("frame", held.Frame);
            // Two decimals are enough to read: 3.14159 is written as 3.14.
            w.WriteNumber("secondsLeft", MathF.Round(held.SecondsLeft, 2));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>
    /// These orders are the arrays held by FirebaseManager, whereas the "ads" section shows those
    /// of AdsManager, so comparing the two tells whether they agree.
    /// </summary>
    private void WriteRemote(Utf8JsonWriter w, GameServices services)
    {
        w.WriteStartObject("remote");
        // True only for a RestDatabase that is configured; any other database gives false.
        w.WriteBoolean("configured", services.Database is RestDatabase { IsConfigured: true });
        var remote = FirebaseManager.Instance;
        w.WriteString("dependency", remote?.dependencyStatus.ToString() ?? "");
        w.WriteBoolean("isInitial", remote?.isInitial ?? false);
        w.WriteNumber("nodesReceived", remote?.NodesReceived ?? 0);
        w.WriteString("lastApply", remote?.LastApply ?? "");
        Codes(w, "interstitialOrder", remote?.arrStringFull ?? AdsManager.BuiltInInterstitialOrder);
        Codes(w, "rewardedOrder", remote?.arrStringReward ?? AdsManager.BuiltInRewardedOrder);
        // Read through the setting's range check, so a stored −3 is reported as 0, not as it
        // stands in the file.
        w.WriteNumber("maxver", SettingsKeys.KeyMaxver.Read(host.Settings));
        w.WriteBoolean("gateOpen", ReleaseGate.IsOpen(host.Settings));
        w.WriteEndObject();
    }

    /// <summary>
    /// Keeps the array's order, which is the information here; an empty array still writes its key
    /// with [].
    /// </summary>
    private static void Codes(Utf8JsonWriter w, string name, int[] codes)
    {
        w.WriteStartArray(name);
        foreach (var code in codes) w.WriteNumberValue(code);
        w.WriteEndArray();
    }

    private static void Strings(Utf8JsonWriter w, string name, IReadOnlyList<string> values)
    {
        w.WriteStartArray(name);
        foreach (var value in values) w.WriteStringValue(value);
        w.WriteEndArray();
    }
}
