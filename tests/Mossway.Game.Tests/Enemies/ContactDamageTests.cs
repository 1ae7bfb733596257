/*
 * Tests what happens when the hero and an enemy touch: damage, loss of power, knock-back,
 * protection, and the enemy's death under the shield. Most tests place one enemy on an EnemyStage,
 * give the hero a power if the case needs it, and run frames until an event or a flag shows the
 * contact. They then read the hero's health, state and speed, or what became of the enemy. The
 * knock-back rule is also checked directly, without a stage.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Enemies;

public class ContactDamageTests
{
    /// <summary>
    /// Only the hero without a power loses health and is pushed. Mushroom and flower are spent
    /// instead, which leaves him at 100 and back in NORMAL.
    /// </summary>
    [Theory]
    [InlineData("none", 100 - EnemyKit.Damage, STATE.NORMAL, false, true)]
    [InlineData("mushroom", 100, STATE.NORMAL, false, false)]
    [InlineData("flower", 100, STATE.NORMAL, false, false)]
    [InlineData("shield", 100, STATE.NORMAL, true, false)]
    public void A_side_touch_hurts_the_small_hero_shrinks_a_powered_one_and_under_the_shield_kills_the_enemy(
        string power, int health, STATE state, bool enemyDies, bool knockedBack)
    {
        // The worm walks left at the hero, who stands still.
        using var stage = new EnemyStage(("worm", 6, EnemyStage.GroundRow));
        stage.Power(power);
        var heroX = stage.Run.HeroEntity.Transform.Position.X;

        // Either event ends the wait, since under the shield the contact kills the worm and the
        // hero need not be hit.
        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.HeroHit) + stage.Count(RunEvent.EnemyKilled) > 0), "the worm never touched the hero");

        Assert.Equal(health, stage.Hero.Health);
        Assert.Equal(state, stage.Hero.currentState);
        Assert.Equal(enemyDies, stage.Part<GiveDamageToPlayer>().IsDead);
        if (knockedBack)
        {
            // Standing, against a worm walking left at 2: the relative speed is +2, so he is pushed left at
            // the least push, 10, which carries him as it is until he is clear of the worm.
            Assert.Equal(-10f, stage.HeroController.Speed.X, 3);
        }
        stage.Frames(20);
        // The comparison with < binds before ==, so this asks whether having moved left by more
        // than 0.2 agrees with knockedBack.
        Assert.True(knockedBack == stage.Run.HeroEntity.Transform.Position.X < heroX - 0.2f, "knock-back does not match");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_hurt_hero_holding_towards_the_enemy_is_clear_of_its_box_before_his_protection_ends(float side)
    {
        // The worm is held still beside the hero, who walks into it and keeps pushing that way.
        var column = side > 0f ? 6 : 1;
        using var stage = new EnemyStage(("worm", column, EnemyStage.GroundRow));
        stage.Frames(2);
        var worm = stage.Enemy();
        // Both the walk and the speed it has already given must go, or the worm could move out of
        // the hero's way by itself.
        worm.GetComponent<SimpleWalk>()!.Enabled = false;
        worm.GetComponent<CharacterController2D>()!.SetForce(Vector2.Zero);
        var wormBox = worm.GetComponent<BoxCollider>()!;
        stage.Host.Input.SetAxis(InputNames.Horizontal, side);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.HeroHit) > 0, 300), "the hero never reached the worm");
        // Stops 0.05 seconds before the protection ends, the last moment at which he may still get
        // clear.
        stage.Seconds(CharacterBehavior.InvulnerableSeconds - 0.05f);

        Assert.False(stage.Run.Box.Bounds.Overlaps(wormBox.Bounds), $"the hero is still inside the worm as his protection ends: {stage.Run.Box.Bounds} {wormBox.Bounds} {stage.HeroController.Speed} pushed {stage.Run.Hero.IsPushed}");
    }

    /// <summary>
    /// The rows fit a sideways push of five times the speed, kept between 10 and 20: 8 would give
    /// 40 and is cut to 20, while 1 would give 5 and is raised to 10. A sideways speed of zero
    /// still pushes left by 10, but a vertical speed of zero gives no vertical push.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, -20f, 0f)]
    [InlineData(-3f, 0f, 15f, 0f)]
    [InlineData(0f, 0f, -10f, 0f)]
    [InlineData(1f, -5f, -10f, 10f)]
    [InlineData(2f, 9f, -10f, -15f)]
    public void The_knock_back_is_against_the_speed_relative_to_the_enemy(float vx, float vy, float x, float y)
    {
        var force = ContactDamage.KnockBack(new Vector2(vx, vy));
        Assert.Equal(x, force.X, 4);
        Assert.Equal(y, force.Y, 4);
    }

    [Fact]
    public void While_the_hero_changes_power_enemies_leave_him_alone()
    {
        using var stage = new EnemyStage(("worm", 6, EnemyStage.GroundRow));
        stage.Power("mushroom");
        stage.Hero.RevertToNormal();
        // Makes sure the change of power has begun; without it the test could pass with nothing to
        // protect him.
        Assert.True(stage.Hero.hidenState);
        stage.Seconds(0.9f);

        Assert.Equal(100, stage.Hero.Health);
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);
    }

    [Fact]
    public void An_enemy_killed_by_the_shield_turns_over_hops_and_drops_out_of_the_level()
    {
        using var stage = new EnemyStage(("worm", 6, EnemyStage.GroundRow));
        stage.Power("shield");
        Assert.True(stage.FramesUntil(() => stage.Part<GiveDamageToPlayer>().IsDead));
        var worm = stage.Enemy();
        // Taken at the moment of death, before further frames, so that the hop can be measured
        // against it.
        var y = worm.Transform.Position.Y;

        Assert.Equal(180f, worm.Transform.LocalRotation);
        // With its box off, nothing holds the worm up, which is what lets it drop through the
        // ground.
        Assert.False(worm.GetComponent<BoxCollider>()!.Enabled);
        stage.Frames(5);
        Assert.True(worm.Transform.Position.Y > y, "no hop");
        stage.Seconds(FlipOver.Seconds);
        Assert.True(worm.Transform.Position.Y < -20f, "it did not fall through the ground");
        Assert.False(worm.ActiveSelf);
        Assert.Contains(nameof(AudioManager.PlayCharacterKill), stage.Run.Sounds);
    }

    [Fact]
    public void An_enemy_without_a_die_look_vanishes_at_once_when_the_shield_touches_it()
    {
        using var stage = new EnemyStage(("saw", 5, EnemyStage.GroundRow));
        stage.Power("shield");
        Assert.True(stage.FramesUntil(() => stage.Part<GiveDamageToPlayer>().IsDead));
        // No frame runs after the death is seen, so the saw must already be inactive by then.
        Assert.False(stage.Enemy().ActiveSelf);
    }
}
