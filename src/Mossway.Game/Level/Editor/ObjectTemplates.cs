using System.Security;
using System.Text;
using Mossway.Game.Enemies;
using Mossway.Game.Level.Vocabulary;

namespace Mossway.Game.Level.Editor;

/// <summary>
/// The map editor's object templates (content/Maps/templates/LAYER/NAME.tx), written from the map's
/// tables: one for each thing a layer places, every value of a property that picks what the
/// object is (each enemy, each marker, each block look and item) its own template, each object of
/// the layer's class and carrying the properties it needs. Placed on the layer of its folder, a
/// template's object is that thing; the Forge writes them with the rest of the content.
/// </summary>
public static class ObjectTemplates
{
    public const string Folder = "Maps/templates";

    /// <summary>Every template: its file under the content folder and its text.</summary>
    public static IEnumerable<(string File, string Text)> All(Bestiary bestiary)
    {
        foreach (var layer in MapLayers.Objects)
            foreach (var (name, properties) in Kinds(layer, bestiary))
                yield return ($"{Folder}/{layer.Name}/{name}.tx", Text(layer, name, properties));
    }

    /// <summary>
    /// The things of a layer: one for each value of each property with a list of values (the
    /// other needed ones at their first value), or the layer's one thing when it has no such property.
    /// </summary>
    private static IEnumerable<(string Name, (LayerProperty Property, string Value)[] Properties)> Kinds(MapLayer layer, Bestiary bestiary)
    {
        var picking = layer.Properties.Where(p => p.Values is not null).ToList();
        if (picking.Count == 0)
        {
            yield return (layer.Thing ?? layer.Name, []);
            yield break;
        }
        foreach (var property in picking)
            foreach (var value in property.Values!.Of(bestiary))
            {
                var others = layer.Properties.Where(p => p.Needed && p != property).Select(p => (p, p.Values!.Of(bestiary)[0]));
                var name = char.IsAsciiLetter(value[0]) ? value : $"{property.Values.Name}-{value}";
                yield return (name, [.. others, (property, value)]);
            }
    }

    private static string Text(MapLayer layer, string name, (LayerProperty Property, string Value)[] properties)
    {
        var text = new StringBuilder("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<template>\n");
        text.Append($" <object name=\"{Xml(name)}\" type=\"{Xml(layer.Name)}\" width=\"{layer.Size.Width}\" height=\"{layer.Size.Height}\"");
        if (properties.Length == 0) return text.Append("/>\n</template>\n").ToString();
        text.Append(">\n  <properties>\n");
        foreach (var (property, value) in properties)
            text.Append($"   <property name=\"{Xml(property.Name)}\" propertytype=\"{Xml(property.Values!.Name)}\" value=\"{Xml(value)}\"/>\n");
        return text.Append("  </properties>\n </object>\n</template>\n").ToString();
    }

    private static string Xml(string text) => SecurityElement.Escape(text);
}
