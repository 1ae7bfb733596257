using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>The castle's gate: the hero walks in, and the level is cleared.</summary>
public sealed class CastleGate : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterBehavior>() is not { } hero) return;
        hero.FinishLevel();
        GameManager.isAniFinish = 0;
        GameManager._UIManager?.LevelClear();
        AudioManager.Instance?.PlayFinishLevel();
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Gate);
    }
}
