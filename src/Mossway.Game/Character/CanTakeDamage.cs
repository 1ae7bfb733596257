using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>What a damaging object calls on whatever it hurts: the hero, an enemy's health, a shell.</summary>
public interface CanTakeDamage
{
    /// <summary>Takes <paramref name="damage"/> points; <paramref name="instigator"/> is what dealt them.</summary>
    void TakeDamage(int damage, Entity? instigator);
}
