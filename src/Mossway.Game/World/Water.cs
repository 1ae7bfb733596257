using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// Water, of a sea level or wherever a map draws it: it splashes when the hero goes in and when he
/// comes out, and as he climbs out it pushes him up and gives him back the jumps he had plus one.
/// How he swims inside is the physics volume on the same entity. Anything else crossing the
/// surface makes no splash.
/// </summary>
public class Water : Component
{
    /// <summary>Upward speed given to the hero as he leaves the water (its size is used).</summary>
    public float WaterExitForce = 8f;
    public Template? WaterEntryEffect;
    private int _numberOfJumpsSaved;

    protected override void OnTriggerEnter(Collider other)
    {
        if (HeroOf(other) is not var (hero, _)) return;
        _numberOfJumpsSaved = hero.BehaviorState.NumberOfJumpsLeft + 1;
        Splash(other.Entity.Transform.Position);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (HeroOf(other) is not var (hero, controller)) return;
        hero.BehaviorState.NumberOfJumpsLeft = _numberOfJumpsSaved;
        Splash(other.Entity.Transform.Position);
        controller.SetVerticalForce(MathF.Abs(WaterExitForce));
    }

    public virtual void Splash(Vector3 position)
    {
        if (WaterEntryEffect is { } effect) Instantiate(effect, position);
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Splash);
    }

    private static (CharacterBehavior, CharacterController2D)? HeroOf(Collider other) =>
        other.Entity.GetComponent<CharacterBehavior>() is { } hero && other.Entity.GetComponent<CharacterController2D>() is { } controller
            ? (hero, controller)
            : null;
}
