using Mossway.Engine;
using Mossway.Game.Platform.Local;

namespace Mossway.Game.Platform;

/// <summary>What the services of a host are built on, beyond the host itself; each part left out takes the stand-in of a run without a window.</summary>
public sealed record ServicesSetup
{
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Func<string, string?> Environment { get; init; } = System.Environment.GetEnvironmentVariable;
    /// <summary>The platform's locale where no locale variable names one (<see cref="SystemLanguage.PlatformLocale"/>).</summary>
    public Func<string?> PlatformLocale { get; init; } = SystemLanguage.PlatformLocale;
    /// <summary>The operating system's side; by default addresses are recorded, never opened.</summary>
    public Func<GameHost, IAppServices>? App { get; init; }
    public IImageCodec? Images { get; init; }
    public IRumble Rumble { get; init; } = NoRumble.Instance;
    /// <summary>Settings laid over the configuration files (tests point the services at their own servers this way).</summary>
    public string? ConfigOverlay { get; init; }
    /// <summary>How long one exchange with a server may take.</summary>
    public TimeSpan Timeout { get; init; } = HttpRequest.DefaultTimeout;
    /// <summary>No interstitial ad shows (a test run of a map): each one asked for is noted instead.</summary>
    public bool NoInterstitials { get; init; }
    /// <summary>The first pause before a dropped database stream is opened again, and the longest it doubles to.</summary>
    public (TimeSpan First, TimeSpan Max) StreamRetryPause { get; init; } = (TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(60));
}
