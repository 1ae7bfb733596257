using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Character;

/// <summary>
/// The on-screen touch controls over the level, as a phone shows them. They are hidden until asked
/// for at launch or until a touch or click lands on one of them; from then on each control feeds
/// the virtual input while it is held, like a key. The input manager decides what reaches the hero.
/// </summary>
public sealed class TouchControls : Component
{
    /// <summary>Show the controls from the start (asked for at launch).</summary>
    public bool showAtStart;

    /// <summary>Tints of the pad (its own colours are see-through): at rest, and brighter while held.</summary>
    public static readonly Color IdleColor = Color.White.WithAlpha(0.8f);
    public static readonly Color HeldColor = Color.White;

    private readonly List<TouchButton> _buttons = new(8);
    private readonly List<UiWidget> _widgets = new(16);
    private float _horizontal;

    public bool Visible { get; private set; }

    public IReadOnlyList<TouchButton> Buttons => _buttons;

    protected override void OnCreate()
    {
        Entity.GetComponentsInChildren(_buttons, includeInactive: true);
        Entity.GetComponentsInChildren(_widgets, includeInactive: true);
        SetVisible(showAtStart);
    }

    protected override void OnUpdate()
    {
        var input = Host.Input;
        var at = input.PointerPosition;
        if (!Visible && input.PointerPressed && AnyAt(at)) SetVisible(true);
        var horizontal = 0f;
        foreach (var button in _buttons)
        {
            var held = Visible && input.PointerDown && button.Rect.Contains(at);
            if (held) horizontal += button.HorizontalValue;
            if (held == button.IsHeld) continue;
            button.IsHeld = held;
            if (button.Button.Length > 0) input.SetButton(button.Button, held);
            if (button.GetComponent<UiImage>() is { } image) image.Color = held ? HeldColor : IdleColor;
        }
        // Written only on change, so other code that steers the axis is left alone; the level-end
        // walk steers it alone.
        if (horizontal == _horizontal || GameManager.isAniFinish != 0) return;
        _horizontal = horizontal;
        input.SetAxis(InputNames.Horizontal, horizontal);
    }

    protected override void OnDisable()
    {
        foreach (var button in _buttons)
        {
            if (button.IsHeld && button.Button.Length > 0) Host.Input.SetButton(button.Button, false);
            button.IsHeld = false;
        }
        if (_horizontal != 0f) Host.Input.SetAxis(InputNames.Horizontal, 0f);
        _horizontal = 0f;
    }

    /// <summary>Shows or hides the controls (the options' switch); hidden, they still appear at a touch.</summary>
    public void SetVisible(bool visible)
    {
        Visible = visible;
        foreach (var widget in _widgets) widget.Enabled = visible;
    }

    private bool AnyAt(System.Numerics.Vector2 point)
    {
        foreach (var button in _buttons)
            if (button.Rect.Contains(point)) return true;
        return false;
    }
}
