/*
 * Checks the loading bar that follows the content read ahead until home takes over, and the
 * Singleton base that keeps its first instance across scene loads. The first test steps the real
 * start-up scene and the second registers a small scene of its own.
 */
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.Frontend;

namespace Mossway.Game.Tests.Frontend;

public class StartupTests
{
    [Fact]
    public void The_loading_bar_shows_the_content_read_ahead_step_by_step_then_home_replaces_the_start_up_scene()
    {
        using var game = new GameFixture();
        var steps = ContentReadAhead.Steps(game.Host.Resources).Count;
        game.Host.Scenes.LoadNow(MosswayGame.StartupScene);
        var bar = game.Host.FindFirst<UiProgressBar>()!;
        var values = new List<float>();

        Assert.True(game.FramesUntil(() =>
        {
            if (game.Host.Scenes.Current.Name != MosswayGame.StartupScene) return true;
            values.Add(bar.Value);
            return false;
        }));

        Assert.Equal(MosswayGame.HomeScene, game.Host.Scenes.Current.Name);
        // Real progress: the share of pictures and sounds read, a few a frame, never a wait of a set time.
        Assert.True(steps > 20, $"only {steps} files to read ahead");
        // Rounds the frame count up and caps the last frame at all the steps. If 45 steps were
        // read 10 a frame, there would be 5 values, the last 0.9 * 45 / 45 = 0.9.
        var expected = Enumerable.Range(1, (steps + SceneLoadOperation.StepsPerFrame - 1) / SceneLoadOperation.StepsPerFrame)
            .Select(frame => 0.9f * Math.Min(steps, frame * SceneLoadOperation.StepsPerFrame) / steps);
        // Repeated values and the zeros before the first read are dropped, as only the steps of
        // the bar are compared.
        Assert.Equal(expected, values.Distinct().Where(v => v > 0f), new FloatTolerance(1e-5f));
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.True(values.Count <= steps / SceneLoadOperation.StepsPerFrame + 4, $"home came after {values.Count} frames");
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance must not differ in hash, so all share one and Equals
        /// decides.
        /// </summary>
        public int GetHashCode(float value) => 0;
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
        // The builder runs on each load and numbers its manager, so an Id of 1 marks the first.
        game.Host.Scenes.Register("WithManager", scene => scene.Create("manager").AddComponent(new Manager { Id = ++next }));
        game.Host.Scenes.LoadNow("WithManager");
        var first = Manager.Instance!;

        game.Host.Scenes.Load("WithManager");
        // Load takes effect at the end of a frame, unlike LoadNow; the second frame lets the
        // copy's removal finish.
        game.Frames(2);

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, Manager.Instance!.Id);
        Assert.False(first.Entity.IsDestroyed);
        Assert.Single(game.Host.Scenes.AllRoots(), e => e.Name == "manager" && !e.IsDestroyed);
    }
}
