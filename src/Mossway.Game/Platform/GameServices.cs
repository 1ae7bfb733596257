using System.Runtime.CompilerServices;
using Mossway.Engine;
using Mossway.Game.Platform.Local;
using Mossway.Game.Services;

namespace Mossway.Game.Platform;

/// <summary>
/// Every outside service the game reaches, for one host: the configuration, the local clock, the
/// main-thread queue that results come back through, and one implementation per kind of service.
/// The executable installs the ones that need the window or the operating system; a host that
/// nobody installed for (tests, tools) gets the desktop stand-ins that need neither.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<GameHost, GameServices> Installed = new();

    public required ConfigValues Config { get; init; }
    /// <summary>The local wall clock (<see cref="LocalTime"/> counts its seconds).</summary>
    public required TimeProvider Clock { get; init; }
    public required MainThreadQueue MainThread { get; init; }
    public required ServicesLog Log { get; init; }
    public required IHttp Http { get; init; }
    public required IDataFiles Files { get; init; }
    public required IImageCodec Images { get; init; }
    public required IAppServices App { get; init; }
    public required INativeBridge Bridge { get; init; }
    public required IRemoteDatabase Database { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IStore Store { get; init; }
    /// <summary>The ad networks by name: "AdMob", "Facebook", "VideoNet", "Vungle".</summary>
    public required IReadOnlyDictionary<string, IAdNetwork> AdNetworks { get; init; }

    /// <summary>How far apart interstitials come, as configured (the remote configuration may replace it).</summary>
    public AdPacingConfig AdPacing { get; init; } = AdPacingConfig.Default;

    /// <summary>How long one exchange with a server may take.</summary>
    public TimeSpan Timeout { get; init; } = HttpRequest.DefaultTimeout;

    /// <summary>No interstitial ad shows: the ads manager notes each one asked for and shows nothing.</summary>
    public bool NoInterstitials { get; init; }

    /// <summary>Where the local ad networks show their house ads; set by the interface that draws them.</summary>
    public IAdScreen? AdScreen { get; set; }

    /// <summary>Where the local store asks for confirmation; set by the interface that draws it.</summary>
    public IPurchaseScreen? PurchaseScreen { get; set; }

    /// <summary>Lines for the player from the services (where a shared picture went, a copied link); the interface shows them.</summary>
    public event Action<string>? Told;

    /// <summary>Tells the player something through whatever interface listens.</summary>
    public void Tell(string line) => Told?.Invoke(line);

    /// <summary>The services of the running game's host, or null outside a game.</summary>
    public static GameServices? Current => GameHost.Current is { } host ? For(host) : null;

    /// <summary>The services installed for <paramref name="host"/>, or the desktop stand-ins made for it on first use.</summary>
    public static GameServices For(GameHost host) => Installed.GetValue(host, static h => DesktopServices.Create(h, new ServicesSetup()));

    /// <summary>Installs the services a host runs with; call before its first scene loads.</summary>
    public static void Install(GameHost host, GameServices services) => Installed.AddOrUpdate(host, services);
}
