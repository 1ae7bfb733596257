namespace Mossway.Game;

/// <summary>
/// The platform side on the desktop: a shared picture's folder is opened and its link put on the
/// clipboard, shared text goes to the clipboard, vibration shakes the gamepad, the leaderboard is
/// a table in the data folder, a banner is the standard 320 × 50, and the ad test-device
/// identifiers come from the configuration.
/// </summary>
public sealed class DesktopBridge(IAppServices app, IRumble rumble, LocalLeaderboard leaderboard, ConfigValues config, ServicesLog log) : INativeBridge
{
    public const int StandardBannerWidth = 320;
    public const int StandardBannerHeight = 50;

    /// <summary>The leaderboard the player has signed in to, or null before sign-in.</summary>
    public string? SignedInBoard { get; private set; }

    /// <summary>Raised when the game asks to see the leaderboard; the interface shows the table.</summary>
    public event Action? LeaderboardRequested;

    /// <summary>Raised with a line for the player (where a shared picture went, that a link was copied).</summary>
    public event Action<string>? Message;

    public LocalLeaderboard Leaderboard => leaderboard;

    public void ShareImage(string picturePath, string url, string title)
    {
        if (!string.IsNullOrEmpty(url)) app.SetClipboard(url);
        var folder = Path.GetDirectoryName(picturePath) ?? picturePath;
        if (app.OpenFolder(folder)) log.Open(folder);
        Message?.Invoke($"Screenshot saved to {picturePath}");
    }

    public void ShareText(string text)
    {
        app.SetClipboard(text);
        Message?.Invoke("Link copied to the clipboard");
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
