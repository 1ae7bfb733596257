using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Enemies;

/// <summary>
/// The death in which an enemy turns upside down, hops and drops out of the level: with a
/// controller it falls through the ground, without one it is moved down under the same pull;
/// either way it is switched off two seconds later, well below the view.
/// </summary>
public static class FlipOver
{
    public const float Hop = 15f;
    public const float Seconds = 2f;
    /// <summary>The pull on an enemy that has no controller of its own.</summary>
    public const float Gravity = -40f;

    /// <summary>Turns the enemy over and starts its fall on <paramref name="owner"/>; the collider goes at once.</summary>
    public static void Start(Component owner, CharacterController2D? controller)
    {
        var entity = owner.Entity;
        entity.Transform.LocalRotation = 180f;
        if (entity.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        if (controller is not null)
        {
            // No ground matches an empty mask: it falls through the level.
            controller.PlatformMask = default;
            controller.AddVerticalForce(Hop);
        }
        owner.StartRoutine(Fall(entity, moveItself: controller is null));
    }

    private static IEnumerator Fall(Entity entity, bool moveItself)
    {
        var time = entity.Host!.Time;
        var until = time.TimeSinceStart + Seconds;
        var speed = Hop;
        while (time.TimeSinceStart < until)
        {
            if (moveItself)
            {
                var dt = time.DeltaTime;
                speed += Gravity * dt;
                entity.Transform.Translate(new Vector3(0f, speed * dt, 0f));
            }
            yield return null;
        }
        entity.SetActive(false);
    }
}
