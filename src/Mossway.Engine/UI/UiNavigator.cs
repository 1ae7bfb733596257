using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Turns the direction axes into focus moves: one on each push past half way, then, while held,
/// repeats after a pause; and finds the button that lies in a direction from another.
/// </summary>
internal sealed class UiNavigator
{
    public const float Threshold = 0.5f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.15f;

    private Vector2 _held;
    private float _heldFor;
    private float _nextRepeat;
    // Held since before the dialog opened: it neither moves nor repeats until let go.
    private bool _stale;

    /// <summary>The way the axes point, in canvas directions (y down): one of four unit steps or zero.</summary>
    public static Vector2 Direction(float horizontal, float vertical)
    {
        if (Math.Abs(horizontal) >= Math.Abs(vertical) && Math.Abs(horizontal) > Threshold) return new Vector2(MathF.Sign(horizontal), 0f);
        if (Math.Abs(vertical) > Threshold) return new Vector2(0f, -MathF.Sign(vertical));
        return Vector2.Zero;
    }

    /// <summary>Counts what is held now as already used: a dialog opened with a key down does not move, at once or by repeat, until it is let go.</summary>
    public void Reset(Vector2 direction)
    {
        Hold(direction);
        _stale = direction != Vector2.Zero;
    }

    /// <summary>The move to make this frame for the direction held, or zero.</summary>
    public Vector2 Step(Vector2 direction, float deltaTime)
    {
        if (direction != _held)
        {
            Hold(direction);
            _stale = false;
            return direction;
        }
        if (direction == Vector2.Zero || _stale) return Vector2.Zero;
        _heldFor += deltaTime;
        if (_heldFor < _nextRepeat) return Vector2.Zero;
        _nextRepeat += RepeatInterval;
        return direction;
    }

    private void Hold(Vector2 direction)
    {
        _held = direction;
        _heldFor = 0f;
        _nextRepeat = RepeatDelay;
    }

    /// <summary>
    /// The reachable button of <paramref name="scope"/> nearest in <paramref name="direction"/>
    /// from <paramref name="from"/>'s centre, favouring ones in line; null when there is none that way.
    /// </summary>
    public static UiButton? Pick(List<UiTarget> targets, UiFocusScope scope, in RectF from, Vector2 direction)
    {
        var origin = from.Center;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!IsReachable(target, scope)) continue;
            var offset = target.Rect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * across;
            if (score >= bestScore) continue;
            bestScore = score;
            best = target.Button;
        }
        return best;
    }

    public static bool IsReachable(in UiTarget target, UiFocusScope scope) =>
        target.Button is { } button && target.Scope == scope && target.Interactable && button.Interactable && button.IsActiveAndEnabled;
}
