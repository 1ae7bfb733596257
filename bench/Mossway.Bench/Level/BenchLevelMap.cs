namespace Mossway.Bench;

/// <summary>The text of a level map for a benchmark: 15 rows, ground tiles in rows 12 to 14, the desert tileset, and the object layers given.</summary>
internal static class BenchLevelMap
{
    public static string Text(int width, string objectLayers, int nextObjectId)
    {
        var ground = string.Join(",", Enumerable.Range(0, width * 15).Select(i => i / width >= 12 ? "2" : "0"));
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="{width}" height="15" tilewidth="32" tileheight="32" infinite="0" nextlayerid="99" nextobjectid="{nextObjectId}">
             <tileset firstgid="1" name="t" tilewidth="32" tileheight="32" tilecount="64" columns="16"><image source="Tileset_1.png" width="512" height="128"/></tileset>
             <layer id="98" name="ground" width="{width}" height="15"><data encoding="csv">{ground}</data></layer>
             {objectLayers}
            </map>
            """;
    }
}
