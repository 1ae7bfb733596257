using Mossway.App.Window;
using Mossway.Engine;
using Mossway.Game.Platform;
using Mossway.Game.Platform.Local;

namespace Mossway.App.Services;

/// <summary>
/// Gives a run its services: with a window, the system's browser, clipboard, screen capture and
/// gamepad rumble; without one, addresses are only recorded and there is no screen to capture.
/// Pictures are decoded by SkiaSharp either way.
/// </summary>
internal static class ServicesInstaller
{
    /// <param name="noAds">No interstitial shows (--no-ads); each one asked for is still noted.</param>
    public static void Install(GameHost host, IBackend backend, Func<string, string?> environment, bool noAds = false)
    {
        var window = backend as RaylibBackend;
        GameServices.Install(host, DesktopServices.Create(host, new ServicesSetup
        {
            Environment = environment,
            App = window is null ? null : h => new DesktopAppServices(h, environment),
            Images = new SkiaImageCodec(window is null ? null : window.CaptureCanvas),
            Rumble = window is null ? NoRumble.Instance : new RaylibRumble(),
            NoInterstitials = noAds,
        }));
    }
}
