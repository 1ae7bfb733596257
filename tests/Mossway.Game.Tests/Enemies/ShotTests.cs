/*
 * Covers the hero's shots from the fire button to their end: who may fire, how often, how fast a
 * shot flies, what it passes and what stops it. Tests of the button hold or tap the input and
 * count shot events; tests of the flight call FireProjectile directly and follow the one
 * SimpleBullet that Shots finds in the scene. The hero needs the flower first, and Power also
 * waits out the change before anything is fired.
 */
using System.Numerics;
using Mossway.Game.Core;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;

namespace Mossway.Game.Tests.Enemies;

public class ShotTests
{
    /// <summary>
    /// Searches under every root of the current scene, since a shot is not looked up through the
    /// stage's enemies. Passing the same list each time gathers the results in one place.
    /// </summary>
    private static List<SimpleBullet> Shots(EnemyStage stage)
    {
        var shots = new List<SimpleBullet>();
        foreach (var root in stage.Host.Scenes.Current.Roots) root.GetComponentsInChildren(shots);
        return shots;
    }

    [Fact]
    public void A_flower_heros_shot_kills_a_walker()
    {
        using var stage = new EnemyStage(("worm", 12, EnemyStage.GroundRow));
        stage.Power("flower");
        stage.Host.Input.SetButton(InputNames.Fire, true);
        stage.Frames(1);
        // Let go after a single frame, because a held button would go on firing and the count of
        // one shot below would fail.
        stage.Host.Input.SetButton(InputNames.Fire, false);

        Assert.True(stage.FramesUntil(() => stage.Part<Health>().IsDead, 120), "the shot did not kill the worm");
        Assert.Equal(1, stage.Count(RunEvent.Shot));
        Assert.Equal(1, stage.Count(RunEvent.EnemyKilled));
        Assert.Contains(nameof(AudioManager.PlayCharacterShoot), stage.Run.Sounds);
        // Destroyed shots get two frames to leave the scene before it is searched.
        stage.Frames(2);
        Assert.Empty(Shots(stage));
    }

    [Fact]
    public void A_shot_passes_a_closed_barrier_and_kills_the_walker_beyond()
    {
        // A barrier at x 6, closed as if the hero had come through it, with a worm waiting beyond.
        using var stage = new EnemyStage(map => map.Layer("enemies_obstacles", (192, 384, null)), ("worm", 12, EnemyStage.GroundRow));
        var barrier = stage.Run.ClonesOf("enemyObstacle").Single();
        // The layer is what makes the barrier closed here. The hero stands at x 3, so his shot has
        // to cross x 6 to reach the worm.
        barrier.Layer = GameLayers.Platforms;
        stage.Power("flower");
        stage.Host.Input.SetButton(InputNames.Fire, true);
        stage.Frames(1);
        stage.Host.Input.SetButton(InputNames.Fire, false);

        Assert.True(stage.FramesUntil(() => stage.Part<Health>().IsDead, 120), "the shot stopped at the barrier");
    }

    [Theory]
    [InlineData("none")]
    [InlineData("mushroom")]
    public void Fire_does_nothing_without_the_flower(string power)
    {
        using var stage = new EnemyStage();
        // "none" matches no case in Power, so the hero stays as he was and only the wait runs.
        stage.Power(power);
        stage.Host.Input.SetButton(InputNames.Fire, true);
        // Half a second of holding is longer than the 0.3 s between shots, so a delayed first shot
        // would be caught too.
        stage.Frames(30);
        Assert.Equal(0, stage.Count(RunEvent.Shot));
    }

    [Fact]
    public void Held_fire_shoots_at_the_press_then_each_time_more_than_the_rate_has_gone_by()
    {
        using var stage = new EnemyStage();
        stage.Power("flower");
        var times = new List<int>();
        stage.Host.Input.SetButton(InputNames.Fire, true);
        for (var frame = 0; frame < 60; frame++)
        {
            var before = stage.Count(RunEvent.Shot);
            stage.Frames(1);
            if (stage.Count(RunEvent.Shot) > before) times.Add(frame);
        }

        // The press frame's time counts towards the next shot; eighteen frames of 1/60 s (as a float,
        // a hair over 0.3 s) are the first to pass the rate.
        Assert.Equal([0, 17, 35, 53], times);
        // Four shots but one sound: holding the button does not repeat it.
        Assert.Equal(1, stage.Run.Sounds.Count(s => s == nameof(AudioManager.PlayCharacterShoot)));
    }

    /// <summary>
    /// The running speed counts by its size, not its sign: 15 + 8 = 23 whether he runs forwards or
    /// backwards, and the facing alone sets the direction.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 15f)]
    [InlineData(-1f, 0f, -1f, 15f)]
    [InlineData(1f, 8f, 1f, 23f)]
    [InlineData(1f, -8f, 1f, 23f)]
    public void A_shot_flies_the_way_the_hero_faces_faster_by_his_running_speed(float facing, float running, float direction, float speed)
    {
        using var stage = new EnemyStage();
        stage.Power("flower");
        var hero = stage.Run.HeroEntity;
        var s = hero.Transform.LocalScale;
        hero.Transform.LocalScale = s with { X = facing * MathF.Abs(s.X) };
        stage.PutHero(3f, -5f);
        stage.HeroController.Enabled = false;
        // Set after PutHero, which clears his speed, and with the controller off, so he has a
        // running speed to pass on but does not move.
        stage.HeroController.SetForce(new Vector2(running, 0f));
        hero.GetComponent<CharacterShoot>()!.FireProjectile();
        var shot = Shots(stage).Single();
        var x = shot.Transform.Position.X;
        stage.Frames(30);

        // Thirty frames are half a second, so a shot at 23 covers 11.5 units.
        Assert.Equal(direction * speed * 0.5f, shot.Transform.Position.X - x, 2);
        Assert.Equal(direction < 0f ? 180f : 0f, shot.Transform.Rotation);
    }

    [Fact]
    public void A_shot_passes_its_owner_and_coins_and_ends_on_the_ground_with_its_puff()
    {
        // A coin in its path, and a wall three cells ahead.
        using var stage = new EnemyStage(map => map.Shapes("physics", (10 * 32, 0, 64, 416)).Layer("coins", (6 * 32, 11 * 32, null)));
        stage.Power("flower");
        stage.Run.HeroEntity.GetComponent<CharacterShoot>()!.FireProjectile();
        var shot = Shots(stage).Single();

        Assert.True(stage.FramesUntil(() => shot.Entity.IsDestroyed, 60), "the shot never ended");
        // The wall begins at pixel 320, which is column 10, so the shot has to end about there and
        // not at the coin in column 6.
        Assert.InRange(shot.Transform.Position.X, 9.5f, 10.3f);
        var puffs = stage.Host.Scenes.Current.Roots.Count(r => r.Name == "ShotPuff");
        Assert.Equal(1, puffs);
        // The coin is still active: the shot neither collected it nor stopped at it.
        Assert.Single(stage.Run.ClonesOf("coinPre"), c => c.ActiveSelf);
    }

    [Fact]
    public void A_shot_that_meets_nothing_is_gone_when_its_time_is_up()
    {
        using var stage = new EnemyStage();
        stage.Power("flower");
        // Eight units above his standing height, the shot has a clear path in a stage without
        // enemies or walls.
        stage.PutHero(3f, -4f);
        stage.Run.HeroEntity.GetComponent<CharacterShoot>()!.FireProjectile();
        var shot = Shots(stage).Single();
        // Checked 0.05 s before its time is up and again 0.05 s after.
        stage.Seconds(shot.TimeToLive - 0.05f);
        Assert.False(shot.Entity.IsDestroyed);
        stage.Seconds(0.1f);
        Assert.True(shot.Entity.IsDestroyed);
    }
}
