using System.Text;
using System.Text.Json;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Game.Level.Editor;

/// <summary>
/// The map editor's project for the maps folder (content/Maps/mossway.tiled-project), written from
/// the map's tables: a list of values for each property that takes one of a list (the enemies,
/// the markers, the block looks and items) and a class for each object layer the game reads,
/// whose members are the properties its objects may carry, so the editor offers names and
/// values in lists instead of free text. The Forge writes it with the rest of the content.
/// </summary>
public static class TiledProject
{
    public const string File = "Maps/mossway.tiled-project";

    public static string Text(Bestiary bestiary)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("automappingRulesFile", "");
            w.WriteStartArray("commands");
            w.WriteEndArray();
            w.WriteNumber("compatibilityVersion", 1100);
            w.WriteString("extensionsPath", "extensions");
            w.WriteStartArray("folders");
            w.WriteStringValue(".");
            w.WriteEndArray();
            w.WriteStartArray("properties");
            w.WriteEndArray();
            w.WriteStartArray("propertyTypes");
            var id = 1;
            foreach (var values in ValueLists()) Enum(w, id++, values, bestiary);
            foreach (var layer in MapLayers.Objects) Class(w, id++, layer, bestiary);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>Each list of values some layer's property takes, once.</summary>
    public static IEnumerable<MapValues> ValueLists() =>
        MapLayers.Objects.SelectMany(l => l.Properties).Select(p => p.Values).OfType<MapValues>().Distinct();

    private static void Enum(Utf8JsonWriter w, int id, MapValues values, Bestiary bestiary)
    {
        w.WriteStartObject();
        w.WriteNumber("id", id);
        w.WriteString("name", values.Name);
        w.WriteString("storageType", "string");
        w.WriteString("type", "enum");
        w.WriteStartArray("values");
        foreach (var value in values.Of(bestiary)) w.WriteStringValue(value);
        w.WriteEndArray();
        w.WriteBoolean("valuesAsFlags", false);
        w.WriteEndObject();
    }

    private static void Class(Utf8JsonWriter w, int id, MapLayer layer, Bestiary bestiary)
    {
        w.WriteStartObject();
        w.WriteNumber("id", id);
        w.WriteString("name", layer.Name);
        w.WriteString("type", "class");
        w.WriteStartArray("useAs");
        w.WriteStringValue("object");
        w.WriteEndArray();
        w.WriteStartArray("members");
        foreach (var property in layer.Properties)
        {
            w.WriteStartObject();
            w.WriteString("name", property.Name);
            if (property.Values is { } values) w.WriteString("propertyType", values.Name);
            switch (property.Kind)
            {
                case PropertyKind.Flag:
                    w.WriteString("type", "bool");
                    w.WriteBoolean("value", false);
                    break;
                case PropertyKind.Number:
                    w.WriteString("type", "float");
                    w.WriteNumber("value", 0);
                    break;
                default:
                    w.WriteString("type", "string");
                    w.WriteString("value", property.Values?.Of(bestiary)[0] ?? "");
                    break;
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
