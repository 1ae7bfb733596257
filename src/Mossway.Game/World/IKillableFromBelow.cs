using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>
/// Something a bumped block kills when it stands on it (or higher up in the same column, with
/// nothing else in between): an enemy's damage component implements it with its death.
/// </summary>
public interface IKillableFromBelow
{
    /// <param name="block">The block that was broken under it.</param>
    void KillFromBelow(Entity block);
}
