namespace Mossway.Game.Character;

/// <summary>What a <see cref="CharacterController2D"/> touched in its last physics step.</summary>
public class ControllerState
{
    public bool IsCollidingRight;
    public bool IsCollidingLeft;
    public bool IsCollidingAbove;
    public bool IsCollidingBelow;
    /// <summary>Degrees between straight up and the normal of the last side ray that hit something (0..180).</summary>
    public float SlopeAngle;
    /// <summary>Cleared every step and on every wall hit; kept for the movement code to read.</summary>
    public bool SlopeAngleOK;
    public bool OnAMovingPlatform;
    /// <summary>Moving down this step and not on ground.</summary>
    public bool IsFalling;
    public bool WasGroundedLastFrame;
    public bool WasTouchingTheCeilingLastFrame;
    /// <summary>True for the one step in which ground was regained.</summary>
    public bool JustGotGrounded;

    public bool IsGrounded => IsCollidingBelow;

    public bool HasCollisions => IsCollidingRight || IsCollidingLeft || IsCollidingAbove || IsCollidingBelow;

    /// <summary>
    /// Clears what each step finds afresh. Ground, the platform ride and last step's flags are left
    /// alone: the step copies them before it casts.
    /// </summary>
    public virtual void Reset()
    {
        JustGotGrounded = false;
        SlopeAngleOK = false;
        IsCollidingAbove = false;
        IsCollidingRight = false;
        IsCollidingLeft = false;
        SlopeAngle = 0f;
        IsFalling = true;
    }
}
