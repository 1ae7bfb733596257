namespace Mossway.Game.Platform;

/// <summary>
/// The platform's own side of the game: sharing, vibration, the leaderboard, banner sizes and the
/// ad test-device identifiers. Every call comes from the main thread; the queries answer at once.
/// </summary>
public interface INativeBridge
{
    /// <summary>Shares a saved picture with a link and a title.</summary>
    void ShareImage(string picturePath, string url, string title);

    /// <summary>Shares a line of text (a link).</summary>
    void ShareText(string text);

    void Vibrate(int type);

    void AuthenticateLeaderboard(string leaderboardId);

    /// <summary>Shows the leaderboard.</summary>
    void ShowLeaderboard();

    void SubmitScore(int score, string leaderboardId);

    int BannerWidth();

    int BannerHeight();

    /// <summary>This machine's ad test-device identifier for the network, or empty text when it has none.</summary>
    string TestDevice(string network);
}
