namespace Mossway.Game.Character;

/// <summary>What happens when the hero crosses one side of the level bounds.</summary>
public enum BoundsBehavior
{
    Nothing = 0,
    Constrain = 1,
    Kill = 2,
}
