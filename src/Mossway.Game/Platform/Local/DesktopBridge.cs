using Mossway.Game.Services;

namespace Mossway.Game.Platform.Local;

/// <summary>
/// The platform side on the desktop: a shared picture's folder is opened and its link put on the
/// clipboard, shared text goes to the clipboard, the player is told where each went, vibration
/// shakes the gamepad, the leaderboard is a table in the data folder, a banner is the standard
/// 320 × 50, and the ad test-device identifiers come from the configuration.
/// </summary>
public sealed class DesktopBridge(IAppServices app, IRumble rumble, LocalLeaderboard leaderboard, ConfigValues config, ServicesLog log, Action<string> tell)
    : INativeBridge
{
    public const int StandardBannerWidth = 320;
    public const int StandardBannerHeight = 50;

    /// <summary>The leaderboard the player has signed in to, or null before sign-in.</summary>
    public string? SignedInBoard { get; private set; }

    /// <summary>Raised when the game asks to see the leaderboard; the interface shows the table.</summary>
    public event Action? LeaderboardRequested;

    public LocalLeaderboard Leaderboard => leaderboard;

    public const string LinkCopied = "Link copied to the clipboard";
    public const string NothingToShare = "There is no link to share in this build.";

    public static string PictureSaved(string path, bool linkCopied) => $"Screenshot saved to {path}" + (linkCopied ? "; link copied to the clipboard" : "");

    public void ShareImage(string picturePath, string url, string title)
    {
        var withLink = !string.IsNullOrEmpty(url);
        if (withLink) app.SetClipboard(url);
        var folder = Path.GetDirectoryName(picturePath) ?? picturePath;
        if (app.OpenFolder(folder)) log.Open(folder);
        tell(PictureSaved(picturePath, withLink));
    }

    public void ShareText(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            tell(NothingToShare);
            return;
        }
        app.SetClipboard(text);
        tell(LinkCopied);
    }

    /// <summary>Type 0 is a short buzz, any other a longer one.</summary>
    public void Vibrate(int type) => rumble.Rumble(type == 0 ? 0.5f : 1f, type == 0 ? 0.15f : 0.4f);

    public void AuthenticateLeaderboard(string leaderboardId) => SignedInBoard = leaderboardId;

    public void ShowLeaderboard()
    {
        log.Dialog("leaderboard");
        LeaderboardRequested?.Invoke();
    }

    public void SubmitScore(int score, string leaderboardId)
    {
        leaderboard.Submit(leaderboardId, score, out var error);
        if (error.Length > 0) log.Fault($"leaderboard: {error}");
    }

    public int BannerWidth() => StandardBannerWidth;

    public int BannerHeight() => StandardBannerHeight;

    public string TestDevice(string network) => config.TestDevice(network);
}
