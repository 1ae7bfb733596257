using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Mossway.Game.Core;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Settings;

namespace Mossway.Game.Services;

/// <summary>
/// Reads the remote configuration node "game_config"/"android" once at start-up and follows its
/// changes: the ad network orders for interstitials and rewarded videos, the seconds between two
/// interstitials when it names them, and the highest released
/// version, which only ever rises in the settings store and opens the release gate. It sends one
/// analytics event per cleared level once the first read has succeeded, and holds the
/// cross-promotion exchange's once-per-run flags. With no database configured nothing is
/// contacted and the built-in orders stand.
/// </summary>
public sealed class FirebaseManager : Singleton<FirebaseManager>
{
    public int[] arrStringFull = [.. AdsManager.BuiltInInterstitialOrder];
    public int[] arrStringReward = [.. AdsManager.BuiltInRewardedOrder];
    public string string1 = "game_config";
    public string string2 = "android";
    public string keyFull = "step_show_ads";
    public string keyReward = "step_show_gift";
    public string keyNm = "maxver";
    /// <summary>The optional member with the seconds of play between two interstitials.</summary>
    public string keyGap = "gap_show_ads";
    /// <summary>The remote gap between interstitials, once a node has named one; else the configured gap stands.</summary>
    public double? interstitialGapSeconds;
    public bool isInitial;
    public bool isCheckDialog;
    public bool isLoadDialog;
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    private GameServices _services = null!;
    private IDisposable? _subscription;

    /// <summary>How the last node was applied, for the report: "applied", or what stopped it.</summary>
    public string LastApply { get; private set; } = "";

    /// <summary>Nodes received in this run (the first read and every change), applied or not.</summary>
    public int NodesReceived { get; private set; }

    protected override void OnCreate()
    {
        if (!ClaimInstance()) return;
        _services = GameServices.For(Host);
    }

    protected override void OnFirstUpdate() => CallAfterSecond();

    protected override void OnDestroy() => _subscription?.Dispose();

    public void CallAfterSecond() =>
        _services.Database.CheckDependencies(available =>
        {
            dependencyStatus = available ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
            if (available) InitializeFirebaseDatabase();
            else UseBuiltInOrders();
        });

    /// <summary>The database address comes from the configuration; reads the node once and follows it.</summary>
    public void InitializeFirebaseDatabase()
    {
        var path = $"{string1}/{string2}";
        _services.Database.ReadOnce(path, read =>
        {
            if (read.IsFaulted)
            {
                _services.Log.Fault($"remote configuration: first read failed ({read.Error}); the built-in ad orders stand");
                UseBuiltInOrders();
                return;
            }
            isInitial = true;
            Apply(read.Value);
        });
        _subscription = _services.Database.Subscribe(path, HandleValueChanged);
    }

    public void HandleValueChanged(RemoteChange change)
    {
        if (change.DatabaseError is { } error)
        {
            _services.Log.Fault($"remote configuration: change stream ended ({error})");
            return;
        }
        Apply(change.Value);
    }

    /// <summary>
    /// Applies the node: "maxver" (raising the stored one), then the interstitial order, then the
    /// rewarded order, then the gap between interstitials when the node has one, then the ad
    /// manager preloads. A missing or unreadable member stops there (the gap may be missing);
    /// what was applied before stands. A list is taken only when every entry of it reads.
    /// </summary>
    public void Apply(JsonNode? node)
    {
        NodesReceived++;
        if (node is not JsonObject members)
        {
            Stop("the node is not an object of settings");
            return;
        }
        if (!ReadInt(members[keyNm], out var maxver))
        {
            Stop($"\"{keyNm}\" is missing or not a whole number");
            return;
        }
        if (maxver > SettingsKeys.KeyMaxver.Read(Host.Settings)) SettingsKeys.KeyMaxver.Write(Host.Settings, maxver);
        if (!ReadOrder(members, keyFull, ref arrStringFull) || !ReadOrder(members, keyReward, ref arrStringReward)) return;
        if (members[keyGap] is { } gap)
        {
            if (!ReadInt(gap, out var seconds) || !AdPacingConfig.IsGap(seconds))
            {
                Stop($"\"{keyGap}\" is not a whole number of seconds from 0 to {AdPacingConfig.MaxGapSeconds}");
                return;
            }
            interstitialGapSeconds = seconds;
        }
        LastApply = "applied";
        if (AdsManager.Instance is { } ads)
        {
            ads.InitInterstitialAds();
            ads.InitRewardAds();
        }
    }

    /// <summary>Sends the level-up event for a cleared level, once the first read has succeeded.</summary>
    public void logEvent(int level)
    {
        if (!isInitial) return;
        _services.Analytics.LogEvent("level_up", [new("level", level), new("character", "Level " + level.ToString(CultureInfo.InvariantCulture))]);
    }

    private bool ReadOrder(JsonObject members, string key, ref int[] order)
    {
        if (!ReadText(members[key], out var text))
        {
            Stop($"\"{key}\" is missing or not text");
            return false;
        }
        if (!NetworkOrder.TryParse(text, out var codes, out var error))
        {
            Stop($"\"{key}\": {error}; the previous order {NetworkOrder.Format(order)} is kept");
            return false;
        }
        order = codes;
        return true;
    }

    private void Stop(string why)
    {
        LastApply = why;
        _services.Log.Fault($"remote configuration: {why}");
    }

    private void UseBuiltInOrders()
    {
        arrStringFull = [.. AdsManager.BuiltInInterstitialOrder];
        arrStringReward = [.. AdsManager.BuiltInRewardedOrder];
    }

    private static bool ReadInt(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        return v.GetValueKind() switch
        {
            JsonValueKind.Number => v.TryGetValue(out value),
            JsonValueKind.String => int.TryParse(v.GetValue<string>().Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    /// <summary>Text, or a single whole number written as a number.</summary>
    private static bool ReadText(JsonNode? node, out string text)
    {
        text = "";
        if (node is not JsonValue v) return false;
        if (v.GetValueKind() == JsonValueKind.String) text = v.GetValue<string>();
        else if (v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out long number)) text = number.ToString(CultureInfo.InvariantCulture);
        else return false;
        return true;
    }
}
