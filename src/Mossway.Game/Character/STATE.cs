namespace Mossway.Game.Character;

/// <summary>The hero's power: small, big from a mushroom, or shooting with a flower.</summary>
public enum STATE { NORMAL = 0, MUSHROOM = 1, FLOWER = 2 }
