using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Draws the UI canvases in sort order, each depth first, and decides which button the pointer
/// is over, holds and clicks: the top-most one drawn under it in the last frame.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The whole canvas: the rectangle root UI entities are placed in.</summary>
    public static readonly RectF CanvasRect = new(0f, 0f, CameraView.CanvasWidth, CameraView.CanvasHeight);

    private readonly GameHost _host;
    private readonly List<UiCanvas> _canvases = new(4);
    private UiCanvas[] _drawOrder = new UiCanvas[4];
    // Buttons as drawn in the last frame, bottom first, with their rectangles.
    private readonly List<(UiButton Button, RectF Rect)> _buttons = new(32);
    private int _refreshedFrame = -1;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The top-most button under the pointer.</summary>
    public UiButton? Hovered { get; private set; }
    /// <summary>The button the pointer went down on, while it is still held.</summary>
    public UiButton? Pressed { get; private set; }
    /// <summary>The button clicked by the pointer this frame.</summary>
    public UiButton? Clicked { get; private set; }

    internal void Register(UiCanvas canvas) => _canvases.Add(canvas);

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    /// <summary>Resolves hover, press and click from this frame's pointer, once a frame.</summary>
    internal void Refresh()
    {
        var frame = _host.Time.FrameCount;
        if (frame == _refreshedFrame) return;
        _refreshedFrame = frame;
        var input = _host.Input;
        Hovered = TopmostAt(input.PointerPosition);
        Clicked = null;
        if (input.PointerPressed) Pressed = Hovered;
        if (!input.PointerReleased) return;
        if (Pressed is not null && Pressed == Hovered && Pressed.Interactable) Clicked = Pressed;
        Pressed = null;
    }

    internal void Collect(DrawList list)
    {
        // Sees every press and release, even in frames when no button updates.
        Refresh();
        _buttons.Clear();
        var count = SortCanvases();
        for (var i = 0; i < count; i++) DrawTree(list, _drawOrder[i].Entity, CanvasRect);
        Array.Clear(_drawOrder, 0, count);
    }

    private UiButton? TopmostAt(Vector2 point)
    {
        for (var i = _buttons.Count - 1; i >= 0; i--)
        {
            var (button, rect) = _buttons[i];
            if (button.IsActiveAndEnabled && rect.Contains(point)) return button;
        }
        return null;
    }

    /// <summary>Copies the canvases into draw order: by sort order, ties in the order they came.</summary>
    private int SortCanvases()
    {
        var count = _canvases.Count;
        if (_drawOrder.Length < count) _drawOrder = new UiCanvas[count * 2];
        for (var i = 0; i < count; i++)
        {
            var canvas = _canvases[i];
            var at = i;
            while (at > 0 && _drawOrder[at - 1].SortOrder > canvas.SortOrder)
            {
                _drawOrder[at] = _drawOrder[at - 1];
                at--;
            }
            _drawOrder[at] = canvas;
        }
        return count;
    }

    private void DrawTree(DrawList list, Entity entity, in RectF parentRect)
    {
        var rect = entity.GetComponent<UiRect>() is { } own ? own.Resolve(parentRect) : parentRect;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is UiWidget widget) widget.Draw(list, rect);
            else if (component is UiButton button) _buttons.Add((button, rect));
        }
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas draws in its own turn.
            if (child.ActiveSelf && child.GetComponent<UiCanvas>() is not { Enabled: true }) DrawTree(list, child, rect);
        }
    }
}
