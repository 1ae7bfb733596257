/*
 * Checks what the game tells about the hero and the camera, both in the JSON report sections of
 * the diagnostics and in the samples of LevelTraceSource. Each test brings a CameraStage into a
 * known situation, reads the report and compares it with the live components. The floats are
 * compared exactly, so no frame may run between reading a report and reading the component it is
 * held against.
 */
using System.Numerics;
using System.Text.Json;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;

namespace Mossway.Game.Tests.Character;

public class HeroCameraReportTests
{
    /// <summary>
    /// Lets the section write itself into memory and parses the result back. Single throws unless
    /// exactly one section has that name, so a missing or doubled section fails here.
    /// </summary>
    private static JsonElement Section(GameHost host, string name)
    {
        var section = host.Diagnostics.ReportSections.Single(s => s.Name == name);
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read: it holds back output until it
        // is flushed, and the parser would get cut-off JSON.
        using (var writer = new Utf8JsonWriter(buffer)) section.Write(writer);
        using var document = JsonDocument.Parse(buffer.ToArray());
        // The clone outlives the document, which is disposed on return; reading the plain root
        // element after that would throw.
        return document.RootElement.Clone();
    }

    private static float[] Floats(JsonElement array) => [.. array.EnumerateArray().Select(e => e.GetSingle())];

    [Fact]
    public void The_hero_section_tells_his_power_health_and_shield_as_they_are()
    {
        using var stage = new CameraStage();
        var behavior = stage.Hero.GetComponent<CharacterBehavior>()!;
        behavior.GetFlower();
        behavior.GetShield();
        // The hit comes last, so the report must show 100 − 30 = 70 health with the flower and the
        // shield both still there.
        behavior.TakeDamage(30, instigator: null);

        var hero = Section(stage.Host, "hero");

        Assert.Equal(("FLOWER", 70, true, true), (hero.GetProperty("state").GetString(), hero.GetProperty("health").GetInt32(),
            hero.GetProperty("hasShield").GetBoolean(), hero.GetProperty("active").GetBoolean()));
    }

    [Fact]
    public void The_hero_section_tells_where_he_is_how_he_moves_and_his_tunables()
    {
        using var stage = new CameraStage();
        // Walking left gives a speed and a facing that a hero at rest would not have, so the
        // checks on them cannot pass by default.
        stage.Host.Input.SetAxis(InputNames.Horizontal, -1f);
        stage.Frames(10);
        var controller = stage.Hero.GetComponent<CharacterController2D>()!;
        var behavior = stage.Hero.GetComponent<CharacterBehavior>()!;

        var hero = Section(stage.Host, "hero");

        // Names are compared in order: adding, renaming or moving a property in the section means
        // changing this list, and the same goes for the parameters below.
        Assert.Equal(["position", "state", "health", "isDead", "hasShield", "active", "grounded", "speed", "facingRight", "forgivingJumps", "parameters"],
            hero.EnumerateObject().Select(p => p.Name));
        var p = stage.Hero.Transform.Position;
        Assert.Equal([p.X, p.Y, p.Z], Floats(hero.GetProperty("position")));
        Assert.Equal("NORMAL", hero.GetProperty("state").GetString());
        Assert.Equal(behavior.BehaviorParameters.MaxHealth, hero.GetProperty("health").GetInt32());
        Assert.False(hero.GetProperty("isDead").GetBoolean());
        Assert.True(hero.GetProperty("grounded").GetBoolean());
        Assert.Equal([controller.Speed.X, controller.Speed.Y], Floats(hero.GetProperty("speed")));
        Assert.True(controller.Speed.X < 0f);
        Assert.False(hero.GetProperty("facingRight").GetBoolean());
        var parameters = hero.GetProperty("parameters");
        Assert.Equal(["JumpHeight", "WalkSpeed", "RunSpeed", "Gravity", "MaxVelocity"], parameters.EnumerateObject().Select(e => e.Name));
        Assert.Equal(behavior.BehaviorParameters.JumpHeight, parameters.GetProperty("JumpHeight").GetSingle());
        Assert.Equal(controller.Parameters.Gravity, parameters.GetProperty("Gravity").GetSingle());
        Assert.Equal([controller.Parameters.MaxVelocity.X, controller.Parameters.MaxVelocity.Y], Floats(parameters.GetProperty("MaxVelocity")));
    }

    [Fact]
    public void The_camera_section_tells_its_position_its_follow_and_its_bounds()
    {
        // The map is laid out in pixels, 32 to a unit, so this obstacle stands at x 30. The hero
        // is then walked past it to 40, after which the section must say that the camera no longer
        // follows him.
        using var stage = new CameraStage(extra: map => map.Layer("enemies_obstacles", (30 * 32, 352, null)));
        stage.WalkHeroTo(40f);
        stage.Frames(30);

        var camera = Section(stage.Host, "camera");

        var c = stage.CameraPosition;
        Assert.Equal([c.X, c.Y, c.Z], Floats(camera.GetProperty("position")));
        Assert.False(camera.GetProperty("followsPlayer").GetBoolean());
        var bounds = stage.Camera.CameraBounds;
        Assert.Equal([bounds.Center.X, bounds.Center.Y, bounds.Center.Z], Floats(camera.GetProperty("bounds").GetProperty("center")));
        // The width is taken from the live bounds, but the height and depth are written out, so a
        // change to either fails even when camera and report agree.
        Assert.Equal([bounds.Size.X, 43f, 0f], Floats(camera.GetProperty("bounds").GetProperty("size")));
    }

    [Fact]
    public void The_trace_reads_the_hero_the_level_placed_and_the_main_camera()
    {
        using var stage = new CameraStage();
        // Lifted and let go for five frames, he is still falling when the sample is taken, so his
        // speed differs from that of a hero at rest.
        stage.Hero.Transform.Position += new Vector3(0f, 3f, 0f);
        stage.Frames(5);
        // The source gets nothing from the stage and has to find the hero and the camera by
        // itself.
        var source = new LevelTraceSource();

        Assert.True(source.TryGetHero(out var hero));
        Assert.True(source.TryGetCamera(out var camera));
        var controller = stage.Hero.GetComponent<CharacterController2D>()!;
        var p = stage.Hero.Transform.Position;
        Assert.Equal(new HeroTraceSample(new Vector2(p.X, p.Y), controller.Speed, false), hero);
        Assert.True(hero.Speed.Y < 0f);
        Assert.Equal(new Vector2(stage.CameraPosition.X, stage.CameraPosition.Y), camera);
    }
}
