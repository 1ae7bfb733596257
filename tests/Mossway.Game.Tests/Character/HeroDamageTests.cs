/*
 * Covers what happens to the hero when he is hurt, healed, killed, brought back or shut in by
 * barriers. Each test starts a level on a RunStage, acts on the hero or through
 * LevelManager.Instance, lets time pass and then looks at his state, the physics layers, the
 * animator and the recorded events. Some effects are due at once and others only after a delay, so
 * the place and length of each wait are part of what is tested.
 */
using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Character;

public class HeroDamageTests
{
    private static readonly int Player = GameLayers.Player;
    private static readonly int Enemies = GameLayers.Enemies;
    private static readonly int EnemyShots = GameLayers.EnemyShots;

    [Fact]
    public void The_layers_a_hit_switches_off_are_the_player_and_the_enemies_and_their_shots()
    {
        // The hit test passes these numbers straight to the physics, so a renumbering of the
        // layers shows up here first.
        Assert.Equal((9, 12, 13), (Player, Enemies, EnemyShots));
    }

    [Fact]
    public void A_hit_below_his_health_flickers_him_red_and_lets_enemies_and_shots_through_for_half_a_second()
    {
        using var stage = new RunStage();
        var physics = stage.Host.Physics;
        // An empty template is enough: the effect only has to be found by its name among the
        // scene's roots.
        stage.Hero.HurtEffect = new Template("Hurt", _ => { });
        stage.Hero.TakeDamage(30, instigator: null);

        Assert.Equal(70, stage.Hero.Health);
        Assert.False(stage.Hero.BehaviorState.IsDead);
        // Looked up before any time passes, while the hero is still exactly where the effect was
        // placed.
        Assert.NotNull(stage.Host.Scenes.Current.Roots.FirstOrDefault(e => e.Name == "Hurt" && e.Transform.Position == stage.HeroEntity.Transform.Position));
        stage.Seconds(0.07f);
        Assert.Equal(CharacterBehavior.HurtColor, stage.Sprite.Color);
        Assert.True(physics.GetIgnoreLayerCollision(Player, Enemies));
        Assert.True(physics.GetIgnoreLayerCollision(Player, EnemyShots));
        // That makes 0.07 + 0.45 = 0.52 s since the hit, just past the half second, so both layer
        // pairs must collide again. The colour has until 0.62 s to return to white.
        stage.Seconds(0.45f);
        Assert.False(physics.GetIgnoreLayerCollision(Player, Enemies));
        Assert.False(physics.GetIgnoreLayerCollision(Player, EnemyShots));
        stage.Seconds(0.1f);
        Assert.Equal(Color.White, stage.Sprite.Color);
        // The whole list is compared, so a hit he survives may not raise a death or any other
        // event.
        Assert.Equal([RunEvent.Damage], stage.Events);
    }

    [Theory]
    [InlineData(99, 1, false)]
    [InlineData(100, 0, true)]
    [InlineData(250, 0, true)]
    public void Health_below_one_is_a_death(int damage, int health, bool dies)
    {
        using var stage = new RunStage();
        stage.Hero.TakeDamage(damage, instigator: null);

        // A hit of 250 leaves 0 and not −150: health stops at zero.
        Assert.Equal((health, dies), (stage.Hero.Health, stage.Hero.BehaviorState.IsDead));
        // A death costs one heart straight away, before a frame has run; a hit he survives costs
        // none.
        Assert.Equal(dies ? GameManager.HeartsPerRun - 1 : GameManager.HeartsPerRun, GameManager._heart);
    }

    [Fact]
    public void Health_given_back_never_passes_the_maximum()
    {
        using var stage = new RunStage();
        stage.Hero.TakeDamage(30, instigator: null);
        // The first gift gives 70 + 20 = 90 in full; the second would make 110 and is cut to 100.
        stage.Hero.GiveHealth(20);
        Assert.Equal(90, stage.Hero.Health);
        stage.Hero.GiveHealth(20);
        Assert.Equal(100, stage.Hero.Health);
    }

    [Fact]
    public void A_dead_hero_hops_and_falls_through_the_level_in_his_death_pose()
    {
        using var stage = new RunStage();
        stage.Hero.Flip();
        LevelManager.Instance!.KillPlayer();

        Assert.True(stage.Hero.BehaviorState.IsDead);
        Assert.Equal(0, stage.Hero.Health);
        // With his box off and no layer left in the platform mask, nothing of the level can catch
        // him, which is what the fall below depends on.
        Assert.False(stage.Box.Enabled);
        Assert.Equal(0, stage.Controller.PlatformMask.Value);
        Assert.Contains("PlayOutOfTime", stage.Sounds);
        // Five frames find him on the way up; after the longer wait he must be more than five
        // units under the ground.
        stage.Frames(5);
        Assert.True(stage.HeroEntity.Transform.Position.Y > RunStage.Start.Y, "no hop up");
        Assert.Equal("Small die", stage.Animator.CurrentStateName);
        stage.Seconds(1.5f);
        Assert.True(stage.HeroEntity.Transform.Position.Y < RunStage.GroundY - 5f, $"he stayed at {stage.HeroEntity.Transform.Position}");
    }

    [Fact]
    public void A_respawn_faces_right_restores_his_health_and_clears_the_death_pose()
    {
        using var stage = new RunStage();
        // Turned left first, so that facing right afterwards is the respawn's doing.
        stage.Hero.Flip();
        stage.Hero.TakeDamage(100, instigator: null);
        // The respawn comes by itself within this time; the test calls nothing to start it.
        stage.Seconds(2.1f);

        Assert.False(stage.Hero.BehaviorState.IsDead);
        Assert.True(stage.Hero.IsFacingRight);
        Assert.True(stage.HeroEntity.Transform.LocalScale.X > 0f);
        Assert.Equal(100, stage.Hero.Health);
        Assert.True(stage.Box.Enabled);
        Assert.False(stage.Animator.GetBool("Die"));
        // The animator needs a few frames to leave the death pose once Die is cleared.
        stage.Frames(3);
        Assert.Equal("Small idle", stage.Animator.CurrentStateName);
    }

    [Fact]
    public void Disable_switches_off_his_behaviour_controller_and_box()
    {
        using var stage = new RunStage();
        stage.Hero.Disable();
        Assert.Equal((false, false, false), (stage.Hero.Enabled, stage.Controller.Enabled, stage.Box.Enabled));
    }

    [Fact]
    public void Shut_in_by_a_barrier_he_cannot_walk_out_through_the_column_ahead_while_the_boss_lives()
    {
        // Barrier columns at x 10 and x 16, six cells up from the ground; the flag just past the right one.
        (int, int, (string, string)[]?)[] Column(int x) => [.. Enumerable.Range(7, 6).Select(row => (x * 32, row * 32, ((string, string)[]?)null))];
        using var stage = new RunStage(map => map.Layer("enemies_obstacles", [.. Column(10), .. Column(16)]).Layer("finish", (544, 352, null)));
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        // The first column fills x 10 to 11, so past 11.5 his middle is beyond it and he stands
        // between the two.
        Assert.True(stage.FramesUntil(() => stage.HeroEntity.Transform.Position.X > 11.5f));
        Assert.True(stage.Hero.IsShutIn);
        // Long enough to reach the far column, so that it is the barrier that stops him and not
        // the end of the test.
        stage.Frames(120);

        Assert.True(stage.Box.Bounds.Right <= 16f + 0.01f, $"he walked out through the far barrier to {stage.Box.Bounds.Right}");
        Assert.DoesNotContain(RunEvent.FinishFlag, stage.Events);
    }

    [Fact]
    public void A_barrier_he_walks_through_closes_behind_him_with_its_whole_column_and_opens_again_when_he_dies()
    {
        // A column of barriers at x 10, six cells up from the ground: higher than a jump.
        using var stage = new RunStage(map => map.Layer("enemies_obstacles", [.. Enumerable.Range(7, 6).Select(row => (320, row * 32, ((string, string)[]?)null))]));
        // Collected once before the walk, so the same barriers are looked at when closed and when
        // opened again.
        var barriers = stage.ClonesOf("enemyObstacle").ToList();
        stage.Host.Input.SetAxis(InputNames.Horizontal, 1f);
        Assert.True(stage.FramesUntil(() => stage.HeroEntity.Transform.Position.X > 13f));
        // The whole column, also the cells above the small hero's head.
        Assert.All(barriers, b => Assert.Equal("Platforms", GameLayers.NameOf(b.Layer)));
        Assert.True(stage.Hero.IsShutIn);

        // Back left, jumping: neither the cell he touched nor the one above lets him through.
        stage.Host.Input.SetAxis(InputNames.Horizontal, -1f);
        // Presses at frames 0, 20 and 40 make him try the column at different heights.
        for (var i = 0; i < 60; i++)
        {
            if (i % 20 == 0) stage.Hero.JumpStart();
            stage.Frames(1);
        }
        // The column's right side is at x 11, so his left edge must stay there, give or take a
        // hundredth.
        Assert.True(stage.Box.Bounds.X >= 11f - 0.01f, $"he went back through the barrier to {stage.Box.Bounds.X}");

        // No frame runs between the death and the checks: the barriers must open at once.
        LevelManager.Instance!.KillPlayer();
        Assert.All(barriers, b => Assert.Equal("EnemyBarriers", GameLayers.NameOf(b.Layer)));
        Assert.False(stage.Hero.IsShutIn);
    }
}
