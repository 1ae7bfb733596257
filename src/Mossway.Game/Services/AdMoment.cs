namespace Mossway.Game.Services;

/// <summary>The moments the game asks for an interstitial, as the report names them.</summary>
public static class AdMoment
{
    public const string LevelClear = "level clear";
    public const string Replay = "replay";
    public const string GameOver = "game over";
    /// <summary>Coming back to the game after more than 90 s away.</summary>
    public const string Return = "return";
}
