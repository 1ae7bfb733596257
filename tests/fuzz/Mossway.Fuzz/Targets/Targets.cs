/*
 * Turns a target name into a new instance on each call, which the caller then has to dispose.
 */
namespace Mossway.Fuzz;

/// <summary>The fuzz targets by name.</summary>
public static class Targets
{
    /// <summary>
    /// Keep in step with the arms of Create: a name without an arm there throws.
    /// </summary>
    public static readonly string[] Names = ["map", "tileset", "settings", "input"];

    public static FuzzTarget Create(string name) => name switch
    {
        "map" => new MapTarget(),
        "tileset" => new TilesetTarget(),
        "settings" => new SettingsTarget(),
        "input" => new InputScriptTarget(),
        _ => throw new ArgumentException($"unknown target \"{name}\" (known: {string.Join(", ", Names)})"),
    };
}
