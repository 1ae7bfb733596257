using Mossway.Game.Character;

namespace Mossway.Bench.Character;

/// <summary>The game's controller with its physics step callable on its own.</summary>
internal sealed class SteppedController : CharacterController2D
{
    public void Step() => OnFixedStep();
}
