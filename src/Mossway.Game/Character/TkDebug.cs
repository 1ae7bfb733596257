using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>Ray casts that can show themselves in the debug view.</summary>
public static class TkDebug
{
    /// <summary>
    /// The first collider on a layer of <paramref name="mask"/> along the ray, triggers included; a
    /// miss has no collider, distance 0 and point (0, 0). With <paramref name="draw"/> the ray's
    /// full length is drawn in <paramref name="color"/> while the debug view is on.
    /// </summary>
    public static RaycastHit RayCast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, Color color, bool draw)
    {
        if (GameHost.Current is not { } host) return default;
        if (draw) host.Rendering.DebugLine(origin, origin + direction * distance, color);
        return host.Physics.Raycast(origin, direction, distance, mask);
    }
}
