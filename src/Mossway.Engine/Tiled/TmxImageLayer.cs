namespace Mossway.Engine;

/// <summary>A single picture placed on the map, optionally repeated along either axis.</summary>
public sealed class TmxImageLayer : TmxLayer
{
    public TmxImage? Image { get; internal set; }
    public bool RepeatX { get; internal set; }
    public bool RepeatY { get; internal set; }
}
