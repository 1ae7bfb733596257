namespace Mossway.Engine;

/// <summary>Base of the UI parts that draw: they fill their entity's rectangle in canvas units.</summary>
public abstract class UiWidget : Component
{
    /// <summary>
    /// Adds canvas commands for <paramref name="rect"/> (where the rectangle is drawn this frame),
    /// faded and scaled as <paramref name="paint"/> says; called once a frame while active and enabled.
    /// </summary>
    protected internal abstract void Draw(DrawList list, in RectF rect, in UiPaint paint);
}
