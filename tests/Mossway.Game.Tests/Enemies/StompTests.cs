using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;
using Mossway.Game.Tests.LevelRun;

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

    [Theory]
    [InlineData("worm")]
    [InlineData("skeleton")]
    public void Letting_go_of_a_jump_just_after_a_stomp_leaves_the_bounce_whole(string kind)
    {
        // A one-cell ledge four cells over the enemy: he jumps off it, it goes, and he comes down on the enemy.
        using var stage = new EnemyStage(map => map.Shapes("physics", (304, 224, 32, 16)), (kind, 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var enemy = Held(stage.Enemy());
        var box = enemy.GetComponentInChildren<BoxCollider>()!.Bounds;
        var top = box.Bottom;
        stage.PutHero(box.Center.X, -6f);
        Assert.True(stage.FramesUntil(() => stage.HeroController.State.IsGrounded, 60), "the hero never stood on the ledge");
        stage.Host.Input.SetButton(InputNames.Jump, true);
        stage.Frames(2);
        stage.Run.Level.Entity.Children.Where(c => c.Name == "physics").SelectMany(c => c.Children).Single(c => c.GetComponent<Collider>()!.Bounds.Y > RunStage.GroundY + 1f).SetActive(false);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0, 240), $"the hero never stomped the {kind}");
        stage.Host.Input.SetButton(InputNames.Jump, false);
        var feet = float.MinValue;
        for (var i = 0; i < 60; i++, stage.Frames(1)) feet = MathF.Max(feet, stage.Run.Box.Bounds.Y);

        // A bounce of 15 under the hero's gravity rises 15² / 2g above where it began; a cut one barely leaves the top.
        var rise = 15f * 15f / (2f * MathF.Abs(stage.HeroController.Parameters.Gravity));
        Assert.True(feet > top + 0.8f * rise, $"the bounce rose {feet - top:0.00} of {rise:0.00}");
        Assert.Equal(1, stage.Count(RunEvent.Stomp));
    }

    public static TheoryData<string, float> Drops()
    {
        var data = new TheoryData<string, float>();
        string[] stompable = ["worm", "snail", "frog", "vbird", "sea_fish", "crab", "octopus", "bird", "skeleton", "spider", "turtle", "ffish"];
        foreach (var kind in stompable)
            // Heights off the whole cells too: where the last step before the touch starts decides whether the rays see it coming.
            foreach (var cells in new[] { 2f, 3.3f, 4.6f, 5.9f, 7.2f, 8.5f, 9.8f, 11.1f, 12f })
                data.Add(kind, cells);
        return data;
    }

    [Theory]
    [MemberData(nameof(Drops))]
    public void Every_landing_from_above_is_a_stomp_from_any_height(string kind, float cells)
    {
        using var stage = new EnemyStage((kind, 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var enemy = Held(stage.Enemy());
        var box = enemy.GetComponentInChildren<BoxCollider>()!;
        // Feet `cells` above the enemy's top, straight over its middle.
        var feetBelowOrigin = stage.Run.HeroEntity.Transform.Position.Y - stage.Run.Box.Bounds.Y;
        stage.Run.HeroEntity.Transform.Position = new System.Numerics.Vector3(box.Bounds.Center.X, box.Bounds.Bottom + cells + feetBelowOrigin, 0f);
        stage.HeroController.SetForce(System.Numerics.Vector2.Zero);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0, 240), $"the hero fell past the {kind}");
        stage.Frames(10);

        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);
        Assert.Equal(100, stage.Hero.Health);
    }

    [Theory]
    [InlineData("worm", 6f)]
    [InlineData("crab", -8f)]
    [InlineData("skeleton", 8f)]
    public void A_landing_while_running_across_is_a_stomp(string kind, float run)
    {
        using var stage = new EnemyStage((kind, 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var enemy = Held(stage.Enemy());
        var box = enemy.GetComponentInChildren<BoxCollider>()!;
        var feetBelowOrigin = stage.Run.HeroEntity.Transform.Position.Y - stage.Run.Box.Bounds.Y;
        // Eight cells up and running: a fall of eight cells under gravity 80 takes √(16 / 80) ≈ 0.45 s,
        // so he starts that far before the enemy to land on its middle.
        var fall = MathF.Sqrt(2f * 8f / -HeroTemplate.Gravity);
        stage.Run.HeroEntity.Transform.Position = new System.Numerics.Vector3(box.Bounds.Center.X - run * fall, box.Bounds.Bottom + 8f + feetBelowOrigin, 0f);
        stage.HeroController.SetForce(new System.Numerics.Vector2(run, 0f));
        for (var i = 0; i < 120 && stage.Count(RunEvent.Stomp) == 0 && stage.Count(RunEvent.HeroHit) == 0; i++)
        {
            stage.HeroController.SetHorizontalForce(run);
            stage.Frames(1);
        }

        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        Assert.DoesNotContain(RunEvent.HeroHit, stage.Events);
    }

    /// <summary>The enemy held still where it is: its motions off, its throws too.</summary>
    private static Entity Held(Entity enemy)
    {
        Component?[] motions =
        [
            enemy.GetComponent<BossPattern>(), enemy.GetComponent<SimpleWalk>(), enemy.GetComponent<SimpleJump>(), enemy.GetComponent<ThrowAttackAI>(),
            enemy.GetComponent<Hover>(), enemy.GetComponent<Leap>(), enemy.GetComponent<MagnetFly>(),
        ];
        foreach (var motion in motions)
            if (motion is not null) motion.Enabled = false;
        enemy.GetComponent<CharacterController2D>()?.SetForce(System.Numerics.Vector2.Zero);
        return enemy;
    }
}
