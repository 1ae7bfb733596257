using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>
/// A platform that carries whoever stands on it: a character controller moves its rider by the
/// platform's velocity each physics step. The path follower of moving platforms implements it.
/// </summary>
public interface ICarryingPlatform
{
    /// <summary>The platform's velocity over its last physics step, units/s.</summary>
    Vector3 CurrentSpeed { get; }
}
