using System.Numerics;

namespace Mossway.Engine;

/// <summary>
/// Draws the UI canvases in sort order, each depth first, and decides once a frame, at its start,
/// which button the pointer is over, holds and clicks (the top-most one drawn under it in the last
/// frame), and which button of the top-most <see cref="UiFocusScope"/> (not on its way out) has the
/// focus that the keyboard and the gamepad move and press (see <see cref="UiNavigator.Pick"/>).
/// </summary>
public sealed class UiSystem
{
    /// <summary>The whole canvas: the rectangle root UI entities are placed in.</summary>
    public static readonly RectF CanvasRect = new(0f, 0f, CameraView.CanvasWidth, CameraView.CanvasHeight);

    private readonly GameHost _host;
    private readonly List<UiCanvas> _canvases = new(4);
    private UiCanvas[] _drawOrder = new UiCanvas[4];
    // What the pointer can land on, as drawn in the last frame, bottom first.
    private readonly List<UiTarget> _targets = new(64);
    private readonly UiNavigator _navigator = new();
    private UiFocusScope? _topScope;
    private UiButton? _requested;
    private Vector2 _lastPointer;
    private int _hovered = -1;
    private int _refreshedFrame = -1;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>The top-most button under the pointer.</summary>
    public UiButton? Hovered { get; private set; }
    /// <summary>The button the pointer went down on, while it is still held.</summary>
    public UiButton? Pressed { get; private set; }
    /// <summary>The button clicked this frame: by the pointer, the submit button on the focus, a back input or a shortcut.</summary>
    public UiButton? Clicked { get; private set; }
    /// <summary>True when <see cref="Clicked"/> came from the pointer (what a recording must replay as a click).</summary>
    public bool ClickedByPointer { get; private set; }
    /// <summary>The button of <see cref="ActiveScope"/> that the submit button would press; none without a scope.</summary>
    public UiButton? Focused { get; private set; }
    /// <summary>The top-most dialog shown with a focus scope, or none.</summary>
    public UiFocusScope? ActiveScope { get; private set; }

    /// <summary>
    /// Puts the focus on <paramref name="button"/> from the next frame, when it is a reachable
    /// button of the top-most dialog then (or of the dialog on top now, which then keeps it while covered).
    /// </summary>
    public void Focus(UiButton button) => _requested = button;

    internal void Register(UiCanvas canvas) => _canvases.Add(canvas);

    internal void Unregister(UiCanvas canvas) => _canvases.Remove(canvas);

    /// <summary>Resolves this frame's pointer, focus and clicks from what was laid out last frame; the host calls it once a frame, after reading input.</summary>
    internal void Refresh()
    {
        var frame = _host.Time.FrameCount;
        if (frame == _refreshedFrame) return;
        _refreshedFrame = frame;
        var input = _host.Input;
        var pointer = input.PointerPosition;
        _hovered = TopmostAt(pointer);
        Hovered = _hovered < 0 ? null : _targets[_hovered].Button;
        Clicked = null;
        if (input.PointerPressed) Pressed = Hovered;
        if (input.PointerReleased)
        {
            if (Pressed is not null && Pressed == Hovered && Pressed.Interactable && _targets[_hovered].Interactable) Clicked = Pressed;
            Pressed = null;
        }
        ClickedByPointer = Clicked is not null;
        Navigate(input, pointer);
        _lastPointer = pointer;
    }

    /// <summary>
    /// Lays out and draws every canvas into <paramref name="list"/>; without one (a run that draws
    /// nothing) it only lays out, so the pointer, the focus and the shortcuts work the same.
    /// </summary>
    internal void Collect(DrawList? list)
    {
        _targets.Clear();
        _topScope = null;
        var count = SortCanvases();
        for (var i = 0; i < count; i++)
            DrawTree(list, _drawOrder[i].Entity, CanvasRect, UiSpace.Identity, scope: null, interactable: true);
        Array.Clear(_drawOrder, 0, count);
    }

    private void Navigate(VirtualInput input, Vector2 pointer)
    {
        var scope = _topScope is { IsActiveAndEnabled: true } top ? top : null;
        var menus = input.Layout.Menus;
        var direction = UiNavigator.Direction(menus.Horizontal is { } x ? input.GetAxis(x) : 0f, menus.Vertical is { } y ? input.GetAxis(y) : 0f);
        if (_requested is { } clicked && ActiveScope is { } current && IsFocusable(clicked, current))
        {
            Focused = clicked;
            _requested = null;
        }
        if (scope != ActiveScope)
        {
            // Covered by another dialog, one keeps its focus for when it is on top again.
            if (ActiveScope is { IsActiveAndEnabled: true } covered && Focused is not null) covered.ReturnTo = Focused;
            ActiveScope = scope;
            Focused = scope?.ReturnTo;
            if (scope is not null) scope.ReturnTo = null;
            _navigator.Reset(direction);
        }
        if (scope is null)
        {
            Focused = null;
            _requested = null;
            if (Clicked is null) Clicked = Shortcut(input, null);
            return;
        }
        if (_requested is { } asked && IsFocusable(asked, scope)) Focused = asked;
        _requested = null;
        if (!IsFocusable(Focused, scope)) Focused = scope.FirstSelected is { } first && IsFocusable(first, scope) ? first : FirstFocusable(scope);
        if (pointer != _lastPointer && IsFocusable(Hovered, scope)) Focused = Hovered;
        var move = _navigator.Step(direction, _host.Time.UnscaledDeltaTime);
        if (Clicked is not null) return;
        if (move != Vector2.Zero && Focused is not null && UiNavigator.Pick(_targets, scope, RectOf(Focused), move) is { } next) Focused = next;
        if (menus.Submit is { } submit && input.GetButtonDown(submit) && Focused is not null) Clicked = Focused;
        else if (BackPressed(input, scope) && scope.CancelButton is { } cancel && IsFocusable(cancel, scope))
        {
            if (scope.BackFocusesFirst && Focused != cancel) Focused = cancel;
            else Clicked = cancel;
        }
        else Clicked = Shortcut(input, scope);
    }

    private static bool BackPressed(VirtualInput input, UiFocusScope scope)
    {
        if (scope.BackInputs is not { } names) return input.Layout.Menus.Cancel is { } cancel && input.GetButtonDown(cancel);
        for (var i = 0; i < names.Count; i++)
            if (input.GetButtonDown(names[i])) return true;
        return false;
    }

    /// <summary>A reachable button of the scope (or outside any, with none) whose shortcut was pressed.</summary>
    private UiButton? Shortcut(VirtualInput input, UiFocusScope? scope)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.Button is not { Shortcut: { } name } button || target.Scope != scope) continue;
            if (target.Interactable && button.Interactable && button.IsActiveAndEnabled && input.GetButtonDown(name)) return button;
        }
        return null;
    }

    private bool IsFocusable(UiButton? button, UiFocusScope scope)
    {
        if (button is null) return false;
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].Button == button) return UiNavigator.IsReachable(_targets[i], scope);
        return false;
    }

    private UiButton? FirstFocusable(UiFocusScope scope)
    {
        for (var i = 0; i < _targets.Count; i++)
            if (UiNavigator.IsReachable(_targets[i], scope)) return _targets[i].Button;
        return null;
    }

    private RectF RectOf(UiButton button)
    {
        for (var i = 0; i < _targets.Count; i++)
            if (_targets[i].Button == button) return _targets[i].Rect;
        return default;
    }

    /// <summary>The index of the top-most target under the point, or −1; a blocking image hides what is below.</summary>
    private int TopmostAt(Vector2 point)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (!target.Rect.Contains(point)) continue;
            if (target.Button is null) return -1;
            if (target.Button.IsActiveAndEnabled) return i;
        }
        return -1;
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

    private void DrawTree(DrawList? list, Entity entity, in RectF parentLayout, in UiSpace parentSpace, UiFocusScope? scope, bool interactable)
    {
        var layout = entity.GetComponent<UiRect>() is { } own ? own.Resolve(parentLayout) : parentLayout;
        var space = parentSpace;
        if (entity.GetComponent<UiGroup>() is { IsActiveAndEnabled: true } group)
        {
            space = parentSpace.Through(group, layout);
            interactable &= group.Interactable;
            if (space.Alpha <= 0f || space.Scale <= 0f) return;
        }
        if (entity.GetComponent<UiFocusScope>() is { IsActiveAndEnabled: true } dialog)
        {
            scope = dialog;
            // A dialog on its way out neither holds the focus nor takes the keys.
            if (interactable) _topScope = dialog;
        }
        var rect = space.Map(layout);
        var paint = space.Paint;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is UiWidget widget)
            {
                if (list is not null) widget.Draw(list, rect, paint);
                if (widget is UiImage { BlocksPointer: true }) _targets.Add(new UiTarget(null, rect, scope, interactable));
            }
            else if (component is UiButton button) _targets.Add(new UiTarget(button, rect, scope, interactable && button.Interactable));
        }
        var children = entity.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A nested canvas draws in its own turn.
            if (child.ActiveSelf && child.GetComponent<UiCanvas>() is not { Enabled: true }) DrawTree(list, child, layout, space, scope, interactable);
        }
    }
}
