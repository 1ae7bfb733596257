using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game;

/// <summary>A gravity platform; remembers where the map placed it so a respawn can put it back.</summary>
public sealed class FallDown : Component
{
    public Vector3 orginalPosition;

    /// <summary>Puts the platform back where the map placed it, active again.</summary>
    public void ResetPlatformGravity()
    {
        Entity.SetActive(true);
        Transform.Position = orginalPosition;
    }
}
