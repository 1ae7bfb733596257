namespace Mossway.Game.Platform.Local;

/// <summary>
/// An ad network played on this machine: loads take the configured delay and get an ad at the
/// configured fill rate, a shown ad fails to play at the configured failure rate, and a shown ad
/// is one of the game's house ads on the <see cref="IAdScreen"/>. Chance comes from the host's
/// seeded random numbers, so a run replays. A provider whose configuration is missing or wrong
/// never has an ad, like a network that cannot be reached.
/// </summary>
public sealed class LocalAdNetwork(string name, AdProviderConfig config, MainThreadQueue mainThread, Random random, Func<IAdScreen?> screen, ServicesLog log)
    : IAdNetwork
{
    /// <summary>How many house ads a screen may pick from; the screen maps the number onto its own list.</summary>
    public const int CreativeCount = 1000;
    /// <summary>The load error of a unit without an identifier.</summary>
    public const string NoUnit = "No unit identifier";

    private readonly Dictionary<string, LocalAdUnit> _placements = new(StringComparer.Ordinal);
    private bool _initializing;
    private bool _faultReported;

    public string Name { get; } = name;
    public AdProviderConfig Config { get; } = config;
    public bool IsSupported => Config.Supported;
    public bool IsInitialized { get; private set; }

    public void Initialize(string appId, Action initialized)
    {
        if (IsInitialized || _initializing) return;
        if (!Config.IsUsable || appId.Length == 0)
        {
            ReportFault(Config.IsUsable ? "no application identifier is configured" : Config.Fault);
            return;
        }
        _initializing = true;
        mainThread.After(Config.LoadDelay, () =>
        {
            IsInitialized = true;
            _initializing = false;
            foreach (var (placement, kind) in Config.Placements) Placement(placement, kind).Load();
            initialized();
        });
    }

    public IAdUnit CreateUnit(AdKind kind, string unitId) => new LocalAdUnit(this, kind, unitId, reloads: false);

    public IAdUnit Placement(string placementId, AdKind kind)
    {
        if (!_placements.TryGetValue(placementId, out var unit))
            _placements.Add(placementId, unit = new LocalAdUnit(this, kind, placementId, reloads: Config.Placements.ContainsKey(placementId)));
        return unit;
    }

    /// <summary>Answers a unit's load after the delay: an ad, no fill, or the reason nothing can load.</summary>
    internal void Load(LocalAdUnit unit, int generation)
    {
        if (!Config.IsUsable)
        {
            ReportFault(Config.Fault);
            mainThread.After(0, () => unit.LoadAnswered(generation, Config.Fault));
            return;
        }
        // A unit left empty in the configuration (the banners, as shipped) is switched off, not a fault.
        if (unit.UnitId.Length == 0)
        {
            mainThread.After(0, () => unit.LoadAnswered(generation, NoUnit));
            return;
        }
        mainThread.After(Config.LoadDelay, () => unit.LoadAnswered(generation, random.NextDouble() < Config.FillRate ? "" : "No fill"));
    }

    internal void Announce(LocalAdUnit unit, int generation) => mainThread.After(0, () => unit.Announced(generation));

    internal void Closed(LocalAdUnit unit, AdResult result) => log.Ad(Name, unit.Kind, result.ToString().ToLowerInvariant());

    /// <summary>Puts a loaded unit's ad on screen, or plays a failure; false when there is no screen to show it on.</summary>
    internal bool Show(LocalAdUnit unit, Action rewarded, Action<AdResult> closed)
    {
        if (unit.Kind == AdKind.Banner)
        {
            if (screen() is not { } bannerScreen) return false;
            bannerScreen.ShowBanner(Name, unit.Position);
            return true;
        }
        if (screen() is not { } adScreen) return false;
        if (random.NextDouble() < Config.FailureRate)
        {
            mainThread.After(0, () => closed(AdResult.Failed));
            return true;
        }
        return adScreen.Present(new AdShowing(Name, unit.Kind, random.Next(CreativeCount), rewarded, closed));
    }

    internal void Hide(LocalAdUnit unit)
    {
        if (unit.Kind == AdKind.Banner) screen()?.HideBanner(Name);
    }

    /// <summary>A network that reloads its own placements does so after each close or failure.</summary>
    internal void AfterCycle(LocalAdUnit unit)
    {
        if (unit.Reloads && IsInitialized && !unit.IsLoading && !unit.IsLoaded) mainThread.After(Config.LoadDelay, unit.Load);
    }

    private void ReportFault(string fault)
    {
        if (_faultReported) return;
        _faultReported = true;
        log.Fault($"ad network {Name}: {fault}; it will have no ads");
    }
}
