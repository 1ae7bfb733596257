using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>A coin of the map: one more in the purse. The purse is saved only when the HUD or the shop saves it.</summary>
public sealed class Coin : Pickup
{
    protected override void Collect(CharacterBehavior hero)
    {
        GameManager._gotCoin += 1;
        AudioManager.Instance?.PlayCharacterHitCoin();
        Note(RunEvent.Coin);
    }
}
