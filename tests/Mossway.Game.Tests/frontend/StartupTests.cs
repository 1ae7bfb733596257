/*
 * Covers two parts of starting the game: the loading bar that leads from the start-up scene to
 * home, and the singleton base class whose first instance outlives scene changes. Both load scenes
 * through a game fixture and advance frames to see what remains.
 */
using Mossway.Engine;

namespace Mossway.Game.Tests.frontend;

public class StartupTests
{
    [Fact]
    public void The_loading_bar_fills_step_by_step_then_home_replaces_the_start_up_scene()
    {
        using var game = new GameFixture();
        game.Host.Scenes.LoadNow(MosswayGame.StartupScene);
        var bar = game.Host.FindFirst<UiProgressBar>()!;
        var values = new List<float>();

        Assert.True(game.FramesUntil(() =>
        {
            if (game.Host.Scenes.Current.Name != MosswayGame.StartupScene) return true;
            // Sampled only while the start-up scene is current, so the highest value is the one
            // held before the switch.
            values.Add(bar.Value);
            return false;
        }));

        Assert.Equal(MosswayGame.HomeScene, game.Host.Scenes.Current.Name);
        // Visibly filling: many distinct values, never going back, up to the 0.9 hold.
        Assert.True(values.Distinct().Count() >= 20, $"only {values.Distinct().Count()} distinct values");
        // Equal to its own sorted copy, so the list never decreases.
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(0.9f, values.Max(), 3);
    }

    private sealed class Manager : Singleton<Manager>
    {
        public int Id;
        protected override void OnCreate() => ClaimInstance();
    }

    [Fact]
    public void The_first_singleton_survives_scene_loads_and_later_copies_remove_themselves()
    {
        using var game = new GameFixture();
        var next = 0;
        // Each build of the scene takes the next number, so a second copy would carry Id 2.
        game.Host.Scenes.Register("WithManager", scene => scene.Create("manager").AddComponent(new Manager { Id = ++next }));
        game.Host.Scenes.LoadNow("WithManager");
        var first = Manager.Instance!;

        game.Host.Scenes.Load("WithManager");
        game.Frames(2);

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, Manager.Instance!.Id);
        Assert.False(first.Entity.IsDestroyed);
        Assert.Single(game.Host.Scenes.AllRoots(), e => e.Name == "manager" && !e.IsDestroyed);
    }
}
