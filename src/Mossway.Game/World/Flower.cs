using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>The flower out of a flower block (and one mushroom block in four): the hero can shoot.</summary>
public sealed class Flower : Pickup
{
    protected override void Collect(CharacterBehavior hero)
    {
        hero.GetFlower();
        AudioManager.Instance?.PlayHitMushRoom();
        Note(RunEvent.Pickup);
    }
}
