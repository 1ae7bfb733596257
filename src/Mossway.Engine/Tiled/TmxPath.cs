namespace Mossway.Engine;

/// <summary>
/// File names as maps write them: relative, with forward slashes, each relative to the file that
/// names it. A tileset named by a template in a subfolder becomes a name relative to the map.
/// </summary>
public static class TmxPath
{
    /// <summary>
    /// <paramref name="relative"/>, written in the file <paramref name="namedBy"/> (relative to the
    /// map; null for the map itself), as a name relative to the map: "templates/a.tx" naming
    /// "../Tileset_1.tsx" gives "Tileset_1.tsx". Parts that climb above the map's folder stay.
    /// </summary>
    public static string Resolve(string? namedBy, string relative)
    {
        var slash = namedBy?.LastIndexOf('/') ?? -1;
        var joined = slash < 0 || Path.IsPathRooted(relative) ? relative : namedBy![..(slash + 1)] + relative;
        var parts = new List<string>();
        foreach (var part in joined.Replace('\\', '/').Split('/'))
        {
            if (part == "." || (part.Length == 0 && parts.Count > 0)) continue;
            if (part == ".." && parts.Count > 0 && parts[^1] is not (".." or "")) parts.RemoveAt(parts.Count - 1);
            else parts.Add(part);
        }
        return string.Join('/', parts);
    }
}
