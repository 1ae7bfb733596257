/*
 * Parses single objects and checks what comes out: shape, points, plain fields, flip bits, text
 * and typed properties. The tests hand one object element to SingleObject, which wraps it in an
 * object layer, parses the map and returns the one object found. Values are compared as the parser
 * gives them, in the map's pixels with y pointing down. No scene or host is needed.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Tiled;

public class ObjectTests
{
    /// <summary>
    /// The nested assertions require exactly one layer, of the object kind, with exactly one
    /// object. A parser that dropped or doubled something fails here, before the test's own checks.
    /// </summary>
    private static TmxObject SingleObject(string objectXml)
    {
        var map = TmxText.Parse(TmxText.Map($"""<objectgroup id="2" name="things">{objectXml}</objectgroup>"""));
        return Assert.Single(Assert.IsType<TmxObjectGroup>(Assert.Single(map.Layers)).Objects);
    }

    /// <summary>
    /// A child element decides the shape, or a gid attribute for a tile. With neither, the object
    /// is a rectangle.
    /// </summary>
    [Theory]
    [InlineData("""<object id="1" x="10" y="20" width="30" height="40"/>""", TmxObjectShape.Rectangle)]
    [InlineData("""<object id="1" x="10" y="20" width="30" height="40"><ellipse/></object>""", TmxObjectShape.Ellipse)]
    [InlineData("""<object id="1" x="10" y="20"><point/></object>""", TmxObjectShape.Point)]
    [InlineData("""<object id="1" x="10" y="20"><polygon points="0,0 32,0 16,-8.5"/></object>""", TmxObjectShape.Polygon)]
    [InlineData("""<object id="1" x="10" y="20"><polyline points="0,0 32,0 16,-8.5"/></object>""", TmxObjectShape.Polyline)]
    [InlineData("""<object id="1" gid="3" x="10" y="20" width="32" height="32"/>""", TmxObjectShape.Tile)]
    [InlineData("""<object id="1" x="10" y="20" width="60" height="20"><text wrap="1">Hello</text></object>""", TmxObjectShape.Text)]
    public void Shapes_are_recognised(string objectXml, TmxObjectShape shape)
    {
        var obj = SingleObject(objectXml);

        Assert.Equal(shape, obj.Shape);
        Assert.Equal((10f, 20f), (obj.X, obj.Y));
    }

    [Theory]
    [InlineData("polygon")]
    [InlineData("polyline")]
    public void Points_stay_relative_to_the_object(string element)
    {
        var obj = SingleObject($"""<object id="1" x="10" y="20"><{element} points="0,0 32,0 16,-8.5"/></object>""");

        // The object stands at (10, 20), yet the first point stays (0, 0): the position is not
        // added in. The fractional, negative y must survive as well.
        Assert.Equal([new Vector2(0, 0), new Vector2(32, 0), new Vector2(16, -8.5f)], obj.Points);
    }

    [Fact]
    public void Object_fields_are_read()
    {
        var obj = SingleObject("""<object id="7" name="door" type="Exit" x="1.5" y="2" width="3" height="4" rotation="90" visible="0"/>""");

        // The values differ from one another, so two swapped fields would show up. The visible="0"
        // checks that the flag is read, as a missing attribute could not.
        Assert.Equal((7, "door", "Exit", 1.5f, 2f, 3f, 4f, 90f, false),
            (obj.Id, obj.Name, obj.Type, obj.X, obj.Y, obj.Width, obj.Height, obj.Rotation, obj.Visible));
    }

    [Fact]
    public void Class_attribute_stands_for_the_type()
    {
        // The object has no type attribute, so Type can come only from class.
        Assert.Equal("Enemy", SingleObject("""<object id="1" class="Enemy" x="0" y="0"/>""").Type);
    }

    [Fact]
    public void Tile_objects_keep_their_flip_bits()
    {
        // 2147483651 is 0x80000003: the top bit, which means flipped horizontally, plus gid 3.
        var obj = SingleObject("""<object id="1" gid="2147483651" x="0" y="32" width="32" height="32"/>""");

        Assert.Equal(new TmxTile(3, FlipH: true, FlipV: false, FlipD: false), obj.Tile);
    }

    [Fact]
    public void Text_objects_keep_their_text()
    {
        Assert.Equal("Jump here!", SingleObject("""<object id="1" x="0" y="0"><text>Jump here!</text></object>""").Text);
    }

    [Fact]
    public void Typed_properties_are_read_and_queried_by_type()
    {
        // The cases differ in where the value sits: in an attribute, in the element's text (notes)
        // or in nested properties (spawn). A property without a type attribute is read as a
        // string. "line two" starts at the literal's own margin, because deeper indentation would
        // become part of the value.
        var obj = SingleObject("""
            <object id="1" x="0" y="0">
              <properties>
                <property name="label" value="hello"/>
                <property name="count" type="int" value="-3"/>
                <property name="speed" type="float" value="2.5"/>
                <property name="active" type="bool" value="true"/>
                <property name="tint" type="color" value="#80ff0000"/>
                <property name="music" type="file" value="../Audio/theme.ogg"/>
                <property name="target" type="object" value="12"/>
                <property name="notes">line one
            line two</property>
                <property name="spawn" type="class" propertytype="Spawn">
                  <properties><property name="delay" type="float" value="0.5"/></properties>
                </property>
              </properties>
            </object>
            """);

        var p = obj.Properties;
        Assert.Equal("hello", p.GetString("label"));
        Assert.Equal(-3, p.GetInt("count"));
        Assert.Equal(2.5f, p.GetFloat("speed"));
        Assert.True(p.GetBool("active"));
        // The file writes colours as alpha, red, green, blue, so #80ff0000 is red with alpha 128,
        // while Color takes alpha last. The white fallback would show if the property were not
        // found.
        Assert.Equal(new Color(255, 0, 0, 128), p.GetColor("tint", Color.White));
        // The path comes back just as written, with its leading "..".
        Assert.Equal((TmxPropertyType.File, "../Audio/theme.ogg"), (p.Find("music")!.Type, p.GetString("music")));
        // An object reference keeps its own type, but its id is read with GetInt.
        Assert.Equal((TmxPropertyType.Object, 12), (p.Find("target")!.Type, p.GetInt("target")));
        Assert.Equal("line one\nline two", p.GetString("notes"));
        var spawn = p.Find("spawn")!;
        Assert.Equal((TmxPropertyType.Class, "Spawn"), (spawn.Type, spawn.PropertyType));
        // A class value carries its members as a property set of its own, queried in the same way
        // as the object's.
        Assert.Equal(0.5f, spawn.Members.GetFloat("delay"));
    }

    [Fact]
    public void Missing_properties_give_the_fallback()
    {
        var p = SingleObject("""<object id="1" x="0" y="0"/>""").Properties;

        // An object without a properties element still has a property set, an empty one, so
        // callers can query it without a null check.
        Assert.Equal((7, "none", false), (p.GetInt("count", 7), p.GetString("label", "none"), p.Contains("label")));
    }
}
