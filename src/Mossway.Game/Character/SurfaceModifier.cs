using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>
/// On ground: the friction the movement code sees while a character stands on it. As a trigger:
/// pushes every controller-driven character that stays inside, sideways by <see cref="AddedForce"/>.x
/// and upwards with the launch speed that reaches the height <see cref="AddedForce"/>.y.
/// </summary>
public class SurfaceModifier : Component
{
    public float Friction;
    public Vector2 AddedForce;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.GetComponent<CharacterController2D>() is not { } controller) return;
        controller.AddHorizontalForce(AddedForce.X);
        // Under zero or upward gravity no launch reaches a height: nothing is added rather than NaN.
        var squared = AddedForce.Y * -2f * controller.Parameters.Gravity;
        controller.AddVerticalForce(squared > 0f ? MathF.Sqrt(squared) : 0f);
    }
}
