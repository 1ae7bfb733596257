/*
 * Plays whole pipe trips on a RunStage: Down on an entry pipe sinks the hero, moves him to a bonus
 * area, and Down on the exit pipe brings him back. Pipes places the markers, Stage builds the
 * level with parts left out on request, and PressDown makes one key press. A trip takes about two
 * seconds, so the tests wait slightly longer, then wait for him to land before pressing Down
 * again. They read the result from his position, the camera, the backdrops, the music, the gravity
 * and the run events. GameManager, AudioManager and LevelManager are reached through statics, so
 * they are read after the stage is built.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Level;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.Level;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Character;

public class PipeTripTests
{
    private static (string, string)[] Type(string value) => [("type", value)];

    /// <summary>
    /// An entry pipe at x 10 standing on the ground with the hero on top of it, the spawn marker at
    /// x 13, and a bonus area far right whose fall marker is straight above its exit pipe at x 78.
    /// </summary>
    private static FixtureMap Pipes(FixtureMap map, bool entry = true, bool fall = true, bool exit = true, bool sea = false)
    {
        // Map positions are in pixels, 32 to a unit, with y counted downwards: 416, 384 becomes x
        // 13, y −12 in the world.
        var markers = new List<(int, int, (string, string)[]?)> { (416, 384, Type("spawn")) };
        if (entry) markers.Add((320, 352, Type("enter")));
        // 2528 / 32 = 79 and 64 / 32 = 2, so he drops from x 79, y −2, onto the middle of the exit
        // pipe placed at x 78.
        if (fall) markers.Add((2528, 64, Type("fall")));
        if (exit) markers.Add((2496, 352, Type("exit")));
        map = map.Layer("hidden_bonus_level", [.. markers]);
        // The sea variant differs by a single sea_fish at x 75, inside the bonus area; that alone
        // has to bring the lighter gravity and the sea backdrop.
        return sea ? map.Layer("enemies", (2400, 256, Type("sea_fish"))) : map;
    }

    /// <summary>
    /// The player's 352, 320 is x 11, y −10: the middle of the entry pipe's top.
    /// </summary>
    private static RunStage Stage(bool entry = true, bool fall = true, bool exit = true, bool sea = false) =>
        new(map => Pipes(map, entry, fall, exit, sea), player: (352, 320));

    private static void PressDown(RunStage stage)
    {
        // Down is released after two frames, so that the next call counts as a new press and not
        // as a key still held.
        stage.Host.Input.SetButton(InputNames.Down, true);
        stage.Frames(2);
        stage.Host.Input.SetButton(InputNames.Down, false);
    }

    /// <summary>
    /// Layer 0 is the far backdrop and layer 1 the near one; both are read anew at each call, since
    /// a trip replaces their sprites.
    /// </summary>
    private static Sprite? Far(RunStage stage) => GameManager._background!.layerBg[0]!.Sprite;
    private static Sprite? Near(RunStage stage) => GameManager._background!.layerBg[1]!.Sprite;

    [Fact]
    public void Down_on_the_entry_sinks_him_behind_the_pipe_for_two_seconds_then_he_drops_into_the_bonus_area()
    {
        using var stage = Stage();
        var background = GameManager._background!;
        stage.Frames(2);
        PressDown(stage);

        Assert.True(stage.Hero.goThrough);
        Assert.Equal(CharacterBehavior.SinkingOrder, stage.Sprite.SortingOrder);
        Assert.Equal(11f, stage.HeroEntity.Transform.Position.X);
        stage.Seconds(1f);
        // Halfway through the two seconds he has sunk half of SinkDepth below the pipe's top at
        // −10; the tolerance covers the frames spent in PressDown.
        Assert.Equal(-10f - CharacterBehavior.SinkDepth / 2f, stage.HeroEntity.Transform.Position.Y, 0.3f);
        // Brings the total just past two seconds, far enough for the move to have happened but
        // early enough to catch him before he lands.
        stage.Seconds(1.05f);

        Assert.False(stage.Hero.goThrough);
        Assert.Equal(Art.HeroOrder, stage.Sprite.SortingOrder);
        var halfView = stage.Camera.CameraBounds.Size.X / 2f;
        // The camera is placed so that the landing column, x 79, lies TripViewInset in from the
        // left edge of the view.
        Assert.Equal(79f + halfView - CharacterBehavior.TripViewInset, stage.Camera.Transform.Position.X, 3);
        Assert.Same(background.layer1List[BackgroundManager.BonusIndex], Far(stage));
        // In the plain bonus area the near layer shows the same sprite as the far one, also taken
        // from layer1List.
        Assert.Same(background.layer1List[BackgroundManager.BonusIndex], Near(stage));
        Assert.Equal(AudioManager.Instance!.bonusMusicMfx, AudioManager.Instance.mainMusic!.Clip);
        // PlayMainMusic is let through the filter on purpose: its absence from the expected list
        // shows that the main theme did not restart.
        Assert.Equal(["PlayCharacterGoDown", "PlayBonusMusic"], stage.Sounds.Where(s => s is "PlayCharacterGoDown" or "PlayBonusMusic" or "PlayMainMusic"));
        Assert.Equal([RunEvent.PipeIn], stage.Events);
        // He drops from the fall marker onto the exit pipe below it.
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        // The exit marker's row 11 puts the pipe's top at −10, the same height as the entry's.
        Assert.Equal(-10f, stage.HeroEntity.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(9.8f)]    // his box just on the pipe's left rim
    [InlineData(11f)]
    [InlineData(12.2f)]   // on its right rim
    public void Down_works_wherever_he_stands_on_the_pipes_top_and_the_entry_arrow_goes_once_he_takes_it(float x)
    {
        using var stage = Stage();
        // Set one unit above the pipe's top, he has to settle before Down is pressed, hence the
        // wait for the ground.
        stage.HeroEntity.Transform.Position = new Vector3(x, -9f, 0f);
        stage.Frames(2);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, 60));
        var arrow = stage.ClonesOf("hidenBlockPre").First().Find("Arrow")!;
        // The arrow has to be showing beforehand, or finding it hidden after the press would prove
        // nothing.
        Assert.True(arrow.ActiveSelf);

        PressDown(stage);

        Assert.True(stage.Hero.goThrough, $"Down at x {x} did nothing");
        Assert.False(arrow.ActiveSelf);
        stage.Seconds(2.05f);
        Assert.Equal([RunEvent.PipeIn], stage.Events);
    }

    [Fact]
    public void Coming_out_past_a_checkpoint_he_never_touched_reaches_it_and_a_death_respawns_him_there()
    {
        // The entry at x 10, checkpoints at 20 and 40, and the way back out at 30: between them.
        using var stage = new RunStage(map => map
            .Layer("hidden_bonus_level", (320, 352, Type("enter")), (960, 384, Type("spawn")), (2528, 64, Type("fall")), (2496, 352, Type("exit")))
            .Layer("checkpoint", (640, 384, null), (1280, 384, null)), player: (352, 320));
        PressDown(stage);
        stage.Seconds(2.5f);
        // The exit is taken from its top, so he must have landed there before the second press.
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        PressDown(stage);
        Assert.True(stage.FramesUntil(() => stage.Events.Contains(RunEvent.PipeOut), limit: 300), "he never came out");

        // The checkpoint's 640, 384 is x 20, y −12. He went under it by pipe, but coming out at x
        // 30 still makes it the current one.
        Assert.Equal(new Vector3(20f, -12f, 0f), LevelManager.Instance!.currentCheckPoint);
        // One event and no more: the checkpoint at x 40 lies beyond the way out and must stay
        // unreached.
        Assert.Equal(1, stage.Events.Count(e => e == RunEvent.Checkpoint));
        LevelManager.Instance.KillPlayer();
        // A respawn also takes about two seconds, so his position is read just after that.
        stage.Seconds(2.1f);
        Assert.Equal(20f, stage.HeroEntity.Transform.Position.X, 2);
    }

    [Fact]
    public void Down_on_the_exit_brings_him_back_above_the_spawn_marker_with_the_level_as_it_was()
    {
        using var stage = Stage();
        var background = GameManager._background!;
        // The sprites are remembered before the trip, so the return can be checked against what
        // the level really showed.
        var far = Far(stage);
        var near = Near(stage);
        PressDown(stage);
        stage.Seconds(2.1f);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        PressDown(stage);
        stage.Seconds(2.05f);

        // He appears ReturnHeight above the spawn marker at x 13, y −12 and is already falling
        // when he is read, hence the tolerance of 0.2.
        Assert.Equal(new Vector3(13f, -12f + CharacterBehavior.ReturnHeight, 0f), stage.HeroEntity.Transform.Position, new Vector3Comparer(0.2f));
        var halfView = stage.Camera.CameraBounds.Size.X / 2f;
        Assert.Equal(13f + halfView - CharacterBehavior.TripViewInset, stage.Camera.Transform.Position.X, 3);
        // The camera has to follow him again, or it would stay behind when he walks on.
        Assert.True(stage.Camera.FollowsPlayer);
        Assert.Same(far, Far(stage));
        Assert.Same(near, Near(stage));
        Assert.Equal(AudioManager.Instance!.mainMusicMfx, AudioManager.Instance.mainMusic!.Clip);
        Assert.Equal(CharacterBehavior.NormalGravity, stage.Controller.DefaultParameters.Gravity);
        Assert.Equal([RunEvent.PipeIn, RunEvent.PipeOut], stage.Events);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        Assert.Equal(RunStage.GroundY, stage.Box.Bounds.Y, 2);
    }

    [Fact]
    public void Out_of_an_exit_pipe_that_stands_in_water_he_walks_again_instead_of_swimming()
    {
        // Water over the bonus area's floor from x 75 to 84, rows 6 to 11: the exit pipe at x 78 stands in it.
        using var stage = new RunStage(map => Pipes(map).Shapes("water", (2400, 192, 288, 192)), player: (352, 320));
        PressDown(stage);
        stage.Seconds(2.1f);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 300));
        // Proves that the water's parameters were in force at the exit; otherwise finding the
        // defaults afterwards would say nothing about leaving water.
        Assert.NotSame(stage.Controller.DefaultParameters, stage.Controller.Parameters);
        PressDown(stage);
        stage.Seconds(2.05f);

        Assert.Equal([RunEvent.PipeIn, RunEvent.PipeOut], stage.Events.Where(e => e is RunEvent.PipeIn or RunEvent.PipeOut));
        // He is moved out of the water by the trip and does not walk over its edge, yet the
        // defaults must be back.
        Assert.Same(stage.Controller.DefaultParameters, stage.Controller.Parameters);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 60), "he fell back at the pull of the water");
    }

    [Theory]
    [InlineData(false, CharacterBehavior.NormalGravity)]
    [InlineData(true, CharacterBehavior.SeaGravity)]
    public void In_a_sea_level_the_bonus_area_pulls_lighter_and_only_its_far_backdrop_changes(bool sea, float gravity)
    {
        using var stage = Stage(sea: sea);
        var background = GameManager._background!;
        var near = Near(stage);
        PressDown(stage);
        stage.Seconds(2.1f);

        Assert.Equal(gravity, stage.Controller.DefaultParameters.Gravity);
        Assert.Same(background.layer1List[sea ? BackgroundManager.SeaBonusIndex : BackgroundManager.BonusIndex], Far(stage));
        // In the sea variant the near layer keeps the level's own sprite; the plain variant
        // replaces it, so the check is limited to the sea.
        if (sea) Assert.Same(near, Near(stage));
    }

    [Fact]
    public void Dying_in_the_sea_bonus_area_brings_him_back_at_the_checkpoint_with_normal_gravity_backdrop_and_theme()
    {
        using var stage = Stage(sea: true);
        // Read before the dive, this is the backdrop that the respawn has to bring back.
        var far = Far(stage);
        PressDown(stage);
        stage.Seconds(2.1f);
        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);

        // With no checkpoint in this map he returns to his start, x 11, y −10, which is the top of
        // the entry pipe.
        Assert.Equal(new Vector3(11f, -10f, 0f), stage.HeroEntity.Transform.Position);
        // The bonus area had lowered the default gravity itself, so it must be restored there and
        // not just in the parameters in force.
        Assert.Equal(CharacterBehavior.NormalGravity, stage.Controller.DefaultParameters.Gravity);
        Assert.Same(far, Far(stage));
        Assert.Equal(AudioManager.Instance!.mainMusicMfx, AudioManager.Instance.mainMusic!.Clip);
    }

    [Fact]
    public void The_sea_coast_its_tileset_names_comes_back_after_the_bonus_area_and_after_a_death_there()
    {
        const string coast = """<tileset firstgid="1" name="coast" tilewidth="32" tileheight="32" tilecount="80" columns="16"><properties><property name="backdrop" value="coast"/></properties><image source="Tileset_6.png" width="512" height="160"/></tileset>""";
        // The tileset carries the backdrop property, so it is set on the map before Pipes adds the
        // markers.
        using var stage = new RunStage(map => { map.Tileset = coast; return Pipes(map, sea: true); }, player: (352, 320));
        var background = GameManager._background!;
        stage.Frames(2);
        // The coast takes its far sprite from layer1List and its near one from layer2List at the
        // same index, so both layers have to be restored separately.
        var (far, near) = (background.layer1List[Backdrop.Coast.Index], background.layer2List[Backdrop.Coast.Index]);
        Assert.Same(far, Far(stage));
        Assert.Same(near, Near(stage));

        // Down into the underwater room and a death there: back at the start, on the pipe.
        PressDown(stage);
        stage.Seconds(2.1f);
        Assert.Same(background.layer1List[BackgroundManager.SeaBonusIndex], Far(stage));
        LevelManager.Instance!.KillPlayer();
        stage.Seconds(2.1f);
        Assert.Same(far, Far(stage));
        Assert.Same(near, Near(stage));

        // Down again, and out by the exit.
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        PressDown(stage);
        stage.Seconds(2.1f);
        Assert.True(stage.FramesUntil(() => stage.Controller.State.IsGrounded, limit: 120));
        PressDown(stage);
        stage.Seconds(2.05f);
        // Two ways in and one out: the first trip ended in a death, which is no PipeOut. Other
        // events are filtered away.
        Assert.Equal([RunEvent.PipeIn, RunEvent.PipeIn, RunEvent.PipeOut], stage.Events.Where(e => e is RunEvent.PipeIn or RunEvent.PipeOut));
        Assert.Same(far, Far(stage));
        Assert.Same(near, Near(stage));
    }

    [Fact]
    public void Down_in_the_entry_while_in_the_air_still_starts_the_trip()
    {
        // Dropped onto the entry from four rows above it.
        using var stage = new RunStage(map => Pipes(map), player: (352, 192));
        // Waits for the moment he is within the entry's reach but not yet standing on it.
        Assert.True(stage.FramesUntil(() => stage.Hero.canGoThrough, limit: 120));
        Assert.False(stage.Controller.State.IsGrounded);
        // Called directly, because PressDown runs two frames, in which he could land and spoil the
        // case.
        stage.Hero.GoEnter();

        Assert.True(stage.Hero.goThrough);
    }

    [Fact]
    public void A_second_press_while_sinking_starts_no_second_trip()
    {
        using var stage = Stage();
        PressDown(stage);
        PressDown(stage);
        // Long enough for the whole sink, so a second trip begun by the second press would have
        // left its sound or event by now.
        stage.Seconds(2.5f);

        Assert.Single(stage.Sounds, s => s == "PlayCharacterGoDown");
        Assert.Equal([RunEvent.PipeIn], stage.Events);
    }

    [Theory]
    [InlineData("outside any pipe", true, true)]
    [InlineData("a level without a bonus area", false, false)]
    [InlineData("an entry whose area has no landing point", true, false)]
    public void Down_does_nothing_where_no_pipe_leads_anywhere(string where, bool entry, bool fall)
    {
        // Only on a pipe that leads nowhere does he stand on the pipe; else on the ground at x 5.
        using var stage = new RunStage(map => Pipes(map, entry, fall, exit: false), player: entry && !fall ? (352, 320) : (160, 384));
        var before = stage.HeroEntity.Transform.Position;
        PressDown(stage);
        // Longer than the two seconds of a sink, so a trip that started late would still be
        // noticed.
        stage.Seconds(2.5f);

        Assert.False(stage.Hero.goThrough, where);
        // The comparison is exact: even a slight sink that was broken off would fail it.
        Assert.Equal(before, stage.HeroEntity.Transform.Position);
        Assert.DoesNotContain("PlayCharacterGoDown", stage.Sounds);
        Assert.Empty(stage.Events);
    }

    [Fact]
    public void An_entry_whose_area_has_no_exit_still_plays()
    {
        using var stage = Stage(exit: false);
        PressDown(stage);
        stage.Seconds(2.1f);
        // Dropping from the fall marker.
        Assert.Equal(new Vector3(79f, -2f, 0f), stage.HeroEntity.Transform.Position, new Vector3Comparer(0.6f));
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        stage.Seconds(1.5f);

        // From x 79 he has to cover more than four units in the 1.5 seconds, which shows that
        // control came back after the trip.
        Assert.True(stage.HeroEntity.Transform.Position.X > 83f, "he cannot walk");
        Assert.False(stage.Hero.BehaviorState.IsDead);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Vectors count as equal when the distance between them is within the tolerance, the limit
        /// included.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equal values must share a hash code, and nearby vectors cannot be hashed alike by their
        /// numbers, so the result is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
