using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>The star out of a star block: twenty seconds of shield.</summary>
public sealed class Star : Pickup
{
    protected override void Collect(CharacterBehavior hero)
    {
        hero.GetShield();
        AudioManager.Instance?.PlayHitMushRoom();
        Note(RunEvent.Pickup);
    }
}
