using System.Collections;
using System.Numerics;
using Mossway.Engine;

namespace Mossway.Game.World;

/// <summary>
/// Two timed routines that slide an entity between two points over a time, for the caller to
/// start on itself (so they end with it): blocks use them for their bounce and for the items
/// they give.
/// </summary>
public static class TkMoveObject
{
    /// <summary>Slides once from start to end; at the end the entity's collider is switched on.</summary>
    public static IEnumerator MoveObject(Entity entity, Vector3 start, Vector3 end, float time)
    {
        yield return Slide(entity, start, end, time);
        if (entity.GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }

    /// <summary>Slides from start to end and back, each way taking <paramref name="time"/>; the collider is left alone.</summary>
    public static IEnumerator BounceObject(Entity entity, Vector3 start, Vector3 end, float time)
    {
        yield return Slide(entity, start, end, time);
        yield return Slide(entity, end, start, time);
    }

    // The first move is made in the frame the routine starts.
    private static IEnumerator Slide(Entity entity, Vector3 start, Vector3 end, float time)
    {
        var progress = 0f;
        var rate = 1f / time;
        while (progress < 1f)
        {
            // No time at all is an instant move, even in a paused frame.
            progress = time > 0f ? progress + DeltaTime(entity) * rate : 1f;
            entity.Transform.Position = Vector3.Lerp(start, end, MathF.Min(progress, 1f));
            yield return null;
        }
    }

    private static float DeltaTime(Entity entity) => entity.Host?.Time.DeltaTime ?? 0f;
}
