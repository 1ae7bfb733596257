using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class StompTests
{
    [Fact]
    public void One_stomp_kills_a_one_health_walker_and_bounces_the_hero_by_fifteen()
    {
        using var stage = new EnemyStage(("worm", 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var worm = stage.Enemy();
        stage.PutHero(worm.Transform.Position.X, -8f);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0), "the hero never stomped the worm");

        // The bounce stops his fall and sends him up at 15, whatever speed he came down at.
        Assert.Equal(15f, stage.HeroController.Speed.Y, 3);
        Assert.True(stage.Part<Health>().IsDead);
        Assert.Equal(1, stage.Count(RunEvent.EnemyKilled));
        Assert.Equal(100, stage.Hero.Health);
        stage.Frames(30);
        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);
    }

    [Theory]
    [InlineData(0.5f, 0.1f, false)]   // rising: his speed is not downwards
    [InlineData(-1f, -0.4f, false)]   // his feet below the enemy's top: beside it, not on it
    [InlineData(-1f, 0.2f, true)]
    public void Only_a_falling_hero_whose_feet_are_above_the_top_stomps(float heroSpeedY, float feetAboveTop, bool stomps)
    {
        using var stage = new EnemyStage(("worm", 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var box = stage.Enemy().GetComponent<BoxCollider>()!;
        var top = box.Bounds.Bottom;
        var heroBox = stage.Run.Box;
        var feetBelowOrigin = stage.Run.HeroEntity.Transform.Position.Y - heroBox.Bounds.Y;
        stage.Run.HeroEntity.Transform.Position = new System.Numerics.Vector3(box.Bounds.Center.X, top + feetAboveTop + feetBelowOrigin, 0f);
        // Held where he is for this one frame: no step of his moves him before the enemy looks.
        stage.HeroController.Enabled = false;
        stage.HeroController.SetForce(new System.Numerics.Vector2(0f, heroSpeedY));
        stage.Frames(1);

        Assert.Equal(stomps, stage.Count(RunEvent.Stomp) == 1);
    }

    [Theory]
    [InlineData(1f, -15f)]
    [InlineData(-1f, 15f)]
    public void A_stomped_boss_pushes_the_hero_off_against_its_facing(float facing, float push)
    {
        using var stage = new EnemyStage(("skeleton", 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var boss = stage.Enemy();
        boss.GetComponent<BossPattern>()!.Enabled = false;
        boss.GetComponent<SimpleWalk>()!.Enabled = false;
        boss.GetComponent<ThrowAttackAI>()!.Enabled = false;
        var s = boss.Transform.LocalScale;
        boss.Transform.LocalScale = s with { X = facing * MathF.Abs(s.X) };
        stage.PutHero(boss.Transform.Position.X, -7f);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0), "the hero never stomped the boss");
        Assert.Equal(stage.HeroController.ForcesApplied.X + push, stage.HeroController.Speed.X, 3);
        Assert.Equal(4, stage.Part<Health>().CurrentHealth);
        Assert.False(stage.Part<Health>().IsDead);
    }

    [Theory]
    [InlineData("turtle", -8f)]
    [InlineData("turtle", -4f)]     // from higher up he comes down faster than one bounce can stop
    [InlineData("skeleton", -7f)]
    [InlineData("skeleton", -3f)]
    public void One_landing_takes_one_health_however_fast_the_hero_comes_down(string type, float fromY)
    {
        using var stage = new EnemyStage((type, 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var enemy = stage.Enemy();
        // Held where it stands, its walk's speed too, so the landing meets it.
        foreach (var walk in new Component?[] { enemy.GetComponent<BossPattern>(), enemy.GetComponent<SimpleWalk>(), enemy.GetComponent<ThrowAttackAI>() })
            if (walk is not null) walk.Enabled = false;
        enemy.GetComponent<CharacterController2D>()!.SetForce(System.Numerics.Vector2.Zero);
        stage.PutHero(enemy.Transform.Position.X, fromY);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0), $"the hero never stomped the {type}");
        stage.Frames(10);

        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        var health = stage.Part<Health>();
        Assert.Equal(health.InitialHealth - 1, health.CurrentHealth);
        Assert.True(stage.HeroController.Speed.Y > 0f, "the bounce did not lift the hero off");
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);
    }
}
