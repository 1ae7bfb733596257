using Mossway.Engine;

namespace Mossway.Game;

/// <summary>Kills the hero when his collider touches a deadly area: a collider under the entity named "trap".</summary>
public sealed class TrapContact : Component
{
    public const string TrapName = "trap";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Parent is { Name: TrapName }) LevelManager.Instance?.KillPlayer();
    }
}
