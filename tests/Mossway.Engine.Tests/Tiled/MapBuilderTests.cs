/*
 * Builds entities from a small map and checks layer order, visibility, collider shapes and their
 * places in the world. Build creates a HostFixture and a "Level" entity, runs TiledMapBuilder
 * under it and hands back all three; the test then owns the fixture and disposes it. Colliders
 * come from a separate step, GenerateColliders with a layer name, which has to run before a test
 * looks for them. In the expected values 32 pixels are one world unit and y is turned over, so
 * pixel row 64 lies at y = −2.
 */
using System.Numerics;

namespace Mossway.Engine.Tests.Tiled;

public class MapBuilderTests
{
    /// <summary>
    /// The map is 4 × 2 tiles, 128 × 64 pixels. The physics layer holds one object for each case
    /// the collider tests need: a named and tagged box, a NoCollider box, an ellipse, an L-shaped
    /// polygon, a polyline and a point. Tests cut or replace parts of this text by exact match, so
    /// a change to its attributes or line layout can make those edits miss.
    /// </summary>
    private const string Map = """
        <?xml version="1.0" encoding="UTF-8"?>
        <map version="1.10" orientation="orthogonal" renderorder="right-down" width="4" height="2" tilewidth="32" tileheight="32" infinite="0">
         <tileset firstgid="1" name="t" tilewidth="32" tileheight="32" tilecount="8" columns="4"><image source="t.png" width="128" height="64"/></tileset>
         <layer id="1" name="back" width="4" height="2"><data encoding="csv">1,0,0,0,0,0,0,2</data></layer>
         <layer id="2" name="hidden" width="4" height="2" visible="0"><data encoding="csv">0,0,0,0,0,0,0,0</data></layer>
         <objectgroup id="3" name="physics" visible="0">
          <object id="10" name="floor" x="0" y="32" width="128" height="32"><properties><property name="Tag" value="Ground"/></properties></object>
          <object id="11" type="NoCollider" x="0" y="0" width="32" height="32"/>
          <object id="12" x="64" y="0" width="32" height="32"><ellipse/></object>
          <object id="13" x="0" y="0"><polygon points="0,0 64,0 64,64 32,64 32,32 0,32"/></object>
          <object id="14" x="0" y="0"><polyline points="0,0 32,32 64,0"/></object>
          <object id="15" x="96" y="0"><point/></object>
         </objectgroup>
        </map>
        """;

    /// <summary>
    /// Builds the map and checks that the loaded callback ran exactly once. The caller must dispose
    /// the returned fixture, since the level lives in its scene.
    /// </summary>
    private static (HostFixture Fixture, TiledMap Map, Entity Level) Build(TiledLoaderSettings? settings = null, string text = Map)
    {
        var fixture = new HostFixture();
        var level = fixture.Scene.Create("Level");
        var loaded = 0;
        var map = TiledMapBuilder.Build(text, "test.tmx", level, settings ?? Settings(), _ => loaded++);
        Assert.Equal(1, loaded);
        return (fixture, map, level);
    }

    // The layer a game keeps its solid ground on.
    private const int PlatformsLayer = 8;

    /// <summary>
    /// SortingOrder 5 is the order of the first tile layer, with later ones counting up from it.
    /// The ellipse precision becomes the number of points in an ellipse's outline.
    /// </summary>
    private static TiledLoaderSettings Settings(int ellipse = 16) => new()
    {
        ReadFile = _ => null,
        LoadTexture = name => new Texture(name, "/nowhere/" + name, 128, 64),
        SortingOrder = 5,
        TileObjectEllipsePrecision = ellipse,
        ColliderLayer = PlatformsLayer,
    };

    [Fact]
    public void Every_layer_gets_an_entity_named_after_it_and_tile_layers_draw_in_map_order()
    {
        var (fixture, _, level) = Build();
        using var _ = fixture;
        Assert.Equal(["back", "hidden", "physics"], level.Children.Select(c => c.Name));
        Assert.Equal(5, level.Find("back")!.GetComponent<TileLayerRenderer>()!.SortingOrder);
        Assert.Equal(6, level.Find("hidden")!.GetComponent<TileLayerRenderer>()!.SortingOrder);
        // Column 3 of row 1 is cell 1 × 4 + 3 = 7, the last value in the CSV.
        Assert.Equal(2u, level.Find("back")!.GetComponent<TileLayerRenderer>()!.GetTile(3, 1));
        // A hidden tile layer does not draw; a hidden object layer still collides.
        Assert.False(level.Find("hidden")!.ActiveSelf);
        Assert.True(level.Find("physics")!.ActiveSelf);
    }

    [Fact]
    public void Colliders_follow_each_object_shape_skip_no_collider_and_points_and_take_the_tag()
    {
        var (fixture, map, level) = Build();
        using var _ = fixture;
        // Of the six objects, the NoCollider box and the point give nothing, which leaves four.
        Assert.Equal(4, map.GenerateColliders("physics"));
        // A name that no layer has gives a count of 0 and no exception.
        Assert.Equal(0, map.GenerateColliders("trap"));

        var colliders = level.Find("physics")!.Children;
        // An object without a name is called after its layer and id, as in physics_12.
        Assert.Equal(["floor", "physics_12", "physics_13", "physics_14"], colliders.Select(c => c.Name));
        Assert.All(colliders, c => Assert.Equal(PlatformsLayer, c.Layer));
        Assert.Equal("Ground", colliders[0].Tag);
        var floor = Assert.IsType<BoxCollider>(colliders[0].GetComponent<Collider>());
        Assert.True(floor.IsTrigger);
        // The floor spans pixels 0 to 128 across and 32 to 64 down. Its rectangle starts at the
        // lower left corner, (0, −2), and is 4 wide and 1 high.
        Assert.Equal(new RectF(0, -2, 4, 1), floor.Bounds);
        Assert.Equal(16, Assert.IsType<PolygonCollider>(colliders[1].GetComponent<Collider>()).Points.Length);
        Assert.IsType<PolylineCollider>(colliders[3].GetComponent<Collider>());
    }

    [Fact]
    public void Every_layer_of_the_name_gets_its_colliders_two_of_one_name_and_one_inside_a_group()
    {
        // Two layers share a name at the top level and a third sits in a group moved 32 pixels to
        // the right.
        const string split = """
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="4" height="2" tilewidth="32" tileheight="32" infinite="0">
             <objectgroup id="1" name="physics"><object id="1" name="left" x="0" y="32" width="64" height="32"/></objectgroup>
             <objectgroup id="2" name="physics"><object id="2" name="right" x="64" y="32" width="64" height="32"/></objectgroup>
             <group id="3" name="walls" offsetx="32">
              <objectgroup id="4" name="physics"><object id="3" name="post" x="0" y="0" width="32" height="32"/></objectgroup>
             </group>
            </map>
            """;
        var (fixture, map, level) = Build(text: split);
        using var _ = fixture;

        Assert.Equal(3, map.GenerateColliders("physics"));

        // The group gets no entity of its own: its layer stands directly under the level, after
        // the other two.
        Assert.Equal(["physics", "physics", "physics"], level.Children.Select(c => c.Name));
        Assert.Equal([["left"], ["right"], ["post"]], level.Children.Select(c => c.Children.Select(e => e.Name).ToArray()));
        var bounds = level.Children.Select(c => c.Children[0].GetComponent<Collider>()!.Bounds).ToArray();
        // The post lies at pixel x = 0 in its layer, and the group's offset of 32 pixels puts it
        // at x = 1.
        Assert.Equal([new RectF(0, -2, 2, 1), new RectF(2, -2, 2, 1), new RectF(1, -1, 1, 1)], bounds);
    }

    [Fact]
    public void A_concave_object_collides_in_its_body_and_not_in_its_notch()
    {
        // The floor box covers y −1 to −2 over the whole width and would fill the notch, so its
        // line is taken out of the map first.
        var withoutFloor = string.Join('\n', Map.Split('\n').Where(line => !line.Contains("name=\"floor\"")));
        var (fixture, map, _) = Build(text: withoutFloor);
        using var _ = fixture;
        map.GenerateColliders("physics");
        var mask = LayerMask.Of(PlatformsLayer);
        // The point lies in the upper arm of the L. The NoCollider box covers the same spot, so a
        // hit on physics_13 also shows that the box made no collider. The query runs without a
        // frame being stepped first.
        var l = Assert.IsType<PolygonCollider>(fixture.Host.Physics.OverlapPoint(new Vector2(0.25f, -0.5f), mask));
        Assert.Equal("physics_13", l.Entity.Name);
        // The notch of the L (x 0..1, y −1..−2) is empty.
        Assert.Null(fixture.Host.Physics.OverlapPoint(new Vector2(0.5f, -1.2f), mask));
    }

    [Fact]
    public void An_outward_offset_grows_the_outline()
    {
        var (fixture, map, level) = Build(Settings() with { ClipperDeltaOffset = 0.25f, ClipperJoinType = ColliderJoinType.Miter });
        using var _ = fixture;
        map.GenerateColliders("physics");
        // With an offset the box comes out as a polygon.
        var floor = Assert.IsType<PolygonCollider>(level.Find("physics/floor")!.GetComponent<Collider>());
        // The outline moves out by 0.25 on each side, so 4 × 1 becomes 4.5 × 1.5 and the lower
        // left corner goes from (0, −2) to (−0.25, −2.25).
        Assert.Equal(new RectF(-0.25f, -2.25f, 4.5f, 1.5f), floor.Bounds);
    }

    [Fact]
    public void Maps_of_another_tile_size_are_refused_naming_the_file()
    {
        using var fixture = new HostFixture();
        var level = fixture.Scene.Create("Level");
        // The trailing "infinite" ties the replacement to the map element; the tileset has the
        // same two sizes and must keep its own.
        var e = Assert.Throws<ContentException>(() => TiledMapBuilder.Build(Map.Replace("tilewidth=\"32\" tileheight=\"32\" infinite", "tilewidth=\"16\" tileheight=\"16\" infinite"), "small.tmx", level, Settings()));
        Assert.StartsWith("small.tmx: ", e.Message);
    }
}
