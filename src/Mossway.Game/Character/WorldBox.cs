using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>An axis-aligned box in the world by its centre and size; a zero size means unset.</summary>
public readonly record struct WorldBox(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size / 2f;
    public Vector3 Max => Center + Size / 2f;
    public bool IsEmpty => Size == Vector3.Zero;
}
