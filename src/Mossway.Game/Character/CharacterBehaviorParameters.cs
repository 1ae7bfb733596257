using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>
/// The hero's movement tunables, shared by reference: the hero owns its defaults and a physics
/// volume owns the record it applies while he is inside it. <see cref="MovementSpeed"/> is a
/// working value that running, walking and crouching rewrite.
/// </summary>
public sealed class CharacterBehaviorParameters
{
    public bool SmoothMovement = true;
    public bool UseDefaultAnimation = true;
    /// <summary>Apex height of a jump from rest, in units.</summary>
    public float JumpHeight = 3.025f;
    /// <summary>A released jump is not cut before this many seconds after the press.</summary>
    public float JumpMinimumAirTime = 0.1f;
    public int NumberOfJumps = 3;
    public JumpBehavior JumpRestrictions = JumpBehavior.CanJumpOnGround;
    public bool JumpIsProportionalToThePressTime = true;
    public float MovementSpeed = 8f;
    public float CrouchSpeed = 4f;
    public float WalkSpeed = 8f;
    public float RunSpeed = 16f;
    public float LadderSpeed = 2f;
    public float DashDuration = 0.15f;
    public float DashForce = 5f;
    public float DashCooldown = 2f;
    /// <summary>x: horizontal push of a wall jump; y: the height its launch speed reaches (must not be negative to cling).</summary>
    public Vector2 WallJumpForce = new(3f, -3f);
    public float WallClingingSlowFactor = 0.6f;
    /// <summary>Start of the ledge probe relative to the hero, for facing right.</summary>
    public Vector3 DanglingRaycastOrigin = new(0.7f, -0.25f, 0f);
    public float DanglingRaycastLength = 2f;
    public int MaxHealth = 100;
}
