using System.Numerics;

namespace Mossway.Engine;

/// <summary>What every kind of map layer has; the values are the layer's own, not inherited from its groups.</summary>
public abstract class TmxLayer
{
    public int Id { get; internal set; }
    public string Name { get; internal set; } = "";
    public string Class { get; internal set; } = "";
    public bool Visible { get; internal set; } = true;
    public float Opacity { get; internal set; } = 1f;
    /// <summary>Drawing offset in pixels, x right and y down as in the editor.</summary>
    public Vector2 Offset { get; internal set; }
    public Color? TintColor { get; internal set; }
    public TmxProperties Properties { get; internal set; } = TmxProperties.Empty;
}
