namespace Mossway.Engine;

/// <summary>
/// Makes its entity's rectangle clickable: a pointer press and release inside it, on the
/// top-most button there, or a script's click of its <see cref="Path"/>, raises
/// <see cref="OnClick"/>; pointer clicks are recorded by path. It tints the <see cref="UiImage"/> on the
/// same entity by its state (that image's colour is the button's to set).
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

    /// <summary>The entity names from the root down, joined by '/': how scripts name this button.</summary>
    public string Path => _path ??= PathOf(Entity);

    /// <summary>Raises <see cref="OnClick"/> when the button is interactable, active and enabled.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick?.Invoke();
    }

    // The hierarchy may have changed while the button was off.
    protected internal override void OnEnable() => _path = null;

    protected internal override void OnUpdate()
    {
        var ui = Host.Rendering.Ui;
        ui.Refresh();
        if (ui.Clicked == this)
        {
            Host.Input.RecordClick(Path);
            Click();
        }
        else if (Host.Input.WasClicked(Path)) Click();
        if (Entity.GetComponent<UiImage>() is { } image) image.Color = Tint(ui);
    }

    private Color Tint(UiSystem ui)
    {
        if (!Interactable) return DisabledColor;
        if (ui.Hovered != this) return NormalColor;
        return ui.Pressed == this ? PressedColor : HoverColor;
    }

    private static string PathOf(Entity entity) =>
        entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;
}
