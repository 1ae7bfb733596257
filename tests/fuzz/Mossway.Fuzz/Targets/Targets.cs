/*
 * Maps a target's name to a new fuzz target, and lists the known names for the error an unknown
 * one raises.
 */
namespace Mossway.Fuzz;

/// <summary>The fuzz targets by name.</summary>
public static class Targets
{
    /// <summary>
    /// Kept by hand in step with the arms of Create: a name missing here still works but goes
    /// unlisted in the error.
    /// </summary>
    public static readonly string[] Names = ["map", "tileset", "settings", "input", "picture", "remote-node", "update-answer", "event-stream", "skeleton"];

    /// <summary>
    /// Matching is exact and case-sensitive, so "Map" throws, as does null.
    /// </summary>
    public static FuzzTarget Create(string name) => name switch
    {
        "map" => new MapTarget(),
        "tileset" => new TilesetTarget(),
        "settings" => new SettingsTarget(),
        "input" => new InputScriptTarget(),
        "picture" => new PictureTarget(),
        "remote-node" => new RemoteNodeTarget(),
        "update-answer" => new UpdateAnswerTarget(),
        "event-stream" => new EventStreamTarget(),
        "skeleton" => new SkeletonTarget(),
        _ => throw new ArgumentException($"unknown target \"{name}\" (known: {string.Join(", ", Names)})"),
    };
}
