using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Templates;

namespace Mossway.Game.Level;

/// <summary>
/// Where a run starts instead of the map's "player" object, and comes back after a death until a
/// checkpoint is touched: the map's N-th checkpoint counted right from the start (--checkpoint N),
/// or a cell, column and row as the map editor counts them (--at X,Y).
/// </summary>
public sealed record LevelStart(int? Checkpoint = null, (int X, int Y)? Cell = null)
{
    /// <summary>The start in the built level; a checkpoint or cell the map does not have is a content error naming the option.</summary>
    public Vector3 Find(LevelLoad level)
    {
        if (Cell is { } cell)
        {
            var map = level.TiledMap!.Map;
            if (cell.X < 0 || cell.X >= map.Width || cell.Y < 0 || cell.Y >= map.Height)
                throw new ContentException(level.MapFileName, $"--at {cell.X},{cell.Y} is outside the {map.Width} × {map.Height} tile map");
            return new Vector3(cell.X, -cell.Y, 0f);
        }
        var n = Checkpoint ?? 1;
        var ahead = level.clones.Where(c => c.Slot == TemplateSlots.CheckPoint).Select(c => c.Clone.Transform.Position)
            .Where(p => p.X > level.spawnPlayerPosition.X).OrderBy(p => p.X).ToList();
        if (n > ahead.Count)
            throw new ContentException(level.MapFileName, $"--checkpoint {n}: the map has {ahead.Count} checkpoint{(ahead.Count == 1 ? "" : "s")} right of the start");
        return ahead[n - 1];
    }
}
