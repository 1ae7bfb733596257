using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// The first collider a ray met. A miss is the default value: no collider, distance 0 and
/// point (0, 0). A ray that starts inside a collider hits it at distance 0, at its origin.
/// </summary>
public readonly record struct RaycastHit(Vector2 Point, Vector2 Normal, float Distance, float Fraction, Collider? Collider)
{
    public bool Hit => Collider is not null;

    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit hit) => hit.Hit;
}
