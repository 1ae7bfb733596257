namespace Mossway.Engine;

/// <summary>A folder of layers; its visibility, opacity and offset apply to everything inside it.</summary>
public sealed class TmxGroupLayer : TmxLayer
{
    public IReadOnlyList<TmxLayer> Layers { get; internal set; } = [];
}
