namespace Mossway.Engine;

/// <summary>A layer of free-standing objects: spawn points, triggers, collision shapes, placed tiles.</summary>
public sealed class TmxObjectGroup : TmxLayer
{
    public Color? Color { get; internal set; }
    /// <summary>"topdown" (by y) or "index" (in the order below).</summary>
    public string DrawOrder { get; internal set; } = "topdown";
    public IReadOnlyList<TmxObject> Objects { get; internal set; } = [];
}
