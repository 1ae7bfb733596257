using System.Collections;
using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>A timed routine that fades a sprite's tint to a target colour, easing its alpha in and out.</summary>
public static class SpriteFade
{
    /// <summary>
    /// Every frame sets the target's red, green and blue with an alpha eased (smooth-step) from the
    /// sprite's alpha at the start to the target's over <paramref name="duration"/> game seconds;
    /// ends early once the sprite is gone.
    /// </summary>
    public static IEnumerator To(SpriteRenderer sprite, Color target, float duration, GameTime time)
    {
        var from = sprite.Color.Alpha;
        var elapsed = 0f;
        while (!sprite.Entity.IsDestroyed)
        {
            var fraction = duration > 0f ? Math.Min(elapsed / duration, 1f) : 1f;
            var eased = fraction * fraction * (3f - 2f * fraction);
            sprite.Color = target.WithAlpha(from + (target.Alpha - from) * eased);
            if (fraction >= 1f) yield break;
            yield return null;
            elapsed += time.DeltaTime;
        }
    }
}
