/*
 * Steps the slide and bounce routines of TkMoveObject frame by frame on a single entity and
 * compares its positions with those expected at 60 frames a second. Stage builds and loads the
 * scene, and Runner holds the routine a test hands it until its next update. A test therefore
 * calls Run first and then advances at least one frame before it looks at the entity.
 */
using System.Collections;
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class TkMoveObjectTests
{
    private const string SceneName = "Mover";

    /// <summary>A thing with a switched-off sensor, and a component that runs a routine on it when told.</summary>
    private static (GameFixture Game, Entity Thing, Runner Runner) Stage()
    {
        var game = new GameFixture();
        game.Host.Scenes.Register(SceneName, scene =>
        {
            var thing = new Entity("Thing");
            // Starts disabled so that both outcomes show: a slide must switch it on, a bounce must
            // leave it off.
            thing.AddComponent(new CircleCollider { Radius = 0.3f, IsTrigger = true, Enabled = false });
            thing.AddComponent<Runner>();
            scene.Add(thing);
        });
        game.Host.Scenes.LoadNow(SceneName);
        game.Frames(1);
        var entity = game.Host.Scenes.Current.Roots[0];
        return (game, entity, entity.GetComponent<Runner>()!);
    }

    /// <summary>Starts a routine in its next frame call, as the game's components do.</summary>
    private sealed class Runner : Component
    {
        private IEnumerator? _next;

        public void Run(IEnumerator routine) => _next = routine;

        protected override void OnUpdate()
        {
            if (_next is not null) StartRoutine(_next);
            // Cleared after the start, or the same routine would be started again in every frame.
            _next = null;
        }
    }

    [Fact]
    public void A_slide_of_a_twentieth_of_a_second_moves_in_the_frame_it_starts_arrives_in_three_frames_and_switches_the_collider_on()
    {
        var (game, thing, runner) = Stage();
        using var _ = game;
        var end = new Vector3(3f, 0f, 0f);
        var positions = new List<Vector3>();

        // 0.05 s is three frames of 1/60 s, so the 3 units are covered one per frame: x is 1, 2,
        // then 3. The fourth frame shows that it stays there.
        runner.Run(TkMoveObject.MoveObject(thing, Vector3.Zero, end, 0.05f));
        for (var frame = 0; frame < 4; frame++)
        {
            game.Frames(1);
            positions.Add(thing.Transform.Position);
        }

        Assert.Equal(1f, positions[0].X, 3);
        Assert.Equal(2f, positions[1].X, 3);
        Assert.Equal(end, positions[2]);
        Assert.Equal(end, positions[3]);
        Assert.True(thing.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_bounce_goes_out_and_back_in_twice_the_time_and_leaves_the_collider_alone()
    {
        var (game, thing, runner) = Stage();
        using var _ = game;
        var start = new Vector3(1f, 1f, 0f);
        var end = new Vector3(1f, 9f, 0f);
        var heights = new List<float>();

        // 0.25 s each way is 15 frames out and 15 back, so 40 frames leave about ten at rest.
        runner.Run(TkMoveObject.BounceObject(thing, start, end, 0.25f));
        for (var frame = 0; frame < 40; frame++)
        {
            game.Frames(1);
            heights.Add(thing.Transform.Position.Y);
        }

        Assert.Equal(9f, heights.Max(), 3);
        Assert.InRange(heights.IndexOf(heights.Max()), 14, 15);
        Assert.Equal(start, thing.Transform.Position);
        // The search starts at index 15 to skip the outward half; index 29 is the thirtieth frame.
        Assert.InRange(heights.FindIndex(15, h => h <= 1f + 1e-4f), 29, 31);
        Assert.False(thing.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void A_slide_of_no_time_is_at_its_end_at_once_even_while_the_game_is_paused()
    {
        var (game, thing, runner) = Stage();
        using var _ = game;
        // With time stopped, elapsed time and duration are both zero, so the end must be reached
        // without waiting for progress.
        game.Host.Time.TimeScale = 0f;
        runner.Run(TkMoveObject.MoveObject(thing, Vector3.Zero, new Vector3(0f, 2f, 0f), 0f));
        game.Frames(1);
        Assert.Equal(new Vector3(0f, 2f, 0f), thing.Transform.Position);
    }
}
