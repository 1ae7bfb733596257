using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;

namespace Mossway.Game.Enemies;

/// <summary>
/// How a stompable enemy tells a stomp from a touch. Every frame rays straight up from its top
/// edge look for a character falling onto it, before the bodies touch; and when the bodies do
/// touch, the step that brought them together decides: feet that were above the enemy's top when
/// the step began, coming down, are a stomp however far and fast the fall.
/// </summary>
public static class StompTest
{
    /// <summary>What a touch of the hero's body is, seen along the step that made it.</summary>
    public enum Touch
    {
        /// <summary>From the side or below: contact damage.</summary>
        Contact,
        /// <summary>Feet from above, coming down: a stomp.</summary>
        Landing,
        /// <summary>Feet from above, going up (off an earlier bounce): nothing.</summary>
        Leaving,
    }

    // A hair of overlap at the start of the step still counts as above: the feet rest where the rays left them.
    private const float Tolerance = 0.02f;

    /// <summary>
    /// The touch of <paramref name="hero"/> on <paramref name="box"/>, from where both were when the
    /// physics step began; <paramref name="enemyReverseVelocity"/> is the enemy's own motion reversed.
    /// </summary>
    public static Touch Along(CharacterController2D hero, BoxCollider box, Vector2 enemyReverseVelocity, float dt)
    {
        if (hero.Box is not { } body) return Touch.Contact;
        var feetBefore = body.Bounds.Y - hero.LastStep.Y;
        var topBefore = box.Bounds.Bottom + enemyReverseVelocity.Y * dt;
        if (feetBefore < topBefore - Tolerance) return Touch.Contact;
        return hero.LastStep.Y < 0f || hero.Speed.Y < 0f ? Touch.Landing : Touch.Leaving;
    }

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
    /// second stomp of the same landing and carry him on into the enemy's body. For the same
    /// reason a release of the jump button does not cut the bounce.
    /// </summary>
    public static void Bounce(CharacterController2D hero, float force)
    {
        hero.SetVerticalForce(force);
        hero.GetComponent<CharacterBehavior>()?.Launched();
    }
}
