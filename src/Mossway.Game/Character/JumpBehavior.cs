namespace Mossway.Game.Character;

/// <summary>Where a character is allowed to start a jump.</summary>
public enum JumpBehavior
{
    CanJumpOnGround = 0,
    CanJumpAnywhere = 1,
    CantJump = 2,
    CanJumpAnywhereAnyNumberOfTimes = 3,
}
