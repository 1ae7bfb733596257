using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.World;

/// <summary>
/// Lets its entity sink at a fixed speed once told to fall, and switches it off when it has sunk out
/// of the level: a gravity platform the hero has touched, or a defeated enemy. It sinks in the early
/// part of each fixed step and publishes the speed, so whoever stands on a sinking platform goes
/// down with it. A gravity platform is put back where the map placed it at every respawn.
/// </summary>
public sealed class FallDown : Component, ICarryingPlatform
{
    /// <summary>Below this height a falling entity is out of the level.</summary>
    public const float OutOfLevelY = -25f;

    /// <summary>Sinking speed, units per second.</summary>
    public float speedFall;
    /// <summary>The entity is sinking (the report's "fallen").</summary>
    public bool _isFalled;
    /// <summary>Where a reset puts it: the map's place for a gravity platform.</summary>
    public Vector3 orginalPosition;

    public Vector3 CurrentSpeed { get; private set; }

    public void Fall() => _isFalled = true;

    public void SetOriginalPosition(float posX, float posY) => orginalPosition = new Vector3(posX, posY, 0f);

    /// <summary>Back at its place, still and active again.</summary>
    public void ResetPlatformGravity()
    {
        _isFalled = false;
        CurrentSpeed = Vector3.Zero;
        Transform.Position = orginalPosition;
        Entity.SetActive(true);
    }

    // Down in the world, whichever way the entity is turned: a defeated enemy lying upside down sinks too.
    protected override void OnEarlyFixedStep()
    {
        if (!_isFalled) return;
        CurrentSpeed = new Vector3(0f, -speedFall, 0f);
        Transform.Translate(CurrentSpeed * Time.DeltaTime);
        if (Transform.Position.Y < OutOfLevelY) Entity.SetActive(false);
    }
}
