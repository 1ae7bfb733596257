/*
 * Drives enemy health through direct TakeDamage calls, so no stomp or shot has to be staged, and
 * checks what follows: the boss's bar, the red flash, the death and the cleared level. Each test
 * places one enemy, runs a frame before it touches the health, then deals damage and looks at the
 * result at once or after a set time. The skeleton stands in the boss tests because it carries a
 * bar.
 */
using System.Numerics;
using Mossway.Engine;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class HealthTests
{
    [Theory]
    [InlineData(1, 0.8f)]
    [InlineData(4, 0.2f)]
    [InlineData(5, 0f)]
    [InlineData(50, 0f)]
    public void The_bosss_bar_shrinks_with_its_health_and_never_shows_below_empty(int damage, float fill)
    {
        using var stage = new EnemyStage(("skeleton", 20, EnemyStage.GroundRow));
        stage.Frames(1);
        var health = stage.Part<Health>();
        health.TakeDamage(damage, null);

        // The count itself is not held at zero: 50 damage on the skeleton's 5 health leaves −45,
        // while the bar's fill stops at 0. One damage leaves 4 of 5, a fill of 0.8.
        Assert.Equal(5 - damage, health.CurrentHealth);
        Assert.Equal(fill, health.SpBlood!.LocalScale.X, 4);
    }

    [Fact]
    public void A_hit_that_leaves_health_flashes_red_then_gives_the_colour_back()
    {
        using var stage = new EnemyStage(("turtle", 20, EnemyStage.GroundRow));
        stage.Frames(1);
        var health = stage.Part<Health>();
        var picture = stage.Enemy().GetComponentInChildren<SpriteRenderer>()!;
        health.TakeDamage(1, null);
        stage.Frames(2);
        Assert.Equal(EnemyFlash.FlickerColor, picture.Color);
        Assert.False(health.IsDead);
        stage.Seconds(1f);
        Assert.Equal(Color.White, picture.Color);
        Assert.Equal("move", stage.Enemy().GetComponentInChildren<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void No_initial_health_dies_at_the_first_hit_and_leaves_the_bar_alone()
    {
        using var stage = new EnemyStage(("skeleton", 20, EnemyStage.GroundRow));
        stage.Frames(1);
        var health = stage.Part<Health>();
        health.InitialHealth = 0;
        health.CurrentHealth = 0;
        var bar = health.SpBlood!;
        // A width that neither a full nor an empty bar has, so a write to the bar during the hit
        // would show. With an initial health of 0 there is no fraction to draw.
        bar.LocalScale = new Vector3(0.7f, 1f, 1f);
        health.TakeDamage(1, null);

        Assert.True(health.IsDead);
        Assert.Equal(0.7f, bar.LocalScale.X);
    }

    [Fact]
    public void A_dead_enemy_shows_its_death_loses_its_box_and_is_gone_two_seconds_later()
    {
        using var stage = new EnemyStage(("crab", 20, EnemyStage.GroundRow));
        stage.Frames(1);
        var crab = stage.Enemy();
        stage.Part<Health>().TakeDamage(1, null);
        stage.Frames(1);

        Assert.False(crab.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(crab.GetComponent<SimpleWalk>()!.Enabled);
        Assert.Equal("die", crab.GetComponentInChildren<Animator>()!.CurrentStateName);
        // The two waits straddle the limit: the crab must still be active just before
        // DisableSeconds and inactive just after it.
        stage.Seconds(Health.DisableSeconds - 0.1f);
        Assert.True(crab.ActiveSelf);
        stage.Seconds(0.2f);
        Assert.False(crab.ActiveSelf);
    }

    [Fact]
    public void A_boss_without_a_health_bar_still_dies_and_clears_the_level()
    {
        using var stage = new EnemyStage(("skeleton", 20, EnemyStage.GroundRow));
        stage.Frames(1);
        var boss = stage.Enemy();
        var health = stage.Part<Health>();
        // Both go, the bar's entity and the health's reference to it, so the death has to run with
        // nothing to draw on.
        boss.Find(Health.BarName)!.SetActive(false);
        health.SpBlood = null;
        health.TakeDamage(5, null);
        // The second blow lands on a boss already dead and must not report a second kill.
        health.TakeDamage(5, null);

        Assert.True(health.IsDead);
        Assert.Equal(1, stage.Count(RunEvent.BossKilled));
        stage.Seconds(1.5f);
        Assert.Contains("clear", ShownPanels());

        List<string> ShownPanels()
        {
            var panels = new List<string>();
            GameManager._UIManager!.ListShownPanels(panels);
            return panels;
        }
    }
}
