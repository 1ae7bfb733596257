using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>
/// A trigger whose parameters replace a character's own while the character is inside it
/// (water, wind): the controller takes <see cref="ControllerParameters"/>, the hero's movement
/// takes <see cref="BehaviorParameters"/>.
/// </summary>
public class ControllerPhysicsVolume2D : Component
{
    public ControllerParameters ControllerParameters = new();
    public CharacterBehaviorParameters BehaviorParameters = new();
}
