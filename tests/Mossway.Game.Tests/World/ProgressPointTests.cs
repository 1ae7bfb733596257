/*
 * Checks the points that mark progress through a level: checkpoints set the respawn point, and the
 * flag pole starts the closing sequence. GameManager.isAniFinish holds the stage of that sequence:
 * 0 in normal play, 1 while the flag slides down, 2 while the game walks the hero to the gate, and
 * 0 again once he is in. The tests steer through the input axis or place the hero directly, then
 * compare this state with the order of the recorded events.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.LevelRun;
using Mossway.Game.World;

namespace Mossway.Game.Tests.World;

/// <summary>Checkpoints, the flag pole and the castle gate.</summary>
public class ProgressPointTests
{
    // Checkpoints A at x 10 and B at x 20, standing in the row above the ground.
    private static RunStage TwoCheckpoints() => new(map => map.Layer("checkpoint", (320, 384, null), (640, 384, null)));

    /// <summary>
    /// Holds the axis towards x until the hero reaches or passes it. Multiplying by the direction
    /// lets one test serve both ways: from 21 to 9 the direction is −1, so the product starts at 12
    /// and drops to zero or below on arrival. If he already stands at x, the direction is 0 and the
    /// condition holds at once.
    /// </summary>
    private static void WalkTo(RunStage stage, float x)
    {
        var direction = MathF.Sign(x - stage.HeroEntity.Transform.Position.X);
        stage.Host.Input.SetAxis(InputNames.Horizontal, direction);
        Assert.True(stage.FramesUntil(() => (x - stage.HeroEntity.Transform.Position.X) * direction <= 0f), $"he never reached {x}");
        // The axis keeps its value until it is changed, so he would walk on without this.
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);
    }

    [Fact]
    public void The_last_checkpoint_touched_is_the_respawn_point_also_an_earlier_one_touched_again()
    {
        using var stage = TwoCheckpoints();
        // Passes A and goes on to B, which gives the first two checkpoint events; the walk back to
        // 9 touches A for the third.
        WalkTo(stage, 21f);
        Assert.Equal(new Vector3(20f, -12f, 0f), LevelManager.Instance!.currentCheckPoint);
        WalkTo(stage, 9f);
        LevelManager.Instance.KillPlayer();
        stage.Seconds(2.1f);

        // The hero returns to A although B lies further on: the latest touch decides, not the
        // greatest x.
        Assert.Equal(new Vector3(10f, -12f, 0f), stage.HeroEntity.Transform.Position);
        // Put back on A, he stands in it again.
        Assert.Equal([RunEvent.Checkpoint, RunEvent.Checkpoint, RunEvent.Checkpoint, RunEvent.Death, RunEvent.Respawn, RunEvent.Checkpoint], stage.Events);
    }

    [Fact]
    public void A_reached_checkpoint_raises_its_flag()
    {
        using var stage = TwoCheckpoints();
        var flags = stage.ClonesOf("checkPointPre").Select(c => c.GetComponentInChildren<SpriteRenderer>()!).ToList();
        var lowered = flags[0].Sprite;
        // Beyond A at x 10 but well short of B at x 20, so just one flag may change.
        WalkTo(stage, 12f);

        // Raising shows as another sprite on the renderer, so the sprites are compared by
        // reference, with B's as the control.
        Assert.NotSame(lowered, flags[0].Sprite);
        Assert.Same(lowered, flags[1].Sprite);
    }

    [Theory]
    [InlineData("checkPointPre")]
    [InlineData("finishPre")]
    public void Something_else_than_the_hero_touching_them_changes_nothing(string slot)
    {
        // Both objects stand on the same cell, and the slot decides which one's position the
        // walker is set on.
        using var stage = new RunStage(map => map.Layer("checkpoint", (320, 384, null)).Layer("finish", (320, 384, null)));
        var walker = new Entity("Walker") { Layer = GameLayers.Enemies };
        walker.AddComponent(new BoxCollider { Size = Vector2.One });
        walker.AddComponent(new Body { Kind = BodyKind.Kinematic });
        stage.Host.Scenes.Current.Add(walker);
        var at = Assert.Single(stage.ClonesOf(slot)).Transform.Position;
        walker.Transform.Position = at + new Vector3(0.5f, -0.5f, 0f);
        stage.Frames(3);

        // The respawn point must still be the hero's start and the closing sequence not begun.
        Assert.Equal(RunStage.Start, LevelManager.Instance!.currentCheckPoint);
        Assert.Equal(0, GameManager.isAniFinish);
        Assert.Empty(stage.Events);
    }

    // The flag pole stands on the cell at x 10 of the row above the ground, its base the top of that cell.
    private static RunStage Pole() => new(map => map.Layer("finish", (320, 384, null)));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 0)]
    [InlineData(3.5f, 75)]
    [InlineData(5.5f, 150)]
    public void The_flag_pays_for_the_height_of_the_touch(float height, int coins)
    {
        using var stage = Pole();
        var finish = Assert.Single(stage.ClonesOf("finishPre")).GetComponentInChildren<Finish>()!;
        // Held still in the air, so the touch is at exactly this height.
        stage.Hero.SetGravityPlayer(0f);
        // Height is measured from −12, the top of the pole's cell: 3.5 puts him at −8.5.
        stage.HeroEntity.Transform.Position = new Vector3(10.5f, -12f + height, 0f);
        stage.Frames(2);

        // Low touches, up to 1.5 here, pay nothing; 3.5 pays 75 and 5.5 twice that.
        Assert.Equal(coins, finish.Bonus);
        Assert.Equal([RunEvent.FinishFlag], stage.Events);
    }

    [Fact]
    public void The_flag_slides_down_in_a_second_then_the_hero_walks_into_the_gate_by_himself_and_the_level_ends()
    {
        using var stage = Pole();
        var pole = Assert.Single(stage.ClonesOf("finishPre"));
        var flag = pole.Find("Flag")!;
        // Kept before the touch, as the slide is measured from here.
        var top = flag.Transform.Position;
        // The player holds right all along: from the touch on, the game walks him alone.
        stage.Host.Input.Play(InputScript.Parse("0 axis Horizontal 1", InputNames.Layout));
        Assert.True(stage.FramesUntil(() => GameManager.isAniFinish == 1));

        Assert.False(stage.Camera.FollowsPlayer);
        stage.Frames(1);
        // The held key would give 1; from the touch on, the axis that game code reads is 0, so he
        // stands while the flag slides.
        Assert.Equal(0f, stage.Host.Input.GetCodeAxis(InputNames.Horizontal));
        var touchedAt = stage.HeroEntity.Transform.Position.X;
        stage.Seconds(0.5f);
        Assert.True(stage.HeroEntity.Transform.Position.X - touchedAt < 0.3f, "he walked on while the flag slid");
        // Halfway, give or take the frames around the touch.
        Assert.Equal(top.Y - Finish.FlagDrop / 2f, flag.Transform.Position.Y, 0.4f);
        // 31 of the slide's 60 frames have run since the touch, so about 29 remain and 40 is
        // enough.
        Assert.True(stage.FramesUntil(() => GameManager.isAniFinish == 2, limit: 40));
        Assert.Equal(top - new Vector3(0f, Finish.FlagDrop, 0f), flag.Transform.Position);
        stage.Frames(1);
        // The same axis now reads 1 because the game walks him to the right.
        Assert.Equal(1f, stage.Host.Input.GetCodeAxis(InputNames.Horizontal));

        // Entering the gate deactivates the hero, which is how the end of the walk is recognised.
        Assert.True(stage.FramesUntil(() => !stage.HeroEntity.ActiveSelf, limit: 240), $"he stopped at {stage.HeroEntity.Transform.Position}");
        Assert.Equal(0, GameManager.isAniFinish);
        Assert.Contains("PlayFinishLevel", stage.Sounds);
        // The exact list also shows that the flag and the gate are each reported once, in this
        // order.
        Assert.Equal([RunEvent.FinishFlag, RunEvent.Gate], stage.Events);
    }

    [Fact]
    public void A_walker_between_the_pole_and_the_gate_neither_hurts_him_nor_stops_his_walk_in()
    {
        // A snail at x 13, between the pole at x 10 and the gate at x 15.
        using var stage = new RunStage(map => map.Layer("finish", (320, 384, null)).Layer("enemies", (416, 384, [("type", "snail")])));
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        Assert.True(stage.FramesUntil(() => GameManager.isAniFinish == 1));

        // Reaching the gate at x 15 means he got past the snail's place at x 13; the limit is
        // longer than in the test without a snail.
        Assert.True(stage.FramesUntil(() => !stage.HeroEntity.ActiveSelf, limit: 400), $"he stopped at {stage.HeroEntity.Transform.Position}");
        Assert.DoesNotContain(RunEvent.Damage, stage.Events);
        // Health is compared as well as the event, so a loss without a Damage event would also
        // fail.
        Assert.Equal(stage.Hero.BehaviorParameters.MaxHealth, stage.Hero.Health);
    }

    [Fact]
    public void During_the_walk_to_the_gate_the_player_can_neither_jump_nor_run()
    {
        using var stage = Pole();
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        Assert.True(stage.FramesUntil(() => GameManager.isAniFinish == 2));
        // Pressed only once the walk has begun, so neither a jump nor a run can carry over from
        // before the touch.
        stage.Host.Input.SetButton(InputNames.Jump, true);
        stage.Host.Input.SetButton(InputNames.Run, true);
        stage.Frames(10);

        // Ten frames after the press, a jump that had been accepted would still have him in the
        // air.
        Assert.True(stage.Controller.State.IsGrounded);
        Assert.False(stage.Hero.BehaviorState.Running);
    }
}
