using Mossway.Engine;

namespace Mossway.Game.LevelRun;

/// <summary>How the level being played has ended, if it has: its clear dialog or its game over is up.</summary>
public static class LevelOutcome
{
    public const string Cleared = "the level was cleared";
    public const string GameOver = "game over";

    /// <summary>The end the level has come to, or null while it goes on (or outside a level).</summary>
    public static string? Of(GameHost host)
    {
        if (GameManager._UIManager is not { } hud || hud.Entity.Host != host) return null;
        if (UIManager.IsShown(hud.levelClearPanel)) return Cleared;
        return UIManager.IsShown(hud.gameOverPanel) ? GameOver : null;
    }
}
