using Mossway.Game.Platform;

namespace Mossway.Game.Services;

/// <summary>
/// The local clock, the language, the browser and the platform's side (sharing, vibration, the
/// leaderboard, banner sizes, ad test devices), for the running game. Addresses open only when
/// they are http or https; anything else is refused with a log line.
/// </summary>
public static class GameHelper
{
    public const string ScreenshotFile = "screenshot.jpg";

    private static GameServices? Services => GameServices.Current;

    /// <summary>Whole seconds from local 1970-01-01 00:00:00 to the local now.</summary>
    public static long systemCurrentSecond() => LocalTime.Seconds(Services?.Clock ?? TimeProvider.System);

    /// <summary>"VI" when the system language is Vietnamese, otherwise "EN".</summary>
    public static string GetLanguage() => Services?.App.Language == "vi" ? "VI" : "EN";

    public static void OpenUrl(string url) => Open(url);

    public static void RateApp(string url) => Open(url);

    /// <summary>Opens the configured page of the maker's other games.</summary>
    public static void MoreGames() => Open(Config.LINK_MORE_GAMES);

    /// <summary>Saves the screen as "screenshot.jpg" in the data folder and shares it with a link and a title.</summary>
    public static void ShareFBImage(string url, string title)
    {
        if (Services is not { } services) return;
        var jpeg = services.Images.CaptureScreenJpeg(out var error);
        if (jpeg is null || !services.Files.WriteAllBytes(ScreenshotFile, jpeg, out error))
        {
            services.Log.Fault($"share: {error}");
            return;
        }
        services.Bridge.ShareImage(services.Files.FullPath(ScreenshotFile)!, url, title);
    }

    public static void Vibration(int type) => Services?.Bridge.Vibrate(type);

    /// <summary>
    /// Shares the game: where there is a screen, its picture goes with the link (as "screenshot.jpg"
    /// in the data folder, its folder shown); without one, the link alone.
    /// </summary>
    public static void ShareApp(string url)
    {
        if (Services is not { } services) return;
        if (services.Images.CanCaptureScreen) ShareFBImage(url, Config.NAME_APP);
        else services.Bridge.ShareText(url);
    }

    public static void authenLeaderboard(string idLeaderboard) => Services?.Bridge.AuthenticateLeaderboard(idLeaderboard);

    public static void GetLeardBoard() => Services?.Bridge.ShowLeaderboard();

    public static void SumitScore(int score, string idLeaderboard) => Services?.Bridge.SubmitScore(score, idLeaderboard);

    public static int GetWidthBanner() => Services?.Bridge.BannerWidth() ?? 0;

    public static int GetHeightBanner() => Services?.Bridge.BannerHeight() ?? 0;

    public static string GetDeviceTestAdmob() => Services?.Bridge.TestDevice("AdMob") ?? "";

    public static string GetDeviceTestFb() => Services?.Bridge.TestDevice("Facebook") ?? "";

    public const string NoAddress = "This button has no address in this build.";

    private static void Open(string url)
    {
        if (Services is not { } services) return;
        if (url.Length == 0)
        {
            // An address left empty in the configuration switches its button off; the player is told.
            services.Log.Note("open address: none is configured");
            services.Tell(NoAddress);
            return;
        }
        if (!WebAddress.IsWeb(url, out _))
        {
            services.Log.Fault($"open address: refused \"{WebAddress.ForLog(url)}\", which is not an http or https address");
            return;
        }
        if (services.App.OpenUrl(url)) services.Log.Open(url);
        else services.Log.Fault($"open address: the system could not open {WebAddress.ForLog(url)}");
    }
}
