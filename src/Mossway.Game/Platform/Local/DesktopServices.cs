/*
 * Assembles the whole service graph in one call to Create. Configuration is settled first, then
 * one log, one file store, one main-thread queue and one HTTP client are made and shared by the
 * services that need them. The private helpers each find a settings file through ConfigText and
 * parse it, turning a missing or wrong file into a config value that carries its fault instead of
 * throwing it. Ad networks, store and bridge are built before the finished object exists, so they
 * reach it later through callbacks.
 */
using System.Text;
using Mossway.Engine;
using Mossway.Game.Services;

namespace Mossway.Game.Platform.Local;

/// <summary>Builds a host's services from its configuration: real HTTP and the remote database's REST interface, and the local ad networks, store, analytics log and leaderboard.</summary>
public static class DesktopServices
{
    /// <summary>The four ad networks, by the names their provider files carry.</summary>
    public static readonly string[] NetworkNames = ["AdMob", "Facebook", "VideoNet", "Vungle"];

    public static GameServices Create(GameHost host, ServicesSetup setup)
    {
        var log = new ServicesLog(host.Diagnostics);
        var files = new DataFolderFiles(host.Options.DataDirectory);
        var contentRoot = host.Options.ContentRoot;
        var config = ConfigValues.Load(contentRoot, files, setup.Environment, log.Fault);
        if (setup.ConfigOverlay is { } overlay)
        {
            // The overlay must be applied before anything below is built, because the database and
            // analytics take their addresses from config as constructor arguments and would keep
            // the old ones.
            config = config.With(overlay, out var error);
            if (error.Length > 0) log.Fault($"configuration overlay {error}");
        }
        // HTTP results, ad networks, database, analytics and store all post to this one queue,
        // which is also handed out as MainThread; a second queue would leave its callbacks waiting
        // unless something drained it too.
        var mainThread = new MainThreadQueue();
        var http = new DesktopHttp(mainThread);
        var app = setup.App?.Invoke(host) ?? new HeadlessAppServices(host, setup.Environment, setup.PlatformLocale);
        // The lambdas below capture this variable, not its present value: until the assignment
        // they see null and yield no screen or tell nobody, afterwards they see the finished
        // services.
        GameServices? services = null;
        var networks = NetworkNames.ToDictionary(
            name => name,
            IAdNetwork (name) => new LocalAdNetwork(name, AdProvider(contentRoot, files, name), mainThread, host.Random, () => services?.AdScreen, log));
        services = new GameServices
        {
            Config = config,
            Clock = setup.Clock,
            MainThread = mainThread,
            Log = log,
            Http = http,
            Files = files,
            Images = setup.Images ?? new PictureHeaderCodec(),
            App = app,
            Bridge = new DesktopBridge(app, setup.Rumble, new LocalLeaderboard(files, setup.Clock), config, log, line => services?.Tell(line)),
            Database = new RestDatabase(config.FIREBASE_URL, config.DatabaseSecret, http, mainThread, log) 
            {
                Timeout = setup.Timeout,
                FirstRetryPause = setup.StreamRetryPause.First,
                MaxRetryPause = setup.StreamRetryPause.Max,
            },
            Analytics = new LocalAnalytics(files, setup.Clock, http, mainThread, log, config.ANALYTICS_URL, setup.Timeout),
            Store = new LocalStore(StoreConfig(contentRoot, files), mainThread, host.Random, () => services?.PurchaseScreen),
            AdNetworks = networks,
            AdPacing = AdPacing(contentRoot, files, log),
            Timeout = setup.Timeout,
            NoInterstitials = setup.NoInterstitials,
        };
        return services;
    }

    /// <summary>A configuration file from the data folder when it has one, else the shipped one; null when neither exists.</summary>
    private static string? ConfigText(string contentRoot, IDataFiles files, string relative)
    {
        // A file that exists but cannot be read also gives null here, so the shipped copy is used.
        if (files.ReadAllBytes(relative) is { } own) return Encoding.UTF8.GetString(own);
        // "Ads/AdMob.json" sits directly under the data folder, but under "Config" in the shipped
        // content.
        var shipped = Path.Combine(contentRoot, "Config", relative);
        return File.Exists(shipped) ? ContentFile.ReadText(shipped, relative) : null;
    }

    private static AdProviderConfig AdProvider(string contentRoot, IDataFiles files, string name)
    {
        var file = $"Ads/{name}.json";
        if (ConfigText(contentRoot, files, file) is not { } text) return AdProviderConfig.Unusable($"{file} is missing");
        var parsed = AdProviderConfig.Parse(text);
        // Parse words its faults to follow a file name: a fillRate of 2 becomes "Ads/AdMob.json
        // needs "fillRate" as a number from 0 to 1".
        return parsed.IsUsable ? parsed : parsed with { Fault = $"{file} {parsed.Fault}" };
    }

    private static AdPacingConfig AdPacing(string contentRoot, IDataFiles files, ServicesLog log)
    {
        const string file = "Ads/Pacing.json";
        // Without the file the default stands, as a game without any ad configuration would want.
        if (ConfigText(contentRoot, files, file) is not { } text) return AdPacingConfig.Default;
        var pacing = AdPacingConfig.Parse(text);
        // A faulty file, say with a gap of -5, parses to the default, so the line logged reports
        // 60 s.
        if (pacing.Fault.Length > 0) log.Fault($"{file} {pacing.Fault}; interstitials come at least {pacing.InterstitialGapSeconds} s apart");
        return pacing;
    }

    private static LocalStoreConfig StoreConfig(string contentRoot, IDataFiles files) =>
        ConfigText(contentRoot, files, "store.json") is { } text ? LocalStoreConfig.Parse(text) : LocalStoreConfig.Unusable("file store.json is missing");
}
