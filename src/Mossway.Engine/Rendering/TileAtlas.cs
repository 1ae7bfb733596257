namespace Mossway.Engine;

/// <summary>The tilesets of a map, looked up by global tile id.</summary>
public sealed class TileAtlas
{
    private readonly List<Tileset> _tilesets = new(4);

    public IReadOnlyList<Tileset> Tilesets => _tilesets;

    /// <summary>Adds a tileset, keeping them ordered by first id.</summary>
    public TileAtlas Add(Tileset tileset)
    {
        var at = _tilesets.Count;
        while (at > 0 && _tilesets[at - 1].FirstGid > tileset.FirstGid) at--;
        _tilesets.Insert(at, tileset);
        return this;
    }

    /// <summary>The tileset holding <paramref name="gid"/> (flip bits already removed), or null.</summary>
    public Tileset? Find(int gid)
    {
        for (var i = _tilesets.Count - 1; i >= 0; i--)
        {
            var set = _tilesets[i];
            if (gid >= set.FirstGid) return set.Contains(gid) ? set : null;
        }
        return null;
    }
}
