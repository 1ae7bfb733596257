/*
 * Turns the running level into JSON for the run report, one value per call to Write. The name
 * given at construction picks the form: a single object of map-wide values, or an array with one
 * object per clone. Both are read from the level GameManager holds at that moment, with nothing
 * cached here, so positions and states are those at the time of writing.
 */
using System.Numerics;
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Level;

/// <summary>
/// The run report's view of the level: "level" (the model the map fixed) and "entities" (every
/// clone the builder made, in order, with the slot it came from, the fields it wrote and the live
/// state a tester looks at: a block's hits left and state, a platform's point and speed, a
/// gravity platform's fall, a coin's collection).
/// </summary>
public sealed class LevelReportSection(string name) : IReportSection
{
    public const string Level = "level";
    public const string Entities = "entities";

    public string Name { get; } = name;

    public void Write(Utf8JsonWriter writer)
    {
        // OnCreate registers the level before loading its map, so a map that failed to load still
        // gets an object here, not null.
        if (GameManager._levelLoad is not { } level)
        {
            writer.WriteNullValue();
            return;
        }
        // Any name other than "level" gives the entities array.
        if (Name == Level) WriteLevel(writer, level);
        else WriteEntities(writer, level);
    }

    private static void WriteLevel(Utf8JsonWriter w, LevelLoad level)
    {
        w.WriteStartObject();
        w.WriteNumber("levelIndex", level.levelIndex);
        w.WriteString("mapName", level.mapName);
        w.WriteBoolean("isSea", level.isSea);
        // Marker positions are in tiles with y negated: an object at pixel (100, 64) is reported
        // at (3, -2).
        Vector(w, "spawnPlayerPosition", level.spawnPlayerPosition);
        Vector(w, "fallPosition", level.fallPosition);
        Vector(w, "spawnPosition", level.spawnPosition);
        Vector(w, "exitPosition", level.exitPosition);
        // PlaceObstacle replaces this only when an obstacle lies further right, so it tends to the
        // rightmost one, not the first.
        Vector(w, "firstEnemyObstacle", level.firstEnemyObstacle);
        w.WriteNumber("gravityPlatforms", level.listGravityPlatform.Count);
        w.WriteEndObject();
    }

    private static void WriteEntities(Utf8JsonWriter w, LevelLoad level)
    {
        w.WriteStartArray();
        foreach (var (slot, clone) in level.clones)
        {
            w.WriteStartObject();
            w.WriteString("template", slot);
            w.WriteString("name", clone.Name);
            Vector(w, "position", clone.Transform.Position);
            // Clones destroyed in play stay in the list, so they are still reported, as inactive.
            w.WriteBoolean("active", !clone.IsDestroyed && clone.ActiveInHierarchy);
            w.WriteStartObject("fields");
            WriteFields(w, clone);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteFields(Utf8JsonWriter w, Entity clone)
    {
        // The checks are independent, not alternatives: a clone with several of these components
        // gets the fields of each.
        if (clone.GetComponent<Block>() is { } block)
        {
            w.WriteString("currentBlockType", block.currentBlockType.ToString());
            w.WriteString("currentBlockSpriteType", block.currentBlockSpriteType.ToString());
            w.WriteString("currentItemGenerateType", block.currentItemGenerateType.ToString());
            w.WriteNumber("hits", block.numberOfHitsLeft);
            w.WriteString("state", block.StateName);
        }
        if (clone.GetComponent<PathMovement>() is { } path)
        {
            w.WriteNumber("pathIndex", path.CurrentIndex);
            Vector(w, "speed", path.CurrentSpeed);
        }
        if (clone.GetComponent<Pickup>() is { } pickup) w.WriteBoolean("collected", pickup.Collected);
        if (clone.GetComponent<HiddenObject>() is { } hidden)
        {
            w.WriteString("currentType", hidden.currentType.ToString());
            // False also when the clone has no "Arrow" child.
            w.WriteBoolean("arrow", clone.Find("Arrow") is { ActiveSelf: true });
        }
        if (clone.GetComponent<FallDown>() is { } fall)
        {
            Vector(w, "orginalPosition", fall.orginalPosition);
            w.WriteBoolean("fallen", fall._isFalled);
        }
        // Water is known by its entity name; a 96 × 64 pixel rectangle has scale (3, 2, 0).
        if (clone.Name == "Water") Vector(w, "scale", clone.Transform.LocalScale);
        EnemyReport.WriteFields(w, clone);
    }

    private static void Vector(Utf8JsonWriter w, string name, Vector3 v) => ReportJson.Vector(w, name, v);
}
