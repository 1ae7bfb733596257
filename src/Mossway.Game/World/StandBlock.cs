using System.Collections;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.LevelRun;

namespace Mossway.Game.World;

/// <summary>
/// A block that crumbles under whoever stands on it: any character moved by a controller that
/// enters its trigger starts the break: two crumbling pictures, then the block is gone, until the
/// hero's next respawn puts it back.
/// </summary>
public sealed class StandBlock : Component
{
    /// <summary>The intact look, then the two crumbling stages.</summary>
    public Sprite?[] frame = [];
    /// <summary>Seconds between stages.</summary>
    public float _timeToBreak;
    public SpriteRenderer? look;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<CharacterController2D>() is not null) StartRoutine(Break());
    }

    // Each touch runs its own; the first to finish switches the block off, which ends the others.
    private IEnumerator Break()
    {
        yield return Wait.Seconds(_timeToBreak);
        Show(1);
        yield return Wait.Seconds(_timeToBreak);
        Show(2);
        yield return Wait.Seconds(_timeToBreak);
        AudioManager.Instance?.PlayCharacterDestroyBlock();
        Entity.SetActive(false);
    }

    /// <summary>Whole again, as the map placed it, with no crumbling under way.</summary>
    public void Restore()
    {
        StopAllRoutines();
        Show(0);
        Entity.SetActive(true);
    }

    private void Show(int stage)
    {
        if (look is not null && stage < frame.Length) look.Sprite = frame[stage];
    }
}
