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

    /// <summary>How far a button may reach back over the edge it is beyond and still count as lying that way.</summary>
    private const float EdgeTolerance = 1f;

    /// <summary>
    /// The reachable button of <paramref name="scope"/> nearest in <paramref name="direction"/>
    /// from <paramref name="from"/>, as the dialog looks: only buttons wholly beyond its edge that
    /// way count, and of those out of line with it, only ones no more than twice as far to the
    /// side as ahead. Those in line (no farther to the side than half its own size) come first,
    /// the nearest of them; else the nearest with each step to the side counting double, so Down
    /// goes to the next row, and Left and Right along the row. Ties go to the one less to the
    /// side, then to the one drawn first. Null when nothing lies that way.
    /// </summary>
    public static UiButton? Pick(List<UiTarget> targets, UiFocusScope scope, in RectF from, Vector2 direction)
    {
        UiButton? best = null;
        var bestInLine = false;
        var bestCost = float.MaxValue;
        var bestSide = float.MaxValue;
        var bestOffset = float.MaxValue;
        var horizontal = direction.X != 0f;
        var halfSize = (horizontal ? from.Height : from.Width) / 2f;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!IsReachable(target, scope)) continue;
            var rect = target.Rect;
            var along = Ahead(from, rect, direction);
            if (along < -EdgeTolerance) continue;
            along = MathF.Max(0f, along);
            var side = horizontal ? Apart(from.Y, from.Bottom, rect.Y, rect.Bottom) : Apart(from.X, from.Right, rect.X, rect.Right);
            var inLine = side <= halfSize;
            if (!inLine && side > 2f * along) continue;
            var cost = inLine ? along : along + 2f * side;
            var offset = horizontal ? MathF.Abs(rect.Center.Y - from.Center.Y) : MathF.Abs(rect.Center.X - from.Center.X);
            if (!Better(inLine, cost, side, offset, bestInLine, bestCost, bestSide, bestOffset)) continue;
            (best, bestInLine, bestCost, bestSide, bestOffset) = (target.Button, inLine, cost, side, offset);
        }
        return best;
    }

    private static bool Better(bool inLine, float cost, float side, float offset, bool bestInLine, float bestCost, float bestSide, float bestOffset)
    {
        if (inLine != bestInLine) return inLine;
        if (cost != bestCost) return cost < bestCost;
        if (side != bestSide) return side < bestSide;
        return offset < bestOffset;
    }

    /// <summary>How far <paramref name="to"/>'s near edge lies past <paramref name="from"/>'s far edge in <paramref name="direction"/> (negative: they overlap that way).</summary>
    private static float Ahead(in RectF from, in RectF to, Vector2 direction) =>
        direction.X > 0f ? to.X - from.Right
        : direction.X < 0f ? from.X - to.Right
        : direction.Y > 0f ? to.Y - from.Bottom
        : from.Y - to.Bottom;

    /// <summary>The gap between two intervals; 0 when they overlap.</summary>
    private static float Apart(float start, float end, float otherStart, float otherEnd) => MathF.Max(0f, MathF.Max(otherStart - end, start - otherEnd));

    public static bool IsReachable(in UiTarget target, UiFocusScope scope) =>
        target.Button is { } button && target.Scope == scope && target.Interactable && button.Interactable && button.IsActiveAndEnabled;
}
