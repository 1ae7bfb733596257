/*
 * Generates a TMX map as one string, computed from indices alone, so the same encoding gives the
 * same map on each run. Build writes the header and tileset, then four tile layers, then two
 * object groups, all into one shared StringBuilder that the helpers append to in document order.
 * For each layer, Gids computes the tile numbers and AppendData writes them as CSV or as
 * zlib-compressed base64. The encoding changes only how tile data is stored, so parse times for
 * the two can be compared.
 */
using System.IO.Compression;
using System.Text;

namespace Mossway.Bench;

/// <summary>A level-sized map as text: 400 × 15 tiles, four tile layers, 600 objects of every shape.</summary>
internal static class SyntheticMap
{
    public const int Width = 400;
    public const int Height = 15;
    public const int ObjectCount = 600;

    public static string Build(string encoding)
    {
        var text = new StringBuilder();
        // The raw literal strips the indentation, so the XML declaration starts at the first
        // character, where XML requires it. The blank line at the end supplies the newline before
        // the first layer.
        text.Append($"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{Width}" height="{Height}" tilewidth="32" tileheight="32" infinite="0" nextlayerid="8" nextobjectid="{ObjectCount + 1}">
             <properties>
              <property name="music" value="forest"/>
              <property name="timer" type="int" value="300"/>
             </properties>
             <tileset firstgid="1" name="forest" tilewidth="32" tileheight="32" tilecount="64" columns="8">
              <image source="Tileset_2.png" width="256" height="256"/>
              <tile id="3"><objectgroup draworder="index"><object id="1" x="0" y="16" width="32" height="16"/></objectgroup></tile>
              <tile id="9"><properties><property name="hazard" type="bool" value="true"/></properties></tile>
             </tileset>

            """);
        string[] layers = ["back", "ground", "deco", "front"];
        for (var l = 0; l < layers.Length; l++)
        {
            text.Append($"""<layer id="{l + 1}" name="{layers[l]}" width="{Width}" height="{Height}">""").Append('\n');
            AppendData(text, Gids(l), encoding);
            text.Append("</layer>\n");
        }
        // Ranges are half-open: objects 0–299 go here and 300–599 into the next group, so the ids
        // i + 1 don't repeat between them.
        AppendObjects(text, "entities", 5, 0, ObjectCount / 2);
        AppendObjects(text, "collision", 6, ObjectCount / 2, ObjectCount);
        return text.Append("</map>\n").ToString();
    }

    private static uint[] Gids(int layer)
    {
        var gids = new uint[Width * Height];
        for (var i = 0; i < gids.Length; i++)
        {
            var (x, y) = (i % Width, i / Width);
            // Ground rows at the bottom, scattered decoration above, some tiles mirrored.
            var filled = layer == 1 ? y >= Height - 3 : (x * 7 + y * 13 + layer) % 5 == 0;
            // Gids run from 1 to 64 to match the tileset, 0 means empty, and the top bit is TMX's
            // horizontal flip flag. On layer 1, x = 9, y = 12 gives 1 + 22 = 23 with the flag set,
            // written in CSV as 2147483671.
            gids[i] = filled ? (uint)(1 + (x + y + layer) % 64) | (x % 9 == 0 ? 0x80000000 : 0) : 0;
        }
        return gids;
    }

    private static void AppendData(StringBuilder text, uint[] gids, string encoding)
    {
        // Any value other than "csv" takes the zlib branch.
        if (encoding == "csv")
        {
            text.Append("""<data encoding="csv">""").Append('\n');
            for (var i = 0; i < gids.Length; i++)
            {
                text.Append(gids[i]);
                if (i < gids.Length - 1) text.Append(',');
                if ((i + 1) % Width == 0) text.Append('\n');
            }
        }
        else
        {
            var raw = new byte[gids.Length * 4];
            for (var i = 0; i < gids.Length; i++) BitConverter.TryWriteBytes(raw.AsSpan(i * 4), gids[i]);
            using var packed = new MemoryStream();
            // The inner using closes the compressor before packed is read, since closing writes
            // the last block and checksum. ToArray still works on the MemoryStream this closes.
            using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal)) zlib.Write(raw);
            text.Append("""<data encoding="base64" compression="zlib">""").Append('\n').Append(Convert.ToBase64String(packed.ToArray())).Append('\n');
        }
        text.Append("</data>\n");
    }

    private static void AppendObjects(StringBuilder text, string name, int id, int from, int to)
    {
        text.Append($"""<objectgroup id="{id}" name="{name}">""").Append('\n');
        for (var i = from; i < to; i++)
        {
            var x = i * 21 % (Width * 32);
            // Wraps within the map's 480 pixel height: i = 13 gives 481, so y is 1.
            var y = i * 37 % (Height * 32);
            // The shape cycles with i, so each group of 300 gets 60 of each.
            var body = (i % 5) switch
            {
                0 => $"""<object id="{i + 1}" name="coin{i}" type="Coin" x="{x}" y="{y}" width="32" height="32"><properties><property name="value" type="int" value="{i % 10}"/><property name="hidden" type="bool" value="false"/></properties></object>""",
                1 => $"""<object id="{i + 1}" type="Enemy" gid="{1 + i % 64}" x="{x}" y="{y}" width="32" height="32"/>""",
                2 => $"""<object id="{i + 1}" type="Spawn" x="{x}" y="{y}"><point/></object>""",
                3 => $"""<object id="{i + 1}" x="{x}" y="{y}"><polygon points="0,0 64,0 64,-32 32,-48 0,-32"/></object>""",
                _ => $"""<object id="{i + 1}" x="{x}" y="{y}" width="96" height="16"><properties><property name="speed" type="float" value="1.5"/></properties></object>""",
            };
            text.Append(' ').Append(body).Append('\n');
        }
        text.Append("</objectgroup>\n");
    }
}
