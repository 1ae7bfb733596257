using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// An entity's rectangle on the canvas, placed inside its parent's rectangle (the whole canvas
/// at the root). The anchors are fractions of the parent (0, 0 top-left; 1, 1 bottom-right).
/// Equal anchors give a fixed <see cref="Size"/> at that point; apart, the rectangle stretches
/// with the parent and <see cref="Size"/> is what it adds to the span between them.
/// <see cref="AnchoredPosition"/> moves the <see cref="Pivot"/> from its anchored place.
/// </summary>
public sealed class UiRect : Component
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;
    /// <summary>The point of the rectangle that is placed, as a fraction of its size from the top-left.</summary>
    public Vector2 Pivot { get; set; } = Middle;
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Fills the parent, less the given margins.</summary>
    public UiRect Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Vector2.Zero;
        AnchoredPosition = new Vector2(left, top);
        Size = new Vector2(-left - right, -top - bottom);
        return this;
    }

    /// <summary>A fixed size with its pivot at <paramref name="anchor"/> of the parent, moved by <paramref name="position"/>.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>This rectangle inside <paramref name="parent"/>.</summary>
    public RectF Resolve(in RectF parent)
    {
        var origin = new Vector2(parent.X, parent.Y);
        var extent = new Vector2(parent.Width, parent.Height);
        var low = origin + extent * AnchorMin;
        var high = origin + extent * AnchorMax;
        var size = high - low + Size;
        var topLeft = Vector2.Lerp(low, high, Pivot) + AnchoredPosition - size * Pivot;
        return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>Where this rectangle is on the canvas now, through every parent's rectangle.</summary>
    public RectF CanvasRect => Resolve(ParentRect(Entity));

    /// <summary>The rectangle an entity's children are placed in: its own, or the nearest parent's, or the canvas.</summary>
    internal static RectF ParentRect(Entity entity)
    {
        for (var e = entity.Parent; e is not null; e = e.Parent)
            if (e.GetComponent<UiRect>() is { } rect) return rect.CanvasRect;
        return UiSystem.CanvasRect;
    }
}
