/*
 * Checks thrown things from both ends: the timing, sound and hit of a cactus's needles in a
 * running stage, and the reuse of projectiles in a ProjectilePool handled directly. The timing
 * tests count Throw events frame by frame or wait for the first one. The pool test needs no enemy:
 * it builds a bone template, takes a projectile, gives it back and takes again.
 */
using System.Numerics;
using Mossway.Game.Enemies;
using Mossway.Game.LevelRun;
using Mossway.Game.Templates;

namespace Mossway.Game.Tests.Enemies;

public class ThrowerTests
{
    [Fact]
    public void A_thrower_throws_first_when_its_rate_has_passed_since_its_first_update_then_a_rate_after_each_throw()
    {
        // A cactus throws both ways at once, on its rate of 2.5 s.
        using var stage = new EnemyStage(("cactus", 20, EnemyStage.GroundRow));
        var thrower = stage.Part<ThrowAttackAI>();
        var frames = new List<int>();
        // 320 frames are about 5.3 s, room for throws near 2.5 s and 5 s but not for a third.
        for (var frame = 0; frame < 320; frame++)
        {
            var before = stage.Count(RunEvent.Throw);
            stage.Frames(1);
            if (stage.Count(RunEvent.Throw) > before) frames.Add(stage.Host.Time.FrameCount);
        }

        Assert.Equal(2, frames.Count);
        var rateFrames = (int)MathF.Round(thrower.FireRate * 60f);
        // At 2.5 s the rate is 150 frames; one more is allowed because the timer can pass its
        // limit a frame late.
        Assert.InRange(frames[1] - frames[0], rateFrames, rateFrames + 1);
        // Two throws of two needles each, and every needle has its own event and sound.
        Assert.Equal(4, stage.Count(RunEvent.Throw));
        Assert.Equal(4, stage.Run.Sounds.Count(s => s == nameof(AudioManager.PlayEnemyShoot)));
    }

    [Fact]
    public void A_spent_projectile_comes_back_for_the_next_throw_instead_of_a_new_one()
    {
        using var stage = new EnemyStage();
        var art = new Art(stage.Host.Resources);
        var template = new ProjectileTemplates(art, new EnemyParts(art)).Bone();
        var pool = new ProjectilePool(template);
        var first = pool.Take(stage.Hero, new Vector3(10f, -4f, 0f), 0f)!;
        // Mirrored as a thrower would leave it, so that the check after the second Take shows the
        // scale was put back.
        first.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        stage.Frames(1);
        pool.Return(first);
        Assert.False(first.Entity.ActiveSelf);

        var second = pool.Take(stage.Hero, new Vector3(12f, -5f, 0f), 0f)!;
        Assert.Same(first, second);
        Assert.True(second.Entity.ActiveSelf);
        Assert.Equal(new Vector3(12f, -5f, 0f), second.Transform.Position);
        // It leaves facing as its template does: the thrower mirrors it again if it must.
        Assert.True(second.Transform.LocalScale.X > 0f);
        // The only returned projectile is out again, so the pool has to supply another one.
        Assert.NotSame(second, pool.Take(stage.Hero, Vector3.Zero, 0f));
    }

    [Fact]
    public void A_thrower_off_screen_throws_in_silence()
    {
        // Column 40 is well beyond the view around the hero at x 3, and within the 40 units where thrown things live.
        using var stage = new EnemyStage(("cactus", 40, EnemyStage.GroundRow));
        // 400 frames are over 6 s, more than twice the cactus's rate.
        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.Throw) > 0, 400), "it never threw");
        Assert.DoesNotContain(nameof(AudioManager.PlayEnemyShoot), stage.Run.Sounds);
    }

    [Fact]
    public void A_cactus_needle_hurts_a_hero_standing_still_and_goes_back_to_the_pool()
    {
        // The hero stands at x 3; the cactus at cell 8 throws its left needle at him.
        using var stage = new EnemyStage(("cactus", 8, EnemyStage.GroundRow));
        var before = stage.Hero.Health;

        Assert.True(stage.FramesUntil(() => stage.Count(RunEvent.HeroHit) > 0, 400), "no needle ever hurt the hero");

        Assert.Equal(before - EnemyKit.Damage, stage.Hero.Health);
        Assert.Contains(nameof(AudioManager.PlayCharacterHurt), stage.Run.Sounds);
        stage.Frames(2);
        var needles = stage.Host.Scenes.Current.Roots.Where(r => r.Name == "Needle").ToList();
        // The needle that hit must be inactive but still in the scene, not destroyed. One is
        // enough, since the needle thrown the other way may still be flying.
        Assert.Contains(needles, n => !n.ActiveSelf);
    }
}
