/*
 * Turns a properties element into a TmxProperties, starting with the reader on that element and
 * leaving it on the element's last node, as the caller's NextChild walk needs. Read collects the
 * property children through ReadProperty, which resolves the type, finds the value and checks it;
 * a class property calls back into Read for its nested members. An unknown type or a bad value
 * stops the read with a fault naming the property.
 */
using System.Globalization;

namespace Mossway.Engine;

/// <summary>Reads a &lt;properties&gt; element, checking each value against its declared type.</summary>
internal static class TmxPropertyReader
{
    public static TmxProperties Read(TmxXml xml)
    {
        var items = new List<TmxProperty>();
        for (var depth = xml.Children(); xml.NextChild(depth);)
        {
            if (xml.Name == "property") items.Add(ReadProperty(xml));
            else xml.SkipElement();
        }
        return items.Count == 0 ? TmxProperties.Empty : new TmxProperties([.. items]);
    }

    private static TmxProperty ReadProperty(TmxXml xml)
    {
        // Line and attributes are taken before any child is visited, because the reader only moves
        // forward and would then stand on a later node.
        var line = xml.Line;
        var name = xml.RequiredText("name");
        var typeName = xml.Text("type", "string");
        var type = ParseType(xml, name, typeName);
        var propertyType = xml.Attribute("propertytype");
        var value = xml.Attribute("value");
        var members = TmxProperties.Empty;
        if (type == TmxPropertyType.Class)
        {
            for (var depth = xml.Children(); xml.NextChild(depth);)
            {
                if (xml.Name == "properties") members = Read(xml);
                else xml.SkipElement();
            }
        }
        else if (value is null) value = xml.ReadText(); // multi-line strings are written as element text
        else xml.SkipElement();
        // Only a class property can still be null here, as ReadText gives an empty string when
        // there is no text.
        value ??= "";
        if (!IsValid(type, value)) throw xml.Fault($"property \"{name}\": \"{value}\" is not a valid {typeName}");
        return new TmxProperty(name, type, value, propertyType, members) { Line = line };
    }

    private static TmxPropertyType ParseType(TmxXml xml, string name, string typeName) => typeName switch
    {
        "string" => TmxPropertyType.String,
        "int" => TmxPropertyType.Int,
        "float" => TmxPropertyType.Float,
        "bool" => TmxPropertyType.Bool,
        "color" => TmxPropertyType.Color,
        "file" => TmxPropertyType.File,
        "object" => TmxPropertyType.Object,
        "class" => TmxPropertyType.Class,
        _ => throw xml.Fault($"property \"{name}\": unknown type \"{typeName}\""),
    };

    /// <summary>
    /// Stricter than the getters on TmxProperty: "True" fails here though bool.TryParse takes it,
    /// and " 5" fails as an int because nothing but a leading sign may precede the digits.
    /// </summary>
    private static bool IsValid(TmxPropertyType type, string value) => type switch
    {
        TmxPropertyType.Int or TmxPropertyType.Object => int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        TmxPropertyType.Float => TmxXml.TryParseFloat(value, out _),
        TmxPropertyType.Bool => value is "true" or "false",
        TmxPropertyType.Color => value.Length == 0 || Color.TryParseHex(value, out _),
        _ => true,
    };
}
