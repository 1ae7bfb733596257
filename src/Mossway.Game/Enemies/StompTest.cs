using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Enemies;

/// <summary>
/// The test a stompable enemy makes every frame: rays straight up from its top edge look for a
/// character falling onto it. It runs before the bodies touch, so the bounce wins over the hurt.
/// </summary>
public static class StompTest
{
    private static readonly Color RayColor = new(255, 160, 0);
    private static readonly Vector2 Up = new(0f, 1f);

    /// <summary>
    /// The controller of whoever is falling onto the top of <paramref name="box"/>, or null: the
    /// first of <paramref name="numberOfRays"/> rays that meets something on <paramref name="mask"/>
    /// decides, and only a character whose feet are above the top and who moves down counts.
    /// </summary>
    public static CharacterController2D? FallingOnto(BoxCollider box, int numberOfRays, float length, LayerMask mask)
    {
        var bounds = box.Bounds;
        var top = bounds.Bottom;
        // The spacing divides by the count minus one.
        var rays = Math.Max(2, numberOfRays);
        for (var i = 0; i < rays; i++)
        {
            var origin = new Vector2(bounds.X + bounds.Width * i / (rays - 1), top);
            var hit = TkDebug.RayCast(origin, Up, length, mask, RayColor, draw: true);
            if (hit.Collider is not { } other) continue;
            // Beside or below the enemy: the touch is a contact, not a stomp.
            if (top > other.Bounds.Y) return null;
            return other.GetComponent<CharacterController2D>() is { Speed.Y: < 0f } falling ? falling : null;
        }
        return null;
    }

    /// <summary>
    /// Bounces the stomping hero up at <paramref name="force"/>. His fall is stopped first: added
    /// to a fast fall the bounce would leave him still falling, so the next frame would count a
    /// second stomp of the same landing and carry him on into the enemy's body.
    /// </summary>
    public static void Bounce(CharacterController2D hero, float force) => hero.SetVerticalForce(force);
}
