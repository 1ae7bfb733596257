namespace Mossway.Engine;

/// <summary>The value types a custom property can have in the map editor.</summary>
public enum TmxPropertyType
{
    String,
    Int,
    Float,
    Bool,
    Color,
    File,
    Object,
    Class,
}
