using Mossway.Engine;

namespace Mossway.Game.Character;

/// <summary>
/// One on-screen control: held for as long as the pointer is down inside its rectangle. It holds
/// a virtual button, or pushes the horizontal axis by <see cref="HorizontalValue"/>.
/// </summary>
public sealed class TouchButton : Component
{
    /// <summary>The virtual button it holds; empty for a direction.</summary>
    public string Button = "";
    /// <summary>What it adds to the "Horizontal" axis while held: −1 left, 1 right.</summary>
    public float HorizontalValue;

    public bool IsHeld { get; internal set; }

    /// <summary>Where the control is on the canvas.</summary>
    public RectF Rect => GetComponent<UiRect>()?.CanvasRect ?? default;
}
