using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// Where the HUD reaches the outside services: the ad manager (interstitials), the native bridge
/// (leaderboard, rating, sharing) and analytics. Each call goes to its service when the game has
/// one and does nothing otherwise, so the dialogs work the same with or without them; the
/// services plug in here and nowhere else in the HUD. None is part of the game yet.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The rating, sharing and leaderboard buttons of the result dialog, shown only with a native bridge.</summary>
    public Entity? serviceButtons;

    /// <summary>Rates the game in its store.</summary>
    public void OnRateClick() { }

    /// <summary>Shares the game's link.</summary>
    public void OnShareClick() { }

    /// <summary>Opens the leaderboard.</summary>
    public void OnLeaderBoardClick() { }

    /// <summary>Asks the ad manager for a full-screen ad between plays.</summary>
    private static void ShowInterstitial() { }

    /// <summary>Sends the number of the level just cleared to the leaderboard.</summary>
    private static void SubmitScore(int level) => _ = level;

    /// <summary>Logs the level-up event for analytics.</summary>
    private static void LogLevelCleared(int level) => _ = level;
}
