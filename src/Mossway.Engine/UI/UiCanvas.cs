namespace Mossway.Engine;

/// <summary>
/// Marks the root of a UI tree drawn over the world in canvas units (1280 × 720, y down).
/// Canvases draw by <see cref="SortOrder"/>, lowest first; within one, parents before children.
/// </summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    protected internal override void OnEnable() => Host.Rendering.Ui.Register(this);

    protected internal override void OnDisable() => Host.Rendering.Ui.Unregister(this);
}
