namespace Mossway.Engine;

/// <summary>A grid of tiles; <see cref="Data"/> holds the raw gids (flip bits included) row by row from the top-left.</summary>
public sealed class TmxTileLayer : TmxLayer
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public uint[] Data { get; internal set; } = [];

    public TmxTile TileAt(int x, int y) => TmxTile.FromRaw(Data[y * Width + x]);
}
