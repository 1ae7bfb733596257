using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>
/// The tunables of a <see cref="CharacterController2D"/>: a plain record shared by reference, so a
/// physics volume can swap the whole set while a character is inside it.
/// </summary>
public class ControllerParameters
{
    /// <summary>Absolute limit of the horizontal and vertical speed, units/s.</summary>
    public Vector2 MaxVelocity = new(200f, 200f);
    /// <summary>Degrees: a side hit whose surface normal is further than this from straight up is a wall.</summary>
    public float MaximumSlopeAngle = 45f;
    /// <summary>Units/s² added to the vertical speed every step; negative pulls down.</summary>
    public float Gravity = -15f;
    /// <summary>Smoothing rate of the movement code while grounded.</summary>
    public float SpeedAccelerationOnGround = 20f;
    /// <summary>Smoothing rate of the movement code in the air.</summary>
    public float SpeedAccelerationInAir = 5f;
    /// <summary>Carried with the record for tuning; the push of physics bodies does not consult it.</summary>
    public bool PhysicsInteraction = true;
    /// <summary>Speed given to a dynamic physics body the character bumps into.</summary>
    public float PhysicsPushForce = 2f;
    /// <summary>Draw every cast ray in the debug view.</summary>
    public bool DrawRaycastsDebug = true;
}
