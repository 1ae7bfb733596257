using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>
/// The level scene's keeper of the hero's life: the current checkpoint, deaths and respawns.
/// Created before the level is built, because building writes the first checkpoint.
/// </summary>
public sealed class LevelManager : Component
{
    public static LevelManager? Instance { get; set; }

    /// <summary>Where the hero is put back after a death: the start, then the last checkpoint touched.</summary>
    public Vector3 currentCheckPoint;

    protected override void OnCreate()
    {
        Instance = this;
        Time.TargetFrameRate = 60;
        Time.TimeScale = 1f;
    }
}
