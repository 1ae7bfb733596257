namespace Mossway.Game.Character;

/// <summary>What the hero is doing and may do, rebuilt from input and contacts every frame.</summary>
public class CharacterBehaviorState
{
    public bool CanJump;
    public bool CanShoot;
    public bool CanMelee;
    public bool CanDash;
    public bool CanMoveFreely;
    public bool CanJetpack;
    public int NumberOfJumpsLeft;
    public bool Dashing;
    public bool Running;
    public bool Crouching;
    public bool CrouchingPreviously;
    public bool LookingUp;
    public bool WallClinging;
    public bool Jetpacking;
    public bool Diving;
    public bool Firing;
    public bool FiringStop;
    public bool MeleeAttacking;
    public bool LadderColliding;
    public bool Gripping;
    public bool Dangling;
    public bool LadderTopColliding;
    public bool LadderClimbing;
    public float LadderClimbingSpeed;
    public int FiringDirection;
    public bool IsDead;
    public float JetpackFuelDurationLeft;
    public bool InButtonActivatedZone;
    /// <summary>The button-activated zone the hero stands in, or null.</summary>
    public ButtonActivated? ButtonActivatedZone;
    public bool JustStartedJumping;
    public bool Jumping;
    public bool DoubleJumping;

    /// <summary>The state at the start of play; leaves the jump bookkeeping, death and dangling alone.</summary>
    public virtual void Initialize()
    {
        CanJetpack = true;
        CanShoot = true;
        CanMelee = true;
        CanDash = true;
        CanMoveFreely = true;
        LadderClimbing = false;
        LadderColliding = false;
        LadderTopColliding = false;
        Firing = false;
        FiringStop = false;
        Dashing = false;
        Running = false;
        Crouching = false;
        CrouchingPreviously = false;
        LookingUp = false;
        WallClinging = false;
        Jetpacking = false;
        Diving = false;
        MeleeAttacking = false;
        InButtonActivatedZone = false;
        LadderClimbingSpeed = 0f;
        FiringDirection = 3;
        ButtonActivatedZone = null;
    }

    /// <summary>Clears what lasts a single frame.</summary>
    public virtual void UpdateReset()
    {
        CanShoot = true;
        JustStartedJumping = false;
        if (!Firing) FiringStop = false;
    }
}
