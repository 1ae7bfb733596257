/*
 * Loads small fixture maps and checks how an object's properties in the map reach the entity built
 * from it. The platform tests mostly go through Run, which puts one object on a named layer, then
 * look at the single clone or at the content fault in the host's diagnostics. The wall and water
 * tests use a RunStage, since they depend on frames passing. Map pixels become world units at 32
 * to one, and y grows downwards in the map but falls in the world.
 */
using System.Numerics;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.Level;

public class PlatformPropertiesTests
{
    /// <summary>
    /// The object's pixel x of 64 is world x 2. The layer name picks the kind of platform, so the
    /// tests vary it and keep the place fixed.
    /// </summary>
    private static FixtureRun Run(string layer, params (string Name, string Value)[] properties) =>
        new(new FixtureMap().Layer(layer, (64, 288, properties)));

    [Fact]
    public void A_platform_object_changes_its_route_by_its_own_properties()
    {
        // The note property is one the platform has no use for; the null content fault below shows
        // that such extras are tolerated.
        using var run = Run("platform_horizontal", ("path", "0,0 2,3 -1,4.5"), ("speed", "4"), ("loop", "true"), ("wait", "1.5"), ("ridden", "true"), ("note", "the designer's own"));
        var path = run.Level.clones.Single().Clone.GetComponent<PathMovement>()!;

        Assert.Equal([Vector3.Zero, new Vector3(2f, 3f, 0f), new Vector3(-1f, 4.5f, 0f)], path.Path);
        Assert.Equal(4f, path.Speed);
        Assert.True(path.LoopPath);
        // One wait value is repeated for every point of the path: three points give three delays
        // of 1.5.
        Assert.Equal([1.5f, 1.5f, 1.5f], path.Delays);
        Assert.True(path.OnlyMovesWhenPlayerIsColliding);
        Assert.Null(run.Host.Diagnostics.ContentFault);
    }

    [Theory]
    [InlineData("platform_vertical")]
    [InlineData("platform_zigzag")]
    [InlineData("platform_gravity")]
    public void A_oneway_platform_is_solid_from_above_only(string layer)
    {
        using var run = Run(layer, ("oneway", "true"));
        var solid = run.Level.clones.Single().Clone.Find("Solid")!;
        Assert.Equal("MovingOneWayPlatforms", GameLayers.NameOf(solid.Layer));
    }

    [Fact]
    public void A_gravity_platform_sinks_at_its_own_speed()
    {
        using var run = Run("platform_gravity", ("speed", "7"));
        Assert.Equal(7f, run.Level.listGravityPlatform.Single().GetComponent<FallDown>()!.speedFall);
    }

    /// <summary>
    /// A path of one blank gets a message of its own, apart from the one for points that do not
    /// parse.
    /// </summary>
    [Theory]
    [InlineData("speed", "fast", "is not a number above 0")]
    [InlineData("speed", "-1", "is not a number above 0")]
    [InlineData("oneway", "yes", "is not true or false")]
    [InlineData("path", "0,0 3", "is not a list of x,y points")]
    [InlineData("path", "0,0 a,2", "is not a list of x,y points")]
    [InlineData("path", " ", "has no points")]
    [InlineData("wait", "-2", "is not a number of seconds")]
    public void A_value_that_does_not_read_is_a_content_error_naming_the_object(string property, string value, string fault)
    {
        using var run = Run("platform_vertical", (property, value));
        Assert.Matches(@"^fixture\.tmx: line \d+: platform object \d+: ", run.Host.Diagnostics.ContentFault);
        Assert.EndsWith($"property \"{property}\" value \"{value}\" {fault}", run.Host.Diagnostics.ContentFault);
    }

    [Fact]
    public void A_path_through_a_wall_still_loads_and_the_platform_passes_through_it()
    {
        // A wall at x 8 across the row; the platform's path goes from x 2 to x 12.
        using var stage = new RunStage(map => map
            .Shapes("physics", (256, 0, 32, 416))
            .Layer("platform_horizontal", (64, 288, [("path", "0,0 10,0"), ("speed", "10")])));
        var platform = stage.Level.clones.Single().Clone;
        // Path points are offsets from the object's place, so the end is 2 + 10 = 12; 11.9 leaves
        // a little room before it.
        Assert.True(stage.FramesUntil(() => platform.Transform.Position.X >= 11.9f, 200), "it stopped at the wall");
        Assert.Null(stage.Host.Diagnostics.ContentFault);
    }

    [Fact]
    public void A_water_rectangle_becomes_water_over_just_that_rectangle_where_the_hero_swims()
    {
        // Water from pixel (320, 256), 192 wide and 160 tall: x 10 to 16, y −8 to −13.
        using var stage = new RunStage(map => map.Shapes("water", (320, 256, 192, 160)));
        var water = stage.ClonesOf(TemplateSlots.Water).Single();
        // The position is the centre, (10 + 16) / 2 = 13 and −(8 + 13) / 2 = −10.5, and the scale
        // is the size in units, 192 / 32 = 6 by 160 / 32 = 5.
        Assert.Equal(new Vector3(13f, -10.5f, 0f), water.Transform.Position);
        Assert.Equal(new Vector3(6f, 5f, 0f), water.Transform.LocalScale);
        Assert.False(stage.Level.isSea);

        // (12, −12) lies inside the rectangle, so the hero is put straight into the water.
        stage.HeroEntity.Transform.Position = new Vector3(12f, -12f, 0f);
        stage.Frames(2);
        Assert.True(stage.Hero.BehaviorState.Diving);
        Assert.Contains(RunEvent.Splash, stage.Events);
    }

    [Fact]
    public void A_water_object_without_a_size_is_a_content_error()
    {
        // Replace needs this exact spelling of the attributes; if the fixture wrote them
        // differently the object would keep its size.
        using var run = new FixtureRun(new FixtureMap().Layer("water", (320, 256, null)).Text().Replace("width=\"32\" height=\"32\"", ""));
        Assert.Contains("water object", run.Host.Diagnostics.ContentFault);
        Assert.Contains("has no size", run.Host.Diagnostics.ContentFault);
    }
}
