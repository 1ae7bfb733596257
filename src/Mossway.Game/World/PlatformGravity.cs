using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.World;

/// <summary>The sensor of a gravity platform: once the hero touches it, the platform falls.</summary>
public sealed class PlatformGravity : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetComponent<CharacterBehavior>() is not null) GetComponent<FallDown>()?.Fall();
    }
}
