namespace Mossway.Game.Enemies;

/// <summary>One step of a boss's attack pattern.</summary>
public enum BossPhase
{
    /// <summary>Paces towards the hero at its walking speed.</summary>
    Walk,
    /// <summary>Stands facing the hero and throws.</summary>
    Throw,
    /// <summary>Runs at the hero at its charging speed.</summary>
    Charge,
    /// <summary>Hops after the hero.</summary>
    Hop,
}
