using System.Text;

namespace Mossway.Game.Tests.Level;

/// <summary>Writes tiny maps for the level builder: a tileset, one ground row, and the object layers a test needs.</summary>
public sealed class FixtureMap
{
    private readonly StringBuilder _layers = new();
    private int _nextId = 1;
    private readonly int _width;

    public FixtureMap(int width = 40) => _width = width;

    /// <summary>The tileset element: embedded with a picture (the default), external (.tsx beside the map), or none.</summary>
    public string Tileset { get; set; } = """<tileset firstgid="1" name="t" tilewidth="32" tileheight="32" tilecount="64" columns="16"><image source="Tileset_1.png" width="512" height="128"/></tileset>""";

    /// <summary>Columns from the first to the last of <see cref="GroundGap"/> have no ground tile: a hole in the bottom row.</summary>
    public (int First, int Last)? GroundGap { get; set; }

    /// <summary>An object layer; each object is (x, y, properties as name=value pairs).</summary>
    public FixtureMap Layer(string name, params (int X, int Y, (string Name, string Value)[]? Properties)[] objects) =>
        RawLayer(name, "", objects);

    /// <summary>An object layer carrying its own properties element before its objects.</summary>
    public FixtureMap LayerWithProperties(string name, params (int X, int Y, (string Name, string Value)[]? Properties)[] objects) =>
        RawLayer(name, """<properties><property name="note" value="layer"/></properties>""", objects);

    /// <summary>Rectangles of solid ground or traps, in pixels.</summary>
    public FixtureMap Shapes(string name, params (int X, int Y, int W, int H)[] rects)
    {
        _layers.Append($"""<objectgroup id="{_nextId++}" name="{name}">""");
        foreach (var r in rects) _layers.Append($"""<object id="{_nextId++}" x="{r.X}" y="{r.Y}" width="{r.W}" height="{r.H}"/>""");
        _layers.Append("</objectgroup>");
        return this;
    }

    /// <summary>A group (a folder of layers, as the editor files them) holding what <paramref name="layers"/> writes.</summary>
    public FixtureMap Group(string name, Func<FixtureMap, FixtureMap> layers)
    {
        _layers.Append($"""<group id="{_nextId++}" name="{name}">""");
        layers(this);
        _layers.Append("</group>");
        return this;
    }

    private FixtureMap RawLayer(string name, string layerProperties, (int X, int Y, (string Name, string Value)[]? Properties)[] objects)
    {
        _layers.Append($"""<objectgroup id="{_nextId++}" name="{name}">{layerProperties}""");
        foreach (var (x, y, properties) in objects)
        {
            _layers.Append($"""<object id="{_nextId++}" x="{x}" y="{y}" width="32" height="32">""");
            if (properties is not null)
            {
                _layers.Append("<properties>");
                foreach (var (n, v) in properties) _layers.Append($"""<property name="{n}" value="{v}"/>""");
                _layers.Append("</properties>");
            }
            _layers.Append("</object>");
        }
        _layers.Append("</objectgroup>");
        return this;
    }

    public string Text()
    {
        bool Hole(int column) => GroundGap is var (first, last) && column >= first && column <= last;
        var ground = string.Join(",", Enumerable.Range(0, _width * 15).Select(i => i / _width == 14 && !Hole(i % _width) ? "2" : "0"));
        return $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" tiledversion="1.10.2" orientation="orthogonal" renderorder="right-down" width="{_width}" height="15" tilewidth="32" tileheight="32" infinite="0" nextlayerid="99" nextobjectid="999">
             {Tileset}
             <layer id="98" name="ground" width="{_width}" height="15"><data encoding="csv">{ground}</data></layer>
             {_layers}
            </map>
            """;
    }
}
