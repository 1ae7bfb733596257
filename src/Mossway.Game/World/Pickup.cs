using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.World;

/// <summary>
/// Something the hero collects by touching it. Only the hero collects: enemies, shots and other
/// pickups leave it where it is. A collected pickup is switched off, not destroyed, so it stays
/// taken across the hero's respawns until the level is loaded again.
/// </summary>
public abstract class Pickup : Component
{
    /// <summary>Taken; the report's "collected".</summary>
    public bool Collected { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.GetComponent<CharacterBehavior>() is not { } hero) return;
        Collect(hero);
        Collected = true;
        Entity.SetActive(false);
    }

    /// <summary>What taking it gives the hero, with its sound.</summary>
    protected abstract void Collect(CharacterBehavior hero);

    protected void Note(string what) => Host.Diagnostics.Event(Time.FrameCount, what);
}
