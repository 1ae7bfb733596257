namespace Mossway.Game.Core;

/// <summary>The tags the game looks entities up by.</summary>
public static class GameTags
{
    /// <summary>The hero.</summary>
    public const string Player = "Player";
    /// <summary>The camera with the <c>CameraController</c>.</summary>
    public const string MainCamera = "MainCamera";
    /// <summary>Enemy barriers, at which walkers turn and which close behind the hero.</summary>
    public const string EnemyObstacle = "EnemyObstacle";
}
