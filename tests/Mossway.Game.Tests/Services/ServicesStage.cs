using System.Diagnostics;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Services;

/// <summary>
/// The service managers on a headless host of their own, with a clock the test moves, a scratch
/// data folder the test may fill with configuration first, and the house-ad and purchase screens
/// played by the test. Frames are 1/60 s; waiting for a local server steps frames until a
/// condition holds, bounded in real time.
/// </summary>
public sealed class ServicesStage : IDisposable
{
    public const string SceneName = "Services";

    public ServicesStage(string? overlay = null, IReadOnlyDictionary<string, string>? dataFiles = null, Action<Scene>? extra = null,
        TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? environment = null, TestClock? clock = null,
        (TimeSpan First, TimeSpan Max)? streamRetry = null)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "mossway-services-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        foreach (var (file, text) in dataFiles ?? new Dictionary<string, string>())
        {
            var path = Path.Combine(DataDirectory, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
        Clock = clock ?? new TestClock(new DateTime(2026, 6, 15, 12, 0, 0));
        Host = new GameHost(MosswayGame.HostOptions(new HostOptions {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            DataDirectory = DataDirectory,
            Seed = 7,
        }));
        var env = environment ?? new Dictionary<string, string>();
        Services = DesktopServices.Create(Host, new ServicesSetup
        {
            Clock = Clock,
            ConfigOverlay = overlay,
            Timeout = timeout ?? TimeSpan.FromSeconds(2),
            Environment = name => env.GetValueOrDefault(name),
            PlatformLocale = () => null,
            // A dropped stream comes back within a few frames, so the tests need not wait seconds.
            StreamRetryPause = streamRetry ?? (TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(400)),
        });
        Services.AdScreen = AdScreen;
        Services.PurchaseScreen = PurchaseScreen;
        GameServices.Install(Host, Services);
        Host.Scenes.Register(SceneName, scene =>
        {
            ServicesTemplate.AddTo(scene, new Art(Host.Resources));
            extra?.Invoke(scene);
        });
        Host.Scenes.LoadNow(SceneName);
    }

    public GameHost Host { get; }
    public GameServices Services { get; }
    public TestClock Clock { get; }
    public string DataDirectory { get; }
    public ScriptedAdScreen AdScreen { get; } = new();
    public ScriptedPurchaseScreen PurchaseScreen { get; } = new();

    public AdsManager Ads => AdsManager.Instance!;
    public FirebaseManager Remote => FirebaseManager.Instance!;

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.Frame(1f / 60f);
    }

    /// <summary>Steps frames until the condition holds; false when it has not within a few seconds of real time.</summary>
    public bool Until(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > seconds) return false;
            Host.Frame(1f / 60f);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>The faults the services logged, as one text for messages.</summary>
    public IReadOnlyList<string> Faults => Services.Log.Faults;

    public void Dispose()
    {
        FirebaseManager.Instance?.Entity.Host?.Destroy(FirebaseManager.Instance.Entity);
        Host.Frame(1f / 60f);
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
