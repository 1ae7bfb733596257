/*
 * Checks how PathMovement picks its next point, moves, waits and turns, on a bare PathStage
 * without a level. A test sets the path's fields before the scene starts, runs a number of fixed
 * steps, and then reads the probe's records: record 0 is the state after set-up, and one more
 * follows for every step. CurrentIndex names the point headed for, not the one last reached, so a
 * change of index marks an arrival. Sixty steps make a second, which is how the step counts follow
 * from distance and speed.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

public class PathMovementTests
{
    [Fact]
    public void A_back_and_forth_path_goes_up_three_units_in_a_second_and_a_half_and_comes_back()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(0f, 3f, 0f)];
            p.LoopPath = false;
            p.Speed = 2f;
        });
        stage.Steps(400);

        // A leg of 3 units at 2 a second takes about 90 steps, so 400 steps hold the four changes
        // of index needed here.
        Assert.Equal([0, 1, 0, 1, 0], stage.Visited().Take(5));
        var records = stage.Probe.Records;
        // It turns once within the arrival distance of the top, a step's move short of it at most.
        var turn = records.FindIndex(r => r.Index == 0 && r.Position.Y > 1f);
        // The search for the turn asks for Y above 1 because the opening records also have index
        // 0, but at height 0.
        Assert.InRange(records[turn].Position.Y, 3f - stage.Path.MinDistanceToGoal, 3f);
        // The full 3 units would take 90 steps; arriving within MinDistanceToGoal may end the leg
        // a few steps sooner.
        Assert.InRange(turn, 87, 90);
        // After its set-up and the first step, which finds it on point 0 already.
        Assert.All(records.Skip(2).Take(turn - 2), r => Assert.Equal(2f, r.Speed.Y, 3));
        // Overshooting either end would show here; the margin covers rounding only.
        Assert.All(records, r => Assert.InRange(r.Position.Y, -1e-4f, 3f + 1e-4f));
    }

    [Fact]
    public void A_loop_goes_round_its_points_and_straight_back_from_the_last_to_the_first()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 3f, 0f)];
            p.Speed = 6f;
        });
        stage.Steps(300);

        // One round is 3 + 3 + 4.24 units, about 102 steps at 6 a second, so the seventh entry
        // comes well within 300 steps.
        Assert.Equal([0, 1, 2, 0, 1, 2, 0], stage.Visited().Take(7));
        // On the leg from the third point to the first, x and y shrink together.
        var leg = stage.Probe.Records.Skip(2).SkipWhile(r => r.Index != 0).Skip(1).TakeWhile(r => r.Index == 0).ToList();
        // Assert.All passes on an empty list, so the leg must first be shown to exist.
        Assert.NotEmpty(leg);
        // From (3, 3) to (0, 0) both parts of the speed are equal, about −4.24 each; a detour over
        // point 1 would make one of them zero.
        Assert.All(leg.Where(r => r.Speed != Vector3.Zero), r => Assert.Equal(r.Speed.X, r.Speed.Y, 3));
    }

    [Fact]
    public void Descending_starts_at_point_zero_and_then_walks_the_list_backwards()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f)];
            p.InitialMovementDirection = PathMovement.MovementDirection.Descending;
            p.Speed = 10f;
        });
        stage.Steps(120);
        // Going down from 0 wraps round to the last index, 2. A round is 4 units, 24 steps at 10 a
        // second, so 120 steps are plenty.
        Assert.Equal([0, 2, 1, 0, 2, 1], stage.Visited().Take(6));
    }

    [Fact]
    public void A_delay_stops_it_at_its_point_each_time_it_arrives_the_very_start_included()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(2f, 0f, 0f)];
            p.LoopPath = false;
            p.Speed = 4f;
            // Delays are matched to points by index: one second at point 0, none at point 1.
            p.Delays = [1f, 0f];
        });
        // Covers 60 steps of waiting, 30 out, 30 back and the second wait of 60, with some to
        // spare.
        stage.Steps(240);
        var records = stage.Probe.Records;

        // Still for a second at the start, at its point and without speed.
        var still = records.Skip(1).TakeWhile(r => r.Position == Vector3.Zero).Count();
        // The set-up record is skipped; a second is 60 steps, and one more record may still show
        // the starting position.
        Assert.InRange(still, 60, 61);
        Assert.All(records.Take(still + 1), r => Assert.Equal(Vector3.Zero, r.Speed));
        // No stop at the far point: the step after heading back already moves.
        var back = records.FindIndex(r => r.Index == 0 && r.Position.X > 1f);
        Assert.True(records[back + 1].Speed.X < 0f);
        // A second stop once it is back at the start.
        var home = records.FindIndex(back, r => r.Index == 1);
        // The search starts at back, so it finds the return to point 0 and not the first
        // departure. Checking 55 records stays inside the 60 steps of the wait.
        Assert.All(records.Skip(home + 1).Take(55), r => Assert.Equal(Vector3.Zero, r.Speed));
    }

    [Fact]
    public void Only_ridden_it_waits_for_a_character_in_its_trigger_and_stops_when_it_leaves()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(10f, 0f, 0f)];
            p.Speed = 1f;
            p.OnlyMovesWhenPlayerIsColliding = true;
        });
        stage.Steps(30);
        Assert.Equal(Vector3.Zero, stage.Platform.Transform.Position);

        var rider = new Entity("Rider");
        rider.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f) });
        rider.AddComponent(new Body { Kind = BodyKind.Kinematic });
        // Without gravity the rider stays at the origin, inside the platform's trigger, instead of
        // dropping out of it.
        rider.AddComponent(new CharacterController2D { DefaultParameters = new ControllerParameters { Gravity = 0f } });
        stage.Host.Scenes.Current.Add(rider);
        stage.Steps(30);
        var moved = stage.Platform.Transform.Position.X;
        // Thirty steps at 1 a second give at most 0.5 units; the lower bound allows for steps
        // passed before the contact counts.
        Assert.InRange(moved, 0.3f, 0.6f);

        rider.Transform.Position = new Vector3(0f, 20f, 0f);
        stage.Steps(30);
        // Once the rider is gone, the platform may move on for two steps at most, 2 × 1/60 of a
        // unit.
        Assert.InRange(stage.Platform.Transform.Position.X, moved, moved + 1f / 30f);
    }

    [Fact]
    public void Easing_out_fast_enough_reaches_each_point_in_one_step()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f)];
            p.MovementType = PathMovement.PossibleMovementType.EaseOut;
            // 60 × 1/60 is 1, so one step covers the whole remaining distance.
            p.Speed = 60f;
        });
        stage.Steps(4);
        // Set-up is skipped, and the first step only finds the platform on point 0; the next three
        // land on points 1, 2 and 0.
        Assert.Equal([Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(4f, 4f, 0f), Vector3.Zero],
            stage.Probe.Records.Skip(1).Take(4).Select(r => r.Position));
    }

    [Fact]
    public void Easing_out_slows_as_it_nears_its_point()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(4f, 0f, 0f)];
            p.MovementType = PathMovement.PossibleMovementType.EaseOut;
            p.Speed = 3f;
        });
        stage.Steps(30);
        var speeds = stage.Probe.Records.Skip(2).Take(25).Select(r => r.Speed.X).ToList();
        // Pairs each speed with the one after it, so a single step without slowing down fails the
        // test.
        Assert.All(speeds.Zip(speeds.Skip(1)), pair => Assert.True(pair.Second < pair.First));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_path_without_points_leaves_it_still_and_one_point_keeps_it_on_that_point(int points)
    {
        var point = new Vector3(2f, 1f, 0f);
        using var stage = new PathStage(p => p.Path = points == 0 ? [] : [point]);
        stage.Steps(60);
        // Record 0 is included, so a lone point at (2, 1) must already hold the platform after
        // set-up, before any step.
        Assert.All(stage.Probe.Records, r => Assert.Equal(points == 0 ? Vector3.Zero : point, r.Position));
        Assert.All(stage.Probe.Records, r => Assert.Equal(Vector3.Zero, r.Speed));
    }

    [Fact]
    public void With_flip_it_mirrors_itself_to_face_the_way_it_moves()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(2f, 0f, 0f)];
            p.LoopPath = false;
            p.Speed = 4f;
            p._flip = true;
        });
        stage.Steps(20);
        // After 20 steps at 4 a second it is 1.33 units along and still moving right, which
        // mirrors it; moving left restores the scale to 1.
        Assert.Equal(-1f, stage.Platform.Transform.LocalScale.X);
        Assert.True(stage.FramesUntil(() => stage.Path.CurrentSpeed.X < 0f));
        Assert.Equal(1f, stage.Platform.Transform.LocalScale.X);
    }

    [Fact]
    public void Turning_back_heads_at_once_for_the_point_behind()
    {
        using var stage = new PathStage(p =>
        {
            p.Path = [Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(6f, 0f, 0f)];
            p.Speed = 3f;
        });
        // 70 steps at 3 a second are 3.5 units, past the point at x 3 and on the way to the one at
        // x 6.
        stage.Steps(70);
        Assert.Equal(2, stage.Path.CurrentIndex);
        stage.Path.ChangeDirection();
        // The index changes within the call itself; the speed follows with the next step.
        Assert.Equal(1, stage.Path.CurrentIndex);
        stage.Steps(1);
        Assert.True(stage.Path.CurrentSpeed.X < 0f);
    }
}
