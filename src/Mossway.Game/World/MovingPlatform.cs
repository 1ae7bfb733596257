using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>Names the kind of a moving platform; its motion comes from its path follower.</summary>
public sealed class MovingPlatform : Component
{
    public enum Type { Vertical = 0, horizontal = 1, zigzag = 2 }

    public Type currentType;
}
