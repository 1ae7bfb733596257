using System.Globalization;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Level.Vocabulary;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.World;

namespace Mossway.Game.Level;

/// <summary>
/// The map-loaded step: the "physics" and "trap" colliders, then every object of the layers the
/// game reads cloned into the level, layer by layer in document order (groups and layers of a
/// name that comes twice included), each through its row of <see cref="MapLayers"/>. It reads
/// the map the loader parsed; what it finds it writes into the level model.
/// </summary>
public sealed class LevelBuilder(LevelLoad level, TiledMap map)
{
    public const int TileSize = 32;

    // The x of the rightmost enemy barrier so far.
    private float _rightmostObstacle;

    public LevelLoad Level { get; } = level;
    public TmxMap Map => map.Map;
    private string MapFile => Level.MapFileName;

    public void Build()
    {
        foreach (var layer in MapLayers.Colliders)
            map.GenerateColliders(layer, is2D: true, triggers: true, depth: 1, width: 1, inner: false);
        ShadePits();
        (Level.mapName, Level.tilesetBackdrop) = LastTilesetPicture();
        Level.bonusBackdrop = Map.Properties.GetString(LookProperties.BonusBackdrop);
        foreach (var flat in Map.FlattenLayers())
        {
            if (flat.Layer is not TmxObjectGroup group || MapLayers.Find(group.Name) is not { } row) continue;
            foreach (var obj in group.Objects) row.Place(this, obj);
        }
    }

    /// <summary>How many rows above the map's bottom a pit's shade reaches.</summary>
    public const float PitShadeRows = 4f;

    /// <summary>
    /// Every trap rectangle that reaches the map's bottom is a pit: its bottom rows are shaded so
    /// the backdrop behind does not look like ground to walk on. A pit whose bottom row the map
    /// already draws (water, spikes) shows what it is and is left as drawn.
    /// </summary>
    private void ShadePits()
    {
        var bottom = Map.Height * TileSize;
        foreach (var flat in Map.FlattenLayers())
        {
            if (flat.Layer is not TmxObjectGroup { Name: MapLayers.Trap } group) continue;
            foreach (var trap in group.Objects)
            {
                if (trap.Shape != TmxObjectShape.Rectangle || trap.Width <= 0f || trap.Y + trap.Height < bottom - 1f) continue;
                if (DrawsBottomRow(trap.X / TileSize, (trap.X + trap.Width) / TileSize)) continue;
                var width = trap.Width / TileSize;
                var center = new Vector3(trap.X / TileSize + width / 2f, -Map.Height + PitShadeRows / 2f, 0f);
                if (Clone(TemplateSlots.PitShade, center) is { } shade) shade.Transform.LocalScale = new Vector3(width, PitShadeRows, 1f);
            }
        }
    }

    /// <summary>Whether a visible tile layer has a tile in the map's bottom row under any column from <paramref name="left"/> to <paramref name="right"/>.</summary>
    private bool DrawsBottomRow(float left, float right)
    {
        var row = Map.Height - 1;
        foreach (var flat in Map.FlattenLayers())
        {
            if (!flat.Visible || flat.Layer is not TmxTileLayer tiles || tiles.Height != Map.Height) continue;
            for (var x = Math.Max(0, (int)MathF.Floor(left)); x < Math.Min(tiles.Width, (int)MathF.Ceiling(right)); x++)
                if (!tiles.TileAt(x, row).IsEmpty) return true;
        }
        return false;
    }

    /// <summary>
    /// The picture of the last tileset that has one (embedded, or named by its .tsx file), and the
    /// backdrop that tileset names for itself: what themes the level.
    /// </summary>
    private (string Picture, string Backdrop) LastTilesetPicture()
    {
        (string, string) last = ("", "");
        foreach (var tileset in Map.Tilesets)
            if (tileset.Image is { } image) last = (image.Source, tileset.Properties.GetString(LookProperties.TilesetBackdrop));
        return last;
    }

    /// <summary>The object's tile: pixels divided by 32, truncated toward zero, y negated.</summary>
    public Vector3 PositionOf(TmxObject obj)
    {
        Level.posX = Pixels(obj, obj.X, "x") / TileSize;
        Level.posY = -Pixels(obj, obj.Y, "y") / TileSize;
        return new Vector3(Level.posX, Level.posY, 0);
    }

    /// <summary>A whole-pixel coordinate; fractions (which some editors write) are cut toward zero.</summary>
    private int Pixels(TmxObject obj, float value, string what) =>
        MathF.Abs(value) < int.MaxValue ? (int)MathF.Truncate(value)
            : throw new ContentException(MapFile, $"line {obj.Line}: object {what} \"{Text(value)}\" is not a number of pixels on the map");

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A clone of the slot's template at <paramref name="p"/>, noted with its slot; none (and a line) when the slot is empty.</summary>
    public Entity? Clone(string slot, Vector3 p)
    {
        if (!Level.templates.TryGetValue(slot, out var template))
        {
            Level.Host.Diagnostics.Error($"{MapFile}: no template in slot {slot}");
            return null;
        }
        var clone = Level.Instantiate(template, p, Level.Transform.Rotation);
        Level.clones.Add((slot, clone));
        return clone;
    }

    public void PlacePlayer(Vector3 p)
    {
        Level.spawnPlayerPosition = p;
        if (LevelManager.Instance is { } manager) manager.currentCheckPoint = p;
        if (Level.playerPre is { } hero) hero.Transform.Position = p;
    }

    /// <summary>A checkpoint off the map would bring the hero back into the void: the map is refused.</summary>
    public void PlaceCheckpoint(TmxObject obj)
    {
        var p = PositionOf(obj);
        if (p.X < 0 || p.X >= Map.Width || p.Y > 0 || -p.Y >= Map.Height)
            throw new ContentException(MapFile, $"line {obj.Line}: checkpoint at pixel ({Text(obj.X)}, {Text(obj.Y)}) is outside the {Map.Width} × {Map.Height} tile map");
        Clone(TemplateSlots.CheckPoint, p);
    }

    /// <summary>A barrier; the rightmost one with an x above 0 is the level's first-obstacle mark.</summary>
    public void PlaceObstacle(Vector3 p)
    {
        Clone(TemplateSlots.EnemyObstacle, p);
        if (p.X <= _rightmostObstacle) return;
        _rightmostObstacle = p.X;
        Level.firstEnemyObstacle = p;
    }

    /// <summary>A platform on its path, changed by the object's own properties.</summary>
    public void PlaceMovingPlatform(string slot, TmxObject obj)
    {
        if (Clone(slot, PositionOf(obj)) is { } platform) PlatformProperties.Apply(platform, obj, MapFile);
    }

    /// <summary>A platform that falls once touched, put back at every respawn from where the map placed it.</summary>
    public void PlaceGravityPlatform(string slot, TmxObject obj)
    {
        var p = PositionOf(obj);
        if (Clone(slot, p) is not { } clone) return;
        if (clone.GetComponent<FallDown>() is { } fall) fall.orginalPosition = p;
        PlatformProperties.Apply(clone, obj, MapFile);
        Level.listGravityPlatform.Add(clone);
    }

    /// <summary>
    /// Water wherever a map draws it: a rectangle of the "water" layer becomes a water area covering
    /// exactly that rectangle, in which the hero swims, as in the bonus area of a sea level.
    /// </summary>
    public void PlaceWater(TmxObject obj)
    {
        var size = new Vector2(Pixels(obj, obj.Width, "width"), Pixels(obj, obj.Height, "height")) / TileSize;
        if (size.X <= 0f || size.Y <= 0f)
            throw new ContentException(MapFile, $"line {obj.Line}: water object {obj.Id} has no size: draw it as a rectangle");
        var corner = new Vector2(Pixels(obj, obj.X, "x"), -Pixels(obj, obj.Y, "y")) / TileSize;
        var center = new Vector3(corner.X + size.X / 2f, corner.Y - size.Y / 2f, 0f);
        if (Clone(TemplateSlots.Water, center) is { } water) water.Transform.LocalScale = new Vector3(size, 0f);
    }

    /// <summary>The pipe into the bonus area, its arrow shown.</summary>
    public void PlaceEntry(Vector3 p)
    {
        if (Clone(TemplateSlots.HiddenPipe, p) is not { } entry) return;
        if (entry.GetComponent<HiddenObject>() is { } hidden) hidden.currentType = HiddenObject.TYPE.ENTER;
        entry.Find("Arrow")?.SetActive(true);
    }

    /// <summary>The pipe out of the bonus area, where the camera stops on the way there.</summary>
    public void PlaceExit(Vector3 p)
    {
        Level.exitPosition = p;
        if (Clone(TemplateSlots.HiddenPipe, p)?.GetComponent<HiddenObject>() is { } exit) exit.currentType = HiddenObject.TYPE.EXIT;
    }

    /// <summary>One enemy per property of the object, of the kind its value names in this level; another value places nothing (the map check names it).</summary>
    public void PlaceEnemies(TmxObject obj)
    {
        var p = PositionOf(obj);
        foreach (var property in obj.Properties)
        {
            if (Level.bestiary.Find(property.Value, Level.levelIndex) is not { } kind) continue;
            Clone(kind.Slot, p);
            if (kind.MakesSea) CreateSea();
        }
    }

    /// <summary>How far a sea level's water reaches beyond its fall and exit markers, in cells.</summary>
    public const float SeaMargin = 3.5f;

    /// <summary>At the first sea fish: the water spans the bonus area's fall-to-exit stretch, <see cref="SeaMargin"/> beyond each end.</summary>
    private void CreateSea()
    {
        if (Level.isCreateSea) return;
        Level.isSea = true;
        Level.isCreateSea = true;
        var fall = Level.fallPosition;
        var exit = Level.exitPosition;
        var cameraY = Level.Host.Rendering.MainCamera?.Transform.Position.Y ?? 0f;
        var center = new Vector3(fall.X + (exit.X - fall.X) * 0.5f, cameraY, 0);
        if (Clone(TemplateSlots.Water, center) is { } water)
            water.Transform.LocalScale = new Vector3(exit.X - fall.X + 2 * SeaMargin, 60, 0);
    }
}
