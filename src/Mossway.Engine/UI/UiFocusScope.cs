namespace Mossway.Engine;

/// <summary>
/// Marks a dialog whose buttons the keyboard and the gamepad reach: while it is the top-most one
/// shown, the menu axes move the focus between its buttons, the menus' submit button presses the focused
/// one and any of <see cref="BackInputs"/> presses <see cref="CancelButton"/>. A dialog takes input
/// from the first frame after it is drawn, and only presses made then: the key that opened it does
/// not also act inside it. On its way out (hiding) it holds neither the focus nor the keys. A
/// dialog covered by another keeps its focused button (the one that opened the other, as a rule)
/// and has it again when it is on top once more.
/// </summary>
public sealed class UiFocusScope : Component
{
    /// <summary>Focused when the dialog opens; the first button drawn when null or hidden.</summary>
    public UiButton? FirstSelected { get; set; }
    /// <summary>Pressed by the back inputs: the dialog's way out. None: backing out does nothing.</summary>
    public UiButton? CancelButton { get; set; }
    /// <summary>
    /// A way out that loses something (a run): a back input first moves the focus to
    /// <see cref="CancelButton"/>, and only a back input while it has the focus presses it.
    /// </summary>
    public bool BackFocusesFirst { get; set; }
    /// <summary>The virtual buttons that back out of the dialog; null: the menus' cancel button of the host's layout.</summary>
    public IReadOnlyList<string>? BackInputs { get; set; }

    /// <summary>The button that had the focus when another dialog covered this one; none once it is hidden.</summary>
    internal UiButton? ReturnTo { get; set; }

    protected internal override void OnDisable() => ReturnTo = null;
}
