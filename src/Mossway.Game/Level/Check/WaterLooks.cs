using Mossway.Engine;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Game.Level.Check;

/// <summary>
/// Whether a map's water looks like what it does. Tiles whose tileset marks them as water (the
/// tile property "water": "swimmable" or "deadly") are checked against what lies under them: a
/// column of water tiles stands over a trap when a cell of it, or the cell just below it, is inside
/// a "trap" shape, and the hero dies there; a cell is swum in when it lies in a "water" area or
/// in a sea level's water. Swimmable-looking water over a trap, and deadly-looking water where the
/// hero swims and no trap waits, are mix-ups: one line for each run of columns of a layer.
/// </summary>
public sealed class WaterLooks
{
    private readonly TmxMap _map;
    private readonly SolidGround _traps;
    private readonly List<(float Left, float Top, float Right, float Bottom)> _swum = [];

    /// <param name="sea">The columns of a sea level's water (from the fall marker 3.5 cells left to the exit marker 3.5 cells right), or null.</param>
    public WaterLooks(TmxMap map, (float Left, float Right)? sea)
    {
        _map = map;
        _traps = new SolidGround(map, MapLayers.Trap);
        foreach (var flat in map.FlattenLayers())
            if (flat.Layer is TmxObjectGroup { Name: "water" } group)
                foreach (var area in group.Objects)
                    _swum.Add((area.X / LevelBuilder.TileSize, area.Y / LevelBuilder.TileSize, (area.X + area.Width) / LevelBuilder.TileSize, (area.Y + area.Height) / LevelBuilder.TileSize));
        if (sea is var (left, right)) _swum.Add((left, float.MinValue, right, float.MaxValue));
    }

    public IEnumerable<string> Problems()
    {
        foreach (var flat in _map.FlattenLayers())
        {
            if (flat.Layer is not TmxTileLayer tiles) continue;
            var swimmableOverTrap = new SortedSet<int>();
            var deadlyWhereSwum = new SortedSet<int>();
            for (var x = 0; x < tiles.Width; x++)
                for (var y = 0; y < tiles.Height; y++)
                {
                    var look = Look(tiles, x, y);
                    if (look == LookProperties.Swimmable && OverTrap(tiles, x, y)) swimmableOverTrap.Add(x);
                    if (look == LookProperties.Deadly && Swum(x, y) && !OverTrap(tiles, x, y)) deadlyWhereSwum.Add(x);
                }
            foreach (var run in Runs(swimmableOverTrap))
                yield return $"layer \"{tiles.Name}\": swimmable-looking water over a trap at {run}: the hero dies in water that looks like water to swim in; draw it with the deadly water's tiles (32 and 33) or take the trap away";
            foreach (var run in Runs(deadlyWhereSwum))
                yield return $"layer \"{tiles.Name}\": deadly-looking water where the hero swims at {run}: draw it with the swimmable water's tiles (74 and 77), or put a trap under it";
        }
    }

    /// <summary>The "water" property of the tile at (x, y), or null.</summary>
    private string? Look(TmxTileLayer tiles, int x, int y)
    {
        var tile = tiles.TileAt(x, y);
        if (tile.IsEmpty || _map.FindTileset(tile.Gid, out var local) is not { } tileset) return null;
        return tileset.FindTile(local)?.Properties.Find(LookProperties.Water)?.Value;
    }

    /// <summary>Whether a cell of the water column through (x, y), or the cell under it, is inside a trap.</summary>
    private bool OverTrap(TmxTileLayer tiles, int x, int y)
    {
        while (y > 0 && Look(tiles, x, y - 1) is not null) y--;
        for (; y < _map.Height; y++)
        {
            if (_traps.IsSolid(x, y)) return true;
            if (Look(tiles, x, y) is null) return false;
        }
        return false;
    }

    private bool Swum(int x, int y)
    {
        float cx = x + 0.5f, cy = y + 0.5f;
        foreach (var (left, top, right, bottom) in _swum)
            if (cx >= left && cx < right && cy >= top && cy < bottom) return true;
        return false;
    }

    /// <summary>Columns as runs: "column 7", "columns 112 to 125".</summary>
    private static IEnumerable<string> Runs(SortedSet<int> columns)
    {
        int? start = null, last = null;
        foreach (var c in columns.Append(int.MaxValue))
        {
            if (last is { } l && c == l + 1) { last = c; continue; }
            if (start is { } s) yield return s == last ? $"column {s}" : $"columns {s} to {last}";
            (start, last) = (c, c);
        }
    }
}
