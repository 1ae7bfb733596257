namespace Mossway.Engine;

/// <summary>
/// A square block of a tile layer with its tile commands built ahead, in coordinates relative to
/// the layer's origin, so a visible chunk costs one copy per tile.
/// </summary>
internal sealed class TileChunk
{
    public DrawCommand[] Commands = [];
    public int Count;
    /// <summary>Relative to the layer origin, world axes.</summary>
    public RectF Bounds;
    public bool Dirty = true;
}
