using Mossway.Engine;
using Mossway.Game.Character;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Tests.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class BossTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_player_holding_towards_the_boss_lands_one_stomp_per_jump(float hold)
    {
        // Under the low ceiling of a castle hall, where a bounce comes straight back down.
        using var stage = new EnemyStage(map => map.Shapes("physics", (160, 272, 320, 32)), ("skeleton", 10, EnemyStage.GroundRow));
        stage.Frames(2);
        var boss = stage.Enemy();
        var health = stage.Part<Health>();
        stage.PutHero(boss.Transform.Position.X - hold * 0.6f, -10f);
        // He holds towards the boss all the way down and after the bounce.
        stage.Host.Input.SetAxis(InputNames.Horizontal, hold);

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Stomp) > 0), "the hero never stomped the boss");
        stage.Seconds(0.75f);

        Assert.Equal(1, stage.Count(RunEvent.Stomp));
        Assert.Equal(health.InitialHealth - 1, health.CurrentHealth);
    }

    [Theory]
    [InlineData("worm")]
    [InlineData("crab")]
    [InlineData("turtle")]
    [InlineData("skeleton")]
    public void Walkers_and_bosses_turn_at_an_open_barrier(string kind)
    {
        // A barrier at x 20 on the ground row; the enemy starts at 24 and walks left into it.
        using var stage = new EnemyStage(map => map.Layer("enemies_obstacles", (640, 384, null)), (kind, 24, EnemyStage.GroundRow));
        // The hero waits on the other side, near enough for a walker that waits for him to walk, and a boss to come at him.
        stage.PutHero(12f, -12f);
        var enemy = stage.Enemy();
        var leftmost = float.MaxValue;
        for (var frame = 0; frame < 600; frame++)
        {
            stage.Frames(1);
            leftmost = MathF.Min(leftmost, enemy.GetComponent<BoxCollider>()!.Bounds.X);
        }

        Assert.True(leftmost >= 21f - 0.05f, $"the {kind} went through the barrier to {leftmost}");
    }

    [Fact]
    public void The_great_skeleton_stands_shaking_half_a_second_before_it_charges()
    {
        // Level 35 places the great skeleton, whose pattern is walk, charge, throw.
        using var stage = new EnemyStage(35, null, ("skeleton", 12, EnemyStage.GroundRow));
        var boss = stage.Part<BossPattern>();
        Assert.True(stage.FramesUntil(() => boss.Current == BossPhase.Charge, 400), "it never charged");
        var controller = stage.Part<CharacterController2D>();

        var still = 0;
        while (boss.IsWindingUp)
        {
            Assert.InRange(MathF.Abs(controller.Speed.X), 0f, 0.01f);
            still++;
            stage.Frames(1);
        }
        stage.Frames(3);

        Assert.InRange(still, 29, 31);
        Assert.Equal(boss.ChargeSpeed, MathF.Abs(controller.Speed.X), 2);
    }

    [Theory]
    [InlineData(1)]    // the skeleton
    [InlineData(45)]   // the bone thrower
    [InlineData(65)]   // the hopping skeleton
    [InlineData(35)]   // the great skeleton
    public void Every_boss_stays_in_its_arena_for_a_minute_with_the_hero_inside(int level)
    {
        using var stage = new EnemyStage(level, null, ("skeleton", 30, EnemyStage.GroundRow));
        // The hero stands in the arena; he is left unhurt so the fight goes on for the whole minute.
        stage.Host.Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Enemies, true);
        stage.Host.Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.EnemyShots, true);
        stage.PutHero(26f, -12f);
        var boss = stage.Part<BossPattern>();
        var (left, right) = (0f, 0f);
        var lowest = 0f;
        for (var frame = 0; frame < 3600; frame++)
        {
            stage.Frames(1);
            if (frame == 0) (left, right) = boss.Arena;
            var p = boss.Transform.Position;
            Assert.InRange(p.X, left - 1f, right + 1f);
            lowest = MathF.Min(lowest, p.Y);
        }

        Assert.True(boss.IsAwake);
        Assert.True(lowest > RunStage.GroundY - 1f, $"the boss fell to {lowest}");
    }
}
