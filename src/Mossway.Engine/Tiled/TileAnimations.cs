namespace Mossway.Engine;

/// <summary>The animations a map's tilesets give their tiles, looked up by global tile id and made once each.</summary>
internal sealed class TileAnimations(TmxMap map, TileAtlas atlas, string fileName)
{
    private readonly Dictionary<uint, TileAnimation?> _byGid = new();

    /// <summary>The animation of a cell's tile (flip bits ignored), or null for a tile that does not move.</summary>
    public TileAnimation? Of(uint rawGid)
    {
        var gid = rawGid & ~TmxTile.FlagMask;
        if (_byGid.TryGetValue(gid, out var known)) return known;
        var made = Make(gid);
        _byGid.Add(gid, made);
        return made;
    }

    private TileAnimation? Make(uint gid)
    {
        if (map.FindTileset(gid, out var local) is not { } tileset || tileset.FindTile(local) is not { Animation.Count: > 0 } tile) return null;
        var frames = new uint[tile.Animation.Count];
        var durations = new int[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = tile.Animation[i];
            frames[i] = tileset.FirstGid + (uint)frame.TileId;
            if (atlas.Find((int)frames[i]) is null)
                throw new ContentException(fileName, $"tileset \"{tileset.Name}\": tile {local}'s animation shows tile {frame.TileId}, which the tileset does not have");
            durations[i] = frame.DurationMs;
        }
        return new TileAnimation(frames, durations);
    }
}
