/*
 * Covers how scenes are loaded: in the background with a held activation, at the end of a frame,
 * and by a name that was not registered. Register gives each scene a builder that notes its name
 * in a list, so the tests can see which scenes were built and in what order. LoadNow takes effect
 * at once and sets the starting scene, while the other loads need frames to complete.
 */
namespace Mossway.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// The builder runs when the scene is loaded, not when it is registered, so the list grows by
    /// one name for each build.
    /// </summary>
    private static void Register(GameHost host, string name, List<string> built) =>
        host.Scenes.Register(name, scene => { built.Add(name); scene.Create(name + "-root"); });

    [Fact]
    public void Background_load_climbs_holds_at_point_nine_then_activates_when_allowed()
    {
        using var f = new HostFixture();
        var built = new List<string>();
        Register(f.Host, "Start", built);
        Register(f.Host, "Home", built);
        f.Host.Scenes.LoadNow("Start");

        var op = f.Host.Scenes.LoadInBackground("Home");
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        // 120 frames are two seconds of host time, long enough for the progress to reach its
        // ceiling and stay there.
        for (var i = 0; i < 120; i++)
        {
            f.Frames(1);
            seen.Add(op.Progress);
        }
        // It fills gradually (many distinct steps), never goes back, and holds at 0.9.
        Assert.True(seen.Distinct().Count() > 10);
        // Comparing the values with their own sorted copy proves that progress never falls.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal(0.9f, seen[^1], 5);
        Assert.False(op.IsDone);
        Assert.Equal("Start", f.Host.Scenes.Current.Name);

        op.AllowSceneActivation = true;
        f.Frames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Home", f.Host.Scenes.Current.Name);
        Assert.Equal(["Start", "Home"], built);
    }

    [Fact]
    public void Loading_replaces_the_scene_at_frame_end_keeps_survivors_and_resets_time_scale()
    {
        using var f = new HostFixture();
        var built = new List<string>();
        Register(f.Host, "Home", built);
        Register(f.Host, "Game", built);
        f.Host.Scenes.LoadNow("Home");
        var keeper = f.Scene.Create("audio");
        f.Host.SurviveSceneLoads(keeper);
        // The root made by the "Home" builder, which is not marked as a survivor and so has to go
        // with its scene.
        var doomed = f.Scene.Roots[0];
        f.Host.Time.TimeScale = 0f;

        f.Host.Scenes.Load("Game");
        // Load only requests the change; the old scene stays current until the next frame has run.
        Assert.Equal("Home", f.Host.Scenes.Current.Name);
        f.Frames(1);
        Assert.Equal("Game", f.Host.Scenes.Current.Name);
        Assert.True(doomed.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Contains(keeper, f.Host.Scenes.AllRoots());
        Assert.Equal(1f, f.Host.Time.TimeScale);
        Assert.Equal([(0, "Home"), (0, "Game")], f.Host.Diagnostics.Scenes);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_with_its_name()
    {
        using var f = new HostFixture();
        var e = Assert.Throws<ArgumentException>(() => f.Host.Scenes.Load("Nowhere"));
        Assert.Contains("\"Nowhere\"", e.Message);
    }
}
