namespace Mossway.Engine;

/// <summary>Which time a skeleton's animations run on.</summary>
public enum SkeletonClock : byte
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Scaled,
    /// <summary>Real time: runs on while the game is paused, as dialogs over a stopped game need.</summary>
    Unscaled,
}
