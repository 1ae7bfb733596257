using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// Touched by the hero, the checkpoint becomes his respawn point, and its flag goes up. Every touch
/// counts, so the last checkpoint touched wins, also an earlier one touched again.
/// </summary>
public sealed class CheckPoint : Component
{
    /// <summary>The flag's picture, and its look once reached.</summary>
    public SpriteRenderer? flag;
    public Sprite? reachedSprite;

    /// <summary>Touched at least once.</summary>
    public bool IsReached { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterBehavior>() is not null) Reach();
    }

    /// <summary>The respawn point moves here and the flag goes up.</summary>
    public void Reach()
    {
        if (LevelManager.Instance is not { } manager) return;
        manager.currentCheckPoint = Transform.Position;
        IsReached = true;
        if (flag is not null && reachedSprite is not null) flag.Sprite = reachedSprite;
        Host.Diagnostics.Event(Time.FrameCount, RunEvent.Checkpoint);
    }
}
