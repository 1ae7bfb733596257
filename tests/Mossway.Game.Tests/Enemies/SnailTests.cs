/*
 * Follows the snail through its three states: walking, asleep in its shell after a stomp, and
 * dashing after a touch. A test drops the hero from above to put it to sleep, then either leaves
 * it alone to wake or walks him into it to kick it. The order matters, since only a sleeping shell
 * is kicked here, and the kick has to come before the five seconds of sleep are over. State is
 * read from Snail, direction and speed from SimpleWalk and the controller.
 */
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class SnailTests
{
    [Fact]
    public void A_stomped_snail_sleeps_five_seconds_then_walks_on_at_its_speed()
    {
        using var stage = new EnemyStage(("snail", 12, EnemyStage.GroundRow));
        stage.Frames(2);
        var snail = stage.Part<Snail>();
        var walk = stage.Part<SimpleWalk>();
        // Three units over the snail's origin and at rest, so he falls straight onto it.
        stage.PutHero(snail.Transform.Position.X, -9f);

        Assert.True(stage.FramesUntil(() => snail.currentState == Snail.STATE.SLEEPING), "the stomp did not put it to sleep");
        // Taken away from the shell, because his touch would kick it and end the sleep early.
        stage.PutHero(3f, -12f);
        Assert.Equal(0f, walk.currentSpeed);
        stage.Seconds(4.9f);
        Assert.Equal(Snail.STATE.SLEEPING, snail.currentState);
        stage.Seconds(0.2f);

        Assert.Equal(Snail.STATE.WALKING, snail.currentState);
        Assert.Equal(snail.normalSpeed, walk.currentSpeed);
        // The walk has its speed back at once, but the controller may need a few frames to take it
        // up.
        Assert.True(stage.FramesUntil(() => stage.Part<CharacterController2D>().Speed.X != 0f, 5), "it did not walk on");
    }

    [Theory]
    [InlineData(-9f)]
    [InlineData(-4f)]   // from higher up he comes down faster than one bounce can stop
    public void One_landing_on_a_walking_snail_only_puts_it_to_sleep(float fromY)
    {
        using var stage = new EnemyStage(("snail", 12, EnemyStage.GroundRow));
        stage.Frames(2);
        var snail = stage.Part<Snail>();
        stage.PutHero(snail.Transform.Position.X, fromY);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0), "the hero never landed on the snail");
        // Ten more frames give a second stomp, or a touch that would kick the shell, time to show.
        stage.Frames(10);

        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        Assert.Equal(Snail.STATE.SLEEPING, snail.currentState);
    }

    [Theory]
    [InlineData("worm")]
    [InlineData("snail")]
    public void A_kicked_shell_slides_away_kills_the_enemy_it_meets_and_turns_at_a_wall(string met)
    {
        // A wall two cells wide from column 24 up, a snail at 8 and another enemy at 14 between it and the wall.
        using var stage = new EnemyStage(map => map.Shapes("physics", (24 * 32, 0, 64, 416)), ("snail", 8, EnemyStage.GroundRow), (met, 14, EnemyStage.GroundRow));
        stage.Frames(2);
        var snail = stage.Part<Snail>();
        var walk = stage.Part<SimpleWalk>();
        stage.PutHero(snail.Transform.Position.X, -9f);
        Assert.True(stage.FramesUntil(() => snail.currentState == Snail.STATE.SLEEPING));

        // Walks into the shell from its left: the touch kicks it to the right.
        stage.PutHero(snail.Transform.Position.X - 1.5f, -12f);
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        Assert.True(stage.FramesUntil(() => snail.currentState == Snail.STATE.DASHING, 120), "the touch did not kick the shell");
        // The axis is released before he is moved, or he would walk back towards the shell from x
        // 3.
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);
        stage.PutHero(3f, -12f);
        stage.Frames(2);
        Assert.Equal(1f, walk.Direction);
        Assert.Equal(snail.dashSpeed, stage.Part<CharacterController2D>().Speed.X, 3);

        // Index 1 is the second enemy placed, the one in the shell's way. A snail's death is read
        // from its own Snail component, a worm's from GiveDamageToPlayer.
        Assert.True(stage.FramesUntil(() => met == "snail" ? stage.Part<Snail>(1).IsDead : stage.Part<GiveDamageToPlayer>(1).IsDead, 120), $"the shell did not kill the {met}");
        Assert.True(stage.FramesUntil(() => walk.Direction < 0f, 180), "the shell did not turn at the wall");
        Assert.True(snail.Transform.Position.X < 24f, "the shell went into the wall");
        // Neither the kill nor the turn at the wall ends the dash.
        Assert.Equal(Snail.STATE.DASHING, snail.currentState);
    }

    [Fact]
    public void A_powered_hero_kicks_a_sleeping_shell_without_losing_his_power_and_the_shell_hurts_him_later()
    {
        // The wall at column 16 sends the shell back to where the hero stands.
        using var stage = new EnemyStage(map => map.Shapes("physics", (16 * 32, 0, 64, 416)), ("snail", 8, EnemyStage.GroundRow));
        stage.Frames(2);
        var snail = stage.Part<Snail>();
        stage.PutHero(snail.Transform.Position.X, -9f);
        Assert.True(stage.FramesUntil(() => snail.currentState == Snail.STATE.SLEEPING));
        // Two units clear of the shell, so he does not touch it while Power waits out his change.
        // That wait uses up part of the shell's sleep.
        stage.PutHero(snail.Transform.Position.X - 2f, -12f);
        stage.Power("mushroom");

        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        Assert.True(stage.FramesUntil(() => snail.currentState == Snail.STATE.DASHING, 120));
        // He stops where he kicked it and so stays in the path of its return. The kick itself must
        // leave him his mushroom.
        stage.Host.Input.SetAxis(InputNames.Horizontal, 0f);
        Assert.Equal(STATE.MUSHROOM, stage.Hero.currentState);

        // Back from the wall, the sliding shell takes his power.
        Assert.True(stage.FramesUntil(() => stage.Hero.currentState == STATE.NORMAL, 240), "the returning shell did not hit him");
        Assert.Contains(RunEvent.HeroHit, stage.Events);
    }
}
