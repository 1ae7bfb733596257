namespace Mossway.Engine;

/// <summary>
/// Makes its entity's rectangle clickable: a pointer press and release inside it, on the
/// top-most button there, the menus' submit button while it has the focus of its dialog, its <see cref="Shortcut"/>,
/// or a script's click of its <see cref="Path"/>, raises <see cref="OnClick"/>; pointer clicks are
/// recorded by path. A clicked button takes the focus of its dialog. It tints the <see cref="UiImage"/> on the same entity by its state (that
/// image's colour is the button's to set) and shows its <see cref="Highlight"/> while focused.
/// </summary>
public sealed class UiButton : Component
{
    private string? _path;

    public event Action? OnClick;

    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(230, 230, 230);
    public Color PressedColor { get; set; } = new(180, 180, 180);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);
    /// <summary>Shown while the keyboard or gamepad focus is on this button (a frame around it, say).</summary>
    public Entity? Highlight { get; set; }
    /// <summary>A virtual button that presses this one while it is reachable (see <see cref="UiSystem"/>).</summary>
    public string? Shortcut { get; set; }

    /// <summary>The entity names from the root down, joined by '/': how scripts name this button.</summary>
    public string Path => _path ??= PathOf(Entity);

    /// <summary>Raises <see cref="OnClick"/> when the button is interactable, active and enabled.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    // The hierarchy may have changed while the button was off.
    protected internal override void OnEnable() => _path = null;

    protected internal override void OnDisable() => Highlight?.SetActive(false);

    protected internal override void OnUpdate()
    {
        var ui = Host.Rendering.Ui;
        var focused = ui.Focused == this;
        Highlight?.SetActive(focused);
        if (Entity.GetComponent<UiImage>() is { } image) image.Color = Tint(ui, focused);
        if (ui.Clicked == this)
        {
            if (ui.ClickedByPointer) Host.Input.RecordClick(Path);
            ui.Focus(this);
            Click();
        }
        else if (Host.Input.WasClicked(Path))
        {
            ui.Focus(this);
            Click();
        }
    }

    private Color Tint(UiSystem ui, bool focused)
    {
        if (!Interactable) return DisabledColor;
        if (ui.Pressed == this && ui.Hovered == this) return PressedColor;
        return ui.Hovered == this || focused ? HoverColor : NormalColor;
    }

    private static string PathOf(Entity entity) =>
        entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;
}
