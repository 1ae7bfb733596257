using System.Numerics;

namespace Mossway.Game.Character;

/// <summary>
/// A critically damped spring towards a moving target: it closes in as fast as it can without
/// overshooting, reaching the target in about <c>smoothTime</c>. The velocity is the caller's
/// state, carried from one step to the next.
/// </summary>
public static class CriticalDamping
{
    /// <summary>One step of <paramref name="dt"/> seconds from <paramref name="current"/> towards <paramref name="target"/>.</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(smoothTime, 0.0001f);
        var omega = 2f / smoothTime;
        // A Taylor approximation of exp(-omega * dt), exact enough for any frame length in use.
        var x = omega * dt;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var offset = current - target;
        var pull = (velocity + omega * offset) * dt;
        velocity = (velocity - omega * pull) * decay;
        var next = target + (offset + pull) * decay;
        // A large step can carry past the target; stop on it instead.
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            next = target;
            velocity = Vector3.Zero;
        }
        return next;
    }
}
