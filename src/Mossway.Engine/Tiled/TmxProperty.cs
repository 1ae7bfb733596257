using System.Globalization;

namespace Mossway.Engine;

/// <summary>
/// One custom property. The value is kept as written (already checked against its type when the
/// map was read); a class property keeps its members instead.
/// </summary>
public sealed record TmxProperty(string Name, TmxPropertyType Type, string Value, string? PropertyType, TmxProperties Members)
{
    /// <summary>The line of the file the property is written on.</summary>
    public int Line { get; init; }

    public bool TryGetInt(out int value) => int.TryParse(Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public bool TryGetFloat(out float value) => float.TryParse(Value, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    public bool TryGetBool(out bool value) => bool.TryParse(Value, out value);

    public bool TryGetColor(out Color value) => Color.TryParseHex(Value, out value);
}
